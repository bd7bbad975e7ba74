using System.Numerics;

namespace Engine;

/// <summary>
/// Runs the game with no window and a virtual clock: every frame advances real time by
/// <see cref="FrameSeconds"/>, as fast as the machine allows. Input comes from calls on the host
/// (pointer, keys, text, clicks on user-interface elements by name).
/// </summary>
public sealed class HeadlessHost
{
    private Vector2 _pointer;
    private bool _button;
    private readonly HashSet<KeyCode> _held = new();
    private readonly HashSet<KeyCode> _pressed = new();
    private string _typed = "";
    private float _gamepadX;

    public HeadlessHost(float frameSeconds = 1f / 60f, int screenWidth = 1280, int screenHeight = 720)
    {
        FrameSeconds = frameSeconds;
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
    }

    /// <summary>Real seconds each frame advances the virtual clock.</summary>
    public float FrameSeconds { get; set; }

    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }

    /// <summary>Optional drawing (a window test plugs the real backend in here).</summary>
    public IFrameOutput? Output { get; set; }

    /// <summary>Text the host hands out as clipboard contents.</summary>
    public string Clipboard { get; set; } = "";

    public Vector2 PointerPosition => _pointer;

    public long FramesRun { get; private set; }

    /// <summary>Called after every frame (scripts and reports watch the game through it).</summary>
    public event Action? AfterFrame;

    public void LoadScene(string name) => SceneManager.LoadSceneNow(name);

    private InputSnapshot? _last;

    public InputSnapshot Sample()
    {
        // A snapshot is never changed once made, so a frame whose input equals the last one's gets that same
        // snapshot again: steady play makes no new sets and snapshot every frame.
        if (_last is not null && _pressed.Count == 0 && _typed.Length == 0 && _last.PointerPosition == _pointer && _last.Button0 == _button
            && _last.GamepadX == _gamepadX && _last.ScreenWidth == ScreenWidth && _last.ScreenHeight == ScreenHeight
            && _last.KeysPressed.Count == 0 && _last.TypedText.Length == 0 && _last.KeysHeld.SetEquals(_held))
            return _last;
        var snap = new InputSnapshot
        {
            PointerPosition = _pointer,
            Button0 = _button,
            KeysHeld = new HashSet<KeyCode>(_held),
            KeysPressed = new HashSet<KeyCode>(_pressed),
            TypedText = _typed,
            GamepadX = _gamepadX,
            ScreenWidth = ScreenWidth,
            ScreenHeight = ScreenHeight,
            Clipboard = () => Clipboard,
        };
        _pressed.Clear();
        _typed = "";
        _last = snap;
        return snap;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.Current.Frame(FrameSeconds, Sample(), Output);
            FramesRun++;
            AfterFrame?.Invoke();
        }
    }

    /// <summary>Runs frames until <paramref name="gameSeconds"/> of game time have passed (or the frame cap is hit while frozen).</summary>
    public void RunSeconds(float gameSeconds, int maxFrames = 1_000_000)
    {
        double end = Time.timeAsDouble + gameSeconds;
        int n = 0;
        while (Time.timeAsDouble < end - 1e-9 && n++ < maxFrames) Step();
    }

    /// <summary>Runs real seconds of the virtual clock, whatever the time scale.</summary>
    public void RunRealSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Runs until the condition holds; false when it still does not after <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 100_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    // ---- pointer (pixels from the lower-left corner) ----

    public void PointerMove(float x, float y) => _pointer = new Vector2(x, y);

    public void PointerDown(float x, float y)
    {
        _pointer = new Vector2(x, y);
        _button = true;
    }

    public void PointerUp(float x, float y)
    {
        _pointer = new Vector2(x, y);
        _button = false;
    }

    public void PointerUp() => _button = false;

    // ---- keys ----

    /// <summary>Presses and releases a key within the next frame.</summary>
    public void PressKey(KeyCode key) => _pressed.Add(key);

    public void HoldKey(KeyCode key, bool down)
    {
        if (down)
        {
            _held.Add(key);
            _pressed.Add(key);
        }
        else _held.Remove(key);
    }

    public void Type(string text) => _typed += text;

    public void SetGamepadX(float x) => _gamepadX = Math.Clamp(x, -1f, 1f);

    /// <summary>Object names of the active, interactable user-interface elements: what a click can reach.</summary>
    public static IReadOnlyList<string> InteractableNames() => UiSystem.InteractableNames();

    /// <summary>Screen point (pixels from the lower-left) at which a click reaches that element; false when it is not on screen.</summary>
    public static bool TryGetClickPoint(string objectName, out Vector2 point) => UiSystem.TryGetClickPoint(objectName, out point);

    /// <summary>What covers the control of that name when it is there but no click reaches it; null otherwise.</summary>
    public static string? CoveringName(string objectName) => UiSystem.CoveringName(objectName);

    /// <summary>
    /// Presses and releases the pointer on the active, interactable user-interface element of that
    /// object name (one frame down, one frame up). False when no such element is on screen.
    /// </summary>
    public bool Click(string objectName)
    {
        if (!UiSystem.TryGetClickPoint(objectName, out var point)) return false;
        var keep = _pointer;
        PointerDown(point.X, point.Y);
        Step();
        PointerUp(point.X, point.Y);
        Step();
        _pointer = keep;
        return true;
    }
}
