/*
 * Replays the commands in ImmediateGui.Commands, in list order, as raylib draws. PaintAll tracks
 * the current clip rectangle and hands each command to Paint, which picks shapes and colours by
 * kind and state and leaves text to Label. Rectangles are taken as measured from the top left, so
 * nothing here flips y as UiDraw.Clip does. Label wraps and places text by the widths
 * UiSystem.TextMeasurer reports but draws it with a UiFonts face, so the two must agree.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Paints what the immediate-mode pass asked for: boxes, buttons with their hover and press states, labels and scroll bars.</summary>
internal static class GuiPainter
{
    /// <summary>Text size when a style leaves it at 0: readable on any window height.</summary>
    private static float DefaultFontSize => MathF.Max(14f, Math.Min(Screen.width, Screen.height) / 40f);

    public static void PaintAll()
    {
        var commands = ImmediateGui.Commands;
        if (commands.Count == 0) return;
        Rect? clip = null;
        foreach (var c in commands)
        {
            // The scissor is touched only when the clip differs from the previous command's, since
            // each change flushes the batch.
            if (c.Clip != clip)
            {
                clip = c.Clip;
                ClipTopLeft(clip);
            }
            Paint(c);
        }
        // The scissor is global raylib state; left on, it would cut off whatever is drawn next.
        ClipTopLeft(null);
        Rlgl.DrawRenderBatchActive();
    }

    private static void ClipTopLeft(Rect? r)
    {
        // Queued vertices are clipped by the scissor in force when the batch is sent, so they must
        // go out before it changes.
        Rlgl.DrawRenderBatchActive();
        if (r is not { } c) { Raylib.EndScissorMode(); return; }
        Raylib.BeginScissorMode((int)c.x, (int)c.y, (int)MathF.Ceiling(c.width), (int)MathF.Ceiling(c.height));
    }

    private static Rectangle Rl(Rect r) => new(r.x, r.y, r.width, r.height);

    private static void Paint(GuiCommand c)
    {
        var rect = Rl(c.Rect);
        switch (c.Kind)
        {
            case GuiCommandKind.Box:
                Raylib.DrawRectangleRounded(rect, 0.08f, 6, UiDraw.ToRl(new Color(0.1f, 0.1f, 0.12f, 0.75f) * c.Background));
                Label(c, 6f);
                break;
            case GuiCommandKind.Button:
                var face = c.State switch
                {
                    GuiControlState.Active => new Color(0.22f, 0.24f, 0.28f, 0.95f),
                    GuiControlState.Hover => new Color(0.42f, 0.45f, 0.52f, 0.95f),
                    GuiControlState.Disabled => new Color(0.3f, 0.3f, 0.3f, 0.5f),
                    _ => new Color(0.32f, 0.34f, 0.4f, 0.92f),
                };
                Raylib.DrawRectangleRounded(rect, 0.2f, 6, UiDraw.ToRl(face * c.Background));
                Raylib.DrawRectangleRoundedLinesEx(rect, 0.2f, 6, 1.5f, UiDraw.ToRl(new Color(0.75f, 0.78f, 0.85f, 0.8f) * c.Background));
                Label(c, 4f);
                break;
            case GuiCommandKind.Label:
                Label(c, 0f);
                break;
            case GuiCommandKind.ScrollBar:
                Raylib.DrawRectangleRounded(rect, 0.5f, 6, UiDraw.ToRl(new Color(0.8f, 0.8f, 0.85f, 0.6f) * c.Background));
                break;
        }
    }

    private static void Label(GuiCommand c, float pad)
    {
        if (c.Text.Length == 0) return;
        float px = c.FontSize > 0 ? c.FontSize : DefaultFontSize;
        var font = UiFonts.Get(px, bold: false);
        float spacing = UiFonts.Spacing(px);
        var m = UiSystem.TextMeasurer;
        var inner = new Rect(c.Rect.x + pad, c.Rect.y + pad, MathF.Max(0f, c.Rect.width - 2 * pad), MathF.Max(0f, c.Rect.height - 2 * pad));
        var lines = TextLayout.Wrap(c.Text, px, c.WordWrap ? inner.width : float.MaxValue, m);
        float lineH = m.LineHeight(px);
        // Alignment counts row by row in threes: 5 gives column 2 (right) and row 1 (middle).
        int col = (int)c.Alignment % 3, row = (int)c.Alignment / 3;
        float blockH = lines.Count * lineH;
        // Text taller than the box gets a negative offset: 48 px of lines centred in 20 px start
        // 14 px above it.
        float top = inner.y + row switch { 0 => 0f, 1 => (inner.height - blockH) / 2f, _ => inner.height - blockH };
        var color = UiDraw.ToRl(c.State == GuiControlState.Disabled ? c.TextColor * new Color(1, 1, 1, 0.5f) : c.TextColor);
        for (int i = 0; i < lines.Count; i++)
        {
            float lw = m.LineWidth(lines[i], px);
            float x = inner.x + col switch { 0 => 0f, 1 => (inner.width - lw) / 2f, _ => inner.width - lw };
            // Centres the glyphs in their line: at size 20 with a line height of 24, they sit 2 px
            // down.
            Raylib.DrawTextEx(font, lines[i], new Vector2(x, top + i * lineH + (lineH - px) / 2f), px, spacing, color);
        }
    }
}
