using System.Collections;
using Engine;

namespace Game.Scripting;

/// <summary>
/// Script commands that play the lane: aim the waiting ball, throw it either way, steer it while it
/// rolls; and the report's list of thrown balls.
/// </summary>
internal sealed class LaneCommands : IScriptExtension
{
    /// <summary>Frames a throw command waits for a ball to become ready before it gives up.</summary>
    private const int ReadyFrames = 60 * 30;

    public void Register()
    {
        ScriptCommands.Register("aim", "aim X — put the waiting ball X lane widths from the lane centre (−0.5 … 0.5)", a =>
        {
            a.Expect(1, "X");
            float x = a.Number(0, "X", -0.5f, 0.5f);
            return h => Aim(x);
        });
        ScriptCommands.Register("throw", "throw touch|release|slow — throw the waiting ball with an upward swipe, or by pulling it and letting go; slow: a swipe whose ball loses its forward push at the pins and comes to rest among them", a =>
        {
            a.Expect(1, "touch|release|slow");
            string how = a.Word(0, "touch, release or slow");
            return how switch
            {
                "touch" => h => ThrowTouch(h),
                "release" => h => ThrowRelease(h),
                "slow" => h => ThrowSlow(h),
                _ => throw new ScriptError($"'throw' takes touch, release or slow, got '{how}'"),
            };
        });
        ScriptCommands.Register("steer", "steer DX SECONDS — drag sideways DX pixels a frame for SECONDS of game time while the ball rolls", a =>
        {
            a.Expect(2, "DX SECONDS");
            float dx = a.Number(0, "DX", -200f, 200f);
            float seconds = a.Number(1, "SECONDS", 0f, 30f);
            return h => Steer(h, dx, seconds);
        });
        ReportFields.Register("balls", () => LaneThrowLog.Balls.Select(b => new Dictionary<string, object?>
        {
            ["pinsDown"] = b.pinsDown,
            ["secondsToPit"] = b.secondsToPit,
            ["secondsToHeadPin"] = b.secondsToHeadPin,
            ["speedAtHeadPin"] = b.speedAtHeadPin,
            ["highestPin"] = b.highestPin,
            ["gutter"] = b.gutter,
        }).ToList());
    }

    private static LaneLayout CurrentLane =>
        GlobalGameHandler.hundradPins ? LaneLayout.HundredPins : GlobalGameHandler.OneVsOne ? LaneLayout.Second : LaneLayout.Main;

    /// <summary>
    /// Picks tray ball 0 when the tray waits, then waits until the current ball can be thrown (one item
    /// a frame; the script runner steps one enumerator, so the commands take these frames in line).
    /// </summary>
    private static IEnumerable<object?> Ready()
    {
        double lastPick = double.NegativeInfinity;
        for (int i = 0; i < ReadyFrames; i++)
        {
            var gpc = GamePlayeController.Instance;
            // One pick, not one a frame: the tray stays up a moment after a pick while the ball comes in.
            if (gpc is not null && gpc.ballTray is { activeInHierarchy: true } && !GlobalGameHandler.OneVsOne && !GlobalGameHandler.hundradPins
                && Time.timeAsDouble - lastPick > 2.0)
            {
                gpc.ChangeMat(0);
                lastPick = Time.timeAsDouble;
            }
            var ball = BallController.Instance;
            var swipe = Swipe.Instance;
            if (ball is not null && EngineObject.IsAlive(ball) && ball.gameObject.activeInHierarchy && ball.IsReady
                && swipe is not null && swipe.isClick)
                yield break;
            yield return null;
        }
        string panel = MatchCommands.PanelUp(GamePlayeController.Instance);
        throw new ScriptError(panel is "clear" or "fail"
            ? $"no ball to throw: the game is over (the {panel} panel is up)"
            : "no ball became ready to throw");
    }

