using System.Numerics;

namespace Engine;

/// <summary>
/// The devices as sampled once at the start of a frame. Immutable: the frame reads the same values from
/// its first fixed step to its last hook. Positions are pixels from the lower-left corner of the window.
/// </summary>
public sealed class InputSnapshot
{
    public static readonly InputSnapshot Empty = new();

    public Vector2 PointerPosition { get; init; }

    /// <summary>Mouse buttons held: 0 left, 1 right, 2 middle.</summary>
    public bool Button0 { get; init; }
    public bool Button1 { get; init; }
    public bool Button2 { get; init; }

    /// <summary>Keys held down at the sample.</summary>
    public IReadOnlySet<KeyCode> KeysHeld { get; init; } = new HashSet<KeyCode>();

    /// <summary>Keys that went down since the last sample, even if already released again (a quick tap).</summary>
    public IReadOnlySet<KeyCode> KeysPressed { get; init; } = new HashSet<KeyCode>();

    /// <summary>Text typed since the last sample (for text fields).</summary>
    public string TypedText { get; init; } = "";

    /// <summary>Fingers of a real touch screen, beside the mouse (touch 0 is made from the mouse by <see cref="Input"/>).</summary>
    public IReadOnlyList<(int id, Vector2 position)> ScreenTouches { get; init; } = Array.Empty<(int, Vector2)>();

    public Vector2 ScrollDelta { get; init; }

    /// <summary>Left stick / d-pad horizontal, −1 to 1.</summary>
    public float GamepadX { get; init; }

    /// <summary>Device acceleration; zero on the desktop.</summary>
    public Vector3 Acceleration { get; init; }

    public int ScreenWidth { get; init; } = 1280;
    public int ScreenHeight { get; init; } = 720;

    /// <summary>The host's clipboard text, read when a text field pastes.</summary>
    public Func<string>? Clipboard { get; init; }
}
