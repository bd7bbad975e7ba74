using System.Numerics;

namespace Engine;

/// <summary>
/// The rectangle of a user-interface element, beside its <see cref="Transform"/>. The element's rectangle is
/// placed by anchors (fractions of the parent's rectangle), a pivot (a fraction of its own) and the pivot's
/// offset from the anchors. The layout writes the pivot's place into the transform's local position, so that
/// the transform's rotation and scale turn and grow the element about its pivot; moving the transform
/// directly moves <see cref="anchoredPosition"/> with it.
/// Sizes and positions are in reference units of the canvas; world positions are window pixels.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    // What the layout last wrote into the transform, to tell our own writes from the game's.
    private Vector3 _written;
    private bool _hasWritten;

    // Set on the canvas root: the size of the whole canvas.
    private bool _isRoot;
    private Vector2 _rootSize;

    public Vector2 anchorMin { get => _anchorMin; set { _anchorMin = value; SizesChanged(); Sync(); } }
    public Vector2 anchorMax { get => _anchorMax; set { _anchorMax = value; SizesChanged(); Sync(); } }
    // The pivot places the element's rectangle about its transform, and so its children too.
    public Vector2 pivot { get => _pivot; set { _pivot = value; UiHitMemo.Posed(); SizesChanged(); Sync(); } }

    /// <summary>The pivot's offset from the point the anchors give it in the parent.</summary>
    public Vector2 anchoredPosition
    {
        get { Sync(); return _anchoredPosition; }
        set { Sync(); _anchoredPosition = value; Sync(); }
    }

    /// <summary>The size beyond the anchors' span (the plain size when both anchors meet).</summary>
    public Vector2 sizeDelta { get => _sizeDelta; set { _sizeDelta = value; SizesChanged(); Sync(); } }

    public Vector3 anchoredPosition3D
    {
        get { var a = anchoredPosition; return new Vector3(a, transform.localPosition.Z); }
        set
        {
            anchoredPosition = new Vector2(value.X, value.Y);
            var lp = transform.localPosition;
            if (lp.Z != value.Z) { transform.localPosition = lp with { Z = value.Z }; _written = transform.localPosition; }
        }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var d = value - offsetMin;
            _sizeDelta -= d;
            SizesChanged();
            anchoredPosition += d * (Vector2.One - _pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var d = value - offsetMax;
            _sizeDelta += d;
            SizesChanged();
            anchoredPosition += d * _pivot;
        }
    }

    /// <summary>The element's rectangle in its own space: relative to its pivot, before rotation and scale.</summary>
    public Rect rect
    {
        get
        {
            var size = Size();
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector3 localPosition => transform.localPosition;

    public Vector3 position => transform.position;

    public Vector3 localScale { get => transform.localScale; set => transform.localScale = value; }

    public Quaternion localRotation { get => transform.localRotation; set => transform.localRotation = value; }

    public RectTransform? parentRect
    {
        get
        {
            Refresh();
            return _cachedParentRect;
        }
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentSize();
        var sd = _sizeDelta;
        int i = (int)axis;
        float span = (i == 0 ? _anchorMax.X - _anchorMin.X : _anchorMax.Y - _anchorMin.Y) * (i == 0 ? parentSize.X : parentSize.Y);
        if (i == 0) sd.X = size - span; else sd.Y = size - span;
        sizeDelta = sd;
    }

    /// <summary>Fills the parent: anchors at its corners, no offsets.</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        SizesChanged();
        _anchoredPosition = Vector2.Zero;
        Sync();
    }

    /// <summary>The four corners in world space (window pixels): lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners is null || corners.Length < 4) throw new ArgumentException("four corners are needed", nameof(corners));
        UiLayout.EnsureCanvasPlaced(this);
        PlacedWorldCorners(corners);
    }

    /// <summary>The corners where the last layout left them: for the painter and the pointer, which lay out first.</summary>
    internal void PlacedWorldCorners(Vector3[] corners)
    {
        var r = rect;
        var m = transform.localToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0f), m);
    }

    public void GetLocalCorners(Vector3[] corners)
    {
        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0f);
        corners[1] = new Vector3(r.xMin, r.yMax, 0f);
        corners[2] = new Vector3(r.xMax, r.yMax, 0f);
        corners[3] = new Vector3(r.xMax, r.yMin, 0f);
    }

    /// <summary>The element's bounds on screen in pixels from the lower-left corner of the window.</summary>
    public Rect GetScreenRect()
    {
        UiLayout.EnsureCanvasPlaced(this);
        return PlacedScreenRect();
    }

    private static readonly Vector3[] ScratchCorners = new Vector3[4];

    /// <summary>The bounds where the last layout left the element (the walks that lay out first use this).</summary>
    internal Rect PlacedScreenRect()
    {
        var c = ScratchCorners;
        PlacedWorldCorners(c);
        float x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        float x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        float y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        float y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>Is a screen point (pixels from the lower-left) inside the element's rectangle, rotation included.</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        UiLayout.EnsureCanvasPlaced(this);
        return PlacedContains(screen);
    }

    /// <summary>The same test against where the last layout left the element.</summary>
    internal bool PlacedContains(Vector2 screen)
    {
        if (!Matrix4x4.Invert(transform.localToWorldMatrix, out var inv)) return false;
        var local = Vector3.Transform(new Vector3(screen, 0f), inv);
        var r = rect;
        return local.X >= r.xMin && local.X <= r.xMax && local.Y >= r.yMin && local.Y <= r.yMax;
    }

    /// <summary>A screen point in the element's own space (relative to its pivot).</summary>
    public Vector2 ScreenToLocal(Vector2 screen)
    {
        UiLayout.EnsureCanvasPlaced(this);
        if (!Matrix4x4.Invert(transform.localToWorldMatrix, out var inv)) return Vector2.Zero;
        var local = Vector3.Transform(new Vector3(screen, 0f), inv);
        return new Vector2(local.X, local.Y);
    }

    // ---- layout ----

    /// <summary>An object that already stands somewhere under a parent element keeps its place.</summary>
    internal override void OnAttached()
    {
        transform.uiElement = true;
        SizesChanged();
        var p = parentRect;
        if (p is not null)
        {
            var lp = transform.localPosition;
            _anchoredPosition = new Vector2(lp.X, lp.Y) - AnchorPoint(p);
        }
        Sync();
    }

    /// <summary>The point of the parent's rectangle (in the parent's space) that the anchors and pivot give.</summary>
    private Vector2 AnchorPoint(RectTransform parent)
    {
        var pr = parent.rect;
        var a = Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
        return new Vector2(pr.x + pr.width * a.X, pr.y + pr.height * a.Y);
    }

    internal override void OnDetached()
    {
        transform.uiElement = false;
        SizesChanged();
    }

    internal override void OnCloned(Component original)
    {
        transform.uiElement = true;
        _cachedSizesVersion = _cachedHierarchyVersion = -1;
        SizesChanged();
    }

    internal void SetRootSize(Vector2 size)
    {
        if (_isRoot && _rootSize == size) return;
        _isRoot = true;
        _rootSize = size;
        SizesChanged();
    }

    // An element's size depends on every element above it, and the layout, the painter and the pointer ask for
    // it many times a frame. It is kept until any element's size rule or any parent anywhere changes.
    private static int _sizesVersion;
    private int _cachedSizesVersion = -1, _cachedHierarchyVersion = -1;
    private Vector2 _cachedSize;
    private RectTransform? _cachedParentRect;

    private static void SizesChanged() => _sizesVersion++;

    internal static int SizesVersion => _sizesVersion;

    static RectTransform() => Runtime.OnApplicationReset(() => _sizesVersion++);

    private bool CacheValid => _cachedSizesVersion == _sizesVersion && _cachedHierarchyVersion == Transform.HierarchyVersion;

    private static int _screenW, _screenH;

    private void Refresh()
    {
        if (Screen.width != _screenW || Screen.height != _screenH)
        {
            _screenW = Screen.width;
            _screenH = Screen.height;
            SizesChanged();
        }
        if (CacheValid) return;
        _cachedParentRect = transform.parent?.gameObject.GetComponent<RectTransform>();
        _cachedSize = _isRoot ? _rootSize
            : (_cachedParentRect is null ? new Vector2(Screen.width, Screen.height) : _cachedParentRect.Size()) * (_anchorMax - _anchorMin) + _sizeDelta;
        _cachedSizesVersion = _sizesVersion;
        _cachedHierarchyVersion = Transform.HierarchyVersion;
    }

    private Vector2 ParentSize()
    {
        var p = parentRect;
        return p is null ? new Vector2(Screen.width, Screen.height) : p.Size();
    }

    private Vector2 Size()
    {
        Refresh();
        return _cachedSize;
    }

    /// <summary>
    /// Brings the transform and the anchored position into agreement: a move of the transform made since the
    /// last layout shifts the anchored position; then the pivot's place is written into the transform.
    /// </summary>
    internal void Sync()
    {
        if (owner is null || _isRoot) return;
        var t = transform;
        var lp = t.localPosition;
        if (_hasWritten && lp != _written)
        {
            _anchoredPosition += new Vector2(lp.X - _written.X, lp.Y - _written.Y);
        }
        var p = parentRect;
        Vector2 want2;
        if (p is null)
        {
            want2 = new Vector2(lp.X, lp.Y);
            _anchoredPosition = want2;
        }
        else
        {
            want2 = AnchorPoint(p) + _anchoredPosition;
        }
        var want = new Vector3(want2, lp.Z);
        if (want != lp) t.localPosition = want;
        _written = want;
        _hasWritten = true;
    }
}

public enum Axis
{
    Horizontal = 0,
    Vertical = 1,
}
