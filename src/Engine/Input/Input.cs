using System.Numerics;

namespace Engine;

/// <summary>
/// What the game reads of the devices, from the snapshot the host takes once a frame.
/// The mouse is the primary pointer; while its left button is held it is also touch 0.
/// The movement axes "Mouse X" and "Mouse Y" are the pointer's movement since the last frame in pixels × 0.1.
/// Presses and releases asked for inside a physics step are the ones seen since the previous step (see
/// <see cref="FixedStepDone"/>), so a fixed-step reader hears of every edge once, whatever the frame rate.
/// </summary>
public static class Input
{
    public const float AxisPixelScale = 0.1f;

    private static InputSnapshot _now = InputSnapshot.Empty;
    private static InputSnapshot _prev = InputSnapshot.Empty;
    private static Vector2 _pointerDelta;
    private static Touch[] _touches = Array.Empty<Touch>();
    private static readonly List<Touch> TouchBuffer = new();
    private static Touch[]?[] TouchArrays = new Touch[]?[4];
    private static readonly Dictionary<int, Vector2> PrevScreenTouches = new();

    /// <summary>Set by the user-interface layer: is the pointer (or a finger) over one of its elements.</summary>
    internal static Func<Vector2, bool>? OverUi;

    private static bool _sampled;

    // Edges seen by frames since the last physics step: a frame that runs no step (a fast frame rate, or
    // the accumulator's phase) must not hide a press or a release from the readers inside the step.
    private static readonly bool[] LatchedDown = new bool[3];
    private static readonly bool[] LatchedUp = new bool[3];
    private static readonly HashSet<KeyCode> LatchedKeysDown = new();
    private static readonly HashSet<KeyCode> LatchedKeysUp = new();
    private static Vector2 _latchedUpPosition;
    private static Vector2 _frameUpPosition;

    internal static void BeginFrame(InputSnapshot snapshot)
    {
        _prev = _now;
        _now = snapshot;
        // The first sample has nothing to move from: the pointer did not jump there from the corner.
        _pointerDelta = _sampled ? snapshot.PointerPosition - _prev.PointerPosition : Vector2.Zero;
        _sampled = true;
        Screen.width = snapshot.ScreenWidth;
        Screen.height = snapshot.ScreenHeight;
        BuildTouches();
        Latch();
    }

    private static void Latch()
    {
        for (int b = 0; b < 3; b++)
        {
            if (FrameButtonDown(b)) LatchedDown[b] = true;
            if (FrameButtonUp(b)) LatchedUp[b] = true;
        }
        if (FrameButtonUp(0))
        {
            _frameUpPosition = _now.PointerPosition;
            _latchedUpPosition = _now.PointerPosition;
        }
        // Counted first: steady play holds no keys, and walking an empty set through its interface costs an enumerator.
        if (_now.KeysPressed.Count > 0)
            foreach (var k in _now.KeysPressed)
            {
                LatchedKeysDown.Add(k);
                if (!_now.KeysHeld.Contains(k)) LatchedKeysUp.Add(k);
            }
        if (_now.KeysHeld.Count > 0)
            foreach (var k in _now.KeysHeld)
                if (!_prev.KeysHeld.Contains(k)) LatchedKeysDown.Add(k);
        if (_prev.KeysHeld.Count > 0)
            foreach (var k in _prev.KeysHeld)
                if (!_now.KeysHeld.Contains(k)) LatchedKeysUp.Add(k);
    }

    /// <summary>Called by the runtime after each physics step: the step's readers have had the edges latched for it.</summary>
    internal static void FixedStepDone()
    {
        Array.Clear(LatchedDown);
        Array.Clear(LatchedUp);
        if (LatchedKeysDown.Count > 0) LatchedKeysDown.Clear();
        if (LatchedKeysUp.Count > 0) LatchedKeysUp.Clear();
    }

    internal static void Reset()
    {
        _now = _prev = InputSnapshot.Empty;
        _sampled = false;
        _pointerDelta = Vector2.Zero;
        _touches = Array.Empty<Touch>();
        PrevScreenTouches.Clear();
        OverUi = null;
        FixedStepDone();
        _latchedUpPosition = _frameUpPosition = Vector2.Zero;
    }

