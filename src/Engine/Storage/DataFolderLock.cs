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

    private DataFolderLock(FileStream? stream) => _stream = stream;

    /// <summary>
    /// Takes the folder. Throws <see cref="DataFolderInUseException"/> only when another running copy
    /// holds it. A folder where the lock file cannot be made at all (a full or read-only disk) is used
    /// without the lock, with a warning: the game still starts, and its saves report their own trouble.
    /// </summary>
    public static DataFolderLock Acquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        FileStream? stream = null;
        IOException? trouble = null;
        try
        {
            // Unbuffered: a hint the disk refuses must not wait in a buffer for the close.
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            throw new DataFolderInUseException(folder);
        }
        catch (IOException e) when (e is not FileNotFoundException and not DirectoryNotFoundException)
        {
            trouble = e;
        }
        catch (UnauthorizedAccessException e)
        {
            trouble = new IOException(e.Message, e);
        }
        if (stream is null)
        {
            // A lock file that is there already can be held through a read-only handle as well.
            try
            {
                stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
            }
            catch (IOException e) when (HeldElsewhere(e))
            {
                throw new DataFolderInUseException(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"The data folder {folder} cannot take its lock file ({trouble!.Message}); playing on without it");
                return new DataFolderLock(null);
            }
            return new DataFolderLock(stream);
        }
        // The process id is only a hint for a person looking at the folder; the lock itself is what counts.
        try
        {
            stream.SetLength(0);
            stream.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n"));
            stream.Flush();
        }
        catch (IOException)
        {
            // A full disk takes the lock but not the hint.
        }
        return new DataFolderLock(stream);
    }

    /// <summary>The lock is taken by another process (EWOULDBLOCK on Linux and the BSDs, a sharing violation on Windows).</summary>
    private static bool HeldElsewhere(IOException e) =>
        e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    public void Dispose()
    {
        try
        {
            _stream?.Dispose();
        }
        catch (IOException)
        {
            // Closing only lets the lock go, and the kernel lets it go in any case.
        }
        _stream = null;
    }
}

/// <summary>Another running game holds the data folder.</summary>
public sealed class DataFolderInUseException(string folder)
    : IOException($"The data folder {folder} is in use by another copy of the game; close it first, or choose another folder with --data-dir.")
{
    public string Folder { get; } = folder;
}
