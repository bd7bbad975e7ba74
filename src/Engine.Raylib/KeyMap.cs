/*
 * Pairs engine keys with raylib's keyboard keys and gamepad buttons for the host's input sampling.
 * Keys is walked to poll which keys are down; TryMap goes the other way, turning a number from
 * raylib's press queue into an engine key through an array derived from Keys. A keyboard key
 * therefore needs its entry in Keys to be noticed by either route. Pad is a separate list, polled
 * directly while a gamepad is available.
 */
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>The device keys the game reads, as a table from the engine's key to raylib's.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Must stay above ByDevice: static initialisers run in textual order, and Index walks this
    /// array, which would otherwise still be null.
    /// </summary>
    public static readonly (KeyCode key, KeyboardKey device)[] Keys = Build();

    // Indexed by raylib's key number (all below 400): a plain array, read on the first frame without a
    // dictionary of its own to compile.
    private static readonly KeyCode[] ByDevice = Index();

    public static bool TryMap(int device, out KeyCode key)
    {
        // As a uint a negative number becomes huge, so one comparison rejects both ends of the
        // range.
        key = (uint)device < (uint)ByDevice.Length ? ByDevice[device] : KeyCode.None;
        return key != KeyCode.None;
    }

    private static KeyCode[] Index()
    {
        // One more than the highest device number, so that the last key has a slot too; numbers
        // between mapped keys keep the enum's zero value.
        int size = 0;
        foreach (var (_, device) in Keys) size = Math.Max(size, (int)device + 1);
        var byDevice = new KeyCode[size];
        foreach (var (key, device) in Keys) byDevice[(int)device] = key;
        return byDevice;
    }

    private static (KeyCode, KeyboardKey)[] Build()
    {
        var list = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Space, KeyboardKey.Space), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.Insert, KeyboardKey.Insert), (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End),
            (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.KeypadEnter, KeyboardKey.KpEnter),
        };
        // These loops rely on both enums numbering each run without gaps: i = 3 pairs Alpha0 + 3
        // with Zero + 3, the 3 key.
        for (int i = 0; i < 26; i++) list.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        return list.ToArray();
    }

    /// <summary>Gamepad buttons that read as keys.</summary>
    public static readonly (KeyCode key, GamepadButton button)[] Pad =
    {
        (KeyCode.JoystickButton0, GamepadButton.RightFaceDown),
        (KeyCode.JoystickButton1, GamepadButton.RightFaceRight),
        (KeyCode.JoystickButton7, GamepadButton.MiddleRight),
        (KeyCode.JoystickButton6, GamepadButton.MiddleLeft),
        (KeyCode.JoystickDpadUp, GamepadButton.LeftFaceUp),
        (KeyCode.JoystickDpadDown, GamepadButton.LeftFaceDown),
        (KeyCode.JoystickDpadLeft, GamepadButton.LeftFaceLeft),
        (KeyCode.JoystickDpadRight, GamepadButton.LeftFaceRight),
    };
}
