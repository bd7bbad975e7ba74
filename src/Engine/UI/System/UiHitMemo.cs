using System.Numerics;

namespace Engine;

/// <summary>
/// What the search for the element under a screen point can keep between frames: the search walks every element
/// of every canvas, and a still pointer over a still interface asks the same question frame after frame.
/// The answer itself is kept while nothing it depends on changes. The elements that catch the pointer, in
/// drawing order, are kept while only poses and sizes change (a panel that slides, a prompt that pulses), so
/// that such a frame tests those few rectangles instead of walking the whole tree. The layout's counters see
/// parents and sizes; <see cref="Touch"/> and <see cref="Posed"/> are called for the rest.
/// </summary>
internal static class UiHitMemo
{
    private static int _tree, _poses;

    /// <summary>Which elements catch the pointer may have changed: one switched, added or removed, a graphic or a group that now lets the pointer through or not.</summary>
    internal static void Touch() => _tree++;

    /// <summary>
    /// Can this component, by coming, going or being switched, change which elements catch the pointer: a graphic
    /// that catches it, or a group or a mask, which decide for the graphics below them. A picture that takes no
    /// clicks (a pin's dot on the display, an arrow in a prompt) is shown and hidden without a new list.
    /// </summary>
    internal static bool Matters(Component c) => c is Graphic { raycastTarget: true } or CanvasGroup or RectMask2D;

    /// <summary>Does an object or anything below it hold a component that <see cref="Matters"/>.</summary>
    internal static bool MattersBelow(GameObject go)
    {
        foreach (var c in go.components)
            if (!c.destroyed && Matters(c)) return true;
        foreach (var child in go.transform.children)
            if (MattersBelow(child.gameObject)) return true;
        return false;
    }

    /// <summary>The lists of catching elements made since the start (read by the tests to tell a kept list from a new one).</summary>
    internal static int Listings { get; private set; }

    /// <summary>An element moved, turned or grew, or its pivot moved.</summary>
    internal static void Posed() => _poses++;

    internal readonly record struct Target(Graphic graphic, Rect? clip);

    private readonly record struct Answer(Vector2 Screen, int Tree, int Poses, int Sizes, int Hierarchy, List<Canvas> Order);

    // The clip of a masked element is a rectangle on screen, so a list holding one goes stale with any pose or size.
    private readonly record struct Listed(int Tree, int Hierarchy, List<Canvas> Order, int Poses, int Sizes);

    private static Answer _answered;
    private static bool _hasAnswer;
    private static Graphic? _hit;

    private static Listed _listed;
    private static bool _hasList, _anyClip;
    private static readonly List<Target> Targets = new();
    // Where each canvas's targets begin in the list, one more entry than canvases for the end of the last.
    private static readonly List<int> CanvasStarts = new();

    private static Answer Now(Vector2 screen, List<Canvas> order) =>
        new(screen, _tree, _poses, RectTransform.SizesVersion, Transform.HierarchyVersion, order);

    public static bool TryGet(Vector2 screen, List<Canvas> order, out Graphic? hit)
    {
        hit = _hit;
        return _hasAnswer && _answered == Now(screen, order);
    }

    public static void Store(Vector2 screen, List<Canvas> order, Graphic? hit)
    {
        _answered = Now(screen, order);
        _hasAnswer = true;
        _hit = hit;
    }

    /// <summary>The elements of a canvas that catch the pointer, in drawing order (those of <paramref name="order"/>'s canvas number <paramref name="canvasIndex"/>).</summary>
    public static void TargetsOf(List<Canvas> order, int canvasIndex, out List<Target> targets, out int start, out int end)
    {
        var key = new Listed(_tree, Transform.HierarchyVersion, order, _poses, RectTransform.SizesVersion);
        bool fresh = _hasList && (_anyClip ? _listed == key : _listed with { Poses = key.Poses, Sizes = key.Sizes } == key);
        if (!fresh)
        {
            Rebuild(order);
            _listed = key;
            _hasList = true;
        }
        targets = Targets;
        start = CanvasStarts[canvasIndex];
        end = CanvasStarts[canvasIndex + 1];
    }

    private static void Rebuild(List<Canvas> order)
    {
        Listings++;
        Targets.Clear();
        CanvasStarts.Clear();
        _anyClip = false;
        foreach (var canvas in order)
        {
            CanvasStarts.Add(Targets.Count);
            foreach (var e in UiTree.Collect(canvas))
            {
                if (!e.graphic.raycastTarget || !e.blocksRaycasts) continue;
                Targets.Add(new Target(e.graphic, e.clip));
                _anyClip |= e.clip is not null;
            }
        }
        CanvasStarts.Add(Targets.Count);
    }

    public static void Reset()
    {
        _hasAnswer = _hasList = false;
        _hit = null;
        _answered = default;
        _listed = default;
        Targets.Clear();
        CanvasStarts.Clear();
    }
}
