namespace Engine;

/// <summary>Places every canvas and the elements under it once a frame (and on demand before a query).</summary>
internal static class UiLayout
{
    private static int _placedFrame = -1;
    private static int _placedW, _placedH;

    // What the layout of the elements depends on: the size rules (sizes, anchors, pivots, the canvases' areas) and
    // the parents. When neither changed since the last pass, only what changed is placed again: the elements
    // game code put somewhere (a prompt that slides, a score card that moves) and the subtrees switched on since
    // (a switched-off subtree is passed by, so it may still stand where an older layout left it). An element's
    // place depends on its own rules and its parent's rectangle only, never on its siblings, so a subtree that
    // comes on moves nothing else, and one that goes off needs nothing placed: a pin or an effect switched on or
    // off at the impact no longer lays out the whole interface. The canvases themselves are placed every time
    // (they follow the window or a camera).
    private static (int sizes, int hierarchy) _laidOut = (-1, -1);
    private static List<Transform> _moved = new(), _placing = new();
    private static List<Transform> _shown = new(), _showing = new();

    /// <summary>Elements the layout passes have placed since the start (read by the tests to tell what a pass reached).</summary>
    internal static int Placed { get; private set; }

    /// <summary>An object was switched on: if it is part of an interface, its subtree is placed in the next pass.</summary>
    internal static void SwitchedOn(Transform t)
    {
        for (var a = t; a is not null; a = a.parent)
            if (a.uiElement)
            {
                Shown(t);
                return;
            }
    }

    /// <summary>A subtree to place in the next pass: one switched on, or a canvas enabled.</summary>
    internal static void Shown(Transform t)
    {
        if (t.uiShowListed) return;
        t.uiShowListed = true;
        _shown.Add(t);
    }

    /// <summary>Game code set the pose of an element.</summary>
    internal static void Moved(Transform t)
    {
        if (t.uiMoveListed) return;
        t.uiMoveListed = true;
        _moved.Add(t);
    }

    private static (int, int) Inputs => (RectTransform.SizesVersion, Transform.HierarchyVersion);

    /// <summary>Lays out every live canvas, top down, so that children see their parents' final rectangles.</summary>
    public static void LayoutAll()
    {
        var canvases = Canvas.Ordered();
        foreach (var canvas in canvases) canvas.PlaceRoot();
        // Swapped first: placing an element moves its transform, which lists it for the next pass, not this one.
        (_moved, _placing) = (_placing, _moved);
        (_shown, _showing) = (_showing, _shown);
        foreach (var t in _placing) t.uiMoveListed = false;
        foreach (var t in _showing) t.uiShowListed = false;
        if (Inputs != _laidOut)
        {
            foreach (var canvas in canvases) LayoutElements(canvas);
            _laidOut = Inputs;
        }
        else
        {
            foreach (var t in _placing)
                if (!t.gameObject.destroyed && t.gameObject.activeInHierarchy && t.gameObject.GetComponent<RectTransform>() is { } rt)
                {
                    rt.Sync();
                    Placed++;
                }
            foreach (var t in _showing)
                if (!t.gameObject.destroyed && t.gameObject.activeInHierarchy) LayoutTree(t);
        }
        _placing.Clear();
        _showing.Clear();
        _placedFrame = Time.frameCount;
        _placedW = Screen.width;
        _placedH = Screen.height;
    }

    /// <summary>Lays out unless this frame's layout is done already (queries made many times a frame).</summary>
    public static void LayoutOncePerFrame()
    {
        if (_placedFrame != Time.frameCount || _placedW != Screen.width || _placedH != Screen.height) LayoutAll();
    }

    public static void LayoutCanvas(Canvas canvas)
    {
        canvas.PlaceRoot();
        LayoutElements(canvas);
    }

    private static void LayoutElements(Canvas canvas)
    {
        foreach (var child in canvas.transform.children) LayoutTree(child);
    }

    // A switched-off subtree is neither drawn nor hit, so it is placed when it is next on (the painter lays
    // out again just before it draws) or when something asks where one of its elements is.
    private static void LayoutTree(Transform t)
    {
        if (!t.gameObject.activeSelf) return;
        if (t.gameObject.GetComponent<RectTransform>() is { } rt)
        {
            rt.Sync();
            Placed++;
        }
        foreach (var c in t.children) LayoutTree(c);
    }

    /// <summary>Before a query of world positions: make sure the element's canvas stands where this frame's screen puts it.</summary>
    public static void EnsureCanvasPlaced(RectTransform rt)
    {
        if (_placedFrame == Time.frameCount && _placedW == Screen.width && _placedH == Screen.height)
        {
            // Game code may have resized or moved something above the element since the layout.
            SyncFromTop(rt.transform);
            return;
        }
        Canvas? canvas = null;
        for (var t = rt.transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { } c) canvas = c;
        if (canvas is null)
        {
            SyncFromTop(rt.transform);
            return;
        }
        LayoutCanvas(canvas);
        // The element may sit in a switched-off subtree, which the layout passes by.
        SyncFromTop(rt.transform);
    }

    /// <summary>Places an element and the elements above it, outermost first.</summary>
    private static void SyncFromTop(Transform t)
    {
        if (t.parent is { } p) SyncFromTop(p);
        t.gameObject.GetComponent<RectTransform>()?.Sync();
    }

    public static void Reset()
    {
        _placedFrame = -1;
        _laidOut = (-1, -1);
        foreach (var t in _moved) t.uiMoveListed = false;
        _moved.Clear();
        foreach (var t in _shown) t.uiShowListed = false;
        _shown.Clear();
    }
}
