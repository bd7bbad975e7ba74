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

    private static string Resolve(string variable, string homeRelative, Environment.SpecialFolder windowsRoot, string windowsLeaf)
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(windowsRoot), AppName, windowsLeaf);
        var xdg = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg)) return Path.Combine(xdg, AppName);
        var home = Environment.GetEnvironmentVariable("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, homeRelative, AppName);
    }
}
