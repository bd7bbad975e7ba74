namespace Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The log. Lines go to the sinks the host adds (the log file in the state folder, the console);
/// the last lines are also kept in memory so tests can read them.
/// </summary>
public static class Debug
{
    private const int KeptLines = 512;
    private static readonly Queue<(LogLevel level, string text)> Recent = new();
    private static readonly List<Action<LogLevel, string>> Sinks = new();
    private static readonly HashSet<string> Once = new();

    /// <summary>Warnings and errors also go to standard error unless a host turns this off.</summary>
    public static bool EchoToConsole { get; set; } = true;

    public static void AddSink(Action<LogLevel, string> sink)
    {
        lock (Sinks) Sinks.Add(sink);
    }

    public static void ClearSinks()
    {
        lock (Sinks) Sinks.Clear();
    }

    public static void Log(object? message) => Write(LogLevel.Info, message?.ToString() ?? "null");

    public static void LogWarning(object? message) => Write(LogLevel.Warning, message?.ToString() ?? "null");

    public static void LogError(object? message) => Write(LogLevel.Error, message?.ToString() ?? "null");

    public static void LogException(Exception e) => Write(LogLevel.Error, e.ToString());

    /// <summary>Logs a line only the first time this exact text is logged in the run.</summary>
    public static void LogOnce(LogLevel level, string message)
    {
        lock (Once)
            if (!Once.Add(message)) return;
        Write(level, message);
    }

    public static IReadOnlyList<(LogLevel level, string text)> RecentLines
    {
        get
        {
            lock (Recent) return Recent.ToArray();
        }
    }

    public static void ClearRecent()
    {
        lock (Recent) Recent.Clear();
        lock (Once) Once.Clear();
    }

    private static void Write(LogLevel level, string text)
    {
        lock (Recent)
        {
            Recent.Enqueue((level, text));
            while (Recent.Count > KeptLines) Recent.Dequeue();
        }
        if (EchoToConsole && level != LogLevel.Info)
            Console.Error.WriteLine(level == LogLevel.Error ? $"error: {text}" : $"warning: {text}");
        Action<LogLevel, string>[] sinks;
        lock (Sinks) sinks = Sinks.ToArray();
        foreach (var s in sinks) s(level, text);
    }
}
