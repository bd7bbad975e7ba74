using System.Collections;
using System.Globalization;
using Engine;

namespace Game.Scripting;

/// <summary>
/// Script commands for the stress runs: random play across every scene, with a watch for a game that
/// stops going anywhere, and a line of memory figures for long runs.
/// </summary>
internal sealed class StressCommands : IScriptExtension
{
    /// <summary>Frames with no change of scene, ball, panel or clickable controls after which the game is stuck.</summary>
    public const int StuckFrames = 60 * 60 * 6;

    /// <summary>Controls random play leaves alone: quitting ends the run, and these open the system browser.</summary>
    private static readonly HashSet<string> Spared = new(StringComparer.Ordinal)
    {
        "ExitYes", "TermsLink", "TermsButton", "RateButton", "GamePanelOpen", "ShareButton", "Share",
    };

    private static readonly KeyCode[] Keys =
    {
        KeyCode.Escape, KeyCode.Space, KeyCode.Return, KeyCode.Tab, KeyCode.UpArrow, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.DownArrow,
    };

    private static readonly (int, int)[] Sizes = { (1280, 720), (1920, 1080), (800, 600), (1024, 1280), (2560, 1080), (640, 360) };

    public void Register()
    {
        ScriptCommands.Register("monkey", "monkey SECONDS [SEED] — random clicks, drags, keys and window sizes for SECONDS of real time in every scene; fails if the game gets stuck", a =>
        {
            if (a.Count is < 1 or > 2) throw new ScriptError("'monkey' takes SECONDS [SEED]");
            double seconds = a.Number(0, "SECONDS", 0f, 86_400f);
            int seed = a.Count == 2 ? a.Integer(1, "SEED") : 1;
            return h => Monkey(h, seconds, seed);
        });
        ScriptCommands.Register("replay", "replay — throw straight at every standing pin until the level ends, then press the result panel's replay or retry", a =>
        {
            a.Expect(0, "nothing");
            return h => Replay(h);
        });
        ScriptCommands.Register("memory", "memory LABEL — print 'memory LABEL objects=N gcHeap=BYTES rss=BYTES' on standard output", a =>
        {
            string label = a.Rest(0, "a LABEL");
            return _ => Memory(label);
        });
    }

    private static IEnumerator Memory(string label)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        int objects = GameObject.FindObjectsOfType<Transform>().Length;
        long heap = GC.GetTotalMemory(forceFullCollection: false);
        long rss = Environment.WorkingSet;
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"memory {label} objects={objects} gcHeap={heap} rss={rss}"));
        Console.Out.Flush();
        yield return null;
    }

    /// <summary>Balls a level can take at the most (four frames, the last with two bonus balls), with room to spare.</summary>
    private const int MostBalls = 16;

    private static string Panel()
    {
        var c = GamePlayeController.Instance;
        return MatchCommands.PanelUp(c is not null && EngineObject.IsAlive(c) ? c : null);
    }

    private static bool Ended() => GlobalGameHandler.stageClear || GlobalGameHandler.BallFrames >= 4;

    private static IEnumerator Replay(IScriptHost h)
    {
        var all = Enumerable.Range(1, 10).ToArray();
        // Just after a replay was pressed the old match is still there, ended, until the scene reloads.
        for (int f = 0; f < 60 * 30 && Ended() && Panel() is not ("clear" or "fail"); f++) yield return null;
        for (int ball = 0; ball < MostBalls && Panel() is not ("clear" or "fail"); ball++)
        {
            // A level that has ended shows its panel a few seconds later; no ball waits meanwhile.
            if (Ended())
            {
                for (int f = 0; f < 60 * 30 && Panel() is not ("clear" or "fail"); f++) yield return null;
                break;
            }
            var toss = MatchCommands.Throw(ScriptedThrow.Kind.Straight, all);
            while (toss.MoveNext()) yield return toss.Current;
        }
        string button = Panel() switch
        {
            "clear" => "ClearRestart",
            "fail" => "Retry",
            var other => throw new ScriptError($"'replay': the level did not end (panel: {other})"),
        };
        if (!HeadlessHost.TryGetClickPoint(button, out var p)) throw new ScriptError($"'replay': no '{button}' to press");
        h.PointerDown(p.X, p.Y);
        yield return null;
        h.PointerUp(p.X, p.Y);
        yield return null;
    }

    /// <summary>What the game is doing, as far as a player can tell: a change in it means it moved on.</summary>
    private static string State()
    {
        var c = GamePlayeController.Instance;
        string panel = MatchCommands.PanelUp(c is not null && EngineObject.IsAlive(c) ? c : null);
        return string.Join("|", SceneManager.LoadHistory.Count, LaneThrowLog.Balls.Count, panel, string.Join(",", HeadlessHost.InteractableNames()));
    }

    private static IEnumerator Monkey(IScriptHost h, double seconds, int seed)
    {
        var random = new Random(seed);
        double end = Time.realtimeSinceStartupAsDouble + seconds;
        string state = State();
        long changedAt = Time.frameCount;
        while (Time.realtimeSinceStartupAsDouble < end)
        {
            int pick = random.Next(100);
            if (pick < 45)
            {
                var names = HeadlessHost.InteractableNames().Where(n => !Spared.Contains(n)).ToArray();
                if (names.Length > 0 && HeadlessHost.TryGetClickPoint(names[random.Next(names.Length)], out var p))
                {
                    h.PointerDown(p.X, p.Y);
                    yield return null;
                    h.PointerUp(p.X, p.Y);
                    yield return null;
                }
            }
            else if (pick < 75)
            {
                // A drag or a flick anywhere: the ball, the lane, a slider, the backdrop.
                float x = random.NextSingle() * h.ScreenWidth, y = random.NextSingle() * h.ScreenHeight;
                h.PointerMove(x, y);
                yield return null;
                h.PointerDown(x, y);
                yield return null;
                int steps = random.Next(1, 8);
                float dx = (random.NextSingle() - 0.5f) * 120f, dy = (random.NextSingle() - 0.2f) * 120f;
                for (int i = 0; i < steps; i++)
                {
                    x = Math.Clamp(x + dx, 0f, h.ScreenWidth - 1f);
                    y = Math.Clamp(y + dy, 0f, h.ScreenHeight - 1f);
                    h.PointerMove(x, y);
                    yield return null;
                }
                h.PointerUp(x, y);
                yield return null;
            }
            else if (pick < 92)
            {
                h.PressKey(Keys[random.Next(Keys.Length)]);
                yield return null;
            }
            else if (pick < 94)
            {
                // A window dragged to another size: wide, tall or small, and back.
                var (w, hgt) = Sizes[random.Next(Sizes.Length)];
                h.Resize(w, hgt);
                yield return null;
            }
            int wait = random.Next(2, 40);
            for (int i = 0; i < wait; i++) yield return null;

            if (Application.QuitRequested) yield break;
            var now = State();
            if (now != state)
            {
                state = now;
                changedAt = Time.frameCount;
            }
            else if (Time.frameCount - changedAt > StuckFrames)
                throw new ScriptError($"'monkey': the game is stuck: nothing changed for {StuckFrames} frames (scene {SceneManager.GetActiveScene().name}, state {state})");
        }
    }
}
