using System.Numerics;
using Engine;
using Game.Content.Audio;

namespace Game.Tests.Lane;

/// <summary>
/// The ball waiting on its line, held under the pointer and rolling down the lane makes no garbage a frame, at the frame rates
/// players have: bytes counted exactly on the game's thread, nothing timed.
/// </summary>
[Collection("Runtime")]
public sealed class RollGarbageTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void TheWaitingTheHeldAndTheRollingBallAllocateNothingAFrame(int fps)
    {
        var rig = new LaneRig(frameSeconds: 1f / fps);
        // A first ball down the lane and into the rack: what is made once a game (the lane's lists, the first
        // touch of each volume) is made by it, and the second ball shows the steady cost.
        rig.Rack();
        rig.NewBall();
        rig.SwipeUp();
        rig.Host.RunRealSeconds(5f);
        foreach (var pin in rig.Pins) EngineObject.Destroy(pin);
        EngineObject.Destroy(rig.Ball!);
        rig.Pins.Clear();
        rig.Host.Step();
        rig.Rack();
        rig.NewBall();
        rig.Host.RunRealSeconds(1f);
        SoundBank.WaitAll();
        rig.Host.Step(2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.Host.Step(fps);
        long waiting = GC.GetAllocatedBytesForCurrentThread() - before;

        // Held on the ball without moving, as a player does before aiming: the pointer is a touch every frame.
        var on = rig.BallOnScreen();
        rig.Host.PointerMove(on.X, on.Y);
        rig.Host.Step();
        rig.Host.PointerDown(on.X, on.Y);
        rig.Host.Step(2);
        before = GC.GetAllocatedBytesForCurrentThread();
        rig.Host.Step(fps);
        long held = GC.GetAllocatedBytesForCurrentThread() - before;
        rig.Host.PointerUp(on.X, on.Y);
        rig.Host.Step(2);
        Assert.False(rig.Controller.ballrelease, "letting go of the ball without a pull threw it");

        rig.SwipeUp();
        Assert.True(rig.Controller.ballrelease, "the ball was not thrown");
        // The throw itself (the burst, the sounds it starts) is a moment, not steady play: the roll is measured after it.
        rig.Host.RunRealSeconds(0.3f);
        var head = rig.Pins[0].transform;
        int frames = 0;
        before = GC.GetAllocatedBytesForCurrentThread();
        while (Vector3.Distance(rig.Ball!.transform.position, head.position) > 2f && frames < fps * 5)
        {
            rig.Host.Step();
            frames++;
        }
        long rolling = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(frames > fps / 2, $"the ball rolled only {frames} frames before the pins");
        Assert.True(waiting == 0 && held == 0 && rolling == 0,
            $"at {fps} fps: {waiting} bytes while the ball waited {fps} frames, {held} while it was held as long, {rolling} while it rolled {frames}");
    }
}