    private static IEnumerator Aim(float laneWidths)
    {
        foreach (var frame in Ready()) yield return frame;
        var ball = BallController.Instance!;
        var p = ball.transform.position;
        ball.transform.position = new System.Numerics.Vector3(CurrentLane.AimToX(laneWidths), p.Y, p.Z);
        if (ball.GetComponent<Rigidbody>() is { isKinematic: false } body)
            body.velocity = new System.Numerics.Vector3(0f, body.velocity.Y, 0f);
        yield return null;
    }

    private static IEnumerator ThrowTouch(IScriptHost h)
    {
        foreach (var frame in Ready()) yield return frame;
        float x = h.ScreenWidth * 0.5f, y = h.ScreenHeight * 0.15f, up = h.ScreenHeight * 0.3f;
        h.PointerMove(x, y);
        yield return null;
        h.PointerDown(x, y);
        yield return null;
        h.PointerMove(x, y + up * 0.5f);
        yield return null;
        h.PointerUp(x, y + up);
        yield return null;
        if (BallController.Instance is not { ballrelease: true }) throw new ScriptError("'throw touch': the ball was not thrown");
    }

    /// <summary>Speed (m/s) the slow ball has left as it reaches the pins: enough to nudge the head pin, not to carry through.</summary>
    private const float SlowBallSpeed = 0.8f;

    /// <summary>
    /// A swipe throw whose ball, as it comes to the pins, loses its constant push and most of its speed,
    /// the slowest ball there could be: it stops among the pins, and the lane must hand it back.
    /// </summary>
    private static IEnumerator ThrowSlow(IScriptHost h)
    {
        var steps = ThrowTouch(h);
        while (steps.MoveNext()) yield return steps.Current;
        var ball = BallController.Instance!;
        float reach = LaneLayout.Main.HeadPinZ - ThrowWatch.MeetDistance - 0.3f;
        for (int i = 0; i < ReadyFrames && EngineObject.IsAlive(ball) && ball.transform.position.Z < reach; i++) yield return null;
        if (!EngineObject.IsAlive(ball)) throw new ScriptError("'throw slow': the ball was gone before it reached the pins");
        if (ball.constantForce1 is not null) ball.constantForce1.enabled = false;
        if (ball.GetComponent<Rigidbody>() is { } body) body.velocity = new System.Numerics.Vector3(0f, 0f, SlowBallSpeed);
        yield return null;
    }

    /// <summary>
    /// Presses on the ball, pulls it up a little (less than a swipe's minimum, so the swipe throw stays
    /// out of it) and lets go. A release in a frame without a physics step is not seen; it is tried again.
    /// </summary>
    private static IEnumerator ThrowRelease(IScriptHost h)
    {
        foreach (var frame in Ready()) yield return frame;
        for (int attempt = 0; attempt < 6; attempt++)
        {
            var ball = BallController.Instance!;
            var cam = Camera.topmost;
            if (cam is null) throw new ScriptError("'throw release': no camera shows the ball");
            var s = cam.WorldToScreenPoint(ball.transform.position);
            h.PointerMove(s.X, s.Y);
            yield return null;
            h.PointerDown(s.X, s.Y);
            yield return null;
            float y = s.Y;
            for (int i = 0; i < 3; i++)
            {
                y += 14f;
                h.PointerMove(s.X, y);
                yield return null;
            }
            h.PointerUp(s.X, y);
            yield return null;
            yield return null;
            if (ball.ballrelease) yield break;
        }
        throw new ScriptError("'throw release': the ball was not thrown");
    }

    private static IEnumerator Steer(IScriptHost h, float dx, float seconds)
    {
        float x = h.ScreenWidth * 0.5f, y = h.ScreenHeight * 0.1f;
        h.PointerMove(x, y);
        yield return null;
        h.PointerDown(x, y);
        yield return null;
        double end = Time.timeAsDouble + seconds;
        while (Time.timeAsDouble < end)
        {
            x = Math.Clamp(x + dx, 1f, h.ScreenWidth - 1f);
            h.PointerMove(x, y);
            yield return null;
        }
        h.PointerUp(x, y);
        yield return null;
    }
}
