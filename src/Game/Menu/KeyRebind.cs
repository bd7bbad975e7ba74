using Engine;

namespace Game;

/// <summary>
/// One key choice on the settings panel: the button shows the action's key; pressed, it waits for the
/// next key and binds it. Esc, or a key the game keeps for itself, gives up and keeps the old key.
/// While it waits, the keys go to it alone (no focus moves, no panel closes).
/// </summary>
public sealed class KeyRebind : Behaviour
{
    public KeyBindings.Action action;
    public Text? caption;
    public string actionName = "";

    /// <summary>The choice waiting for a key, if any.</summary>
    public static KeyRebind? Waiting { get; private set; }

    private int _startFrame = -1;

    static KeyRebind() => Runtime.OnApplicationReset(() => Waiting = null);

    public void Begin()
    {
        Waiting?.Stop();
        Waiting = this;
        _startFrame = Time.frameCount;
        UiNavigation.Hold = true;
        Show();
    }

    protected override void OnDisable() => Stop();

    protected override void OnEnable() => Show();

    protected override void Update()
    {
        if (!ReferenceEquals(Waiting, this) || Time.frameCount <= _startFrame) return;
        foreach (var key in Input.Snapshot.KeysPressed.Concat(Input.Snapshot.KeysHeld))
        {
            if (key == KeyCode.Escape || KeyBindings.Bindable(key))
            {
                if (key != KeyCode.Escape) KeyBindings.Set(action, key);
                Stop();
                // The key that ended the wait must not also close the panel or press a button.
                PanelKeys.ConsumeFrame();
                return;
            }
        }
    }

    private void Stop()
    {
        if (!ReferenceEquals(Waiting, this)) return;
        Waiting = null;
        UiNavigation.Hold = false;
        Show();
    }

    private void Show()
    {
        if (caption is null) return;
        // Built only when what it says changes: the settings panel asks every frame.
        bool waiting = ReferenceEquals(Waiting, this);
        var key = KeyBindings.Get(action);
        if (ReferenceEquals(caption, _shownOn) && waiting == _shownWaiting && key == _shownKey) return;
        _shownOn = caption;
        _shownWaiting = waiting;
        _shownKey = key;
        caption.text = ReferenceEquals(Waiting, this) ? $"{actionName}: {MenuTexts.KeyPressOne}" : $"{actionName}: {KeyBindings.Name(KeyBindings.Get(action))}";
    }

    private Text? _shownOn;
    private bool _shownWaiting;
    private KeyCode _shownKey;

    /// <summary>Another choice may have taken this one's key.</summary>
    protected override void LateUpdate()
    {
        if (!ReferenceEquals(Waiting, this)) Show();
    }
}
