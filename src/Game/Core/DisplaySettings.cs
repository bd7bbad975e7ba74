using Engine;

namespace Game;

/// <summary>
/// The window the player chose on the settings panel: full screen, the window's size and vertical sync.
/// The desktop launcher opens the next window with them; full screen and the size also change at once.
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
