using System.Text.Json;

namespace Engine;

/// <summary>
/// The local event log: one JSON line per event with its time, name and parameters, appended to
/// <c>events.jsonl</c> in the state folder once a host opens it. The last events are also kept in
/// memory for tests and reports.
/// </summary>
public static class EventLog
{
    public const string FileName = "events.jsonl";
    private const int KeptEvents = 256;

    private static readonly object Gate = new();
    private static readonly Queue<(DateTime time, string name, KeyValuePair<string, object?>[] parameters)> Recent = new();
    private static string? _path;
    private static bool _consented;

    static EventLog() => Runtime.OnApplicationReset(() =>
    {
        lock (Gate)
        {
            _path = null;
            _consented = false;
            Recent.Clear();
        }
    });

    /// <summary>
    /// The player has agreed to the log (the game's acceptance screen). Until then events are kept in
    /// memory only and never reach the file.
    /// </summary>
    public static bool Consented
    {
        get
        {
            lock (Gate) return _consented;
        }
        set
        {
            lock (Gate) _consented = value;
        }
    }

    /// <summary>Starts appending to the event log in <paramref name="folder"/>; false (and no file) when the folder cannot be made.</summary>
    public static bool Open(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        lock (Gate) _path = Path.Combine(folder, FileName);
        return true;
    }

    public static string? FilePath
    {
        get
        {
            lock (Gate) return _path;
        }
    }

    public static IReadOnlyList<string> RecentNames
    {
        get
        {
            lock (Gate) return Recent.Select(e => e.name).ToArray();
        }
    }

    public static void Write(string name, params KeyValuePair<string, object?>[] parameters)
    {
        var now = DateTime.UtcNow;
        string? path;
        lock (Gate)
        {
            Recent.Enqueue((now, name, parameters));
            while (Recent.Count > KeptEvents) Recent.Dequeue();
            path = _consented ? _path : null;
        }
        if (path is null) return;
        try
        {
            File.AppendAllText(path, Line(now, name, parameters) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Analytics never stops the game; say it once and carry on.
            Debug.LogOnce(LogLevel.Warning, $"Could not write the event log {path}: {e.Message}");
        }
    }

    internal static string Line(DateTime utc, string name, IEnumerable<KeyValuePair<string, object?>> parameters)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", utc.ToString("o", System.Globalization.CultureInfo.InvariantCulture));
            w.WriteString("name", name);
            w.WriteStartObject("parameters");
            foreach (var (key, value) in parameters)
            {
                w.WritePropertyName(key);
                JsonSerializer.Serialize(w, value);
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
