using System.Collections;
using Engine;
using Engine.Desktop;
using Game.Scripting;

namespace Bowling;

/// <summary>
/// The windowed game. Kept apart from the headless path, which must not load the native library:
/// nothing here runs unless the window is asked for.
/// </summary>
internal static class DesktopLaunch
{

    /// <summary>Why no window can open here, or null when a display is there to try.</summary>
    public static string? NoDisplayReason() => DesktopHost.WhyNoWindow();

    /// <summary>Runs until the window closes, a quit, or --frames; returns the frames run. The window stays after a script ends.</summary>
    public static long Run(Options options, string scene, Script? script)
    {
        // The window the player chose on the settings panel; the command line has the last word.
        var desktop = new DesktopOptions
        {
            Title = Game.BuildSettings.GameTitle,
            Vsync = !options.NoVsync && Game.DisplaySettings.Vsync,
            Fullscreen = Game.DisplaySettings.Fullscreen,
            TargetFps = options.Fps ?? 0,
            FixedFrameSeconds = options.FixedClock ? 1f / (options.Fps ?? 60) : 0f,
        };
        if (Game.DisplaySettings.WindowSize is { } chosen) (desktop.Width, desktop.Height) = chosen;
        if (options.Size is { } size) (desktop.Width, desktop.Height) = size;
        if (!DesktopHost.TryCreate(desktop, out var host, out var error) || host is null)
            throw new DesktopUnavailable(error ?? "the window could not be opened");
        using (host)
        {
            if (options.Fps is { } fps) Time.targetFrameRate = fps;
            var scripted = new DesktopScriptHost { ResizeWindow = host.Resize };
            host.InputFilter = scripted.Apply;
            SceneManager.LoadSceneNow(scene);
            IEnumerator? steps = script?.Run(scripted);
            long frames = 0;
            long limit = options.Frames ?? long.MaxValue;
            while (frames < limit && !host.CloseRequested && !Application.QuitRequested)
            {
                if (steps is not null && !steps.MoveNext()) steps = null;
                if (Application.QuitRequested) break;
                bool open = host.Step();
                frames++;
                if (!open) break;
            }
            return frames;
        }
    }
}

/// <summary>
/// A script's input in the window: once a script has used the pointer, its position and button stand
/// in for the mouse's; its key presses add to the keyboard's.
/// </summary>
public sealed class DesktopScriptHost : IScriptHost
{
    private System.Numerics.Vector2? _pointer;
    private bool _button;
    private readonly HashSet<KeyCode> _pressed = new();

    public int ScreenWidth => Screen.width;
    public int ScreenHeight => Screen.height;

    public void PointerDown(float x, float y) => (_pointer, _button) = (new(x, y), true);
    public void PointerMove(float x, float y) => _pointer = new(x, y);
    public void PointerUp(float x, float y) => (_pointer, _button) = (new(x, y), false);
    public void PressKey(KeyCode key) => _pressed.Add(key);
    public void TypeText(string text) => _typed += text;

    private string _typed = "";

    /// <summary>The window's own resize (set by the launcher).</summary>
    public Action<int, int>? ResizeWindow { get; init; }

    public void Resize(int width, int height) => ResizeWindow?.Invoke(width, height);

    private static readonly IReadOnlySet<KeyCode> NoKeys = new HashSet<KeyCode>();

    // The last snapshot made, kept while the script's pointer and an idle device stay as they were: a script that
    // has left its pointer somewhere would otherwise make a new snapshot every frame.
    private InputSnapshot? _last;

    public InputSnapshot Apply(InputSnapshot device)
    {
        if (_pointer is null && _pressed.Count == 0 && _typed.Length == 0) return device;
        bool idle = _pressed.Count == 0 && _typed.Length == 0 && device.KeysHeld.Count == 0 && device.KeysPressed.Count == 0
            && device.TypedText.Length == 0 && device.ScrollDelta == System.Numerics.Vector2.Zero && device.ScreenTouches.Count == 0;
        if (idle && _last is { } last && last.PointerPosition == (_pointer ?? device.PointerPosition) && last.Button0 == (_pointer is null ? device.Button0 : _button)
            && last.Button1 == device.Button1 && last.Button2 == device.Button2 && last.GamepadX == device.GamepadX
            && last.ScreenWidth == device.ScreenWidth && last.ScreenHeight == device.ScreenHeight && last.Acceleration == device.Acceleration)
            return last;
        IReadOnlySet<KeyCode> pressed = NoKeys;
        if (_pressed.Count > 0 || device.KeysPressed.Count > 0)
        {
            var both = new HashSet<KeyCode>(device.KeysPressed);
            both.UnionWith(_pressed);
            pressed = both;
        }
        _pressed.Clear();
        var typed = device.TypedText + _typed;
        _typed = "";
        var made = new InputSnapshot
        {
            PointerPosition = _pointer ?? device.PointerPosition,
            Button0 = _pointer is null ? device.Button0 : _button,
            Button1 = device.Button1,
            Button2 = device.Button2,
            // The host refills its key sets every other frame: an idle snapshot that is kept holds none of them.
            KeysHeld = device.KeysHeld.Count == 0 ? NoKeys : device.KeysHeld,
            KeysPressed = pressed,
            TypedText = typed,
            ScreenTouches = device.ScreenTouches,
            ScrollDelta = device.ScrollDelta,
            GamepadX = device.GamepadX,
            Acceleration = device.Acceleration,
            ScreenWidth = device.ScreenWidth,
            ScreenHeight = device.ScreenHeight,
            Clipboard = device.Clipboard,
        };
        _last = idle ? made : null;
        return made;
    }
}

/// <summary>The window could not open (no display, no graphics); the run ends with exit code 1.</summary>
internal sealed class DesktopUnavailable(string message) : Exception(message);
