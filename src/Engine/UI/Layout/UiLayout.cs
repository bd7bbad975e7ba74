namespace Engine;

/// <summary>Places every canvas and the elements under it once a frame (and on demand before a query).</summary>
internal static class UiLayout
{
    private static int _placedFrame = -1;
    private static int _placedW, _placedH;

    /// <summary>Lays out every live canvas, top down, so that children see their parents' final rectangles.</summary>
    public static void LayoutAll()
    {
        foreach (var canvas in Canvas.Ordered()) LayoutCanvas(canvas);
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

    public static void Reset() => _placedFrame = -1;
}
