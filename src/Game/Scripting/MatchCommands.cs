/*
 * Turns the match commands into ScriptedThrow runs and publishes the match state as report fields.
 * Each command checks its arguments first and returns a function that starts Throw, which steps
 * the toss one frame at a time until it ends, the time limit passes or the scene changes under it.
 * Live supplies the current controller to the throws and to the fields that read displays, and
 * gives null once that controller is destroyed, so a report can be made outside a match.
 */
using System.Collections;
using Engine;
using G = Game.GlobalGameHandler;

namespace Game.Scripting;

/// <summary>
/// Script commands that play a career match (<c>fell</c>, <c>gutter</c>, <c>timeout</c>) and the
/// report fields that tell where the match stands: the counters, the strike and spare flags, every
/// board cell, the displays, the panel that is up and the time scale.
/// </summary>
internal sealed class MatchCommands : IScriptExtension
{
    /// <summary>Game seconds a scripted throw may take from its start to the next ball or the end of the game (the shot clock alone runs 90).</summary>
    private const double ThrowLimitSeconds = 120;

    public void Register()
    {
        ScriptCommands.Register("fell", "fell PINS — throw the waiting ball straight; exactly these standing pins fall (1 to 10, 'all' or 'none')", a =>
        {
            // Parsed once, outside the returned function, so a bad pin list fails before any throw
            // starts.
            var pins = ParsePins(a);
            return _ => Throw(ScriptedThrow.Kind.Straight, pins);
        });
        ScriptCommands.Register("gutter", "gutter — throw the waiting ball into a gutter", a =>
        {
            a.Expect(0, "nothing");
            return _ => Throw(ScriptedThrow.Kind.Gutter, Array.Empty<int>());
        });
        ScriptCommands.Register("timeout", "timeout — let the shot clock run out on the waiting ball", a =>
        {
            a.Expect(0, "nothing");
            return _ => Throw(ScriptedThrow.Kind.Timeout, Array.Empty<int>());
        });

        // The counters come straight from the global game state and need no live controller,
        // unlike the display fields further down.
        ReportFields.Register("pcount", () => G.pcount);
        ReportFields.Register("BallFrames", () => G.BallFrames);
        ReportFields.Register("ChancePerFrame", () => G.ChancePerFrame);
        ReportFields.Register("Level_number", () => G.Level_number);
        ReportFields.Register("spike", () => G.spike);
        ReportFields.Register("isLastSpike", () => G.isLastSpike);
        ReportFields.Register("slash", () => G.slash);
        ReportFields.Register("OneVsOne", () => G.OneVsOne);
        ReportFields.Register("pcountOneVsOne", () => G.pcountOneVsOne);
        ReportFields.Register("BallFramesOneVsOne", () => G.BallFramesOneVsOne);
        ReportFields.Register("ChancePerFrameOneVsOne", () => G.ChancePerFrameOneVsOne);
        // Null unless the winner text is actually showing, so leftover text on a hidden label is
        // not reported as a result.
        ReportFields.Register("winner", () => Live()?.playerwintext is { } w && w.gameObject.activeInHierarchy ? w.text : null);
        // Frames are stored from 0 and shown from 1: frame 0, ball 2 is written as the lane
        // followed by 1.2.
        ReportFields.Register("turns", () => MatchLog.Turns.Select(t => $"{t.lane} {t.frame + 1}.{t.ball}").ToList());
        ReportFields.Register("nameBanners", () => MatchLog.NameBanners.ToList());
        ReportFields.Register("boards", Boards);
        ReportFields.Register("PinCountText", () => Live()?.PinCountText?.text);
        ReportFields.Register("targetBottle", () => Live()?.targetBottle?.text);
        ReportFields.Register("downBottle", () => Live()?.downBottle?.text);
        ReportFields.Register("panel", () => PanelUp(Live()));
        ReportFields.Register("timeScale", () => Time.timeScale);
    }

    /// <summary>"all", "none", or distinct pin numbers 1 to 10.</summary>
    internal static int[] ParsePins(ScriptArgs a)
    {
        if (a.Count == 0) throw new ScriptError("'fell' needs PINS: numbers 1 to 10, 'all' or 'none'");
        // The words count only when they stand alone; beside other arguments they go to the number
        // parser below.
        if (a.Count == 1 && a.Words[0] == "all") return Enumerable.Range(1, 10).ToArray();
        if (a.Count == 1 && a.Words[0] == "none") return Array.Empty<int>();
        var pins = new List<int>();
        for (int i = 0; i < a.Count; i++)
        {
            int n = a.Integer(i, "a pin number", min: 1, max: 10);
            // With repeats refused and the range held to 1 to 10, the list can't grow past ten
            // pins.
            if (pins.Contains(n)) throw new ScriptError($"'fell': pin {n} is listed twice");
            pins.Add(n);
        }
        return pins.ToArray();
    }

