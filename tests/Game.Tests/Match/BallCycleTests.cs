/*
 * Follows one ball from the tray to the next through the real match scene: how long each outcome
 * waits, what counts as a felled pin, and how strikes, banners and props react. MatchRig drives
 * it: PickBall takes a ball from the tray, Fell knocks down pins by number, Pit ends the roll, and
 * Bowl plays a whole ball. The results are read from static counters and the controller's texts
 * and objects, so a test must advance the rig far enough before it looks.
 */
using Engine;
using Game;
using G = Game.GlobalGameHandler;

namespace Game.Tests.Match;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters here because the match state
/// is static.
/// </summary>
[Collection("Runtime")]
public class BallCycleTests
{
    /// <summary>
    /// Each action plays the ball up to the pit, and the seconds count from there. The two strikes
    /// differ only in the 2 s run before the pit: with it the deck is empty at the evaluation and
    /// the wait is 6 s, without it 9 s.
    /// </summary>
    public static TheoryData<string, Action<MatchRig>, double> Waits => new()
    {
        { "first ball, pins left standing", r => { r.PickBall(); r.Fell(1, 2, 3); r.Pit(); }, 7.0 },
        { "strike, deck empty at the evaluation", r => { r.PickBall(); r.Fell(MatchRig.Pins(1, 10)); r.Run(2f); r.Pit(); }, 6.0 },
        { "strike, pins still on the deck", r => { r.PickBall(); r.Fell(MatchRig.Pins(1, 10)); r.Pit(); }, 9.0 },
        { "second ball", r => { r.Bowl(1, 2); r.PickBall(); r.Fell(3); r.Pit(); }, 8.5 },
        { "gutter first ball", r => { r.PickBall(); LaneLinks.SetBallWaiting(r.C.CurrentBall!, false); r.Ball.EnterGutter(); r.Run(1.3f); r.Pit(); }, 4.0 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void TheNextBallComesAfterTheWaitsOfItsCase(string name, Action<MatchRig> throwBall, double seconds)
    {
        var rig = MatchRig.Start(level: 9);
        throwBall(rig);
        double waited = rig.SecondsToNextBall();
        Assert.True(Math.Abs(waited - seconds) < 0.05, $"{name}: {waited:0.000} s instead of {seconds} s");
    }

    [Fact]
    public void ANewBallWaitsHiddenBehindTheTrayWithTheClockStoppedAtNinety()
    {
        var rig = MatchRig.Start(level: 0);
        var ball = rig.C.CurrentBall!;
        Assert.False(ball.activeSelf);
        Assert.True(rig.C.ballTray!.activeSelf);
        Assert.True(Timer.Instance!.isBuilding);
        Assert.Equal("90", Timer.Instance.timerText!.text);

        Assert.True(rig.Host.Click("TrayBall1"));
        Assert.False(Timer.Instance.isBuilding);
        rig.Run(1.0f);
        Assert.False(ball.activeSelf);
        Assert.True(rig.C.pinsHolder!.activeSelf); // the pinsetter comes after 1 s
        // Now 1.35 s after the pick, just past the ball's 1.3 s; the check at 1.0 s showed it
        // still hidden.
        rig.Run(0.35f);
        Assert.True(ball.activeSelf);              // the ball 1.3 s after the pick
        Assert.False(rig.C.ballTray.activeSelf);
    }

    [Fact]
    public void APinIsCountedOnceAndAMarkerIsIgnoredWhileTheBallWaits()
    {
        var rig = MatchRig.Start(level: 9);
        rig.PickBall();
        // The counter is handed the pin's first child, not the pin itself.
        var marker = rig.C.pinArray[0]!.transform.GetChild(0).gameObject;
        rig.Counter.CountFallen(marker); // the ball still waits on its line
        rig.Host.Step();
        Assert.Equal(0, pincount.a);

        // Ending the wait by hand makes the same marker count. The two calls that follow must add
        // one pin, not two.
        LaneLinks.SetBallWaiting(rig.C.CurrentBall!, false);
        rig.Counter.CountFallen(marker);
        rig.Counter.CountFallen(marker);
        rig.Host.Step();
        Assert.Equal(1, pincount.a);
        Assert.Equal(1, G.pcount);
    }

    /// <summary>
    /// Five pins doubled make 10: the box shows X and the banner comes up, but the strike flag
    /// stays off and one ball is left. Ten doubled show 20 with the flag on and no banner.
    /// </summary>
    public static TheoryData<bool, int[], string, bool, bool, int> TwoPins => new()
    {
        // two pins on, pins felled, first box, strike banner up, strike flag, balls left in the frame
        { true, MatchRig.Pins(1, 5), "X", true, false, 1 },
        { true, MatchRig.Pins(1, 10), "20", false, true, 0 },
        { false, MatchRig.Pins(1, 10), "X", true, true, 0 },
    };

    [Theory]
    [MemberData(nameof(TwoPins))]
    public void TwoPinsDoublesTheValueButAStrikeStillNeedsTenPins(bool twoPins, int[] pins, string box, bool banner, bool strike, int chancesAfter)
    {
        var rig = MatchRig.Start(level: 9);
        rig.PickBall();
        G.twopins = twoPins;
        rig.Fell(pins);
        Assert.Equal(strike, G.spike);
        rig.Pit();
        // The boxes and the banner are read only after the settle time, when the evaluation has
        // run.
        rig.Run(BallCollider.SettleSeconds + 0.05f);

        Assert.Equal(box, rig.C.p_text1[0].text);
        Assert.Equal(box, rig.C.p0_text1[0].text);
        Assert.Equal(banner, rig.C.StrikeImg!.activeSelf);
        Assert.Equal(pins.Length * (twoPins ? 2 : 1), G.pcount);
        rig.AwaitNextBallOrEnd();
        Assert.Equal(chancesAfter, G.ChancePerFrame);
    }

    [Fact]
    public void BannersLastOneSecondOfRealTimeEvenWhilePaused()
    {
        var rig = MatchRig.Start(level: 9);
        rig.PickBall();
        rig.Fell(MatchRig.Pins(1, 10));
        rig.Pit();
        rig.Run(BallCollider.SettleSeconds + 0.05f);
        Assert.True(rig.C.StrikeImg!.activeSelf);
        // Pausing comes after the banner is seen to be up, and the wait is then in real seconds,
        // so a timer on game time would leave it showing.
        rig.C.OnlevelPause();
        rig.Host.RunRealSeconds(1.0f);
        Assert.False(rig.C.StrikeImg.activeSelf);
    }

    [Fact]
    public void ANewFrameMovesTheLevelPropsToOneOfTheFiveMarkers()
    {
        var rig = MatchRig.Start(level: 9);
        var props = rig.C.Levels[9];
        var spots = rig.C.LevelsRearanePos.Select(m => m.transform.position).ToArray();
        // Puts the props at the origin, so that a later match with a marker can only come from the
        // game moving them.
        props.transform.position = System.Numerics.Vector3.Zero;
        rig.Bowl(1);
        Assert.DoesNotContain(props.transform.position, spots); // a second ball does not move them
        // The second ball closes the frame, and the props move with the new one.
        rig.Bowl(2);
        Assert.Contains(props.transform.position, spots);
    }
}
