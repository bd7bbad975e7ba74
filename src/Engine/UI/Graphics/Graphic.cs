namespace Engine;

/// <summary>
/// Something a canvas draws: it has a colour and may catch the pointer. The colour of a selectable's state
/// (highlighted, pressed, disabled) multiplies <see cref="color"/> without changing it.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;

    /// <summary>Does the element catch the pointer (and so hide what lies under it).</summary>
    public bool raycastTarget = true;

    /// <summary>The state tint of a selectable, multiplied into the colour when drawn.</summary>
    internal Color tint = Color.white;

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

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

    /// <summary>The colour as drawn: own colour, state tint, and the alpha of the canvas groups above.</summary>
    public Color drawColor
    {
        get
        {
            var c = color * tint;
            c.a *= CanvasGroup.AlphaOf(transform);
            return c;
        }
    }

    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) => color = color.WithAlpha(alpha);

    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha) =>
        color = useAlpha ? target : new Color(target.r, target.g, target.b, color.a);

    public virtual void SetAllDirty() { }

    internal override void OnAttached()
    {
        if (owner!.GetComponent<RectTransform>() is null) owner.AddComponent<RectTransform>();
    }
}
