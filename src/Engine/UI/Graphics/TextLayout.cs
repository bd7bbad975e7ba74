namespace Engine;

/// <summary>
/// Breaks a text into the lines it is drawn in, at the pixel size it is drawn at: wrapping at spaces (and
/// inside a word too long for a line), cutting the lines that do not fit when truncating, and finding the
/// largest size that fits for best fit. The painter and the queries share it, so both see the same lines.
/// </summary>
public static class TextLayout
{
    public readonly record struct Result(IReadOnlyList<string> lines, float pixelSize, float lineHeight, float width);

    /// <summary>Reference units to pixels for a text: the canvas scale times the element's own scale.</summary>
    public static float PixelScale(Text t) => MathF.Abs(t.transform.lossyScale.Y);

    internal readonly record struct Key(string text, int size, float w, float h, float scale, HorizontalWrapMode wrap, VerticalWrapMode overflow,
        float spacing, bool bestFit, int min, int max, ITextMeasurer measurer);

    /// <summary>The measurer for a text's face (bold texts measure in the bold face).</summary>
    public static ITextMeasurer MeasurerFor(Text t, ITextMeasurer m)
    {
        if (t.fontStyle is not (FontStyle.Bold or FontStyle.BoldAndItalic)) return m;
        // One bold measurer kept for the measurer in use: bold texts are laid out and drawn every frame.
        var kept = _bold;
        if (kept is null || !ReferenceEquals(kept.Inner, m)) _bold = kept = new BoldMeasurer(m);
        return kept;
    }

    private static BoldMeasurer? _bold;

    /// <summary>Lays a text out in a box of pixels (kept on the text until something that matters changes).</summary>
    public static Result Layout(Text t, float boxWidth, float boxHeight, ITextMeasurer m)
    {
        m = MeasurerFor(t, m);
        float scale = PixelScale(t);
        var key = new Key(t.text, t.fontSize, MathF.Round(boxWidth * 2f) / 2f, MathF.Round(boxHeight * 2f) / 2f, scale, t.horizontalOverflow,
            t.verticalOverflow, t.lineSpacing, t.resizeTextForBestFit, t.resizeTextMinSize, t.resizeTextMaxSize, m);
        if (t.layoutKey is { } k && k == key) return t.layoutCache;
        var r = Compute(t, scale, boxWidth, boxHeight, m);
        t.layoutKey = key;
        t.layoutCache = r;
        return r;
    }

    private static Result Compute(Text t, float scale, float boxWidth, float boxHeight, ITextMeasurer m)
    {
        // One size, one result: the text's own list of lines takes the new ones (best fit tries several sizes, each with its own).
        if (!t.resizeTextForBestFit) return Lay(t, t.fontSize * scale, boxWidth, boxHeight, m, t.layoutLines ??= new List<string>(2));
        int lo = Math.Max(1, t.resizeTextMinSize), hi = Math.Max(lo, t.resizeTextMaxSize);
        var best = Lay(t, lo * scale, boxWidth, boxHeight, m);
        // The largest size whose lines all fit the box.
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            var r = Lay(t, mid * scale, boxWidth, boxHeight, m);
            if (Fits(r, boxWidth, boxHeight, t, m)) { lo = mid; best = r; }
            else hi = mid - 1;
        }
        return best.pixelSize == lo * scale ? best : Lay(t, lo * scale, boxWidth, boxHeight, m);
    }

    private static bool Fits(Result r, float w, float h, Text t, ITextMeasurer m)
    {
        var full = Wrap(t.text, r.pixelSize, t.horizontalOverflow == HorizontalWrapMode.Wrap ? w : float.MaxValue, m);
        return full.Count * r.lineHeight <= h + 0.5f && r.width <= w + 0.5f;
    }

    private static Result Lay(Text t, float px, float w, float h, ITextMeasurer m, List<string>? into = null)
    {
        float lineH = m.LineHeight(px) * MathF.Max(0.1f, t.lineSpacing);
        var lines = into ?? new List<string>();
        Wrap(lines, t.text, px, t.horizontalOverflow == HorizontalWrapMode.Wrap ? w : float.MaxValue, m);
        if (t.verticalOverflow == VerticalWrapMode.Truncate && lines.Count > 0)
        {
            int fit = Math.Max(0, (int)((h + 0.5f) / lineH));
            if (fit < lines.Count) lines.RemoveRange(fit, lines.Count - fit);
        }
        float width = 0f;
        foreach (var l in lines) width = MathF.Max(width, m.LineWidth(l, px));
        return new Result(lines, px, lineH, width);
    }

    /// <summary>Greedy wrapping at spaces; a word wider than the line is broken between characters.</summary>
    public static List<string> Wrap(string text, float px, float maxWidth, ITextMeasurer m)
    {
        var lines = new List<string>();
        Wrap(lines, text, px, maxWidth, m);
        return lines;
    }

    /// <summary>The same lines written into <paramref name="lines"/> (cleared first).</summary>
    public static void Wrap(List<string> lines, string text, float px, float maxWidth, ITextMeasurer m)
    {
        lines.Clear();
        // A single line that fits (a clock, a score, a label) is the text itself: nothing is split or made.
        if (text.IndexOf('\n') < 0 && (maxWidth == float.MaxValue || m.LineWidth(text, px) <= maxWidth))
        {
            lines.Add(text);
            return;
        }
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (maxWidth == float.MaxValue || m.LineWidth(paragraph, px) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (m.LineWidth(candidate, px) <= maxWidth) { line = candidate; continue; }
                if (line.Length > 0) lines.Add(line);
                line = word;
                while (line.Length > 1 && m.LineWidth(line, px) > maxWidth)
                {
                    int n = LongestFittingPrefix(line, px, maxWidth, m);
                    lines.Add(line[..n]);
                    line = line[n..];
                }
            }
            lines.Add(line);
        }
    }

    /// <summary>
    /// How many characters of a word too wide for the line go on it: the most that fit, found by halving
    /// (a very long word, a name of thousands of letters, takes a few measures a line, not one a letter),
    /// at least one letter, and never half of a surrogate pair.
    /// </summary>
    private static int LongestFittingPrefix(string word, float px, float maxWidth, ITextMeasurer m)
    {
        int lo = 1, hi = word.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (m.LineWidth(word[..mid], px) <= maxWidth) lo = mid;
            else hi = mid - 1;
        }
        if (char.IsHighSurrogate(word[lo - 1]) && lo < word.Length && char.IsLowSurrogate(word[lo]))
            lo = lo > 1 ? lo - 1 : lo + 1;
        return lo;
    }
}
