namespace Engine;

/// <summary>
/// Holds the data folder for this process. The lock is an exclusive advisory lock on a file in the
/// folder (the runtime takes it for <see cref="FileShare.None"/>); the kernel drops it when the
/// process ends in any way, so a killed game never leaves the folder locked.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "prefs.lock";

    private FileStream? _stream;

    private DataFolderLock(FileStream stream) => _stream = stream;

    public static DataFolderLock Acquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (e is not FileNotFoundException and not DirectoryNotFoundException)
        {
            throw new DataFolderInUseException(folder);
        }
        // The process id is only a hint for a person looking at the folder; the lock itself is what counts.
        stream.SetLength(0);
        var pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n");
        stream.Write(pid);
        stream.Flush();
        return new DataFolderLock(stream);
    }

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }
}

/// <summary>Another running game holds the data folder.</summary>
public sealed class DataFolderInUseException(string folder)
    : IOException($"The data folder {folder} is in use by another copy of the game; close it first, or choose another folder with --data-dir.")
{
    public string Folder { get; } = folder;
}
