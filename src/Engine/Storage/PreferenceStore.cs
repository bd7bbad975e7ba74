namespace Engine;

/// <summary>
/// The values of one preference file in memory, and the file they are flushed to. Without a folder
/// the store lives in memory only (tests, and a run whose folder could not be opened).
/// </summary>
internal sealed class PreferenceStore : IDisposable
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    private DataFolderLock? _lock;
    private bool _dirty;

    // Set when a file is there but can be neither read nor moved aside: saving over it would destroy it.
    private bool _readOnly;

    // The file as it was when the store opened (null: there was none), for a run that must leave no trace.
    private byte[]? _openedBytes;

    private PreferenceStore(string? folder) => Folder = folder;

    public string? Folder { get; }

    public string? FilePath => Folder is null ? null : Path.Combine(Folder, FileName);

    public static PreferenceStore InMemory() => new(null);

    /// <summary>
    /// Takes the folder's lock and reads its file. A file that cannot be read is kept aside under a new
    /// name with one error line, and the store starts from the defaults.
    /// </summary>
    public static PreferenceStore Open(string folder)
    {
        folder = Path.GetFullPath(folder);
        Directory.CreateDirectory(folder);
        var store = new PreferenceStore(folder) { _lock = DataFolderLock.Acquire(folder) };
        try
        {
            store.RemoveStrayTemporaries();
            store.Load();
        }
        catch
        {
            store.Dispose();
            throw;
        }
        return store;
    }

    public int Count => _values.Count;

    public bool TryGet(string key, PrefType type, out PrefValue value) =>
        _values.TryGetValue(key, out value) && value.Type == type;

    public bool TryGetAny(string key, out PrefValue value) => _values.TryGetValue(key, out value);

    public bool Has(string key) => _values.ContainsKey(key);

    public void Set(string key, PrefValue value)
    {
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        _dirty = true;
    }

    public void Delete(string key)
    {
        if (_values.Remove(key)) _dirty = true;
    }

    public void Clear()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        _dirty = true;
    }

    public IEnumerable<KeyValuePair<string, PrefValue>> Entries => _values.OrderBy(p => p.Key, StringComparer.Ordinal);

    /// <summary>
    /// Told of every save, with a short hash of the bytes written: "saving" before the write, "saved" once
    /// it is durable (the stress harness's kills check the file against these).
    /// </summary>
    public static Action<string, string>? SaveTrace;

    /// <summary>Why the last save did not reach the disk; null once a save has succeeded again.</summary>
    public string? SaveError { get; private set; }

    /// <summary>
    /// Writes the values durably if they changed. False if the disk refused: the values stay to be
    /// written by the next flush, the file on disk keeps the last good save, and one error line is
    /// logged for each run of failures, not for every try.
    /// </summary>
    public bool Flush()
    {
        if (!_dirty) return true;
        if (FilePath is null || _readOnly)
        {
            _dirty = false;
            return true;
        }
        try
        {
            var bytes = PrefsFileFormat.Write(_values);
            var trace = SaveTrace;
            string? hash = trace is null ? null : Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bytes))[..16];
            if (hash is not null) trace!("saving", hash);
            DurableFile.WriteAtomic(FilePath, bytes);
            if (hash is not null) trace!("saved", hash);
            _dirty = false;
            if (SaveError is not null) Debug.Log($"Preferences saved to {FilePath} again");
            SaveError = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (SaveError is null) Debug.LogError($"Could not save preferences to {FilePath}: {e.Message}");
            SaveError = e.Message;
            return false;
        }
    }

    /// <summary>True while changes wait to be written (after a refused save, until one succeeds).</summary>
    public bool HasUnsaved => _dirty && FilePath is not null && !_readOnly;

    private void Load()
    {
        var path = FilePath!;
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return;
            bytes = File.ReadAllBytes(path);
            _openedBytes = bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var moved = KeepAside(path);
            _readOnly = moved is null;
            Debug.LogError(moved is null
                ? $"Could not read preferences from {path} ({e.Message}); playing from the defaults without saving, so that the file stays as it is"
                : $"Could not read preferences from {path} ({e.Message}); kept the file as {Path.GetFileName(moved)} and started from the defaults");
            return;
        }
        try
        {
            var read = PrefsFileFormat.Read(bytes, out var dropped);
            foreach (var (k, v) in read) _values[k] = v;
            if (dropped.Count > 0) KeepReadableEntries(path, bytes, dropped);
        }
        catch (InvalidDataException e)
        {
            _values.Clear();
            _openedBytes = null;
            var aside = KeepAside(path);
            Debug.LogError(aside is null
                ? $"Saved preferences in {path} are unreadable ({e.Message}) and could not be moved aside; starting from the defaults"
                : $"Saved preferences in {path} are unreadable ({e.Message}); kept them as {Path.GetFileName(aside)} and started from the defaults");
        }
    }

    /// <summary>
    /// Some entries of the file could not be read: the whole file is kept aside as it was, the readable
    /// entries play on, and the next flush writes them without the bad ones.
    /// </summary>
    private void KeepReadableEntries(string path, byte[] original, List<string> dropped)
    {
        var aside = CopyAside(path, original);
        _dirty = true;
        var faults = string.Join("; ", dropped.Take(3)) + (dropped.Count > 3 ? $"; and {dropped.Count - 3} more" : "");
        Debug.LogError(aside is null
            ? $"Saved preferences in {path} had {dropped.Count} unreadable entries ({faults}); playing on with the {_values.Count} readable ones (the original could not be copied aside)"
            : $"Saved preferences in {path} had {dropped.Count} unreadable entries ({faults}); kept the original as {Path.GetFileName(aside)} and play on with the {_values.Count} readable ones");
    }

    private static string? CopyAside(string path, byte[] original)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        for (int n = 0; n < 100; n++)
        {
            var aside = $"{path}.unreadable-{stamp}{(n == 0 ? "" : "-" + n)}";
            if (File.Exists(aside)) continue;
            try
            {
                DurableFile.WriteAtomic(aside, original);
                return aside;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
        return null;
    }

    /// <summary>Puts the file back as it was when the store opened, and forgets every change since.</summary>
    public void RestoreOpened()
    {
        if (FilePath is null) return;
        _values.Clear();
        _dirty = false;
        try
        {
            if (_openedBytes is not null) DurableFile.WriteAtomic(FilePath, _openedBytes);
            else if (File.Exists(FilePath))
            {
                File.Delete(FilePath);
                DurableFile.SyncFolder(Folder!);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Could not put the preferences in {FilePath} back: {e.Message}");
        }
    }

    private static string? KeepAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        for (int n = 0; n < 100; n++)
        {
            var aside = $"{path}.unreadable-{stamp}{(n == 0 ? "" : "-" + n)}";
            if (File.Exists(aside)) continue;
            try
            {
                DurableFile.MoveDurably(path, aside);
                return aside;
            }
            catch (IOException) when (File.Exists(aside))
            {
                // Raced with another name; try the next.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
        return null;
    }

    /// <summary>A process killed between writing and renaming leaves its temporary file; it holds nothing the store needs.</summary>
    private void RemoveStrayTemporaries()
    {
        foreach (var f in Directory.EnumerateFiles(Folder!, FileName + DurableFile.TempMarker + "*"))
            DurableFile.TryDelete(f);
    }

    public void Dispose()
    {
        _lock?.Dispose();
        _lock = null;
    }
}