    private static GamePlayeController? Live()
    {
        // The static Instance may still point to a controller destroyed with its scene, so being
        // non-null is not enough.
        var c = GamePlayeController.Instance;
        return c is not null && EngineObject.IsAlive(c) ? c : null;
    }

    /// <summary>
    /// The order decides when several panels are up: clear wins over fail, and fail over pause. The
    /// lane commands match on "clear" and "fail" to word their error, so these strings must stay in
    /// step with them.
    /// </summary>
    internal static string PanelUp(GamePlayeController? c)
    {
        if (c is null) return "none";
        if (c.StageClearPanel is { activeInHierarchy: true }) return "clear";
        if (c.levelfailPanel is { activeInHierarchy: true }) return "fail";
        if (c.StagePausePanel is { activeInHierarchy: true }) return "pause";
        return "none";
    }

    /// <summary>Every board array of the controller by its field name, as the texts of its cells.</summary>
    private static object? Boards()
    {
        var c = Live();
        if (c is null) return null;
        // Ordinal order keeps the keys in the same sequence under every culture; p0_text1 comes
        // before p_text1, because '0' sorts below '_'.
        var boards = new SortedDictionary<string, Text[]>(StringComparer.Ordinal)
        {
            [nameof(c.p0_text1)] = c.p0_text1,
            [nameof(c.p1_text1)] = c.p1_text1,
            [nameof(c.p1_text2)] = c.p1_text2,
            [nameof(c.p2_text1)] = c.p2_text1,
            [nameof(c.p2_text2)] = c.p2_text2,
            [nameof(c.p2_text3)] = c.p2_text3,
            [nameof(c.p_text1)] = c.p_text1,
            [nameof(c.p_text2)] = c.p_text2,
            [nameof(c.p_text3)] = c.p_text3,
            [nameof(c.p_text4)] = c.p_text4,
            [nameof(c.p_total)] = c.p_total,
            [nameof(c.p0_total)] = c.p0_total,
            [nameof(c.p1_total)] = c.p1_total,
            [nameof(c.p2_total)] = c.p2_total,
            [nameof(c.p_text1OnevsOn)] = c.p_text1OnevsOn,
            [nameof(c.p_text2OnevsOn)] = c.p_text2OnevsOn,
            [nameof(c.p_text3OnevsOn)] = c.p_text3OnevsOn,
            [nameof(c.p_text4OnevsOn)] = c.p_text4OnevsOn,
            [nameof(c.p_totalOnevsOn)] = c.p_totalOnevsOn,
        };
        // Copies the texts into plain strings, so later changes to the cells don't alter a report
        // already taken.
        return new SortedDictionary<string, string[]>(
            boards.ToDictionary(b => b.Key, b => b.Value.Select(t => t.text).ToArray()), StringComparer.Ordinal);
    }

    internal static IEnumerator Throw(ScriptedThrow.Kind kind, int[] pins)
    {
        var c = Live() ?? throw new ScriptError("there is no match in this scene (use --scene Gameplay)");
        // Set once and kept across a scene change: a throw started at 30 s must end by 150 s,
        // waiting for the new match included.
        double end = Time.timeAsDouble + ThrowLimitSeconds;
        while (true)
        {
            var toss = new ScriptedThrow(c, kind, pins);
            bool sceneChanged = false;
            foreach (var _ in toss.Run())
            {
                // A command given just before a scene change (a "Next" or a restart) is meant for the
                // new scene's ball: the match it started on went away before any ball was thrown.
                if (toss.Stage == ScriptedThrow.WaitingForBall && !EngineObject.IsAlive(c))
                {
                    // Only a toss still waiting for its ball is started again; once it has gone
                    // further it is never repeated on another match.
                    sceneChanged = true;
                    break;
                }
                // While the time scale is 0 no timeout is raised, so a paused game doesn't fail
                // the throw.
                if (Time.timeAsDouble > end && Time.timeScale > 0f)
                    throw new ScriptError($"the throw did not end within {ThrowLimitSeconds} s of game time ({toss.Stage})");
                yield return null;
            }
            if (!sceneChanged) yield break;
            // Waits for a controller that is both alive and different from the one the toss began
            // on.
            while (Live() is not { } next || next == c)
            {
                if (Time.timeAsDouble > end) throw new ScriptError("the scene changed and no new match came up");
                yield return null;
            }
            // No frame passes between the loop's last check and this read, so it can't be null.
            // The outer loop then builds a new toss for this match.
            c = Live()!;
        }
    }
}
