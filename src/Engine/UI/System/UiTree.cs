namespace Engine;

/// <summary>
/// The drawn elements of a canvas in drawing order (parents before children, siblings in order), with their clip
/// rectangles and whether the canvas groups above them let the pointer hit them.
/// </summary>
internal static class UiTree
{
    internal readonly record struct Entry(Graphic graphic, Rect? clip, bool blocksRaycasts);

    // One list a canvas, refilled on every call: the pointer and the painter walk every canvas each frame,
    // and a fresh list each time was most of a frame's garbage. Callers read it before the next call for that canvas.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Canvas, List<Entry>> Lists = new();

    public static List<Entry> Collect(Canvas canvas)
    {
        var list = Lists.GetValue(canvas, static _ => new List<Entry>());
        list.Clear();
        Walk(canvas.transform, null, CanvasGroup.AlphaOf(canvas.transform.parent), CanvasGroup.BlocksRaycasts(canvas.transform.parent), list);
        return list;
    }

    // The groups' fade and pointer blocking are carried down the walk: asking each element for them walks up
    // to the root every time, which made the walk grow with the square of the tree's depth.
    private static void Walk(Transform t, Rect? clip, float alpha, bool blocks, List<Entry> list)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.destroyed) return;
        // One look through the components for all this needs: the walk visits every element every frame.
        CanvasGroup? group = null;
        RectTransform? rt = null;
        bool mask = false, drawn = false;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.destroyed) continue;
            switch (c)
            {
                case Graphic: drawn = true; break;
                case CanvasGroup cg: group ??= cg; break;
                case RectMask2D: mask = true; break;
                case RectTransform r: rt ??= r; break;
            }
        }
        if (group is not null)
        {
            alpha = group.ignoreParentGroups ? group.alpha : alpha * group.alpha;
            blocks = group.ignoreParentGroups ? group.blocksRaycasts : blocks && group.blocksRaycasts;
        }
        if (alpha <= 0f && !blocks) return;
        if (drawn)
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Graphic g && !g.destroyed && g.isActiveAndEnabled) list.Add(new Entry(g, clip, blocks));
        if (mask && rt is not null)
        {
            var r = rt.PlacedScreenRect();
            clip = clip is { } c0 ? Intersect(c0, r) : r;
        }
        foreach (var child in t.children) Walk(child, clip, alpha, blocks, list);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.xMin, b.xMin), y0 = MathF.Max(a.yMin, b.yMin);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
