using Engine;
using Game;
using Game.Scripting;

namespace Game.Tests.Match;

/// <summary>
/// The real gameplay scene (lane, physics, pinsetter) played by script lines one at a time, watching
/// which result banners come up on the way.
/// </summary>
public sealed class LaneScript
{
    public readonly HeadlessHost Host = new();
    public GamePlayeController C => GamePlayeController.Instance!;

    /// <summary>The banners seen during each line played, in order.</summary>
    public readonly List<HashSet<string>> BannersByLine = new();

    public static LaneScript Start(int level, string mode = MatchModes.Career)
    {
        Runtime.ResetApplication();
        GameScenes.RegisterAll();
        GlobalGameHandler.Level_number = level;
        MatchModes.Apply(mode);
        var s = new LaneScript();
        s.Host.LoadScene(GameScenes.Gameplay);
        return s;
    }

    public void Play(params string[] lines)
    {
        foreach (var line in lines)
        {
            var seen = new HashSet<string>();
            var steps = Script.Parse(line, "test").Run(new HeadlessScriptHost(Host));
            while (steps.MoveNext())
            {
                Host.Step();
                foreach (var b in new[] { C.StrikeImg, C.SpareImg, C.OpenImg, C.SplitImg })
                    if (b is { activeSelf: true }) seen.Add(b.name);
            }
            BannersByLine.Add(seen);
        }
    }

    public string[] Cells(Text[] boxes) => boxes.Select(t => t.text).ToArray();
}
