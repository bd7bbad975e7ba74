namespace Engine;

/// <summary>
/// The preference store: integers, floats and strings by key, kept in one durable file in the data
/// folder. Reads never fail: an absent key, or a key stored with another type, gives the default.
/// Writes stay in memory until <see cref="Save"/>, which the game calls on every scene load, on quit
/// and right after the writes that must not wait; each save replaces the file atomically and durably.
/// </summary>
public static class PlayerPrefs
{
    private static PreferenceStore _store = PreferenceStore.InMemory();

    static PlayerPrefs()
    {
        Runtime.OnApplicationReset(Reset);
        SceneManager.sceneLoaded += FlushOnSceneLoad;
    }

    /// <summary>
    /// Points the store at a folder: takes its lock and reads its file (the current store is saved and
    /// closed first). Throws <see cref="DataFolderInUseException"/> when another process holds it.
    /// </summary>
    public static void Open(string folder)
    {
        Close();
        _store = PreferenceStore.Open(folder);
    }

    /// <summary>Saves, releases the folder, and goes on with an empty store in memory.</summary>
    public static void Close()
    {
        _store.Flush();
        _store.Dispose();
        _store = PreferenceStore.InMemory();
    }

    /// <summary>
    /// Closes without saving and puts the file back as it was when it was opened: a run that stopped
    /// on a bad script leaves the saved data untouched, even after the saves of its scene loads.
    /// </summary>
    public static void CloseAndRestore()
    {
        _store.RestoreOpened();
        _store.Dispose();
        _store = PreferenceStore.InMemory();
    }

    /// <summary>The file the store saves to; null while it lives in memory only.</summary>
    public static string? FilePath => _store.FilePath;

    public static int GetInt(string key, int defaultValue = 0) =>
        _store.TryGet(Key(key), PrefType.Int, out var v) ? v.Int : defaultValue;

    public static void SetInt(string key, int value) => _store.Set(Key(key), PrefValue.Of(value));

    public static float GetFloat(string key, float defaultValue = 0f) =>
        _store.TryGet(Key(key), PrefType.Float, out var v) ? v.Float : defaultValue;

    public static void SetFloat(string key, float value) => _store.Set(Key(key), PrefValue.Of(value));

    public static string GetString(string key, string defaultValue = "") =>
        _store.TryGet(Key(key), PrefType.String, out var v) ? v.Text : defaultValue;

    public static void SetString(string key, string? value) => _store.Set(Key(key), PrefValue.Of(value ?? ""));

    public static bool HasKey(string key) => _store.Has(Key(key));

    public static void DeleteKey(string key) => _store.Delete(Key(key));

    public static void DeleteAll() => _store.Clear();

    /// <summary>Writes the store to disk if it changed. False when the disk refused (an error line is logged; the game goes on).</summary>
    public static bool Save() => _store.Flush();

    /// <summary>Told of every save as it starts ("saving") and once it is durable ("saved"), with a short hash of the file's bytes.</summary>
    public static Action<string, string>? SaveTrace
    {
        get => PreferenceStore.SaveTrace;
        set => PreferenceStore.SaveTrace = value;
    }

    /// <summary>Why progress could not be saved, while it cannot (null when the last save reached the disk).</summary>
    public static string? SaveProblem => _store.SaveError;

    /// <summary>True while changes are waiting to be written.</summary>
    public static bool HasUnsavedChanges => _store.HasUnsaved;

    /// <summary>Every stored key with its value (int, float or string), in key order.</summary>
    public static IReadOnlyList<KeyValuePair<string, object>> Snapshot() =>
        _store.Entries.Select(p => new KeyValuePair<string, object>(p.Key, p.Value.Boxed)).ToList();

    /// <summary>The kind a key is stored with, or null when it is absent.</summary>
    public static PrefType? TypeOf(string key) =>
        _store.TryGetAny(Key(key), out var v) ? v.Type : null;

    private static string Key(string key) => key ?? throw new ArgumentNullException(nameof(key));

    private static void FlushOnSceneLoad(Scene _) => _store.Flush();

    /// <summary>A fresh application: an empty store in memory, nothing saved, the folder released.</summary>
    private static void Reset()
    {
        _store.Dispose();
        _store = PreferenceStore.InMemory();
        // The runtime's reset forgets the scene listeners, so the flush on load is hooked up again.
        SceneManager.sceneLoaded -= FlushOnSceneLoad;
        SceneManager.sceneLoaded += FlushOnSceneLoad;
    }
}
