using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace Game.Scripting;

/// <summary>
/// The run report: one JSON object written at exit. The fixed fields say where the run ended
/// (scene, frames, game time, scenes loaded, every stored preference, the clickable UI names); the
/// game's subsystems add their own fields through <see cref="IScriptExtension"/>.
/// </summary>
public static class ReportFields
{
    private static readonly string[] Fixed = { "scene", "frames", "time", "scenesLoaded", "prefs", "ui" };
    private static readonly List<(string name, Func<object?> read)> Extra = new();
    private static readonly object Gate = new();

    private static readonly JsonSerializerOptions Json = new()
    {
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
        IncludeFields = true,
    };

    /// <summary>Adds a field whose value is read when the report is written (any value JSON can hold).</summary>
    public static void Register(string name, Func<object?> read)
    {
        lock (Gate)
        {
            if (Fixed.Contains(name) || Extra.Any(f => f.name == name))
                throw new InvalidOperationException($"Report field '{name}' is registered twice");
            Extra.Add((name, read));
        }
    }

    public static IReadOnlyList<string> Names
    {
        get
        {
            ScriptCommands.EnsureExtensionsLoaded();
            lock (Gate) return Fixed.Concat(Extra.Select(f => f.name)).ToArray();
        }
    }

    /// <summary>The report of the run so far; a run that a script fault stopped carries it in "error".</summary>
    public static JsonObject Compose(long frames, string? error = null)
    {
        ScriptCommands.EnsureExtensionsLoaded();
        var prefs = new JsonObject();
        foreach (var (key, value) in PlayerPrefs.Snapshot())
            prefs[key] = JsonSerializer.SerializeToNode(value, Json);
        var report = new JsonObject
        {
            ["scene"] = SceneManager.GetActiveScene().name,
            ["frames"] = frames,
            ["time"] = Math.Round(Time.timeAsDouble, 6),
            ["scenesLoaded"] = new JsonArray(SceneManager.LoadHistory.Select(n => (JsonNode?)n).ToArray()),
            ["prefs"] = prefs,
            ["ui"] = new JsonArray(HeadlessHost.InteractableNames().Select(n => (JsonNode?)n).ToArray()),
        };
        if (error is not null) report["error"] = error;
        (string name, Func<object?> read)[] extra;
        lock (Gate) extra = Extra.ToArray();
        foreach (var (name, read) in extra)
        {
            try
            {
                report[name] = JsonSerializer.SerializeToNode(read(), Json);
            }
            catch (Exception e)
            {
                // One field that cannot be read must not cost the whole report.
                report[name] = $"unreadable: {e.GetType().Name}: {e.Message}";
            }
        }
        return report;
    }

    public static string ComposeText(long frames, string? error = null) =>
        Compose(frames, error).ToJsonString(new JsonSerializerOptions { WriteIndented = true });
}
