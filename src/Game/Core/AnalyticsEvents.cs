using Engine;

namespace Game;

/// <summary>
/// Where the game's analytics events go: the local event log in the state folder, one line each.
/// Composed names are built by the caller ("level_start_" + level).
/// </summary>
public static class AnalyticsEvents
{
    /// <summary>Whether the player has accepted the terms: until then events stay in memory and never reach the file.</summary>
    public static bool Consented
    {
        get => EventLog.Consented;
        set => EventLog.Consented = value;
    }

    public static void Log(string name) => EventLog.Write(name);

    public static void Log(string name, params (string name, int value)[] parameters) =>
        EventLog.Write(name, parameters.Select(p => new KeyValuePair<string, object?>(p.name, p.value)).ToArray());
}
