using System.Globalization;

namespace Engine;

/// <summary>The log's file sink: every line of <see cref="Debug"/>, with its time and level, in the state folder.</summary>
public static class LogFile
{
    /// <summary>Named after the application, like its folders.</summary>
    public static string FileName => AppPaths.AppName + ".log";

    private static StreamWriter? _writer;
    private static readonly object Gate = new();
    private static bool _sinkAdded;

    /// <summary>
    /// Starts a fresh log file in <paramref name="folder"/> (the previous run's is kept with ".1" added to its name),
    /// beginning with the lines this run logged before the file was open. Null, with the reason in
    /// <paramref name="error"/>, when the folder cannot be written: the game then runs without a log file.
    /// </summary>
    public static string? Open(string folder, out string? error)
    {
        error = null;
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, FileName);
            if (File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
            var writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            foreach (var (level, text) in Debug.RecentLines) writer.WriteLine(Line(level, text));
            lock (Gate)
            {
                _writer?.Dispose();
                _writer = writer;
            }
            if (!_sinkAdded) Debug.AddSink(Append);
            _sinkAdded = true;
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }

    public static void Close()
    {
        lock (Gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }

    private static string Line(LogLevel level, string text) =>
        string.Create(CultureInfo.InvariantCulture, $"{DateTime.UtcNow:o} {level,-7} {text}");

    private static void Append(LogLevel level, string text)
    {
        lock (Gate)
        {
            if (_writer is null) return;
            try
            {
                _writer.WriteLine(Line(level, text));
            }
            catch (IOException)
            {
                // A full disk must not take the game down with it.
            }
        }
    }
}
