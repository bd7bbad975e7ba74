namespace Engine;

/// <summary>Places every canvas and the elements under it once a frame (and on demand before a query).</summary>
internal static class UiLayout
{
    private static int _placedFrame = -1;
    private static int _placedW, _placedH;

    // What the layout of the elements depends on: the size rules, the parents, which objects are on, and where
    // game code puts each element. When only the last changed since the last pass (a prompt that slides, a
    // score card that moves), only the elements that were put somewhere are placed again; anything else
    // lays out every element. The canvases themselves are placed every time (they follow the window or a camera).
    private static int _structure;
    private static (int structure, int sizes, int hierarchy) _laidOut = (-1, -1, -1);
    private static List<Transform> _moved = new(), _placing = new();

    /// <summary>An object was switched on or off, or a canvas came or went.</summary>
    internal static void StructureChanged() => _structure++;

    /// <summary>Game code set the pose of an element.</summary>
    internal static void Moved(Transform t)
    {
        if (t.uiMoveListed) return;
        t.uiMoveListed = true;
        _moved.Add(t);
    }

    private static (int, int, int) Inputs => (_structure, RectTransform.SizesVersion, Transform.HierarchyVersion);

    /// <summary>Lays out every live canvas, top down, so that children see their parents' final rectangles.</summary>
    public static void LayoutAll()
    {
        var canvases = Canvas.Ordered();
        foreach (var canvas in canvases) canvas.PlaceRoot();
        (_moved, _placing) = (_placing, _moved);
        foreach (var t in _placing) t.uiMoveListed = false;
        if (Inputs != _laidOut)
        {
            foreach (var canvas in canvases) LayoutElements(canvas);
            _laidOut = Inputs;
        }
        else
        {
            foreach (var t in _placing)
                if (!t.gameObject.destroyed && t.gameObject.activeInHierarchy) t.gameObject.GetComponent<RectTransform>()?.Sync();
        }
        _placing.Clear();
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
        var rt = t.gameObject.GetComponent<RectTransform>();
        rt?.Sync();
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
        _laidOut = (-1, -1, -1);
        foreach (var t in _moved) t.uiMoveListed = false;
        _moved.Clear();
    }
}
