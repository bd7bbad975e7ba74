namespace Engine;

/// <summary>
/// The application's folders, after the XDG base-directory rules: saved data in
/// <c>$XDG_DATA_HOME/&lt;app&gt;</c> (default <c>~/.local/share/&lt;app&gt;</c>), cache files in
/// <c>$XDG_CACHE_HOME/&lt;app&gt;</c> (default <c>~/.cache</c>), logs, crash reports and the event log
/// in <c>$XDG_STATE_HOME/&lt;app&gt;</c> (default <c>~/.local/state</c>). A relative XDG value is
/// ignored, as the rules say. The command line may put the data folder elsewhere.
/// </summary>
public static class AppPaths
{
    /// <summary>The application's folder name under each base folder; the game sets it before any folder is used.</summary>
    public static string AppName { get; set; } = "app";

    private static string? _dataOverride;
    private static string? _cacheOverride;
    private static string? _stateOverride;

    static AppPaths() => Runtime.OnApplicationReset(() => _dataOverride = _cacheOverride = _stateOverride = null);

    public static string DataFolder => _dataOverride ?? Resolve("XDG_DATA_HOME", ".local/share", Environment.SpecialFolder.LocalApplicationData, "data");

    public static string CacheFolder => _cacheOverride ?? Resolve("XDG_CACHE_HOME", ".cache", Environment.SpecialFolder.LocalApplicationData, "cache");

    public static string StateFolder => _stateOverride ?? Resolve("XDG_STATE_HOME", ".local/state", Environment.SpecialFolder.LocalApplicationData, "state");

    /// <summary>
    /// Where the screenshot key's pictures go: a folder of the game's under the user's pictures folder
    /// (XDG_PICTURES_DIR, from the environment or the user-dirs file) when that exists, else
    /// "screenshots" in the state folder. Never the working folder.
    /// </summary>
    public static string ScreenshotFolder
    {
        get
        {
            var pictures = OperatingSystem.IsWindows()
                ? Environment.GetFolderPath(Environment.SpecialFolder.MyPictures)
                : PicturesFolder();
            return !string.IsNullOrEmpty(pictures) && Directory.Exists(pictures)
                ? Path.Combine(pictures, AppName)
                : Path.Combine(StateFolder, "screenshots");
        }
    }

    /// <summary>Puts the saved data somewhere else (<c>--data-dir</c>); null goes back to the default.</summary>
    public static void SetDataFolder(string? folder) => _dataOverride = folder is null ? null : Path.GetFullPath(folder);

    /// <summary>Moves the cache and state folders (tests keep them out of the home folder).</summary>
    public static void SetCacheAndStateFolders(string? cache, string? state)
    {
        _cacheOverride = cache is null ? null : Path.GetFullPath(cache);
        _stateOverride = state is null ? null : Path.GetFullPath(state);
    }

    /// <summary>The folder, made if it is missing.</summary>
    public static string Ensure(string folder)
    {
        Directory.CreateDirectory(folder);
        return folder;
    }

    private static string? PicturesFolder()
    {
        var home = Home();
        var named = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
        if (string.IsNullOrEmpty(named))
        {
            var config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
            if (string.IsNullOrEmpty(config) || !Path.IsPathFullyQualified(config)) config = Path.Combine(home, ".config");
            named = UserDirsEntry(Path.Combine(config, "user-dirs.dirs"), "XDG_PICTURES_DIR");
        }
        if (string.IsNullOrEmpty(named)) return null;
        named = named.Replace("$HOME", home, StringComparison.Ordinal);
        // The user-dirs file names the home folder itself when no pictures folder is wanted.
        return Path.IsPathFullyQualified(named) && Path.TrimEndingDirectorySeparator(named) != Path.TrimEndingDirectorySeparator(home) ? named : null;
    }

    /// <summary>One KEY="value" line of the user-dirs file, or null.</summary>
    private static string? UserDirsEntry(string file, string key)
    {
        try
        {
            if (!File.Exists(file)) return null;
            foreach (var raw in File.ReadLines(file))
            {
                var line = raw.Trim();
                if (!line.StartsWith(key + "=", StringComparison.Ordinal)) continue;
                return line[(key.Length + 1)..].Trim('"');
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return null;
    }

    private static string Home()
    {
        var home = Environment.GetEnvironmentVariable("HOME");
        return string.IsNullOrEmpty(home) ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : home;
    }

    private static string Resolve(string variable, string homeRelative, Environment.SpecialFolder windowsRoot, string windowsLeaf)
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(windowsRoot), AppName, windowsLeaf);
        var xdg = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg)) return Path.Combine(xdg, AppName);
        return Path.Combine(Home(), homeRelative, AppName);
    }
}
