using Engine;
using Game;
using G = Game.GlobalGameHandler;

namespace Game.Tests.Match;

/// <summary>
/// A ball that comes in after a frame ended finds its lane's pin counter still off for a moment: it
/// cannot be thrown until the counter is back on, so that the pins it knocks down are all counted.
/// Real lane, real physics, the player's own gestures.
/// </summary>
[Collection("Runtime")]
public class EarlyThrowTests
{
    /// <summary>
    /// Plays a frame of two gutter balls (so that the first level, cleared by five pins, goes on whatever the
    /// pins would do), picks the next ball and stops on the frame it comes in (counter off).
    /// </summary>
    private static (LaneScript s, BallController ball) NewBallAfterFrameEnd()
    {
        var s = LaneScript.Start(level: 0);
        s.Play("aim 0.5", "throw touch", "aim 0.5", "throw touch");
        var before = BallController.Instance;
        Assert.True(s.Host.RunUntil(() => s.C.ballTray is { activeInHierarchy: true }), "no tray after the frame");
        s.C.ChangeMat(0);
        Assert.True(s.Host.RunUntil(() => BallController.Instance is { } b && b != before && b.gameObject.activeInHierarchy), "no next ball");
        Assert.False(s.C.pincounter!.activeInHierarchy); // the case under test: the counter is not back on yet
        return (s, BallController.Instance!);
    }

    private static void SwipeUp(HeadlessHost host)
    {
        float x = host.ScreenWidth * 0.5f, y = host.ScreenHeight * 0.15f;
        host.PointerMove(x, y);
        host.Step();
        host.PointerDown(x, y);
        host.Step();
        host.PointerMove(x, y + 100f);
        host.Step();
        host.PointerUp(x, y + 200f);
        host.Step();
    }

    private static void PressThrowKey(HeadlessHost host)
    {
        host.PressKey(KeyCode.Space);
        host.Step(2);
    }

    /// <summary>Pins counted for the new ball's swipe, tried every frame from <paramref name="delay"/> seconds after it came in.</summary>
    private static int CountedForSwipeAfter(float delay)
    {
        var (s, ball) = NewBallAfterFrameEnd();
        s.Host.RunSeconds(delay);
        int before = G.pcount;
        while (!ball.ballrelease)
        {
            Assert.True(Time.time < 60f, "the ball never became ready");
            SwipeUp(s.Host);
        }
        var scorer = ball.GetComponent<BallCollider>()!;
        Assert.True(s.Host.RunUntil(() => scorer.Judged || !EngineObject.IsAlive(scorer)), "the throw was never judged");
        // Late pins are counted until the evaluation reads the totals.
        s.Host.RunSeconds(BallCollider.SettleSeconds + 0.05f);
        return G.pcount - before;
    }

    [Fact]
    public void AThrowTriedFromTheFirstFrameOfTheBallCountsAsALaterOneDoes()
    {
        int late = CountedForSwipeAfter(BallCollider.CounterRearmSeconds + 1f);
        int early = CountedForSwipeAfter(0f);
        Assert.True(late > 0, "the reference throw knocked nothing down");
        Assert.Equal(late, early);
    }

    public static TheoryData<string, Action<HeadlessHost>> ThrowPaths => new()
    {
        { "upward swipe", SwipeUp },
        { "throw key", PressThrowKey },
    };

    [Theory]
    [MemberData(nameof(ThrowPaths))]
    public void AThrowBeforeTheCounterIsBackOnDoesNothingAndOneAfterItThrows(string path, Action<HeadlessHost> tryThrow)
    {
        var (s, ball) = NewBallAfterFrameEnd();
        Assert.True(s.Host.RunUntil(() => LaneLinks.IsWaiting(ball.gameObject)), "the ball never came to its line");
        float startZ = ball.transform.position.Z;

        tryThrow(s.Host);
        s.Host.Step(10);
        Assert.False(ball.ballrelease, $"{path}: thrown before the counter was on");
        Assert.True(LaneLinks.IsWaiting(ball.gameObject), $"{path}: the ball stopped waiting");
        Assert.True(MathF.Abs(ball.transform.position.Z - startZ) < 0.05f, $"{path}: the ball left its line");
        Assert.False(s.C.pincounter!.activeInHierarchy); // still inside the window

        Assert.True(s.Host.RunUntil(() => s.C.pincounter!.activeInHierarchy), "the counter never came back on");
        tryThrow(s.Host);
        Assert.True(ball.ballrelease, $"{path}: not thrown once the ball was ready");
    }
}
