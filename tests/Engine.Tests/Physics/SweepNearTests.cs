using System.Numerics;

namespace Engine.Tests.PhysicsLayer;

/// <summary>
/// The sweep of a fast body through the volumes is left out where the body's path cannot come near a volume; what is
/// left out must never be a volume the body really passed through.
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
    /// The distance from a point to a parallelogram (a segment swept along a step) against the nearest of a fine grid of
    /// its points: never further than the grid's nearest, and no nearer than the grid's spacing allows; flat ones too
    /// (a segment swept along itself, a point standing still).
    /// </summary>
    [Fact]
    public void TheDistanceToASweptSegmentIsTheNearestOfItsPoints()
    {
        var random = new Random(7);
        Vector3 Any(float size) => new((float)random.NextDouble() * 2f * size - size, (float)random.NextDouble() * 2f * size - size, (float)random.NextDouble() * 2f * size - size);
        var cases = new List<(Vector3 p, Vector3 o, Vector3 u, Vector3 v)>();
        for (int i = 0; i < 40; i++) cases.Add((Any(1f), Any(0.5f), Any(0.4f), Any(0.4f)));
        cases.Add((new Vector3(0.3f, 0.2f, 0f), Vector3.Zero, new Vector3(0.2f, 0f, 0f), new Vector3(0.4f, 0f, 0f)));
        cases.Add((new Vector3(0.1f, 0.5f, 0.1f), Vector3.Zero, Vector3.Zero, Vector3.Zero));
        cases.Add((new Vector3(0.1f, 0.05f, 0.1f), Vector3.Zero, new Vector3(0.2f, 0f, 0f), new Vector3(0f, 0f, 0.2f)));
        const int n = 200;
        foreach (var (p, o, u, v) in cases)
        {
            float sampled = float.PositiveInfinity;
            for (int s = 0; s <= n; s++)
                for (int t = 0; t <= n; t++)
                    sampled = MathF.Min(sampled, Vector3.Distance(p, o + u * (s / (float)n) + v * (t / (float)n)));
            float spacing = (u.Length() + v.Length()) / n;
            float exact = MathF.Sqrt(PhysicsWorld.DistanceSquaredToParallelogram(p, o, u, v));
            Assert.InRange(exact, sampled - spacing - 1e-4f, sampled + 1e-4f);
        }
    }
}
