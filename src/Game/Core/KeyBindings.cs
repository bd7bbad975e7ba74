using Engine;

namespace Game;

/// <summary>
/// The keyboard keys for aiming, throwing and pausing, chosen in the settings and kept under their own
/// keys. Esc always pauses and backs out besides the chosen pause key, and the gamepad's buttons stay
/// as they are, so no choice can leave a player without a way out.
/// </summary>
public static class KeyBindings
{
    public enum Action { AimLeft, AimRight, Throw, Pause }

    /// <summary>Each action: where it is stored and its key on a fresh install.</summary>
    public static readonly (Action action, string pref, KeyCode key)[] Table =
    {
        (Action.AimLeft, PrefKeys.KeyAimLeft, KeyCode.LeftArrow),
        (Action.AimRight, PrefKeys.KeyAimRight, KeyCode.RightArrow),
        (Action.Throw, PrefKeys.KeyThrow, KeyCode.Space),
        (Action.Pause, PrefKeys.KeyPause, KeyCode.P),
    };

    /// <summary>Keys that belong to the game itself (back, the host's screenshot and full-screen keys) or to the gamepad.</summary>
    public static bool Bindable(KeyCode key) =>
        key is not (KeyCode.None or KeyCode.Escape or KeyCode.F9 or KeyCode.F11)
        && key < KeyCode.JoystickButton0;

    /// <summary>The key of an action; a stored name that is not a key the game may bind gives the default.</summary>
    public static KeyCode Get(Action action)
    {
        var row = Row(action);
        var stored = PlayerPrefs.GetString(row.pref);
        // The keys are read every frame: the same stored text names the same key, so it is parsed once.
        ref var memo = ref Parsed[(int)action];
        if (memo.stored is not null && ReferenceEquals(memo.stored, stored)) return memo.key;
        var chosen = Enum.TryParse<KeyCode>(stored, out var key) && Enum.IsDefined(key) && Bindable(key) && !int.TryParse(stored, out _) ? key : row.key;
        memo = (stored, chosen);
        return chosen;
    }

    // For each action, the stored text last read and the key it gave.
    private static readonly (string? stored, KeyCode key)[] Parsed = new (string?, KeyCode)[Enum.GetValues<Action>().Length];

    /// <summary>Binds a key; an action that had it before takes this action's old key, so no two share one.</summary>
    public static bool Set(Action action, KeyCode key)
    {
        if (!Bindable(key)) return false;
        var old = Get(action);
        foreach (var other in Table)
            if (other.action != action && Get(other.action) == key) PlayerPrefs.SetString(other.pref, old.ToString());
        PlayerPrefs.SetString(Row(action).pref, key.ToString());
        return true;
    }

    public static bool Held(Action action) => Input.GetKey(Get(action));

    public static bool Pressed(Action action) => Input.GetKeyDown(Get(action));

    // A plain loop: the keys are read every frame, and a query with a lambda over the table would make garbage each time.
    private static (Action action, string pref, KeyCode key) Row(Action action)
    {
        foreach (var r in Table)
            if (r.action == action) return r;
        throw new ArgumentOutOfRangeException(nameof(action), action, "no key row");
    }

    /// <summary>A key as the settings panel names it.</summary>
    public static string Name(KeyCode key) => key switch
    {
        KeyCode.LeftArrow => "←",
        KeyCode.RightArrow => "→",
        KeyCode.UpArrow => "↑",
        KeyCode.DownArrow => "↓",
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((int)(key - KeyCode.Alpha0)).ToString(),
        KeyCode.Return => "Enter",
        KeyCode.KeypadEnter => "Keypad Enter",
        KeyCode.LeftShift => "Left Shift",
        KeyCode.RightShift => "Right Shift",
        KeyCode.LeftControl => "Left Ctrl",
        KeyCode.RightControl => "Right Ctrl",
        KeyCode.LeftAlt => "Left Alt",
        KeyCode.RightAlt => "Right Alt",
        KeyCode.PageUp => "Page Up",
        KeyCode.PageDown => "Page Down",
        _ => key.ToString(),
    };
}
