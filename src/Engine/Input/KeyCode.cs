namespace Engine;

/// <summary>Keys the game and its text fields read. The desktop backend maps the device keys onto these.</summary>
public enum KeyCode
{
    None = 0,
    Backspace, Tab, Return, Escape, Space, Delete, Insert, Home, End, PageUp, PageDown,
    UpArrow, DownArrow, LeftArrow, RightArrow,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    KeypadEnter,
    /// <summary>The gamepad's main face button (throw).</summary>
    JoystickButton0,
    /// <summary>The gamepad's second face button (back).</summary>
    JoystickButton1,
    /// <summary>The gamepad's start button (pause).</summary>
    JoystickButton7,
    /// <summary>The gamepad's back (select) button.</summary>
    JoystickButton6,
    /// <summary>The gamepad's d-pad, read as keys for moving the focus.</summary>
    JoystickDpadUp, JoystickDpadDown, JoystickDpadLeft, JoystickDpadRight,
}

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>One finger on the screen this frame. Positions are pixels from the lower-left corner.</summary>
public readonly record struct Touch(int fingerId, System.Numerics.Vector2 position, System.Numerics.Vector2 deltaPosition, TouchPhase phase, int tapCount = 1)
{
    public System.Numerics.Vector2 rawPosition => position;
}
