using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Engine.Desktop;

public sealed partial class DesktopHost
{
    private static readonly IReadOnlySet<KeyCode> NoKeys = new HashSet<KeyCode>();
    private readonly StringBuilder _typed = new();
    private static readonly Func<string> ReadClipboard = () => Raylib.GetClipboardText_() ?? "";

    // Two snapshots and their key sets, taken in turn: this frame's and the last one's stay as sampled, and a
    // frame of play makes no garbage in sampling.
    private readonly InputSnapshot[] _snapshots = { new(), new() };
    private readonly HashSet<KeyCode>[] _heldSets = { new(), new() }, _pressedSets = { new(), new() };
    private int _turn;

    /// <summary>The devices now, positions in pixels from the lower-left corner.</summary>
    public InputSnapshot SampleInput()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        var mouse = Raylib.GetMousePosition();
        _turn ^= 1;
        var held = _heldSets[_turn];
        var pressed = _pressedSets[_turn];
        held.Clear();
        pressed.Clear();

        foreach (var (key, device) in KeyMap.Keys)
            if (Raylib.IsKeyDown(device)) held.Add(key);
        // The queue catches a press and release inside one frame, which the held state misses.
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if (KeyMap.TryMap(k, out var key)) pressed.Add(key);

        float padX = 0f;
        if (Raylib.IsGamepadAvailable(0))
        {
            padX = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX);
            if (MathF.Abs(padX) < 0.15f) padX = 0f;
            if (Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceLeft)) padX = -1f;
            if (Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceRight)) padX = 1f;
            foreach (var (key, button) in KeyMap.Pad)
            {
                if (Raylib.IsGamepadButtonDown(0, button)) held.Add(key);
                if (Raylib.IsGamepadButtonPressed(0, button)) pressed.Add(key);
            }
        }

        _typed.Clear();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c >= 32 && c != 127) _typed.Append(char.ConvertFromUtf32(c));

        var snapshot = _snapshots[_turn];
        snapshot.Refill(new Vector2(mouse.X, h - mouse.Y), Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.IsMouseButtonDown(MouseButton.Right),
            Raylib.IsMouseButtonDown(MouseButton.Middle), held.Count == 0 ? NoKeys : held, pressed.Count == 0 ? NoKeys : pressed,
            _typed.Length == 0 ? "" : _typed.ToString(), Raylib.GetMouseWheelMoveV(), Math.Clamp(padX, -1f, 1f), w, h, ReadClipboard);
        return snapshot;
    }
}
