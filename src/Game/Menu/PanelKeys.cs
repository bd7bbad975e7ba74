using Engine;

namespace Game;

/// <summary>
/// A panel's way out and its main button for the keyboard and the gamepad: Esc, the gamepad's back,
/// B and start buttons press its way back; Enter, Space or the gamepad's A press its main button when
/// no control has the focus (the focus itself, moved by Tab, the arrows and the d-pad over every
/// control on screen, is the interface's own, see <see cref="UiNavigation"/>). Only the panel shown
/// most recently answers, so a pop-up over a panel takes the keys from it.
/// </summary>
public sealed class PanelKeys : Behaviour
{
    public Button? backButton;
    public Button? defaultButton;

    /// <summary>Chooses the default button at the moment it is needed, when it depends on the panel's state.</summary>
    public Func<Button?>? pickDefault;

    /// <summary>A further key that presses the way back (the chosen pause key on the gameplay screen).</summary>
    public Func<KeyCode>? alsoBack;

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
        // The first Tab or arrow press lands on the main button of the panel on top.
        UiNavigation.PreferredStart = () => Top?.MainButton;
    }

    protected override void OnDisable() => Shown.Remove(this);

    /// <summary>The panel that has the keys now.</summary>
    public static PanelKeys? Top => Shown.Count > 0 ? Shown[^1] : null;

    /// <summary>Nothing answers another key in this frame (a key that something else used up).</summary>
    public static void ConsumeFrame() => handledFrame = Time.frameCount;

    private Button? MainButton => pickDefault?.Invoke() ?? defaultButton;

    private static readonly KeyCode[] BackKeys = { KeyCode.Escape, KeyCode.JoystickButton1, KeyCode.JoystickButton6, KeyCode.JoystickButton7 };
    private static readonly KeyCode[] ConfirmKeys = { KeyCode.Return, KeyCode.KeypadEnter, KeyCode.Space, KeyCode.JoystickButton0 };

    protected override void Update()
    {
        if (!ReferenceEquals(Top, this) || handledFrame == Time.frameCount) return;
        // A house card, the share chooser, a panel transition or a key choice on screen owns the keys for now.
        if (AdsManager.Instance is { } ads && ads.BlocksKeys) return;
        if (ShareSheet.Current is not null) return;
        if (BasicFunctions.isInTransition) return;
        if (KeyRebind.Waiting is not null) return;
        // A key the focus or a text field used up (Esc that gives up an edit) is not also the panel's.
        if (UiNavigation.HandledThisFrame) return;

        bool back = BackKeys.Any(Input.GetKeyDown) || (alsoBack is not null && Input.GetKeyDown(alsoBack()));
        Button? press = back ? backButton
            : UiNavigation.Focused is null && ConfirmKeys.Any(Input.GetKeyDown) ? MainButton
            : null;
        if (!Usable(press)) return;
        // The press can show another panel, which must not answer the same key in this frame.
        handledFrame = Time.frameCount;
        press!.onClick.Invoke();
    }

    private static bool Usable(Button? b) => b is not null && EngineObject.IsAlive(b) && b.gameObject.activeInHierarchy && b.IsInteractable();
}
