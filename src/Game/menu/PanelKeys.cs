using Engine;

namespace Game;

/// <summary>
/// A menu panel's keyboard: Esc presses its way back, Enter its default button. Only the panel shown
/// most recently answers, so a pop-up over a panel takes the keys from it.
/// </summary>
public sealed class PanelKeys : Behaviour
{
    public Button? backButton;
    public Button? defaultButton;

    /// <summary>Chooses the default button at the moment Enter is pressed, when it depends on the panel's state.</summary>
    public Func<Button?>? pickDefault;

    private static readonly List<PanelKeys> Shown = new();
    private static int handledFrame = -1;

    static PanelKeys() => Runtime.OnApplicationReset(() =>
    {
        Shown.Clear();
        handledFrame = -1;
    });

    protected override void OnEnable()
    {
        Shown.Remove(this);
        Shown.Add(this);
    }

    protected override void OnDisable() => Shown.Remove(this);

    /// <summary>The panel that has the keys now.</summary>
    public static PanelKeys? Top => Shown.Count > 0 ? Shown[^1] : null;

    protected override void Update()
    {
        if (!ReferenceEquals(Top, this) || handledFrame == Time.frameCount) return;
        // A house card, the share chooser or a panel transition on screen owns the keys for now.
        if (AdsManager.Instance is { } ads && ads.BlocksKeys) return;
        if (ShareSheet.Current is not null) return;
        if (BasicFunctions.isInTransition) return;

        Button? press = Input.GetKeyDown(KeyCode.Escape) ? backButton
            : Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) ? pickDefault?.Invoke() ?? defaultButton
            : null;
        if (press is null || !press.gameObject.activeInHierarchy || !press.interactable) return;
        // The press can show another panel, which must not answer the same key in this frame.
        handledFrame = Time.frameCount;
        press.onClick.Invoke();
    }
}
