/*
 * Plays throws on a bare lane rig and checks which gestures release the ball, what state a release
 * leaves behind and when the roll clock gives up. Most tests build a LaneRig, put a ball on it,
 * make a gesture through the rig or the host's pointer, and read the controller, the body or the
 * static game flags. Swipe classification alone is tested as a plain function, without a rig.
 * Limits are pinned from both sides, with one value that must not act and one just beyond it that
 * must.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Lane;

/// <summary>The rules of the two throws, played through the real physics on the lanes alone.</summary>
[Collection("Runtime")]
public sealed class ThrowRuleTests
{
    /// <summary>
    /// The rows sit on the borders: 45° still counts as right and 45.5° as up, while 135° is still
    /// up and 135.5° left. A length equal to the minimum of 50 gives None, so the limit itself is
    /// excluded.
    /// </summary>
    [Theory]
    [InlineData(45f, 120f, SwipeDirection.Right)]
    [InlineData(45.5f, 120f, SwipeDirection.Up)]
    [InlineData(135f, 120f, SwipeDirection.Up)]
    [InlineData(135.5f, 120f, SwipeDirection.Left)]
    [InlineData(-135f, 120f, SwipeDirection.Left)]
    [InlineData(-90f, 120f, SwipeDirection.Down)]
    [InlineData(90f, 50f, SwipeDirection.None)]
    [InlineData(90f, 50.5f, SwipeDirection.Up)]
    public void SwipeDirectionsByAngleAndLength(float degrees, float length, SwipeDirection expected)
    {
        // Angles are built from whole-pixel points, as a real pointer gives them.
        var down = new Vector2(400f, 300f);
        var up = down + new Vector2(MathF.Cos(degrees * MathUtil.Deg2Rad), MathF.Sin(degrees * MathUtil.Deg2Rad)) * length;
        // On the two diagonals the end point is set to exactly 100 pixels each way. Cosine and
        // sine round, and a tiny error would put the swipe on the wrong side of the border.
        if (degrees is 45f or 135f) up = down + new Vector2(degrees == 45f ? 100f : -100f, 100f);
        if (degrees is 45f or 135f && length < 141f) length = 141.42f;
        Assert.Equal(expected, SwipeRules.Classify(down, up, 50f));
    }

    /// <summary>
    /// Uses the same two diagonals through the whole input path: 45° is a swipe to the right and
    /// leaves the ball alone, 135° is an upward one and throws it.
    /// </summary>
    [Theory]
    [InlineData(45f, false)]
    [InlineData(135f, true)]
    public void OnlyAnUpSwipeThrowsTheBall(float degrees, bool throws)
    {
        var rig = new LaneRig();
        rig.NewBall();
        rig.SwipeUp(length: 200f, angleDegrees: degrees);
        Assert.Equal(throws, rig.Controller.ballrelease);
    }

    [Fact]
    public void ASwipeExactlyTheMinimumLongDoesNotThrow()
    {
        var rig = new LaneRig();
        rig.NewBall();
        rig.SwipeUp(length: rig.Controller.minSwipeDistance);
        Assert.False(rig.Controller.ballrelease);
        // The same ball is used again, which also shows that a swipe that was too short does not
        // use up the throw.
        rig.SwipeUp(length: rig.Controller.minSwipeDistance + 2f);
        Assert.True(rig.Controller.ballrelease);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASecondThrowOfTheSameBallDoesNothing(bool touchFirst)
    {
        // Two balls thrown alike; only the first then gets both gestures again. They must roll alike.
        LaneRig Thrown()
        {
            // Both balls go through this same sequence, including the five steps, so their frame
            // counts match when the recordings start.
            var r = new LaneRig();
            r.NewBall();
            if (touchFirst) r.SwipeUp(); else r.PullAndRelease();
            Assert.True(r.Controller.ballrelease);
            r.Host.Step(5);
            return r;
        }
        var twin = Thrown();
        var twinVelocity = new List<Vector3>();
        for (int i = 0; i < 10; i++)
        {
            twin.Host.Step();
            twinVelocity.Add(twin.Body.velocity);
        }
        var rig = Thrown();
        var cf = rig.Ball!.GetComponent<ConstantForce>()!.force;
        var velocity = new List<Vector3>();
        // Recording hangs on the frame event because the gestures below step the host themselves.
        // Entry 0 is the first frame after the shared start, the same as in the twin's list.
        rig.Host.AfterFrame += () => velocity.Add(rig.Body.velocity);
        // Both paths again: a swipe anywhere, and a pull on the ball wherever it now is.
        rig.SwipeUp();
        rig.PullAndRelease();
        // Compares forward speed frame by frame, so the two gestures together must last at least
        // ten frames to fill the list.
        for (int i = 0; i < 10; i++) Assert.Equal(twinVelocity[i].Z, velocity[i].Z, 1e-3f);
        Assert.Equal(cf, rig.Ball.GetComponent<ConstantForce>()!.force);
    }

    /// <summary>
    /// The force is the same for both gestures, but ballPosX tells them apart: true after a swipe,
    /// false after a pull.
    /// </summary>
    [Fact]
    public void BothThrowsLeaveTheSameConstantForceOn()
    {
        var touch = new LaneRig();
        touch.NewBall();
        touch.SwipeUp();
        Assert.Equal(new Vector3(0f, 0f, LaneTuning.SwipeConstantForce), touch.Ball!.GetComponent<ConstantForce>()!.force);
        Assert.True(touch.Controller.ballPosX);

        var release = new LaneRig();
        release.NewBall();
        release.PullAndRelease();
        Assert.True(release.Controller.ballrelease);
        Assert.False(release.Controller.ballPosX);
        Assert.Equal(new Vector3(0f, 0f, LaneTuning.SwipeConstantForce), release.Ball!.GetComponent<ConstantForce>()!.force);
        Assert.True(release.Ball.GetComponent<KeyRotate>()!.istilt);
    }

    [Fact]
    public void LettingGoWithoutAPullPutsTheBallBackOnTheStartLine()
    {
        var rig = new LaneRig();
        rig.NewBall(0.2f);
        var ball = rig.Ball!;
        float x = ball.transform.position.X;
        // Moves the ball off its line by hand, so that a return to StartZ can be seen. The
        // sideways place is kept in x, since the reset must not change it.
        ball.transform.position = new Vector3(x, LaneLayout.BallRestY, 80.6f);
        rig.Host.Step();
        rig.PullAndRelease(pull: false);
        Assert.False(rig.Controller.ballrelease);
        Assert.False(rig.Controller.ballPosX);
        var p = ball.transform.position;
        Assert.Equal(LaneLayout.BallRestY, p.Y, 0.02f);
        Assert.Equal(LaneLayout.StartZ, p.Z, 0.02f);
        Assert.Equal(x, p.X, 0.01f);
    }

    [Fact]
    public void AfterFifteenSecondsOfRollingTheBallIsHandedBack()
    {
        var rig = new LaneRig();
        rig.NewBall();
        var swipe = rig.Ball!.GetComponent<Swipe>()!;
        // A ball that rolls but never gets anywhere (held in place), as a ball stuck on the deck would.
        rig.Body.isKinematic = true;
        // These flags put the game in the rolling state without a throw, so the clock runs from
        // here and not from a release.
        GlobalGameHandler.Istime = true;
        swipe.isClick = false;
        rig.Controller.isClick = false;
        rig.Host.RunSeconds(14.9f);
        Assert.True(GlobalGameHandler.Istime, "rolling at 14.9 s");
        Assert.False(swipe.isClick, "not ready at 14.9 s");
        // Brings the total to 15.1 s, just past the limit, after the checks at 14.9 s.
        rig.Host.RunSeconds(0.2f);
        Assert.False(GlobalGameHandler.Istime, "stopped after 15 s");
        Assert.True(swipe.isClick, "ready after 15 s");
    }

    [Fact]
    public void TheRollClockStopsOnceTheBallIsInThePit()
    {
        var rig = new LaneRig();
        rig.NewBall();
        rig.SwipeUp();
        var swipe = rig.Ball!.GetComponent<Swipe>()!;
        // One second longer than the 15 s limit, so a clock still running would have cleared
        // Istime by now.
        rig.Host.RunSeconds(16f);
        // The ball reached the pit at once; its clock stopped there, so the roll limit never fired.
        Assert.True(GlobalGameHandler.Istime);
        Assert.False(swipe.isClick);
    }

    [Fact]
    public void ADragAtOrAboveTheCeilingDoesNotPushTheBall()
    {
        var rig = new LaneRig();
        // At this height the two blocked drags start at 80% and 85% of the screen, and the one
        // that works at 75%.
        rig.Host.ScreenHeight = 2000;
        rig.NewBall();
        foreach (float y in new[] { 1600f, 1700f })
        {
            rig.Host.PointerMove(600f, y);
            rig.Host.Step();
            rig.Host.PointerDown(600f, y);
            rig.Host.Step();
            rig.Host.PointerMove(700f, y);
            rig.Host.Step(2);
            Assert.Equal(0f, rig.Body.velocity.X, 1e-4f);
            rig.Host.PointerUp(700f, y);
            rig.Host.Step();
        }
        // The counterpart: the same 100 pixels to the right, begun lower, must push the ball.
        // Without it the zeros above could just mean that drags do nothing.
        rig.Host.PointerMove(600f, 1500f);
        rig.Host.Step();
        rig.Host.PointerDown(600f, 1500f);
        rig.Host.Step();
        rig.Host.PointerMove(700f, 1500f);
        rig.Host.Step(2);
        Assert.True(rig.Body.velocity.X > 0.05f, $"v = {rig.Body.velocity}");
    }
}
