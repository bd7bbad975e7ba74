using System.Numerics;

namespace Engine;

/// <summary>
/// The devices as sampled once at the start of a frame, never changed while that frame and the next one run:
/// the frame reads the same values from its first fixed step to its last hook. Positions are pixels from the lower-left corner of the window.
/// </summary>
public sealed class InputSnapshot
{
    // Before Empty: static fields are made in the order written, and Empty's key sets are this one.
    private static readonly IReadOnlySet<KeyCode> NoKeys = new HashSet<KeyCode>();

    public static readonly InputSnapshot Empty = new();

    private Vector2 _pointer, _scroll;
    private bool _b0, _b1, _b2;
    private IReadOnlySet<KeyCode> _held = NoKeys, _pressed = NoKeys;
    private string _typed = "";
    private float _gamepadX;
    private int _width = 1280, _height = 720;
    private Func<string>? _clipboard;

    public Vector2 PointerPosition { get => _pointer; init => _pointer = value; }

    /// <summary>Mouse buttons held: 0 left, 1 right, 2 middle.</summary>
    public bool Button0 { get => _b0; init => _b0 = value; }
    public bool Button1 { get => _b1; init => _b1 = value; }
    public bool Button2 { get => _b2; init => _b2 = value; }

    /// <summary>Keys held down at the sample.</summary>
    public IReadOnlySet<KeyCode> KeysHeld { get => _held; init => _held = value; }

    /// <summary>Keys that went down since the last sample, even if already released again (a quick tap).</summary>
    public IReadOnlySet<KeyCode> KeysPressed { get => _pressed; init => _pressed = value; }

    /// <summary>Text typed since the last sample (for text fields).</summary>
    public string TypedText { get => _typed; init => _typed = value; }

    /// <summary>Fingers of a real touch screen, beside the mouse (touch 0 is made from the mouse by <see cref="Input"/>).</summary>
    public IReadOnlyList<(int id, Vector2 position)> ScreenTouches { get; init; } = Array.Empty<(int, Vector2)>();

    public Vector2 ScrollDelta { get => _scroll; init => _scroll = value; }

    /// <summary>Left stick / d-pad horizontal, −1 to 1.</summary>
    public float GamepadX { get => _gamepadX; init => _gamepadX = value; }

    /// <summary>Device acceleration; zero on the desktop.</summary>
    public Vector3 Acceleration { get; init; }

    public int ScreenWidth { get => _width; init => _width = value; }
    public int ScreenHeight { get => _height; init => _height = value; }

    /// <summary>The host's clipboard text, read when a text field pastes.</summary>
    public Func<string>? Clipboard { get => _clipboard; init => _clipboard = value; }

    /// <summary>
    /// Fills a snapshot the desktop host keeps. It has two and takes them in turn, so a frame's snapshot and the
    /// one before it (all that the input layer keeps) stay as they were sampled, and sampling makes no garbage.
    /// </summary>
    internal void Refill(Vector2 pointer, bool button0, bool button1, bool button2, IReadOnlySet<KeyCode> held,
        IReadOnlySet<KeyCode> pressed, string typed, Vector2 scroll, float gamepadX, int width, int height, Func<string>? clipboard)
    {
        _pointer = pointer;
        _b0 = button0;
        _b1 = button1;
        _b2 = button2;
        _held = held;
        _pressed = pressed;
        _typed = typed;
        _scroll = scroll;
        _gamepadX = gamepadX;
        _width = width;
        _height = height;
        _clipboard = clipboard;
    }
}
