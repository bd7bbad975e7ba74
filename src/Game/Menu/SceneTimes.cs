using Engine;

namespace Game;

/// <summary>
/// When each scene of the run was loaded, in real and game seconds since the start: the report shows the
/// scene flow's hand-over times with it.
/// </summary>
public static class SceneTimes
{
    public readonly record struct Entry(string scene, double realSeconds, double gameSeconds);

    private static readonly List<Entry> Loads = new();

    static SceneTimes()
    {
        Listen();
        Runtime.OnApplicationReset(() =>
        {
            Loads.Clear();
            Listen();
        });
    }

    /// <summary>Starts recording (the scene manager forgets its listeners at an application reset).</summary>
    public static void EnsureListening() { }

    private static void Listen()
    {
        SceneManager.sceneLoaded -= Record;
        SceneManager.sceneLoaded += Record;
    }

    private static void Record(Scene scene) =>
        Loads.Add(new Entry(scene.name, Math.Round(Time.realtimeSinceStartupAsDouble, 3), Math.Round(Time.timeAsDouble, 3)));

    public static IReadOnlyList<Entry> All => Loads;
}
