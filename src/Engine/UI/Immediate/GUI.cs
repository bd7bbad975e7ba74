using System.Numerics;

namespace Engine;

/// <summary>
/// The immediate-mode pass, called from <c>OnGUI</c>. Rectangles are in pixels from the TOP-left corner of the
/// window. A button returns true on the frame the pointer is released over it after going down on it.
/// Calls outside <c>OnGUI</c> draw nothing and return false.
/// </summary>
public static class GUI
{
    public static Color color = Color.white;
    public static Color backgroundColor = Color.white;
    public static Color contentColor = Color.white;

    /// <summary>When false, buttons draw greyed and never fire.</summary>
    public static bool enabled = true;

    public static GUISkin skin { get; } = new();

    static GUI() => Runtime.OnApplicationReset(ResetStyle);

    internal static void ResetStyle()
    {
        color = backgroundColor = contentColor = Color.white;
        enabled = true;
        skin.Reset();
    }

    public static bool Button(Rect position, string text) => Button(position, text, skin.button);

    public static bool Button(Rect position, string text, GUIStyle style) => ImmediateGui.Button(position, text ?? "", style);

    public static void Label(Rect position, string text) => Label(position, text, skin.label);

    public static void Label(Rect position, string text, GUIStyle style) => ImmediateGui.Label(position, text ?? "", style);

    public static void Box(Rect position, string text) => Box(position, text, skin.box);

    public static void Box(Rect position, string text, GUIStyle style) => ImmediateGui.Box(position, text ?? "", style);

    /// <summary>
    /// Starts a scroll list: <paramref name="viewRect"/> is the content's area, shown through
    /// <paramref name="position"/> and moved by <paramref name="scrollPosition"/>; the wheel and a drag move it.
    /// Returns the new scroll position. Every call needs an <see cref="EndScrollView"/>.
    /// </summary>
    public static Vector2 BeginScrollView(Rect position, Vector2 scrollPosition, Rect viewRect) =>
        ImmediateGui.BeginScrollView(position, scrollPosition, viewRect, false, false);

    public static Vector2 BeginScrollView(Rect position, Vector2 scrollPosition, Rect viewRect, bool alwaysShowHorizontal, bool alwaysShowVertical) =>
        ImmediateGui.BeginScrollView(position, scrollPosition, viewRect, alwaysShowHorizontal, alwaysShowVertical);

    public static void EndScrollView() => ImmediateGui.EndScrollView();
}

public sealed class GUIStyleState
{
    public Color textColor = Color.white;
}

/// <summary>How an immediate-mode control looks: text size (pixels), alignment, wrapping, text colour.</summary>
public sealed class GUIStyle
{
    public int fontSize;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool wordWrap;
    public GUIStyleState normal = new();

    public GUIStyle() { }

    public GUIStyle(GUIStyle other)
    {
        fontSize = other.fontSize;
        alignment = other.alignment;
        wordWrap = other.wordWrap;
        normal = new GUIStyleState { textColor = other.normal.textColor };
    }
}

/// <summary>The default styles of the immediate-mode controls.</summary>
public sealed class GUISkin
{
    public GUIStyle button = new();
    public GUIStyle label = new();
    public GUIStyle box = new();

    public GUISkin() => Reset();

    internal void Reset()
    {
        // Called at the end of every pass: styles nobody changed stay, so an untouched skin costs no garbage a frame.
        if (IsDefault(button, TextAnchor.MiddleCenter, false) && IsDefault(label, TextAnchor.UpperLeft, true) && IsDefault(box, TextAnchor.UpperCenter, false))
            return;
        button = new GUIStyle { alignment = TextAnchor.MiddleCenter };
        label = new GUIStyle { alignment = TextAnchor.UpperLeft, wordWrap = true };
        box = new GUIStyle { alignment = TextAnchor.UpperCenter };
    }

    private static bool IsDefault(GUIStyle s, TextAnchor alignment, bool wordWrap) =>
        s.fontSize == 0 && s.alignment == alignment && s.wordWrap == wordWrap && s.normal is { } n && n.textColor == Color.white;
}
