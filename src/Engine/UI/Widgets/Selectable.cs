namespace Engine;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}

public enum Transition
{
    None,
    ColorTint,
}

/// <summary>
/// The base of the controls: an interactable flag (which canvas groups above can also take away), and a
/// colour per state applied to <see cref="targetGraphic"/>. The pointer reaches a control through the
/// topmost graphic under it that catches the pointer, this control's own or one of its children's.
/// </summary>
public abstract class Selectable : Behaviour
{
    private static readonly List<Selectable> Live = new();

    public bool interactable = true;

    /// <summary>Can the keyboard and gamepad focus reach this control (see <see cref="UiNavigation"/>).</summary>
    public bool navigable = true;
    public Transition transition = Transition.ColorTint;
    public ColorBlock colors = ColorBlock.defaultColorBlock;
    public Graphic? targetGraphic;

    internal bool hovered;
    internal bool pressed;

    internal override void OnCloned(Component original)
    {
        hovered = pressed = false;
        ClonedFrom(original);
    }

    /// <summary>What a copy of the control must not take over from the original (a focus, a press).</summary>
    private protected virtual void ClonedFrom(Component original) { }

    static Selectable() => Runtime.OnApplicationReset(() => Live.Clear());

    internal static List<Selectable> AllLive()
    {
        Live.RemoveAll(s => !IsAlive(s) || !s.isActiveAndEnabled);
        return Live;
    }

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>Interactable itself and not switched off by a canvas group above it.</summary>
    public bool IsInteractable() => interactable && CanvasGroup.Interactable(transform);

    public SelectionState currentSelectionState =>
        !IsInteractable() ? SelectionState.Disabled
        : pressed && hovered ? SelectionState.Pressed
        : hovered ? SelectionState.Highlighted
        : SelectionState.Normal;

    protected internal override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnEnable()
    {
        if (!Live.Contains(this)) Live.Add(this);
        ApplyTint(instant: true);
    }

    protected internal override void OnDisable()
    {
        Live.Remove(this);
        hovered = pressed = false;
        if (targetGraphic is not null && IsAlive(targetGraphic)) targetGraphic.tint = Color.white;
    }

    internal Color StateColor() => (currentSelectionState switch
    {
        SelectionState.Disabled => colors.disabledColor,
        SelectionState.Pressed => colors.pressedColor,
        SelectionState.Highlighted => colors.highlightedColor,
        SelectionState.Selected => colors.selectedColor,
        _ => colors.normalColor,
    }) * colors.colorMultiplier;

    /// <summary>Moves the target's tint toward the state's colour (fading over <see cref="ColorBlock.fadeDuration"/> of real time).</summary>
    internal void ApplyTint(bool instant)
    {
        var g = targetGraphic;
        if (g is null || !IsAlive(g)) return;
        if (transition != Transition.ColorTint) { g.tint = Color.white; return; }
        var want = StateColor();
        // Channels above 1 brighten a graphic that is not white (a highlight of 1.1 lifts a mid-blue); the drawn colour is clamped later.
        want = new Color(MathF.Max(0f, want.r), MathF.Max(0f, want.g), MathF.Max(0f, want.b), Math.Clamp(want.a, 0f, 1f));
        if (instant || colors.fadeDuration <= 0f) { g.tint = want; return; }
        float k = Math.Clamp(Time.unscaledDeltaTime / colors.fadeDuration, 0f, 1f);
        g.tint = Color.Lerp(g.tint, want, k);
    }

    // Widgets react to the pointer through these; the user-interface system calls them.
    internal virtual void PointerDown(PointerEventData e) { }
    internal virtual void PointerUp(PointerEventData e) { }
    internal virtual void PointerClick(PointerEventData e) { }
    internal virtual bool WantsDrag => false;
    internal virtual void Drag(PointerEventData e) { }
}
