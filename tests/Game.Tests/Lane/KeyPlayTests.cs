/*
 * Drives a waiting ball through the headless host's key and stick input, then checks how far it
 * walked, whether it was released, and what force or sideways speed it got. Input is set first and
 * takes effect in the frames stepped after it.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Lane;

/// <summary>Keyboard and gamepad play: walking the waiting ball, throwing it, steering it.</summary>
[Collection("Runtime")]
public sealed class KeyPlayTests
{
    [Fact]
    public void ArrowsWalkTheWaitingBallAndSpaceThrowsItAsASwipeDoes()
    {
        var rig = new LaneRig();
        rig.NewBall();
        float x0 = rig.Ball!.transform.position.X;
        rig.Host.HoldKey(KeyCode.RightArrow, true);
        rig.Host.Step(25);
        rig.Host.HoldKey(KeyCode.RightArrow, false);
        rig.Host.Step();
        float walked = rig.Ball.transform.position.X - x0;
        // Held for 25 frames of 0.02 s, the key should walk about 0.5 times KeyAimSpeed; the range
        // accepts 0.25 to 0.6 times.
        Assert.InRange(walked, 0.5f * LaneTuning.KeyAimSpeed * 0.5f, LaneTuning.KeyAimSpeed * 0.6f);
        Assert.False(rig.Controller.ballrelease);

        rig.Host.PressKey(KeyCode.Space);
        rig.Host.Step();
        Assert.True(rig.Controller.ballrelease);
        Assert.Equal(new Vector3(0f, 0f, LaneTuning.SwipeConstantForce), rig.Ball.GetComponent<ConstantForce>()!.force);
    }

    [Fact]
    public void TheGamepadSteersTheRollingBall()
    {
        var rig = new LaneRig();
        rig.NewBall();
        rig.Host.PressKey(KeyCode.JoystickButton0);
        rig.Host.Step();
        Assert.True(rig.Controller.ballrelease);
        // The stick is pushed only after the release, because steering acts on a rolling ball.
        rig.Host.SetGamepadX(-1f);
        rig.Host.Step(5);
        rig.Host.SetGamepadX(0f);
        rig.Host.Step();
        Assert.True(rig.Body.velocity.X < -0.05f, $"v = {rig.Body.velocity}");
    }
}
