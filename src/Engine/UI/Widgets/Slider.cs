/*
 * Turns pointer presses, drags and assignments into one clamped number and mirrors it in the
 * anchors of a fill and a handle. A pointer position becomes a fraction of the track, then passes
 * through normalizedValue and value into Set, where direct assignments and bound changes also
 * arrive. Set cleans the number, stores it, moves the visuals and then notifies.
 */
using System.Numerics;

namespace Engine;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, set by pressing or dragging along the
/// control. The fill rectangle grows to the value and the handle sits at it.
/// </summary>
public sealed class Slider : Selectable
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private bool _wholeNumbers;

    /// <summary>
    /// Plain fields: assigning a rectangle or a direction moves nothing until the next Set,
    /// OnEnable or UpdateVisuals.
    /// </summary>
    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public SliderDirection direction = SliderDirection.LeftToRight;
    public EventList<float> onValueChanged = new();

    /// <summary>
    /// Moving a bound re-clamps the value and can fire onValueChanged. With range 0 to 1 and value
    /// 0, minValue = 5 gives 1, then maxValue = 10 gives 5: two events.
    /// </summary>
    public float minValue { get => _minValue; set { _minValue = value; Set(_value, true); } }
    public float maxValue { get => _maxValue; set { _maxValue = value; Set(_value, true); } }
    public bool wholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, true); } }

    /// <summary>Setting a new value fires <see cref="onValueChanged"/> once; the same value (after clamping) fires nothing.</summary>
    public float value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float normalizedValue
    {
        // A near-empty range gives 0 instead of dividing by zero. Reversed bounds work too: min
        // 10, max 0, value 7.5 gives -2.5 / -10 = 0.25.
        get => MathF.Abs(_maxValue - _minValue) < 1e-9f ? 0f : Math.Clamp((_value - _minValue) / (_maxValue - _minValue), 0f, 1f);
        set => this.value = _minValue + (_maxValue - _minValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    private float Clean(float v)
    {
        // NaN passes through Math.Clamp and never equals itself, so Set would store it and notify
        // on repeated assignments.
        if (float.IsNaN(v)) v = _minValue;
        // Math.Clamp throws when its low bound exceeds its high one, so reversed bounds are sorted
        // first.
        float lo = MathF.Min(_minValue, _maxValue), hi = MathF.Max(_minValue, _maxValue);
        v = Math.Clamp(v, lo, hi);
        if (_wholeNumbers) v = MathF.Round(v);
        return v;
    }

    private void Set(float v, bool notify)
    {
        v = Clean(v);
        // The visuals can be stale even when the value is not: at 5, raising the maximum from 10
        // to 20 moves the fraction from 0.5 to 0.25.
        if (v == _value) { UpdateVisuals(); return; }
        _value = v;
        UpdateVisuals();
        // Comes last so that listeners see the stored value and moved anchors, even if they set
        // the slider again.
        if (notify) onValueChanged.Invoke(v);
    }

    private bool Vertical => direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    private bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>Sets the anchors of the fill and the handle from the value.</summary>
    internal void UpdateVisuals()
    {
        float n = normalizedValue;
        int axis = Vertical ? 1 : 0;
        if (fillRect is not null && IsAlive(fillRect))
        {
            var min = fillRect.anchorMin;
            var max = fillRect.anchorMax;
            // Reversed fills grow from the far end: n = 0.25 spans 0.75 to 1. The other axis keeps
            // its anchors.
            if (Reversed) { SetAxis(ref min, axis, 1f - n); SetAxis(ref max, axis, 1f); }
            else { SetAxis(ref min, axis, 0f); SetAxis(ref max, axis, n); }
            fillRect.anchorMin = min;
            fillRect.anchorMax = max;
        }
        if (handleRect is not null && IsAlive(handleRect))
        {
            var min = handleRect.anchorMin;
            var max = handleRect.anchorMax;
            float at = Reversed ? 1f - n : n;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            handleRect.anchorMin = min;
            handleRect.anchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float x)
    {
        if (axis == 0) v.X = x; else v.Y = x;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    /// <summary>The rectangle the pointer moves along: the handle's area, else the fill's area, else the slider.</summary>
    private RectTransform Track()
    {
        var h = handleRect is not null && IsAlive(handleRect) ? handleRect.parentRect : null;
        if (h is not null) return h;
        var f = fillRect is not null && IsAlive(fillRect) ? fillRect.parentRect : null;
        return f ?? rectTransform;
    }

    private void SetFromPointer(Vector2 screen)
    {
        var track = Track();
        var local = track.ScreenToLocal(screen);
        var r = track.rect;
        // Width 200, xMin -100 and local X -50 give 0.25, or 0.75 when reversed. Positions past
        // the ends are clamped by normalizedValue.
        float n = Vertical
            ? (r.height <= 0f ? 0f : (local.Y - r.yMin) / r.height)
            : (r.width <= 0f ? 0f : (local.X - r.xMin) / r.width);
        if (Reversed) n = 1f - n;
        normalizedValue = n;
    }

    internal override bool WantsDrag => true;

    internal override void PointerDown(PointerEventData e)
    {
        if (IsInteractable()) SetFromPointer(e.position);
    }

    internal override void Drag(PointerEventData e)
    {
        if (IsInteractable()) SetFromPointer(e.position);
    }
}
