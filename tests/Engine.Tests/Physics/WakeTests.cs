using System.Numerics;

namespace Engine.Tests.PhysicsLayer;

/// <summary>What a fast body wakes on its way: the resting bodies it is about to hit, and nothing beside its path.</summary>
[Collection("Runtime")]
public class WakeTests
{
    [Fact]
    public void AFastBallKnocksASleepingPinOverAndLeavesAPinBesideItsPathAsleep()
    {
        var f = new PhysicsFixture();
        PhysicsFixture.Floor();
        var mesh = PinFactory.Profile(1f);
        var hit = PinFactory.Pin(new Vector3(0f, 0f, 3f), mesh, "Hit");
        // Clear of the ball by half a metre at its nearest: well outside anything the ball can touch in a step.
        var beside = PinFactory.Pin(new Vector3(0.7f, 0f, 3f), mesh, "Beside");
        var ball = PhysicsFixture.Ball(new Vector3(0f, 0.11f, 0f), 0.11f, 7f);
        var ballBody = ball.GetComponent<Rigidbody>()!;
        ballBody.collisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        var hitBody = hit.GetComponent<Rigidbody>()!;
        var besideBody = beside.GetComponent<Rigidbody>()!;
        f.Steps(150);
        Assert.True(hitBody.IsSleeping() && besideBody.IsSleeping() && ballBody.IsSleeping());

        var besidePose = (beside.transform.position, beside.transform.rotation);
        ballBody.velocity = new Vector3(0f, 0f, 8f);
        float worstKeep = 1f;
        for (int i = 0; i < 40; i++)
        {
            float before = ballBody.velocity.Z;
            f.Steps(1);
            worstKeep = MathF.Min(worstKeep, ballBody.velocity.Z / before);
            Assert.True(besideBody.IsSleeping(), $"the pin beside the path woke at step {i}");
        }

        Assert.Equal(besidePose, (beside.transform.position, beside.transform.rotation));
        var up = Vector3.Transform(Vector3.UnitY, hit.transform.rotation);
        Assert.True(up.Y < 0.5f, $"the pin in the path still stands (up {up})");
        // A pin that stood fixed for the step of the hit would have thrown the ball back; one that gives way takes a
        // fifth or so of a ball five times its weight.
        Assert.True(worstKeep > 0.7f, $"the ball kept {worstKeep:P0} of its speed through the hit");
    }

    [Fact]
    public void APinWokenAheadOfAFastBallThatPassesItByIsAsleepAgainOnceTheBallIsGone()
    {
        var f = new PhysicsFixture();
        PhysicsFixture.Floor();
        // Near enough to be woken ahead of the ball (8 cm between them), too far to be touched by it.
        var near = PinFactory.Pin(new Vector3(0.25f, 0f, 3f), PinFactory.Profile(1f), "Near");
        var ball = PhysicsFixture.Ball(new Vector3(0f, 0.11f, 0f), 0.11f, 7f);
        var ballBody = ball.GetComponent<Rigidbody>()!;
        ballBody.collisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        var nearBody = near.GetComponent<Rigidbody>()!;
        f.Steps(150);
        Assert.True(nearBody.IsSleeping() && ballBody.IsSleeping());

        var pose = near.transform.position;
        ballBody.velocity = new Vector3(0f, 0f, 8f);
        bool woke = false;
        int? asleepAgainAt = null;
        for (int i = 0; i < 45 && asleepAgainAt is null; i++)
        {
            f.Steps(1);
            if (!nearBody.IsSleeping()) woke = true;
            else if (woke) asleepAgainAt = i;
        }

        Assert.True(woke, "the pin beside the path was never woken ahead of the ball");
        // The ball is clear of its reach about 23 steps in; Jitter2's own rest time would hold the pin awake past 70.
        Assert.True(asleepAgainAt is not null, "the pin stayed awake after the ball had gone by");
        Assert.True(Vector3.Distance(pose, near.transform.position) < 1e-3f, $"the untouched pin moved to {near.transform.position}");
    }

    /// <summary>A ball rolled at 8 m/s past one pin standing or lying at rest: the step the pin woke in, the step it was first moved in.</summary>
    private static (int? wokeAt, int? touchedAt, float keep, GameObject pin) PastAPin(Vector3 pinAt, Quaternion pinTurn)
    {
        var f = new PhysicsFixture();
        PhysicsFixture.Floor();
        var pin = PinFactory.Pin(pinAt, PinFactory.Profile(1f), "Pin");
        pin.transform.rotation = pinTurn;
        var ball = PhysicsFixture.Ball(new Vector3(0f, 0.11f, 0f), 0.11f, 7f);
        var ballBody = ball.GetComponent<Rigidbody>()!;
        ballBody.collisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        var pinBody = pin.GetComponent<Rigidbody>()!;
        f.Steps(200);
        Assert.True(pinBody.IsSleeping() && ballBody.IsSleeping(), "the pin and the ball did not come to rest");

        var pose = (pin.transform.position, pin.transform.rotation);
        ballBody.velocity = new Vector3(0f, 0f, 8f);
        int? wokeAt = null, touchedAt = null;
        float keep = 1f;
        for (int i = 0; i < 40; i++)
        {
            float before = ballBody.velocity.Z;
            f.Steps(1);
            keep = MathF.Min(keep, ballBody.velocity.Z / before);
            if (wokeAt is null && !pinBody.IsSleeping()) wokeAt = i;
            // Moved a millimetre or turned half a degree: an awake pin left alone only settles by less than that.
            bool moved = Vector3.Distance(pin.transform.position, pose.position) > 1e-3f
                || MathF.Abs(Quaternion.Dot(pin.transform.rotation, pose.rotation)) < MathF.Cos(0.25f * MathF.PI / 180f);
            if (touchedAt is null && moved) touchedAt = i;
        }
        return (wokeAt, touchedAt, keep, pin);
    }

    [Fact]
    public void APinBesideThePathStaysAsleepThoughTheBallCrossesTheSphereAroundIt()
    {
        // The ball passes 23 cm from the pin's belly: inside the sphere that takes in the pin's head and foot
        // from its centre of mass, far outside anything the ball can touch.
        var (wokeAt, touchedAt, _, _) = PastAPin(new Vector3(0.4f, 0f, 3f), Quaternion.Identity);
        Assert.Null(touchedAt);
        Assert.True(wokeAt is null, $"the pin beside the path woke at step {wokeAt}");
    }

    [Fact]
    public void APinLyingWithItsHeadBesideThePathIsWokenAheadThoughItsBellyIsFarOff()
    {
        // Lying across the lane, its foot 60 cm from the ball's line and its head 10 cm clear of the ball.
        var (wokeAt, touchedAt, _, pin) = PastAPin(new Vector3(0.6f, 0.06f, 3f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
        var head = pin.transform.position + Vector3.Transform(new Vector3(0f, 0.38f, 0f), pin.transform.rotation);
        Assert.InRange(head.X, 0.15f, 0.3f);
        Assert.Null(touchedAt);
        Assert.True(wokeAt is not null, "the lying pin was never woken ahead of the ball");
    }
}
