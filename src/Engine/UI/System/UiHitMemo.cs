using System.Numerics;

namespace Engine;

/// <summary>
/// The answer of the last search for the element under a screen point, kept while nothing it depends on
/// changes: the search walks every element of every canvas, and a still pointer over a still interface asks
/// the same question frame after frame. The answer depends on the canvases and their order, on which elements
/// are on, where they stand and how big they are, and on which of them catch the pointer; the layout's own
/// counters see most of that, and <see cref="Touch"/> is called for the rest.
/// </summary>
internal static class UiHitMemo
{
    private static int _version;

    /// <summary>Something a hit depends on changed that the layout's counters do not see: an element posed, switched, added or removed, a pivot moved, a graphic or a group that now lets the pointer through or not.</summary>
    internal static void Touch() => _version++;

    private readonly record struct Inputs(Vector2 Screen, int Own, int Sizes, int Hierarchy, List<Canvas> Order);

    private static Inputs _last;
    private static bool _valid;
    private static Graphic? _hit;

    private static Inputs Now(Vector2 screen, List<Canvas> order) =>
        new(screen, _version, RectTransform.SizesVersion, Transform.HierarchyVersion, order);

    public static bool TryGet(Vector2 screen, List<Canvas> order, out Graphic? hit)
    {
        hit = _hit;
        return _valid && _last == Now(screen, order);
    }

    public static void Store(Vector2 screen, List<Canvas> order, Graphic? hit)
    {
        _last = Now(screen, order);
        _valid = true;
        _hit = hit;
    }

    public static void Reset()
    {
        _valid = false;
        _hit = null;
        _last = default;
    }
}
