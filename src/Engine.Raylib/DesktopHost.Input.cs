using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Engine.Desktop;

public sealed partial class DesktopHost
{
    private static readonly IReadOnlySet<KeyCode> NoKeys = new HashSet<KeyCode>();
    private readonly StringBuilder _typed = new();
    private static readonly Func<string> ReadClipboard = () => Raylib.GetClipboardText_() ?? "";

    /// <summary>The devices now, positions in pixels from the lower-left corner.</summary>
    public InputSnapshot SampleInput()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        var mouse = Raylib.GetMousePosition();

        HashSet<KeyCode>? held = null, pressed = null;
        foreach (var (key, device) in KeyMap.Keys)
            if (Raylib.IsKeyDown(device)) (held ??= new()).Add(key);
        // The queue catches a press and release inside one frame, which the held state misses.
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if (KeyMap.TryMap(k, out var key)) (pressed ??= new()).Add(key);

        float padX = 0f;
        if (Raylib.IsGamepadAvailable(0))
        {
            padX = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX);
            if (MathF.Abs(padX) < 0.15f) padX = 0f;
            if (Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceLeft)) padX = -1f;
            if (Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceRight)) padX = 1f;
            foreach (var (key, button) in KeyMap.Pad)
            {
                if (Raylib.IsGamepadButtonDown(0, button)) (held ??= new()).Add(key);
                if (Raylib.IsGamepadButtonPressed(0, button)) (pressed ??= new()).Add(key);
            }
        }

        _typed.Clear();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c >= 32 && c != 127) _typed.Append(char.ConvertFromUtf32(c));

        return new InputSnapshot
        {
            PointerPosition = new Vector2(mouse.X, h - mouse.Y),
            Button0 = Raylib.IsMouseButtonDown(MouseButton.Left),
            Button1 = Raylib.IsMouseButtonDown(MouseButton.Right),
            Button2 = Raylib.IsMouseButtonDown(MouseButton.Middle),
            KeysHeld = held ?? NoKeys,
            KeysPressed = pressed ?? NoKeys,
            TypedText = _typed.Length == 0 ? "" : _typed.ToString(),
            ScrollDelta = Raylib.GetMouseWheelMoveV(),
            GamepadX = Math.Clamp(padX, -1f, 1f),
            ScreenWidth = w,
            ScreenHeight = h,
            Clipboard = ReadClipboard,
        };
    }
}
