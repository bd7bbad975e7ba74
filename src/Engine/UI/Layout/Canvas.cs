using System.Numerics;

namespace Engine;

public enum RenderMode
{
    /// <summary>Drawn over everything, covering the window.</summary>
    ScreenSpaceOverlay,
    /// <summary>Drawn over the view of <see cref="Canvas.worldCamera"/>, covering that camera's viewport, right after that camera.</summary>
    ScreenSpaceCamera,
}

/// <summary>
/// The root of a user-interface tree. Its object's transform is kept at the centre of the screen (or of the
/// camera's viewport) with the scale factor as scale, so that the world position of every element below it is
/// in pixels from the lower-left corner of the window. Canvases draw in order of <see cref="sortingOrder"/>;
/// camera canvases draw under the overlay ones.
/// </summary>
public sealed class Canvas : Behaviour
{
    private static readonly List<Canvas> Live = new();

    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;
    public Camera? worldCamera;
    public float planeDistance = 100f;
    public int sortingOrder;

    static Canvas() => Runtime.OnApplicationReset(() =>
    {
        Live.Clear();
        _lastOrder = new List<Canvas>();
    });

    protected internal override void OnEnable()
    {
        if (!Live.Contains(this)) Live.Add(this);
        UiLayout.Shown(transform);
    }

    protected internal override void OnDisable()
    {
        // What it covered is no longer drawn or hit: nothing else needs placing.
        Live.Remove(this);
    }

    /// <summary>The canvases of the live scenes that are enabled and active, in drawing order (bottom first).</summary>
    internal static List<Canvas> Ordered()
    {
        Live.RemoveAll(c => !IsAlive(c) || !c.isActiveAndEnabled);
        var list = OrderScratch;
        list.Clear();
        foreach (var c in Live)
            if (c.isRootCanvas) list.Add(c);
        // An insertion sort is stable, so creation order stays among equals; no sorting machinery is allocated each frame.
        for (int i = 1; i < list.Count; i++)
        {
            var c = list[i];
            int j = i - 1;
            while (j >= 0 && DrawsAfter(list[j], c))
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = c;
        }
        // The same order as last time hands out the same list (callers only read it). A changed order gets a new
        // list, never a change to the old one, which a caller further up (a layout inside a paint) may be walking.
        if (!SameOrder(list, _lastOrder)) _lastOrder = new List<Canvas>(list);
        list.Clear();
        return _lastOrder;
    }

    private static bool SameOrder(List<Canvas> a, List<Canvas> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++)
            if (!ReferenceEquals(a[i], b[i])) return false;
        return true;
    }

    private static readonly List<Canvas> OrderScratch = new();
    private static List<Canvas> _lastOrder = new();

    /// <summary>Camera canvases first (by camera depth), then the overlays; by sorting order within each.</summary>
    private static bool DrawsAfter(Canvas a, Canvas b)
    {
        int ka = a.UsesCamera ? 0 : 1, kb = b.UsesCamera ? 0 : 1;
        if (ka != kb) return ka > kb;
        float da = a.UsesCamera ? a.worldCamera!.depth : 0f, db = b.UsesCamera ? b.worldCamera!.depth : 0f;
        if (da != db) return da > db;
        return a.sortingOrder > b.sortingOrder;
    }

    /// <summary>A canvas under another canvas is part of that one.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var t = transform.parent; t is not null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is not null) return false;
            return true;
        }
    }

    internal bool UsesCamera => renderMode == RenderMode.ScreenSpaceCamera && worldCamera is not null && IsAlive(worldCamera) && worldCamera.isActiveAndEnabled;

    /// <summary>Pixels per reference unit: from the <see cref="CanvasScaler"/> (the 1920 × 1080 reference when there is none).</summary>
    public float scaleFactor
    {
        get
        {
            var area = pixelRect;
            var scaler = GetComponent<CanvasScaler>();
            return scaler is not null ? scaler.ScaleFor(area.width, area.height) : CanvasScaler.DefaultScale(area.width, area.height);
        }
    }

    /// <summary>The area of the window this canvas covers, in pixels from the lower-left corner.</summary>
    public Rect pixelRect
    {
        get
        {
            if (renderMode == RenderMode.ScreenSpaceCamera && worldCamera is not null && IsAlive(worldCamera))
                return worldCamera.pixelRect;
            return new Rect(0f, 0f, Screen.width, Screen.height);
        }
    }

    private static float NonZero(float v) => MathF.Abs(v) < 1e-6f ? 1f : v;

    /// <summary>Puts the canvas object at the centre of its area with the scale factor as its scale.</summary>
    internal void PlaceRoot()
    {
        var area = pixelRect;
        float s = scaleFactor;
        var t = transform;
        var pos = new Vector3(area.x + area.width / 2f, area.y + area.height / 2f, 0f);
        var scale = new Vector3(s, s, s);
        if (t.parent is null)
        {
            if (t.localPosition != pos) t.localPosition = pos;
            if (t.localScale != scale) t.localScale = scale;
            if (t.localRotation != Quaternion.Identity) t.localRotation = Quaternion.Identity;
        }
        else
        {
            // Under a plain object (kept across scene loads, say): the same place on screen whatever the parent does.
            if (Vector3.DistanceSquared(t.position, pos) > 1e-6f) t.position = pos;
            if (t.rotation != Quaternion.Identity) t.rotation = Quaternion.Identity;
            var ps = t.parent.lossyScale;
            var local = new Vector3(s / NonZero(ps.X), s / NonZero(ps.Y), s / NonZero(ps.Z));
            if (Vector3.DistanceSquared(t.localScale, local) > 1e-10f) t.localScale = local;
        }
        var rt = GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
        rt.SetRootSize(new Vector2(area.width / s, area.height / s));
    }
}
