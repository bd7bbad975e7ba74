namespace Engine;

/// <summary>The drawn elements of a canvas in drawing order (parents before children, siblings in order), with their clip rectangles.</summary>
internal static class UiTree
{
    internal readonly record struct Entry(Graphic graphic, Rect? clip);

    // One list a canvas, refilled on every call: the pointer and the painter walk every canvas each frame,
    // and a fresh list each time was most of a frame's garbage. Callers read it before the next call for that canvas.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Canvas, List<Entry>> Lists = new();

    public static List<Entry> Collect(Canvas canvas)
    {
        var list = Lists.GetValue(canvas, static _ => new List<Entry>());
        list.Clear();
        Walk(canvas.transform, null, list);
        return list;
    }

    private static void Walk(Transform t, Rect? clip, List<Entry> list)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.destroyed) return;
        if (CanvasGroup.AlphaOf(t) <= 0f && !CanvasGroup.BlocksRaycasts(t)) return;
        foreach (var c in go.components)
            if (c is Graphic g && !c.destroyed && g.isActiveAndEnabled) list.Add(new Entry(g, clip));
        if (go.GetComponent<RectMask2D>() is not null)
        {
            var rt = go.GetComponent<RectTransform>();
            if (rt is not null)
            {
                var r = rt.GetScreenRect();
                clip = clip is { } c0 ? Intersect(c0, r) : r;
            }
        }
        foreach (var child in t.children) Walk(child, clip, list);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.xMin, b.xMin), y0 = MathF.Max(a.yMin, b.yMin);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
