using Engine;
using Game;
using G = Game.GlobalGameHandler;

namespace Game.Tests.Match;

[Collection("Runtime")]
public class ShotClockTests
{
    private static (MatchRig rig, Timer clock) Picked()
    {
        var rig = MatchRig.Start(level: 9);
        Assert.True(rig.Host.Click("TrayBall1"));
        return (rig, Timer.Instance!);
    }

    private static void RunUntilClock(MatchRig rig, Timer clock, float left) =>
        Assert.True(rig.Host.RunUntil(() => clock.timer <= left, 60 * 100));

    [Fact]
    public void TheClockShowsWholeSecondsAndHurriesBelowTenOnce()
    {
        var (rig, clock) = Picked();
        RunUntilClock(rig, clock, 10.5f);
        Assert.Equal("10", clock.timerText!.text);
        Assert.Equal(Color.white, clock.timerText.color);
        Assert.False(clock.hurryUp!.activeSelf);

        RunUntilClock(rig, clock, 9.9f);
        Assert.Equal("9", clock.timerText.text);
        Assert.Equal(Color.red, clock.timerText.color);
        Assert.True(clock.hurryUp.activeSelf);

        // The warning comes once: put away, it stays away for the rest of the countdown.
        clock.hurryUp.SetActive(false);
        RunUntilClock(rig, clock, 1f);
        Assert.False(clock.hurryUp.activeSelf);
    }

    [Fact]
    public void RunningOutScoresAMissAndRefusesTheThrow()
    {
        var (rig, clock) = Picked();
        RunUntilClock(rig, clock, 0f);
        rig.Host.Step();
        Assert.True(clock.timeOut);
        Assert.True(clock.isBuilding);
        Assert.Equal(1, G.ChancePerFrame);

        rig.Run(BallCollider.SettleSeconds + 0.05f);
        Assert.Equal("0", rig.C.p_text1[0].text);
        Assert.True(rig.C.OpenImg!.activeSelf);

        // The next ball stops the clock at ninety again.
        rig.AwaitNextBallOrEnd();
        Assert.True(clock.isBuilding);
        Assert.Equal("90", clock.timerText!.text);
    }

    [Fact]
    public void AFrozenGameFreezesTheClock()
    {
        var (rig, clock) = Picked();
        rig.Run(5f);
        float left = clock.timer;
        rig.C.OnlevelPause();
        rig.Host.RunRealSeconds(20f);
        Assert.Equal(left, clock.timer);
    }

    public static TheoryData<int, string> FrameRatesAndThrows => new()
    {
        { 30, "touch" }, { 60, "touch" }, { 144, "touch" },
        { 30, "release" }, { 60, "release" }, { 144, "release" },
    };

    /// <summary>
    /// Every throw stops the shot clock: a ball on its way cannot run out of time. Real lane, real
    /// physics, the player's own gestures; three seconds is well inside the roll to the pit.
    /// </summary>
    [Theory]
    [MemberData(nameof(FrameRatesAndThrows))]
    public void TheClockHoldsForThreeSecondsAfterAThrow(int fps, string how)
    {
        var s = LaneScript.Start(level: 9);
        s.Host.FrameSeconds = 1f / fps;
        s.Play("aim 0");
        var clock = Timer.Live!;
        float ready = clock.timer;
        s.Host.RunSeconds(1f);
        Assert.True(clock.timer < ready - 0.5f, "the clock was not running while the ball waited");

        s.Play("throw " + how);
        float thrown = clock.timer;
        string shown = clock.timerText!.text;
        s.Host.RunSeconds(3f);
        Assert.True(clock.isBuilding);
        Assert.Equal(thrown, clock.timer);
        Assert.Equal(shown, clock.timerText.text);
    }
}
