using Engine;

namespace Game;

/// <summary>
/// The window the player chose on the settings panel: full screen, the window's size, vertical sync and
/// the lane's reflection. The desktop launcher opens the next window with them; full screen, the size and
/// the reflection also change at once.
/// </summary>
public static class DisplaySettings
{
    /// <summary>The sizes the settings panel steps through.</summary>
    public static readonly (int width, int height)[] Sizes = { (1280, 720), (1600, 900), (1920, 1080), (2560, 1440) };

    public static bool Fullscreen
    {
        get => PlayerPrefs.GetInt(PrefKeys.Fullscreen) == 1;
        set
        {
            PlayerPrefs.SetInt(PrefKeys.Fullscreen, value ? 1 : 0);
            Screen.fullScreen = value;
        }
    }

    /// <summary>Vertical sync; on unless the player turned it off.</summary>
    public static bool Vsync
    {
        get => PlayerPrefs.GetInt(PrefKeys.Vsync, 1) != 0;
        set => PlayerPrefs.SetInt(PrefKeys.Vsync, value ? 1 : 0);
    }

    /// <summary>
    /// The lane's mirror of the ball and the pins; on unless the player turned it off (a save from before
    /// the choice existed has no value and keeps it on).
    /// </summary>
    public static bool LaneReflection
    {
        get => PlayerPrefs.GetInt(PrefKeys.LaneReflection, 1) != 0;
        set
        {
            PlayerPrefs.SetInt(PrefKeys.LaneReflection, value ? 1 : 0);
            QualitySettings.FloorReflections = value;
        }
    }

    /// <summary>Hands the stored picture choices to the renderer; every scene does so as it is built.</summary>
    public static void ApplyPicture() => QualitySettings.FloorReflections = LaneReflection;

    /// <summary>The stored window size, or null when none was chosen (or the stored one is not a size at all).</summary>
    public static (int width, int height)? WindowSize
    {
        get
        {
            int w = PlayerPrefs.GetInt(PrefKeys.WindowWidth), h = PlayerPrefs.GetInt(PrefKeys.WindowHeight);
            return w is >= 320 and <= 16384 && h is >= 240 and <= 16384 ? (w, h) : null;
        }
    }

    /// <summary>Stores the next size of <see cref="Sizes"/> after the current one and asks the window for it.</summary>
    public static (int width, int height) NextSize()
    {
        var now = WindowSize ?? (Screen.width, Screen.height);
        int at = Array.FindIndex(Sizes, s => s == now);
        var next = Sizes[(at + 1) % Sizes.Length];
        PlayerPrefs.SetInt(PrefKeys.WindowWidth, next.width);
        PlayerPrefs.SetInt(PrefKeys.WindowHeight, next.height);
        Screen.SetResolution(next.width, next.height, Fullscreen);
        return next;
    }

    public static string SizeText((int width, int height) size) => $"{size.width} × {size.height}";
}
