using System.Numerics;

namespace Engine.Tests.PhysicsLayer;

/// <summary>
/// Whether a body is inside a box volume is told by the shapes, not by their bounding boxes: each case puts a
/// pin or a ball where its bounding box meets the volume's, either just touching the volume (by 2 cm) or just
/// clear of it (by 1–2 cm), across one face, two faces of one axis, an edge, or a face of a turned volume.
/// </summary>
[Collection("Runtime")]
public class VolumeShapeTests
{
    private const float Deg = MathF.PI / 180f;

    // The pin lies along the edge of the unit volume at x = y = 0.5, its belly (radius 0.0605, 0.114 m up its
    // axis) nearest the edge: the axis runs at this distance from the edge, out along the diagonal.
    private static Vector3 PinBaseBesideEdge(float axisFromEdge)
    {
        var edge = new Vector3(0.5f, 0.5f, 0f);
        var outward = Vector3.Normalize(new Vector3(1f, 1f, 0f));
        var along = Vector3.Normalize(new Vector3(1f, -1f, 0f));
        return edge + outward * axisFromEdge - along * 0.114f;
    }

    public static TheoryData<string, Vector3, Vector3, float, Vector3, float, bool> Cases => new()
    {
        // what, volume centre, volume size, volume turned about y (degrees), pin base, pin turned about z, inside
        { "pin standing through a thin volume", new(0f, 0.02f, 0f), new(1f, 0.04f, 1f), 0f, new(0f, -0.001f, 0f), 0f, true },
        { "pin standing beside a thin volume, belly over it", new(0f, 0.02f, 0f), new(1f, 0.04f, 1f), 0f, new(0.555f, -0.001f, 0f), 0f, false },
        { "pin standing across the top face", new(0f, 0f, 0f), new(1f, 1f, 1f), 0f, new(0f, 0.3f, 0f), 0f, true },
        { "pin lying across an edge, belly into it", new(0f, 0f, 0f), new(1f, 1f, 1f), 0f, PinBaseBesideEdge(0.0405f), -135f, true },
        { "pin lying along an edge, belly clear of it", new(0f, 0f, 0f), new(1f, 1f, 1f), 0f, PinBaseBesideEdge(0.0805f), -135f, false },
        // The turned volume's corner points along +x and +z; its faces lie 0.2 m from its centre along its own axes.
        { "pin standing off a turned volume's face", new(0f, 0.5f, 0f), new(0.4f, 1f, 0.4f), 45f, new(0.2f, 0f, 0.2f), 0f, false },
        { "pin standing into a turned volume's face", new(0f, 0.5f, 0f), new(0.4f, 1f, 0.4f), 45f, new(0.15f, 0f, 0.15f), 0f, true },
        { "pin lying across a turned volume's top edge", new(0f, 0.5f, 0f), new(0.4f, 1f, 0.4f), 45f, new(0.1f, 0.95f, 0.1f), -90f, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void APinIsInsideAVolumeOnlyWhereItsShapeMeetsIt(string what, Vector3 centre, Vector3 size, float volumeTurn, Vector3 pinBase, float pinTurn, bool inside)
    {
        var f = new PhysicsFixture();
        var volume = PhysicsFixture.Volume("Volume", centre, size);
        volume.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, volumeTurn * Deg);
        var log = volume.AddComponent<EventLog>();
        var pin = PinFactory.Pin(pinBase, PinFactory.Profile(1f));
        pin.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, pinTurn * Deg);
        pin.GetComponent<Rigidbody>()!.useGravity = false;
        f.Steps(2);
        Assert.True(inside == (log.Count("enter") == 1), $"{what}: {string.Join(", ", log.Lines)}");
    }

    [Theory]
    [InlineData(0.55f, 0.55f, true)]
    [InlineData(0.58f, 0.58f, false)]
    [InlineData(0.59f, 0f, true)]
    [InlineData(0.61f, 0f, false)]
    public void ABallNearAVolumesEdgeIsInsideOnlyWithinItsRadius(float x, float y, bool inside)
    {
        var f = new PhysicsFixture();
        var volume = PhysicsFixture.Volume("Volume", Vector3.Zero, Vector3.One);
        var log = volume.AddComponent<EventLog>();
        var ball = PhysicsFixture.Ball(new Vector3(x, y, 0f), radius: 0.1f);
        ball.GetComponent<Rigidbody>()!.useGravity = false;
        f.Steps(2);
        Assert.Equal(inside ? 1 : 0, log.Count("enter"));
    }

    /// <summary>
    /// A ball at 40 m/s (0.8 m a step) past a gate 5 cm thick, 1 m by 1 m, 10 m ahead: reported passing through only
    /// when its path meets the gate, also where the box around its whole step does meet the gate's box.
    /// </summary>
    [Theory]
    [InlineData(0f, 45f, 0.95f, false)]
    [InlineData(0f, 45f, 0.6f, true)]
    [InlineData(30f, 0f, 0.3f, true)]
    [InlineData(30f, 0f, -0.3f, true)]
    [InlineData(30f, 30f, 0.9f, false)]
    public void AFastBallPastAThinGateIsReportedOnlyWhereItsPathMeetsIt(float gateTurn, float pathTurn, float xAtGate, bool through) =>
        Assert.Equal(through ? new[] { "enter Ball:Untagged", "exit Ball:Untagged" } : Array.Empty<string>(), PastGate(gateTurn, pathTurn, xAtGate, 12f));

