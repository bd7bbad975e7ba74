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

    /// <summary>Copies running at once on other data folders share the state folder; each takes its own log, at most this many.</summary>
    private const int MostCopies = 16;

    /// <summary>
    /// Starts a fresh log file in <paramref name="folder"/> (the previous run's is kept as the log of the same name with ".1" added),
    /// beginning with the lines this run logged before the file was open. A log that another running
    /// copy of the game is writing is left to it: this run takes the same name with "-2" (then "-3", …) instead.
    /// Null, with the reason in <paramref name="error"/>, when the folder cannot be written: the game
    /// then runs without a log file.
    /// </summary>
    public static string? Open(string folder, out string? error)
    {
        error = null;
        Close();
        try
        {
            Directory.CreateDirectory(folder);
            for (int n = 1; n <= MostCopies; n++)
            {
                var path = Path.Combine(folder, n == 1 ? FileName : $"{Path.GetFileNameWithoutExtension(FileName)}-{n}{Path.GetExtension(FileName)}");
                if (HeldByAnotherCopy(path)) continue;
                if (File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
                // The writer's shared lock is what tells a second copy that this log is taken.
                var writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
                foreach (var (level, text) in Debug.RecentLines) writer.WriteLine(Line(level, text));
                lock (Gate) _writer = writer;
                if (!_sinkAdded) Debug.AddSink(Append);
                _sinkAdded = true;
                return path;
            }
            error = $"{MostCopies} copies of the game are writing logs there already";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>True when a running copy holds the log open (an exclusive lock on it is refused).</summary>
    private static bool HeldByAnotherCopy(string path)
    {
        if (!File.Exists(path)) return false;
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
            return false;
        }
        catch (IOException e) when (e is not FileNotFoundException)
        {
            return true;
        }
    }

    public static void Close()
    {
        lock (Gate)
        {
            try
            {
                _writer?.Dispose();
            }
            catch (IOException)
            {
                // Lines a full disk refused are still buffered; losing them must not fail a clean exit.
            }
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
