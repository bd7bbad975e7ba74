namespace Engine;

/// <summary>
/// Something a canvas draws: it has a colour and may catch the pointer. The colour of a selectable's state
/// (highlighted, pressed, disabled) multiplies <see cref="color"/> without changing it.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;

    /// <summary>Does the element catch the pointer (and so hide what lies under it).</summary>
    public bool raycastTarget
    {
        get => _raycastTarget;
        set
        {
            if (_raycastTarget != value) UiHitMemo.Touch();
            _raycastTarget = value;
        }
    }

    private bool _raycastTarget = true;

    /// <summary>The state tint of a selectable, multiplied into the colour when drawn.</summary>
    internal Color tint = Color.white;

    // Asked for by every pointer search, layout and draw: found once, and again only if it went.
    public RectTransform rectTransform =>
        _rect is { destroyed: false } r && ReferenceEquals(r.owner, owner) ? r
        : _rect = GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    private RectTransform? _rect;

    /// <summary>The root canvas this element belongs to, or null when it is not under a canvas.</summary>
    public Canvas? canvas
    {
        get
        {
            Canvas? found = null;
            for (var t = transform; t is not null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c is not null) found = c;
            }
            return found;
        }
    }

    /// <summary>The colour as drawn: own colour, state tint, cross-fade, and the alpha of the canvas groups above.</summary>
    public Color drawColor
    {
        get
        {
            var c = color * tint * FadeTint;
            c.a *= CanvasGroup.AlphaOf(transform);
            return new Color(Math.Clamp(c.r, 0f, 1f), Math.Clamp(c.g, 0f, 1f), Math.Clamp(c.b, 0f, 1f), Math.Clamp(c.a, 0f, 1f));
        }
    }

    // A cross-fade multiplies the colour from one tint to another over a time, without changing color itself.
    private Color _fadeFrom = Color.white, _fadeTo = Color.white;
    private double _fadeStart;
    private float _fadeDuration;
    private bool _fadeRealTime;

    internal Color FadeTint
    {
        get
        {
            if (_fadeDuration <= 0f) return _fadeTo;
            double now = _fadeRealTime ? Time.realtimeSinceStartupAsDouble : Time.timeAsDouble;
            return Color.Lerp(_fadeFrom, _fadeTo, (float)((now - _fadeStart) / _fadeDuration));
        }
    }

    private void StartFade(Color to, float duration, bool ignoreTimeScale)
    {
        _fadeFrom = FadeTint;
        _fadeTo = to;
        _fadeDuration = MathF.Max(0f, duration);
        _fadeRealTime = ignoreTimeScale;
        _fadeStart = ignoreTimeScale ? Time.realtimeSinceStartupAsDouble : Time.timeAsDouble;
    }

    /// <summary>Fades the drawn alpha to a value over a time (real time when <paramref name="ignoreTimeScale"/>); <see cref="color"/> stays.</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) =>
        StartFade(FadeTint.WithAlpha(Math.Clamp(alpha, 0f, 1f)), duration, ignoreTimeScale);

    /// <summary>Fades the drawn tint to a colour over a time; <see cref="color"/> stays.</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha)
    {
        var now = FadeTint;
        StartFade(useAlpha ? target : new Color(target.r, target.g, target.b, now.a), duration, ignoreTimeScale);
    }

    public virtual void SetAllDirty() { }

    internal override void OnAttached()
    {
        if (owner!.GetComponent<RectTransform>() is null) owner.AddComponent<RectTransform>();
    }
}
