namespace Engine;

public enum GuiCommandKind
{
    Box,
    Button,
    Label,
    ScrollBar,
}

public enum GuiControlState
{
    Normal,
    Hover,
    Active,
    Disabled,
}

/// <summary>
/// One thing the immediate-mode pass asked to draw this frame. <see cref="Rect"/> and <see cref="Clip"/> are in
/// pixels from the top-left corner of the window; <see cref="FontSize"/> is in pixels (0: the default).
/// </summary>
public readonly record struct GuiCommand(
    GuiCommandKind Kind,
    Rect Rect,
    string Text,
    Color Background,
    Color TextColor,
    Rect? Clip,
    GuiControlState State,
    int FontSize,
    TextAnchor Alignment,
    bool WordWrap);