    // Kept between frames so that sampling touches allocates nothing once the fingers are known.
    private static readonly HashSet<int> SeenFingers = new();
    private static readonly List<int> LiftedFingers = new();

    private static void BuildTouches()
    {
        TouchBuffer.Clear();
        bool down = _now.Button0, was = _prev.Button0;
        if (down || was)
        {
            TouchPhase phase = down && !was ? TouchPhase.Began
                : !down ? TouchPhase.Ended
                : _pointerDelta != Vector2.Zero ? TouchPhase.Moved
                : TouchPhase.Stationary;
            var delta = phase == TouchPhase.Began ? Vector2.Zero : _pointerDelta;
            TouchBuffer.Add(new Touch(0, _now.PointerPosition, delta, phase));
        }
        SeenFingers.Clear();
        var screen = _now.ScreenTouches;
        for (int i = 0; i < screen.Count; i++)
        {
            var (id, pos) = screen[i];
            int fid = id + 1; // finger 0 is the mouse
            if (!SeenFingers.Add(fid)) continue;
            if (PrevScreenTouches.TryGetValue(fid, out var old))
                TouchBuffer.Add(new Touch(fid, pos, pos - old, pos != old ? TouchPhase.Moved : TouchPhase.Stationary));
            else
                TouchBuffer.Add(new Touch(fid, pos, Vector2.Zero, TouchPhase.Began));
            PrevScreenTouches[fid] = pos;
        }
        LiftedFingers.Clear();
        foreach (var (fid, pos) in PrevScreenTouches)
        {
            if (SeenFingers.Contains(fid)) continue;
            TouchBuffer.Add(new Touch(fid, pos, Vector2.Zero, TouchPhase.Ended));
            LiftedFingers.Add(fid);
        }
        foreach (var fid in LiftedFingers) PrevScreenTouches.Remove(fid);

        if (TouchBuffer.Count == 0) _touches = Array.Empty<Touch>();
        else
        {
            // One kept array for each number of fingers: holding the pointer down (aiming) makes no garbage. The
            // array is this frame's; the next frame with as many fingers fills it again.
            int n = TouchBuffer.Count;
            if (n >= TouchArrays.Length) Array.Resize(ref TouchArrays, n + 1);
            var kept = TouchArrays[n] ??= new Touch[n];
            TouchBuffer.CopyTo(kept);
            _touches = kept;
        }
    }

    public static InputSnapshot Snapshot => _now;

    public static Vector3 mousePosition => new(_now.PointerPosition, 0f);

    public static Vector2 mousePositionDelta => _pointerDelta;

    public static Vector2 mouseScrollDelta => _now.ScrollDelta;

    public static Vector3 acceleration => _now.Acceleration;

    public static int touchCount => _touches.Length;

    /// <summary>This frame's touches (the mouse button is finger 0); read them within the frame, the array is filled again later.</summary>
    public static Touch[] touches => _touches;

    public static Touch GetTouch(int index) => _touches[index];

    public static bool touchSupported => true;

    public static string inputString => _now.TypedText;

    public static bool anyKey => _now.KeysHeld.Count > 0 || _now.Button0 || _now.Button1 || _now.Button2;

    private static bool Button(InputSnapshot s, int b) => b switch
    {
        0 => s.Button0,
        1 => s.Button1,
        2 => s.Button2,
        _ => false,
    };

    public static bool GetMouseButton(int button) => Button(_now, button);

    private static bool FrameButtonDown(int b) => Button(_now, b) && !Button(_prev, b);

    private static bool FrameButtonUp(int b) => !Button(_now, b) && Button(_prev, b);

    private static bool Latched(bool[] edges, int b) => b is >= 0 and < 3 && edges[b];

    /// <summary>Pressed this frame; inside a physics step, pressed in a frame since the previous step.</summary>
    public static bool GetMouseButtonDown(int button) =>
        Time.inFixedTimeStep ? Latched(LatchedDown, button) : FrameButtonDown(button);

    /// <summary>Released this frame; inside a physics step, released in a frame since the previous step.</summary>
    public static bool GetMouseButtonUp(int button) =>
        Time.inFixedTimeStep ? Latched(LatchedUp, button) : FrameButtonUp(button);

