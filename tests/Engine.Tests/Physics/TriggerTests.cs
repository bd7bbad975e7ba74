/*
 * Checks when trigger volumes tell their own object and the visiting body about entering and
 * leaving. Tests put an EventLog on one or both sides, run the world and mostly compare the whole
 * log, so that a missing, repeated or unexpected event fails alike. A log line names the other
 * collider's object and its tag, as in "enter Ball:Ball". OrderLog does the same by name alone,
 * for the test that compares the order of many bodies. Marker builds the small child trigger used
 * where a body carries a second shape.
 */
using System.Numerics;

namespace Engine.Tests.PhysicsLayer;

/// <summary>
/// Runs one after another with the other classes of this collection, as tests here change static
/// settings such as the ignored layer pairs.
/// </summary>
[Collection("Runtime")]
public class TriggerTests
{
    /// <summary>
    /// At 40 the ball covers 0.8 a step but overlaps the gate only with its centre between 9.7 and
    /// 10.3, so it goes from 9.6 to 10.4 and is never inside at the end of a step. At 80 it jumps
    /// from 9.6 to 11.2. At 5 it stays inside for several steps, which must not repeat the enter.
    /// </summary>
    [Theory]
    [InlineData(40f, 0.2f, CollisionDetectionMode.Discrete)]
    [InlineData(40f, 0.2f, CollisionDetectionMode.ContinuousDynamic)]
    [InlineData(80f, 0.05f, CollisionDetectionMode.Discrete)]
    [InlineData(5f, 0.2f, CollisionDetectionMode.Discrete)]
    public void FastBodyThroughAThinVolumeEntersAndLeavesOnce(float speed, float thickness, CollisionDetectionMode mode)
    {
        var f = new PhysicsFixture();
        var volume = PhysicsFixture.Volume("Gate", new Vector3(0f, 0f, 10f), new Vector3(4f, 4f, thickness));
        var log = volume.AddComponent<EventLog>();
        var ball = PhysicsFixture.Ball(Vector3.Zero, 0.2f);
        ball.tag = "Ball";
        var ballLog = ball.AddComponent<EventLog>();
        var rb = ball.GetComponent<Rigidbody>()!;
        rb.useGravity = false;
        rb.collisionDetectionMode = mode;
        rb.velocity = new Vector3(0f, 0f, speed);
        // Long enough for 30 units of travel at any of the speeds, so the ball is well past the
        // gate when the logs are read.
        f.Host.RunSeconds(30f / speed);
        Assert.True(ball.transform.position.Z > 20f);
        Assert.Equal(new[] { "enter Ball:Ball", "exit Ball:Ball" }, log.Lines);
        // The ball's own log mirrors the volume's: each side is told about the other.
        Assert.Equal(new[] { "enter Gate:Untagged", "exit Gate:Untagged" }, ballLog.Lines);
    }

    [Fact]
    public void ChildColliderEventsNameTheChildAndReachTheBodysObject()
    {
        var f = new PhysicsFixture();
        var volume = PhysicsFixture.Volume("Deck", new Vector3(0f, 0f, 5f), new Vector3(4f, 4f, 2f));
        var log = volume.AddComponent<EventLog>();
        var pin = new GameObject("PinBody");
        // The body's object has no collider of its own; its only shape comes from the child added
        // below.
        var rb = pin.AddComponent<Rigidbody>();
        rb.useGravity = false;
        var marker = new GameObject("Marker") { tag = "pcount" };
        marker.transform.SetParent(pin.transform);
        marker.transform.localPosition = new Vector3(0f, 0f, 0.5f);
        marker.AddComponent<SphereCollider>().radius = 0.1f;
        var bodyLog = pin.AddComponent<EventLog>();
        var childLog = marker.AddComponent<EventLog>();
        // The child's sphere starts at z 0.5 and the volume spans 4 to 6, so two seconds at 5 a
        // second carry it right through.
        rb.velocity = new Vector3(0f, 0f, 5f);
        f.Host.RunSeconds(2f);
        // The volume sees the child's name and tag, not those of the body's object, while child
        // and body object both hear of the volume.
        Assert.Equal(new[] { "enter Marker:pcount", "exit Marker:pcount" }, log.Lines);
        Assert.Equal(new[] { "enter Deck:Untagged", "exit Deck:Untagged" }, childLog.Lines);
        Assert.Equal(new[] { "enter Deck:Untagged", "exit Deck:Untagged" }, bodyLog.Lines);
    }

    /// <summary>
    /// Three ways to end an overlap without anything moving: the visitor's collider, its whole
    /// object, or the volume's collider is switched off.
    /// </summary>
    public static TheoryData<string> SwitchOffs => new() { "collider", "object", "volume collider" };

