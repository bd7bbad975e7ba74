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

    public static LaneScript Start(int level)
    {
        Runtime.ResetApplication();
        GameScenes.RegisterAll();
        GlobalGameHandler.Level_number = level;
        var s = new LaneScript();
        s.Host.LoadScene(GameScenes.Gameplay);
        return s;
    }

    public void Play(params string[] lines)
    {
        foreach (var line in lines)
        {
            var seen = new HashSet<string>();
            var steps = Script.Parse(line, "test").Run(new ScriptView(Host));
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

    private sealed class ScriptView(HeadlessHost host) : IScriptHost
    {
        public int ScreenWidth => host.ScreenWidth;
        public int ScreenHeight => host.ScreenHeight;
        public void PointerDown(float x, float y) => host.PointerDown(x, y);
        public void PointerMove(float x, float y) => host.PointerMove(x, y);
        public void PointerUp(float x, float y) => host.PointerUp(x, y);
        public void PressKey(KeyCode key) => host.PressKey(key);
        public bool Screenshot(string path) => false;
    }
}
