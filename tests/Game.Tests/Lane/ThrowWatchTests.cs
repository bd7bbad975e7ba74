using System.Numerics;
using Engine;

namespace Game.Tests.Lane;

/// <summary>
/// The throw's record of how high the pins flew, against the test's own look at every pin in every physics step
/// of the same throw: the watch only looks again at a pin whose pose has changed, and a pin struck into the air
/// must still raise the record to its height, at every frame rate.
/// </summary>
[Collection("Runtime")]
public sealed class ThrowWatchTests
{
    /// <summary>Takes every free pin's height in each physics step, before the step, as the watch does.</summary>
    private sealed class EveryPinEveryStep : Behaviour
    {
        public List<GameObject> pins = new();
        public float highest;

        protected override void FixedUpdate()
        {
            if (LaneThrowLog.Balls.Count == 0) return;
            foreach (var pin in pins)
            {
                if (!EngineObject.IsAlive(pin) || pin.GetComponent<Rigidbody>() is not { isKinematic: false }) continue;
                float h = Vector3.Transform(new Vector3(0f, PinModel.CentreOfMassHeight, 0f), pin.transform.rotation).Y
                          + pin.transform.position.Y - LaneLayout.TopY;
                highest = MathF.Max(highest, h);
            }
        }
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void TheHighestPinIsTheHighestAnyPinReachedInTheThrow(int fps)
    {
        var rig = new LaneRig(frameSeconds: 1f / fps);
        rig.Rack();
        rig.Host.RunSeconds(1.5f);
        var look = new GameObject("look").AddComponent<EveryPinEveryStep>();
        look.pins.AddRange(rig.Pins);
        rig.NewBall();
        rig.Flick();
        rig.Host.RunUntil(() => LaneThrowLog.Balls.FirstOrDefault() is { secondsToPit: not null }, fps * 20);
        rig.Host.RunSeconds(ThrowWatch.WatchAfterPit);

        var rec = Assert.Single(LaneThrowLog.Balls);
        // A standing pin's centre is 0.14 m up: the struck ones flew well above it.
        Assert.True(look.highest > 0.2f, $"{fps} fps: no pin flew ({look.highest:0.000} m)");
        Assert.Equal(MathF.Round(look.highest * 100f) / 100f, rec.highestPin);
    }
}
