using System.Numerics;

namespace Engine;

public enum MovementType
{
    Unrestricted,
    Clamped,
}

/// <summary>
/// A scroll list: <see cref="content"/> moves inside <see cref="viewport"/> (clipped to it) under a drag or the
/// mouse wheel. A drag that starts on a button inside the list scrolls and does not click it.
/// </summary>
public sealed class ScrollRect : Behaviour
{
    public RectTransform? content;
    public RectTransform? viewport;
    public bool horizontal;
    public bool vertical = true;
    public MovementType movementType = MovementType.Clamped;

    /// <summary>Reference units per wheel notch.</summary>
    public float scrollSensitivity = 40f;
    public EventList<Vector2> onValueChanged = new();

    protected internal override void Awake()
    {
        var vp = Viewport;
        if (vp.gameObject.GetComponent<RectMask2D>() is null) vp.gameObject.AddComponent<RectMask2D>();
    }

    public RectTransform Viewport => viewport is not null && IsAlive(viewport) ? viewport : (GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>());

    /// <summary>0 at the bottom of the content, 1 at its top.</summary>
    public float verticalNormalizedPosition
    {
        get
        {
            var (lo, hi) = Bounds(1);
            if (content is null || hi - lo < 1e-4f) return 0f;
            return Math.Clamp(1f - (content.anchoredPosition.Y - lo) / (hi - lo), 0f, 1f);
        }
        set
        {
            if (content is null) return;
            var (lo, hi) = Bounds(1);
            var p = content.anchoredPosition;
            p.Y = lo + (1f - Math.Clamp(value, 0f, 1f)) * (hi - lo);
            MoveTo(p);
        }
    }

    public float horizontalNormalizedPosition
    {
        get
        {
            var (lo, hi) = Bounds(0);
            if (content is null || hi - lo < 1e-4f) return 0f;
            return Math.Clamp((hi - content.anchoredPosition.X) / (hi - lo), 0f, 1f);
        }
        set
        {
            if (content is null) return;
            var (lo, hi) = Bounds(0);
            var p = content.anchoredPosition;
            p.X = hi - Math.Clamp(value, 0f, 1f) * (hi - lo);
            MoveTo(p);
        }
    }

    public Vector2 normalizedPosition => new(horizontalNormalizedPosition, verticalNormalizedPosition);

    /// <summary>
    /// The anchored positions between which the content may move along an axis, found by where the content's
    /// edges stand against the viewport's.
    /// </summary>
    private (float lo, float hi) Bounds(int axis)
    {
        if (content is null) return (0f, 0f);
        var ap = content.anchoredPosition;
        var c = RectIn(content);
        var v = Viewport.rect;
        if (axis == 1)
        {
            // Content top flush with viewport top, up to content bottom flush with viewport bottom.
            float topFlush = ap.Y + (v.yMax - c.yMax);
            float range = MathF.Max(0f, c.height - v.height);
            return (topFlush, topFlush + range);
        }
        else
        {
            float leftFlush = ap.X + (v.xMin - c.xMin);
            float range = MathF.Max(0f, c.width - v.width);
            return (leftFlush - range, leftFlush);
        }
    }

    /// <summary>The content's rectangle in the viewport's space (assuming no rotation between them).</summary>
    private Rect RectIn(RectTransform rt)
    {
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        var vp = Viewport;
        var a = vp.ScreenToLocal(new Vector2(corners[0].X, corners[0].Y));
        var b = vp.ScreenToLocal(new Vector2(corners[2].X, corners[2].Y));
        return new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    private void MoveTo(Vector2 p)
    {
        if (content is null) return;
        if (movementType == MovementType.Clamped)
        {
            var (ylo, yhi) = Bounds(1);
            var (xlo, xhi) = Bounds(0);
            p.Y = Math.Clamp(p.Y, ylo, yhi);
            p.X = Math.Clamp(p.X, xlo, xhi);
        }
        if (p == content.anchoredPosition) return;
        content.anchoredPosition = p;
        onValueChanged.Invoke(normalizedPosition);
    }

    /// <summary>Moves the content by a distance in reference units of the canvas.</summary>
    internal void ScrollBy(Vector2 delta)
    {
        if (content is null) return;
        var p = content.anchoredPosition;
        if (horizontal) p.X += delta.X;
        if (vertical) p.Y += delta.Y;
        MoveTo(p);
    }

    /// <summary>A drag in screen pixels: the content follows the pointer.</summary>
    internal void DragBy(Vector2 pixels)
    {
        var canvas = GetComponentInParent<Canvas>();
        float s = canvas is null ? 1f : MathF.Max(canvas.scaleFactor, 1e-4f);
        ScrollBy(pixels / s);
    }

    /// <summary>The wheel: a notch up shows what lies above.</summary>
    internal void Wheel(Vector2 wheel) => ScrollBy(new Vector2(-wheel.X, -wheel.Y) * scrollSensitivity);
}
