using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Replaces a file so that a crash at any instant leaves either the old or the new contents.
/// A rename alone moves nothing to the disk, so each step is pushed there explicitly: the new bytes
/// go to a temporary file beside the target (same folder, so the move stays a rename and never falls
/// back to copy-and-delete), <see cref="FileStream.Flush(bool)"/> with <c>true</c> fsyncs them, the
/// rename swaps the names, and an fsync of the folder makes the rename itself survive a power cut.
/// </summary>
internal static partial class DurableFile
{
    /// <summary>Prefix of the temporary files; the store removes strays a killed process left behind.</summary>
    public const string TempMarker = ".tmp-";

    public static void WriteAtomic(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        var temp = Path.Combine(folder, $"{Path.GetFileName(full)}{TempMarker}{Environment.ProcessId}");
        try
        {
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        SyncFolder(folder);
    }

    /// <summary>Renames a file and makes the rename durable (used to keep an unreadable file aside).</summary>
    public static void MoveDurably(string from, string to)
    {
        File.Move(from, to, overwrite: false);
        SyncFolder(Path.GetDirectoryName(Path.GetFullPath(to))!);
    }

    /// <summary>Opens the folder read-only and fsyncs it, so that the names in it reach the disk.</summary>
    public static void SyncFolder(string folder)
    {
        // Windows has no folder handle to flush; its journal orders the rename with the data.
        if (OperatingSystem.IsWindows()) return;
        int fd = open(folder, O_RDONLY | (OperatingSystem.IsMacOS() ? O_CLOEXEC_MAC : O_CLOEXEC_LINUX));
        if (fd < 0) throw new IOException($"cannot open folder {folder} to flush it (errno {Marshal.GetLastPInvokeError()})");
        try
        {
            if (fsync(fd) != 0) throw new IOException($"cannot flush folder {folder} (errno {Marshal.GetLastPInvokeError()})");
        }
        finally
        {
            close(fd);
        }
    }

    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private const int O_RDONLY = 0;
    private const int O_CLOEXEC_LINUX = 0x80000;
    private const int O_CLOEXEC_MAC = 0x1000000;

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int close(int fd);
}
