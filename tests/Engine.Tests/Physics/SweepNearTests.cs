using System.Numerics;

namespace Engine.Tests.PhysicsLayer;

/// <summary>
/// The sweep of a fast body through a box volume is left out where the body's shape stays clear of the box along one of
/// its axes; what is left out must never be a volume the body really passed through.
/// </summary>
[Collection("Runtime")]
public class SweepNearTests
{
    /// <summary>
    /// An upright pin flying sideways at 20 m/s (0.4 m a step) past a 3 cm volume at its belly's height, the volume's
    /// middle this far from the pin's axis; it crosses the volume's line between two steps, never inside at the end of
    /// one. The belly reaches 6.05 cm from the axis: it meets the volume nearer than 7.55 cm.
    /// </summary>
    [Theory]
    [InlineData(0.068f, true)]
    [InlineData(0.085f, false)]
    public void AFlyingPinPastASmallVolumeMeetsItOnlyWhereItsShapeDoes(float fromAxis, bool through)
    {
        var f = new PhysicsFixture();
        var volume = PhysicsFixture.Volume("Marker", new Vector3(0f, 0.114f, fromAxis), Vector3.One * 0.03f);
        var log = volume.AddComponent<EventLog>();
        var pin = PinFactory.Pin(new Vector3(-2.2f, 0f, 0f), PinFactory.Profile(1f));
        var rb = pin.GetComponent<Rigidbody>()!;
        rb.useGravity = false;
        rb.velocity = new Vector3(20f, 0f, 0f);
        f.Steps(10);
        Assert.True(pin.transform.position.X > 1f);
        Assert.Equal(through ? new[] { "enter Pin:Pin", "exit Pin:Pin" } : Array.Empty<string>(), log.Lines);
    }

    /// <summary>
    /// Pins thrown from random poses beside an upright and a turned box, each along a random step of up to half a metre:
    /// wherever the cheap test says the sweep misses the box, the sweep test finds no touch either, and both answers
    /// come up among the cases.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(35f)]
    public void TheBoxTestLeavesOutOnlySweepsThatMiss(float boxTurn)
    {
        var f = new PhysicsFixture();
        var volume = PhysicsFixture.Volume("Box", new Vector3(0f, 0.5f, 0f), new Vector3(0.4f, 0.2f, 0.6f));
        volume.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1f, 2f, 0.5f)), boxTurn * MathF.PI / 180f);
        var pin = PinFactory.Pin(new Vector3(3f, 0f, 0f), PinFactory.Profile(1f));
        pin.GetComponent<Rigidbody>()!.useGravity = false;
        f.Steps(1);
        var box = (ColliderShape)volume.GetComponent<Collider>()!.shapes[0];
        var hull = (ColliderShape)pin.GetComponent<Collider>()!.shapes[0];
        var random = new Random(11);
        float Any(float size) => (float)random.NextDouble() * 2f * size - size;
        int left = 0, hits = 0;
        for (int i = 0; i < 400; i++)
        {
            var start = new Jitter2.LinearMath.JVector(Any(0.8f), 0.5f + Any(0.6f), Any(0.9f));
            var turn = Quaternion.Normalize(new Quaternion(Any(1f), Any(1f), Any(1f), Any(1f)));
            var sweep = new Jitter2.LinearMath.JVector(Any(0.5f), Any(0.5f), Any(0.5f));
            bool misses = PhysicsWorld.BoxSweepMisses(box, hull, start, turn, sweep);
            bool hit = PhysicsWorld.SweepHits(box, hull, start, turn, sweep);
            Assert.False(misses && hit, $"case {i}: left out a sweep that meets the box");
            if (misses) left++;
            if (hit) hits++;
        }
        Assert.True(left > 0 && hits > 0, $"{left} left out, {hits} meeting");
    }
}