    [Theory]
    [MemberData(nameof(SwitchOffs))]
    public void SwitchingOffInsideAVolumeSendsExitOnce(string what)
    {
        var f = new PhysicsFixture();
        PhysicsFixture.Floor();
        // The volume reaches from y 0 to 2, so the ball resting on the floor lies inside it
        // throughout.
        var volume = PhysicsFixture.Volume("Pit", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f));
        var log = volume.AddComponent<EventLog>();
        var ball = PhysicsFixture.Ball(new Vector3(0f, 0.5f, 0f));
        f.Steps(5);
        Assert.Equal(new[] { "enter Ball:Untagged" }, log.Lines);
        switch (what)
        {
            case "collider": ball.GetComponent<SphereCollider>()!.enabled = false; break;
            case "object": ball.SetActive(false); break;
            case "volume collider": volume.GetComponent<BoxCollider>()!.enabled = false; break;
        }
        // More steps than one exit needs, so that a second exit would show in the log.
        f.Steps(10);
        Assert.Equal(new[] { "enter Ball:Untagged", "exit Ball:Untagged" }, log.Lines);

        // Back on inside the volume: it enters again.
        switch (what)
        {
            case "collider": ball.GetComponent<SphereCollider>()!.enabled = true; break;
            case "object": ball.SetActive(true); break;
            case "volume collider": volume.GetComponent<BoxCollider>()!.enabled = true; break;
        }
        f.Steps(5);
        // The full count together with the last line proves that coming back gives exactly one new
        // enter.
        Assert.Equal(3, log.Lines.Count);
        Assert.Equal("enter Ball:Untagged", log.Lines[2]);
    }

    [Fact]
    public void VolumeSwitchedOnAroundASleepingBodyReportsItEvenWhenARaycastCameFirst()
    {
        var f = new PhysicsFixture();
        PhysicsFixture.Floor();
        var ball = PhysicsFixture.Ball(new Vector3(0f, 0.5f, 0f));
        f.Steps(150);
        // The ball must be asleep before the volume appears: with nothing moving, only the new
        // volume itself can bring the overlap to light.
        Assert.True(ball.GetComponent<Rigidbody>()!.IsSleeping());
        var volume = PhysicsFixture.Volume("Deck", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f));
        var log = volume.AddComponent<EventLog>();
        // The query runs before the next step, so that step finds the volume's body already built
        // and must still treat its overlaps as new.
        Assert.True(Physics.Raycast(new Ray(new Vector3(0f, 5f, 0f), -Vector3.UnitY), out _, 10f)); // builds the volume's body now
        f.Steps(2);
        Assert.Equal(new[] { "enter Ball:Untagged" }, log.Lines);
    }

    [Fact]
    public void RemovedObjectGetsNoLaterEventAndLeavesNoStaleReference()
    {
        var f = new PhysicsFixture();
        var volume = PhysicsFixture.Volume("Pit", Vector3.Zero, new Vector3(4f, 4f, 4f));
        var log = volume.AddComponent<EventLog>();
        var ball = PhysicsFixture.Ball(Vector3.Zero);
        ball.GetComponent<Rigidbody>()!.useGravity = false;
        var ballLog = ball.AddComponent<EventLog>();
        f.Steps(3);
        // Unlike switching off, destroying the ball sends no exit to either side: both logs keep
        // just their enter.
        EngineObject.Destroy(ball);
        f.Steps(10);
        Assert.Equal(new[] { "enter Ball:Untagged" }, log.Lines);
        Assert.Equal(new[] { "enter Pit:Untagged" }, ballLog.Lines);
        var world = volume.GetComponent<BoxCollider>()!.world!;
        // Pairs still held after the removal must not refer to destroyed colliders.
        Assert.DoesNotContain(world.TriggerPairsForTests(), p => p.a.destroyed || p.b.destroyed);
        // The ray runs through the spot where the ball was. Triggers are ignored, as the volume
        // around that spot would otherwise be hit.
        Assert.False(Physics.Raycast(new Ray(new Vector3(0f, 0f, -10f), Vector3.UnitZ), out var hit, 100f, Physics.AllLayers, QueryTriggerInteraction.Ignore));
    }

    [Fact]
    public void BodyAsleepInsideAVolumeIsNotReportedLeaving()
    {
        var f = new PhysicsFixture();
        PhysicsFixture.Floor();
        var volume = PhysicsFixture.Volume("Deck", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f));
        var log = volume.AddComponent<EventLog>();
        var pin = PhysicsFixture.Ball(new Vector3(0f, 1f, 0f));
        f.Steps(200);
        Assert.True(pin.GetComponent<Rigidbody>()!.IsSleeping());
        // Another four seconds asleep: the overlap must last without contact news from a moving
        // body, giving neither an exit nor a second enter.
        f.Steps(200);
        Assert.Equal(new[] { "enter Ball:Untagged" }, log.Lines);
    }

    [Fact]
    public void SwitchingOffAVolumeOnASleepingBodyEndsItsOverlapAndLeavesTheBodyAsleep()
    {
        var f = new PhysicsFixture();
        PhysicsFixture.Floor();
        var counter = PhysicsFixture.Volume("Counter", new Vector3(0f, 0.5f, 0f), new Vector3(4f, 2f, 4f));
        var log = counter.AddComponent<EventLog>();
        var pin = PhysicsFixture.Ball(new Vector3(0f, 0.5f, 0f));
        var box = Marker(pin);
        var rb = pin.GetComponent<Rigidbody>()!;
        f.Steps(200);
        Assert.True(rb.IsSleeping());
        // Contains is used because the ball's own collider enters the volume too and has its own
        // line.
        Assert.Contains("enter Marker:Untagged", log.Lines);

        box.enabled = false;
        f.Steps(3);
        Assert.Equal("exit Marker:Untagged", log.Lines[^1]);
        // Taking a trigger shape off the body must not wake it, although the exit is reported.
        Assert.True(rb.IsSleeping());
    }

    [Fact]
    public void SwitchingAMarkerOffTakesOnlyItsShapeOffTheBodyAndMakesNoGarbage()
    {
        var f = new PhysicsFixture();
        PhysicsFixture.Floor();
        var pin = PhysicsFixture.Ball(new Vector3(0f, 0.5f, 0f));
        var box = Marker(pin);
        var rb = pin.GetComponent<Rigidbody>()!;
        f.Steps(2);
        // The engine body is kept to compare at the end: switching the marker must change the list
        // of shapes on this same body, not build a new one.
        var body = rb.body!.jb;
        var sphere = pin.GetComponent<SphereCollider>();
        Assert.Equal(2, body.Shapes.Count);

        // Counts only the bytes allocated while the marker is switched off; the steps and the
        // switching on lie outside the measurement.
        long bytes = 0;
        for (int i = 0; i < 4; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            box.enabled = false;
            // The first switch may give the world's lists their room; the ones after must find it.
            if (i > 0) bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            f.Steps(1);
            // The shape left over must be the ball's own sphere, so the marker's shape was the one
            // taken off.
            Assert.Same(sphere, Assert.IsType<ColliderShape>(Assert.Single(body.Shapes)).collider);
            box.enabled = true;
            f.Steps(1);
            Assert.Equal(2, body.Shapes.Count);
        }
        Assert.Same(body, rb.body!.jb);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void BodiesEnteringAVolumeInTheSameStepAreReportedInTheOrderTheyWereMade()
    {
        var f = new PhysicsFixture();
        var counter = PhysicsFixture.Volume("Counter", new Vector3(0f, 0f, 5f), new Vector3(14f, 2f, 2f));
        var order = new List<string>();
        counter.AddComponent<OrderLog>().Into = order;
        // Made in an order the tree of boxes has no reason to keep: spread along x, shuffled.
        var slots = new[] { 17, 3, 22, 9, 0, 14, 6, 20, 11, 1, 19, 8, 23, 4, 15, 12, 2, 21, 7, 16, 10, 5, 18, 13 };
        for (int i = 0; i < slots.Length; i++)
        {
            var ball = PhysicsFixture.Ball(new Vector3(slots[i] * 0.5f - 6f, 0f, 0f), 0.2f);
            ball.name = $"B{i:00}";
            var rb = ball.GetComponent<Rigidbody>()!;
            rb.useGravity = false;
            // With the same start in z and the same speed, the balls reach the volume in one step
            // and leave it in one step.
            rb.velocity = new Vector3(0f, 0f, 5f);
        }
        f.Host.RunSeconds(3f);
        var names = Enumerable.Range(0, slots.Length).Select(i => $"B{i:00}").ToList();
        // The enters come first in order of making, then the exits in that same order.
        Assert.Equal(names.Select(n => "enter " + n).Concat(names.Select(n => "exit " + n)), order);
    }

    [Fact]
    public void AStillVolumeKeepsItsSleeperAndSeesAMoverLeaveWhileAnotherBodyMovesElsewhere()
    {
        var f = new PhysicsFixture();
        PhysicsFixture.Floor();
        var volume = PhysicsFixture.Volume("Deck", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f));
        var log = volume.AddComponent<EventLog>();
        var sleeper = PhysicsFixture.Ball(new Vector3(-1f, 0.5f, 0f));
        sleeper.name = "Sleeper";
        var mover = PhysicsFixture.Ball(new Vector3(1f, 0.5f, 0f));
        mover.name = "Mover";
        // This ball lies far outside the volume and serves only to keep the world busy while the
        // volume's own bodies sleep.
        var far = PhysicsFixture.Ball(new Vector3(30f, 0.5f, 0f));
        far.name = "Far";
        f.Steps(300);
        Assert.True(sleeper.GetComponent<Rigidbody>()!.IsSleeping());
        Assert.True(mover.GetComponent<Rigidbody>()!.IsSleeping());

        // A body rolling far away: the volume is quiet, and keeps both of its sleepers.
        far.GetComponent<Rigidbody>()!.velocity = new Vector3(2f, 0f, 0f);
        f.Steps(50);
        // Both lists are sorted, because which of the two entered first does not matter here.
        Assert.Equal(new[] { "enter Sleeper:Untagged", "enter Mover:Untagged" }.Order(), log.Lines.Order());

        // One of them is thrown out; the other stays.
        mover.GetComponent<Rigidbody>()!.velocity = new Vector3(0f, 0f, 20f);
        f.Steps(50);
        // At 20 a second the mover is out of the volume well within these 50 steps. Its exit must
        // be the only new line: the sleeper neither leaves nor enters again.
        Assert.Equal(new[] { "enter Sleeper:Untagged", "enter Mover:Untagged", "exit Mover:Untagged" }.Order(), log.Lines.Order());
    }

    [Fact]
    public void CarriedKinematicBodyReachingAStaticVolumeIsReported()
    {
        var f = new PhysicsFixture();
        var volume = PhysicsFixture.Volume("Release", new Vector3(0f, 0f, 3f), new Vector3(2f, 2f, 1f));
        var log = volume.AddComponent<EventLog>();
        var setter = new GameObject("Setter");
        var pin = new GameObject("Pin") { tag = "Pin" };
        pin.transform.SetParent(setter.transform);
        pin.AddComponent<CapsuleCollider>();
        pin.AddComponent<Rigidbody>().isKinematic = true;
        for (int i = 0; i < 60; i++)
        {
            // The pin moves only because its parent does, 0.1 a step up to z 6, through a volume
            // from 2.5 to 3.5. Neither side is moved by forces, yet the overlap has to be found.
            setter.transform.position += new Vector3(0f, 0f, 0.1f);
            f.Steps(1);
        }
        Assert.Equal(new[] { "enter Pin:Pin", "exit Pin:Pin" }, log.Lines);
    }

    [Fact]
    public void VolumesPushNothingAndStaticSceneryInsideThemIsNotNews()
    {
        var f = new PhysicsFixture();
        PhysicsFixture.Floor();
        var volume = PhysicsFixture.Volume("Gutter", new Vector3(0f, 0f, 0f), new Vector3(4f, 4f, 4f));
        var log = volume.AddComponent<EventLog>();
        // A volume that pushed would hold the ball up at its top, y 2; instead it falls through to
        // rest at about 0.5.
        var ball = PhysicsFixture.Ball(new Vector3(0f, 3f, 0f));
        f.Steps(100);
        // The ball fell through the volume onto the floor; the floor inside the volume was never reported.
        Assert.InRange(ball.transform.position.Y, 0.48f, 0.51f);
        Assert.Equal(new[] { "enter Ball:Untagged" }, log.Lines);
    }

    [Fact]
    public void IgnoredLayersDoNotMeet()
    {
        var f = new PhysicsFixture();
        var volume = PhysicsFixture.Volume("Gutter", Vector3.Zero, new Vector3(4f, 4f, 4f));
        volume.layer = 9;
        var log = volume.AddComponent<EventLog>();
        // The pair is ignored before the ball exists, so the two overlap from the start without
        // being reported.
        Physics.IgnoreLayerCollision(9, 10);
        var ball = PhysicsFixture.Ball(Vector3.Zero);
        ball.GetComponent<Rigidbody>()!.useGravity = false;
        ball.layer = 10;
        f.Steps(3);
        Assert.Empty(log.Lines);
        // The ball has not moved: the change of layer alone must start the overlap, within one
        // step.
        ball.layer = 0;
        f.Steps(1);
        Assert.Equal(new[] { "enter Ball:Untagged" }, log.Lines);
    }

    [Fact]
    public void AVolumeMovedOntoASleepingBodyReportsItInTheStepItMoved()
    {
        var f = new PhysicsFixture();
        PhysicsFixture.Floor();
        var ball = PhysicsFixture.Ball(new Vector3(0f, 0.5f, 0f));
        var volume = PhysicsFixture.Volume("Deck", new Vector3(8f, 1f, 0f), new Vector3(4f, 2f, 4f));
        var log = volume.AddComponent<EventLog>();
        f.Steps(150);
        Assert.True(ball.GetComponent<Rigidbody>()!.IsSleeping());
        Assert.Empty(log.Lines);
        // The volume jumps from x 6 to 10 over to x -2 to 2, around the sleeper. One step must be
        // enough to report it, and the ball must sleep on.
        volume.transform.position = new Vector3(0f, 1f, 0f);
        f.Steps(1);
        Assert.Equal(new[] { "enter Ball:Untagged" }, log.Lines);
        Assert.True(ball.GetComponent<Rigidbody>()!.IsSleeping());
    }

    /// <summary>
    /// The cases run from a slow nudge over a tiny gap to a hard blow over a wide one, in both
    /// detection modes. The last has the target awake, so that the result does not depend on it
    /// being woken by the blow.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.005f, CollisionDetectionMode.Discrete, true)]
    [InlineData(6f, 0.02f, CollisionDetectionMode.ContinuousDynamic, true)]
    [InlineData(25f, 0.3f, CollisionDetectionMode.ContinuousDynamic, true)]
    [InlineData(25f, 0.3f, CollisionDetectionMode.Discrete, true)]
    [InlineData(25f, 0.3f, CollisionDetectionMode.Discrete, false)]
    public void ABodyKnockedIntoAVolumeIsReportedInTheStepItComesIn(float speed, float gap, CollisionDetectionMode mode, bool asleep)
    {
        // Struck, a body jumps further within the step than the box the broad phase grew around it as it stood.
        var f = new PhysicsFixture();
        PhysicsFixture.Floor();
        const float radius = 0.25f;
        // Half the volume's width is 2, so its near face stands at radius + gap, exactly gap away
        // from the target's front.
        var volume = PhysicsFixture.Volume("Pit", new Vector3(2f + radius + gap, 1f, 0f), new Vector3(4f, 2f, 4f));
        var log = volume.AddComponent<EventLog>();
        var target = PhysicsFixture.Ball(new Vector3(0f, radius, 0f), radius);
        target.name = "Target";
        var body = target.GetComponent<Rigidbody>()!;
        body.collisionDetectionMode = mode;
        f.Steps(150);
        Assert.True(body.IsSleeping());
        if (!asleep) body.WakeUp();
        // The striker's surface starts speed * 0.1 away from the target's, so it strikes after
        // about a tenth of a second, or five steps, at any of the speeds.
        var striker = PhysicsFixture.Ball(new Vector3(-2f * radius - speed * 0.1f, radius, 0f), radius, mass: 5f);
        var rb = striker.GetComponent<Rigidbody>()!;
        rb.useGravity = false;
        rb.collisionDetectionMode = mode;
        rb.velocity = new Vector3(speed, 0f, 0f);
        int steps = 0;
        // Runs until the target's front passes the volume's near face. Before each step the enter
        // must not be there yet; after the step that crosses the face it must be, so an event one
        // step early or late fails.
        while (target.transform.position.X + radius <= volume.transform.position.X - 2f)
        {
            Assert.True(++steps < 100, "the target was never knocked into the volume");
            Assert.DoesNotContain("enter Target:Untagged", log.Lines);
            f.Steps(1);
        }
        Assert.Contains("enter Target:Untagged", log.Lines);
    }

    /// <summary>A small trigger box riding on <paramref name="pin"/>, as a pin's count marker does.</summary>
    private static BoxCollider Marker(GameObject pin)
    {
        var marker = new GameObject("Marker");
        // With false the marker takes its place relative to the pin, at the pin's centre, instead
        // of keeping the place in the world where it was made.
        marker.transform.SetParent(pin.transform, false);
        var box = marker.AddComponent<BoxCollider>();
        box.size = new Vector3(0.1f, 0.1f, 0.1f);
        box.isTrigger = true;
        return box;
    }
}

/// <summary>Writes the names of the volumes its object enters and leaves into a shared list.</summary>
internal sealed class OrderLog : Behaviour
{
    /// <summary>
    /// Starts as a list of its own, so events can be written without further setup; a test puts its
    /// own list here to read the order.
    /// </summary>
    public List<string> Into = new();

    protected internal override void OnTriggerEnter(Collider other) => Into.Add("enter " + other.gameObject.name);
    protected internal override void OnTriggerExit(Collider other) => Into.Add("exit " + other.gameObject.name);
}