    /// <summary>
    /// The same ball, its centre passing beside the gate's edge, crossing the gate's plane between two steps (it is
    /// never inside at the end of one): it meets the gate when it passes the edge by less than its radius (0.2 m),
    /// the gate upright (edge at 0.5 m) and turned by 30° (edge at 0.43 m).
    /// </summary>
    [Theory]
    [InlineData(0f, 0.65f, true)]
    [InlineData(0f, 0.75f, false)]
    [InlineData(30f, 0.55f, true)]
    [InlineData(30f, 0.68f, false)]
    public void AFastBallPassingBesideAThinGatesEdgeMeetsItWithinItsRadius(float gateTurn, float xAtGate, bool through) =>
        Assert.Equal(through ? new[] { "enter Ball:Untagged", "exit Ball:Untagged" } : Array.Empty<string>(), PastGate(gateTurn, 0f, xAtGate, 12.4f));

    /// <summary>What the gate heard of a ball started <paramref name="back"/> metres along its path before the gate's plane.</summary>
    private static List<string> PastGate(float gateTurn, float pathTurn, float xAtGate, float back)
    {
        var f = new PhysicsFixture();
        var gate = PhysicsFixture.Volume("Gate", new Vector3(0f, 0f, 10f), new Vector3(1f, 1f, 0.05f));
        gate.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, gateTurn * Deg);
        var log = gate.AddComponent<EventLog>();
        var heading = new Vector3(MathF.Sin(pathTurn * Deg), 0f, MathF.Cos(pathTurn * Deg));
        var ball = PhysicsFixture.Ball(new Vector3(xAtGate, 0f, 10f) - heading * (back / heading.Z), radius: 0.2f);
        var rb = ball.GetComponent<Rigidbody>()!;
        rb.useGravity = false;
        rb.velocity = heading * 40f;
        f.Steps(30);
        Assert.True(ball.transform.position.Z > 11f);
        return log.Lines;
    }

    public static TheoryData<string, Vector3, Vector3, float, Vector3, float, Vector3, float> Drifts => new()
    {
        // what, volume centre, volume size, volume turned about y (degrees), start (a pin's base or the ball's centre),
        // pin turned about z (NaN for a ball), way out, distance along it at which the shape clears the volume
        { "pin standing, out through a side face", new(0f, 0.5f, 0f), Vector3.One, 0f, new(0.3f, 0.2f, 0f), 0f, Vector3.UnitX, 0.2605f },
        { "pin lying, up out of the top face", Vector3.Zero, Vector3.One, 0f, new(-0.2f, 0.4f, 0f), -90f, Vector3.UnitY, 0.1605f },
        { "pin lying along an edge, out over it", Vector3.Zero, Vector3.One, 0f, PinBaseBesideEdge(-0.05f), -135f,
            Vector3.Normalize(new Vector3(1f, 1f, 0f)), 0.1105f },
        { "pin standing, out through a turned volume's face", new(0f, 0.5f, 0f), new(0.4f, 1f, 0.4f), 45f, new(0.05f, 0.1f, 0.05f), 0f,
            Vector3.Normalize(new Vector3(1f, 0f, 1f)), 0.2605f - 0.05f * MathF.Sqrt(2f) },
        { "ball, out through a side face", Vector3.Zero, Vector3.One, 0f, new(0.2f, 0f, 0f), float.NaN, Vector3.UnitX, 0.4f },
        // Only the foot of the pin is inside (4 cm deep, its middle far above): at the volume's top it reaches 4.14 cm from its axis.
        { "pin standing in a thin floor volume, out through its side", new(0f, 0.02f, 0f), new(1f, 0.04f, 1f), 0f, new(0.3f, 0.001f, 0f), 0f,
            Vector3.UnitX, 0.2414f },
    };

    /// <summary>
    /// A body drifting out of a volume at a walking pace (5 mm a step) is reported leaving in the first step after its
    /// shape clears the volume: not when its middle leaves, and not steps later. Frames of players' rates, so that
    /// steps fall unevenly among them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Drifts))]
    public void ABodyDriftingOutOfAVolumeIsReportedLeavingAsItsShapeClearsIt(string what, Vector3 centre, Vector3 size, float volumeTurn,
        Vector3 start, float pinTurn, Vector3 way, float clearAt)
    {
        const float speed = 0.25f;
        // The pin's mesh is a sixteen-sided turning: its belly reaches up to 1.2 mm short of the round pin's.
        const float facets = 0.0015f;
        foreach (int fps in new[] { 30, 60, 144 })
        {
            var f = new PhysicsFixture();
            f.Host.FrameSeconds = 1f / fps;
            var volume = PhysicsFixture.Volume("Volume", centre, size);
            volume.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, volumeTurn * Deg);
            var exits = volume.AddComponent<ExitPlaces>();
            var body = float.IsNaN(pinTurn) ? PhysicsFixture.Ball(start, radius: 0.1f) : PinFactory.Pin(start, PinFactory.Profile(1f));
            if (!float.IsNaN(pinTurn)) body.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, pinTurn * Deg);
            var rb = body.GetComponent<Rigidbody>()!;
            rb.useGravity = false;
            // Set again each frame: a body this slow would fall asleep after a second.
            for (int frame = 0; frame < 2000 && Vector3.Dot(body.transform.position - start, way) < clearAt + 0.05f; frame++)
            {
                rb.velocity = way * speed;
                f.Steps(1);
            }

            var at = Assert.Single(exits.Places);
            float travelled = Vector3.Dot(at - start, way);
            Assert.True(travelled > clearAt - facets && travelled <= clearAt + speed * PhysicsFixture.Dt + facets,
                $"{what} at {fps} fps: left after {travelled:0.0000} m, clears at {clearAt:0.0000} m");
        }
    }

    /// <summary>Where each body was as the volume heard it leave.</summary>
    private sealed class ExitPlaces : Behaviour
    {
        public readonly List<Vector3> Places = new();

        protected internal override void OnTriggerExit(Collider other) => Places.Add(other.transform.position);
    }
}