    /// <summary>
    /// Where the pointer was when the primary button went up: the release <see cref="GetMouseButtonUp"/>
    /// reports (inside a physics step, the latest release since the previous step).
    /// </summary>
    public static Vector3 mouseUpPosition => new(Time.inFixedTimeStep ? _latchedUpPosition : _frameUpPosition, 0f);

    public static bool GetKey(KeyCode key) => _now.KeysHeld.Contains(key);

    /// <summary>Pressed this frame (inside a physics step: since the previous step); a quick tap between two samples counts.</summary>
    public static bool GetKeyDown(KeyCode key) => Time.inFixedTimeStep ? LatchedKeysDown.Contains(key) :
        _now.KeysPressed.Contains(key) || (_now.KeysHeld.Contains(key) && !_prev.KeysHeld.Contains(key));

    /// <summary>Released this frame (inside a physics step: since the previous step); a tap that went down and up between two samples is released in the frame it is seen.</summary>
    public static bool GetKeyUp(KeyCode key) => Time.inFixedTimeStep ? LatchedKeysUp.Contains(key) :
        !_now.KeysHeld.Contains(key) && (_prev.KeysHeld.Contains(key) || _now.KeysPressed.Contains(key));

    /// <summary>
    /// "Mouse X"/"Mouse Y": pointer movement since the last frame × 0.1.
    /// "Horizontal"/"Vertical": arrow keys, A/D/W/S and the gamepad stick, −1 to 1.
    /// </summary>
    public static float GetAxis(string axis) => axis switch
    {
        "Mouse X" => _pointerDelta.X * AxisPixelScale,
        "Mouse Y" => _pointerDelta.Y * AxisPixelScale,
        "Horizontal" => Math.Clamp(
            (GetKey(KeyCode.RightArrow) || GetKey(KeyCode.D) ? 1f : 0f) - (GetKey(KeyCode.LeftArrow) || GetKey(KeyCode.A) ? 1f : 0f) + _now.GamepadX, -1f, 1f),
        "Vertical" => (GetKey(KeyCode.UpArrow) || GetKey(KeyCode.W) ? 1f : 0f) - (GetKey(KeyCode.DownArrow) || GetKey(KeyCode.S) ? 1f : 0f),
        "Mouse ScrollWheel" => _now.ScrollDelta.Y * AxisPixelScale,
        _ => 0f,
    };

    public static float GetAxisRaw(string axis) => GetAxis(axis);

    /// <summary>Is the pointer (finger <paramref name="fingerId"/>, or the mouse) over a user-interface element.</summary>
    public static bool IsPointerOverUI(int fingerId = -1)
    {
        if (OverUi is null) return false;
        var pos = _now.PointerPosition;
        if (fingerId >= 0)
            foreach (var t in _touches)
                if (t.fingerId == fingerId) { pos = t.position; break; }
        return OverUi(pos);
    }

    /// <summary>Reads the host's clipboard (empty when there is none).</summary>
    public static string ClipboardText => _now.Clipboard?.Invoke() ?? "";
}

/// <summary>The window's size in pixels, as of this frame's input sample.</summary>
public static class Screen
{
    static Screen() => Runtime.OnApplicationReset(() =>
    {
        Requested = null;
        _fullScreen = false;
        vSync = false;
    });

    public static int width { get; internal set; } = 1280;
    public static int height { get; internal set; } = 720;

    private static bool _fullScreen;

    /// <summary>
    /// Whether the window covers the screen, as the host last saw it (F11 toggles it). Setting it asks the
    /// host to change it before the next frame.
    /// </summary>
    public static bool fullScreen
    {
        get => _fullScreen;
        set => Requested = (Requested?.width ?? 0, Requested?.height ?? 0, value);
    }

    /// <summary>Asks the host for a window size (0 keeps the current one) and full-screen state before the next frame.</summary>
    public static void SetResolution(int width, int height, bool fullscreen) => Requested = (width, height, fullscreen);

    /// <summary>The change asked for and not yet applied by the host.</summary>
    internal static (int width, int height, bool fullscreen)? Requested { get; set; }

    internal static void ReportFullScreen(bool on) => _fullScreen = on;

    /// <summary>Does the window wait for the display's refresh (false without a window).</summary>
    public static bool vSync { get; internal set; }

    public static float dpi => 96f;
}
