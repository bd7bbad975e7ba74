using Engine;
using Game;
using G = Game.GlobalGameHandler;

namespace Game.Tests.Match;

/// <summary>
/// A ball that stops among the pins never reaches the pit, whose volume judges a throw. The lane hands
/// it back: the throw is scored with the pins it felled, the deck is cleared, the sweep bar goes back
/// up, and the next ball rolls into the pins as any ball does. Real lane, real physics, a match.
/// </summary>
[Collection("Runtime")]
public class StalledBallTests
{
    [Fact]
    public void ABallThatStopsAmongThePinsIsHandedBackScoredAndTheNextBallReachesThePins()
    {
        var s = LaneScript.Start(level: 0);
        s.Play("throw slow");
        var stalled = BallController.Instance!;
        var stall = stalled.GetComponent<BallStall>()!;
        float thrownAt = Time.time;

        // Handed back within the roll limit: the next ball comes to the tray.
        Assert.True(s.Host.RunUntil(() => stall.Stalled, 60 * 10), "the stopped ball was not noticed");
        Assert.True(s.Host.RunUntil(() => s.C.ballTray is { activeInHierarchy: true }, 60 * 30), "no tray for the next ball");
        Assert.True(Time.time - thrownAt < LaneTuning.RollLimit, $"the tray came {Time.time - thrownAt:0.0} s after the throw");
        s.Play("aim 0"); // picks the tray's ball and waits until it can be thrown
        Assert.False(EngineObject.IsAlive(stalled), "the stopped ball is still on the lane");

        // Scored: its pins are on the board as the first ball of the first frame.
        var first = LaneThrowLog.Balls[0];
        Assert.Null(first.secondsToPit);
        Assert.Equal(1, G.ChancePerFrame);
        Assert.Equal(first.pinsDown.ToString(), s.C.p_text1[0].text);
        Assert.Equal(first.pinsDown, G.pcount);

        // Nothing works the deck in front of the next ball when it can be thrown: the sweep bar is up, the pinsetter gone.
        Assert.False(s.C.pinCleaner!.activeInHierarchy, "the sweeper is still on");
        Assert.False(s.C.pinsHolder!.activeInHierarchy, "the pinsetter is still at work");
        var sweeper = s.C.pinCleaner.GetComponent<SweeperMotion>()!;
        Assert.Equal(sweeper.stowedY, sweeper.bar!.position.Y, 0.01f);

        s.Play("throw touch");
        Assert.True(s.Host.RunUntil(() => LaneThrowLog.Balls.Count > 1 && LaneThrowLog.Balls[1].secondsToPit is not null, 60 * 10), "the next ball did not reach the pit");
        var next = LaneThrowLog.Balls[1];
        Assert.InRange(next.speedAtHeadPin ?? 0f, 7f, 10f);
        Assert.InRange(next.secondsToHeadPin ?? 0f, 1.8f, 3f);
    }
}
