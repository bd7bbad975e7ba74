namespace Engine;

/// <summary>
/// Pictures of the screen as PNG files. A request is fulfilled at the end of the next drawn frame,
/// written to the full path given (folders are made). A host without a picture logs one line and
/// writes nothing.
/// </summary>
public static class ScreenCapture
{
    internal readonly record struct Request(string Path, Action<bool>? Done);

    private static readonly List<Request> Pending = new();

    /// <summary>Set by a host that draws; with none, requests are dropped with a log line.</summary>
    internal static bool HasBackend;

    static ScreenCapture() => Runtime.OnApplicationReset(() =>
    {
        Pending.Clear();
        screenshotKeyHandlers = 0;
    });

    /// <summary>
    /// Game components that take the screenshot key themselves; while there is one, a host leaves the
    /// key to them, so that one press makes one picture.
    /// </summary>
    public static int screenshotKeyHandlers;

    /// <summary>Asks for a PNG of the next frame at <paramref name="path"/>; <paramref name="done"/> hears whether it was written.</summary>
    public static void CaptureScreenshot(string path, Action<bool>? done = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var full = System.IO.Path.GetFullPath(path);
        if (!HasBackend)
        {
            Debug.Log($"Screenshot not taken (no window to capture): {full}");
            done?.Invoke(false);
            return;
        }
        Pending.Add(new Request(full, done));
    }

    public static int pendingCount => Pending.Count;

    /// <summary>The backend takes the requests of this frame.</summary>
    internal static int TakePending(List<Request> into)
    {
        into.AddRange(Pending);
        int n = Pending.Count;
        Pending.Clear();
        return n;
    }

    /// <summary>Writes an image (rows from the top) as a PNG at a full path, through a temporary file so no half file is left.</summary>
    public static bool WritePng(string path, ReadOnlySpan<byte> rgba, int width, int height, bool bottomUp)
    {
        try
        {
            var bytes = PngEncoder.Encode(rgba, width, height, bottomUp);
            var dir = System.IO.Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var tmp = path + ".tmp";
            File.WriteAllBytes(tmp, bytes);
            File.Move(tmp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Screenshot could not be written to {path}: {e.Message}");
            return false;
        }
    }
}
