/*
 * Drives Rigidbody through forces, drag, gravity, constraints, kinematic switching and moves made
 * by game code, and checks where bodies end up and how fast they go. Each test makes a
 * PhysicsFixture, places its bodies, advances the world with Steps and compares transform or
 * velocity with figures worked out by hand from the step length. Many tests turn off gravity or
 * angular drag, so that only the effect under test can change the result. Velocities are read
 * between Steps calls, and a change made there is expected to show from the following step.
 */
using System.Numerics;

namespace Engine.Tests.PhysicsLayer;

/// <summary>
/// xunit runs the classes of one collection one after another. The physics settings are static, so
/// tests running side by side could disturb each other.
/// </summary>
[Collection("Runtime")]
public class RigidbodyTests
{
    /// <summary>
    /// One physics step in seconds: 0.02, as a speed of 20 covers 0.4 a step. Expected values are
    /// built from it, so they follow the fixture's step.
    /// </summary>
    private const float Dt = PhysicsFixture.Dt;

    /// <summary>
    /// The ball starts 1.5 above its resting height and needs about 0.55 s to fall, so 150 steps (3
    /// s) leave ample time to settle. With radius 0.3 on a floor at 2.117 it should rest at 2.417,
    /// and anything from 2.405 to 2.419 passes.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 0f)]
    [InlineData(1.0f, 7f, 0f)]
    [InlineData(0.3f, 1f, 2.117f)]
    public void SphereDroppedOnBoxComesToRestOnIt(float radius, float mass, float floorTop)
    {
        var f = new PhysicsFixture();
        PhysicsFixture.Floor(floorTop);
        var ball = PhysicsFixture.Ball(new Vector3(1f, floorTop + radius + 1.5f, -2f), radius, mass);
        f.Steps(150);
        var rb = ball.GetComponent<Rigidbody>()!;
        // The solver lets shapes overlap by up to 0.01 before it pushes them apart.
        Assert.InRange(ball.transform.position.Y, floorTop + radius - 0.012f, floorTop + radius + 0.002f);
        Assert.InRange(rb.velocity.Length(), 0f, 0.01f);
        // The drift along x and z is added up, so one bound covers both. The start away from the
        // origin also shows up a body that is pulled towards it.
        Assert.InRange(MathF.Abs(ball.transform.position.X - 1f) + MathF.Abs(ball.transform.position.Z + 2f), 0f, 0.01f);
    }

    /// <summary>
    /// Force and Acceleration act over the length of a step, so they are multiplied by Dt; Force
    /// and Impulse are divided by the mass. That gives 0.05, 0.2, 2.5 and 10 in the order listed.
    /// </summary>
    public static TheoryData<ForceMode, float> PushCases => new()
    {
        // mode, expected change of velocity for a push of 10 on a body of mass 4
        { ForceMode.Force, 10f * Dt / 4f },
        { ForceMode.Acceleration, 10f * Dt },
        { ForceMode.Impulse, 10f / 4f },
        { ForceMode.VelocityChange, 10f },
    };

    [Theory]
    [MemberData(nameof(PushCases))]
    public void OnePushChangesVelocityByItsMode(ForceMode mode, float expected)
    {
        var f = new PhysicsFixture();
        var go = PhysicsFixture.Ball(Vector3.Zero, 0.5f, 4f);
        var rb = go.GetComponent<Rigidbody>()!;
        rb.useGravity = false;
        rb.angularDrag = 0f;
        // The push comes after a first step, so it meets a body the world has already simulated.
        f.Steps(1);
        rb.AddForce(new Vector3(10f, 0f, 0f), mode);
        f.Steps(1);
        Assert.Equal(expected, rb.velocity.X, 4);
        f.Steps(3);
        Assert.Equal(expected, rb.velocity.X, 4); // one push, not one per step
    }

    /// <summary>
    /// Both modes must give the same figures: gravity counts for all four steps, the push only for
    /// the one after it was added. Gravity makes -0.7848, and the push adds 10 * 0.02 / 2 = 0.1 to
    /// the 20. Work repeated for each part of a step would make either figure too large.
    /// </summary>
    [Theory]
    [InlineData(CollisionDetectionMode.Discrete)]
    [InlineData(CollisionDetectionMode.ContinuousDynamic)]
    public void FastBodyGetsGravityAndPushesOnceAStepHoweverTheStepIsCut(CollisionDetectionMode mode)
    {
        var f = new PhysicsFixture();
        var rb = PhysicsFixture.Ball(new Vector3(0f, 100f, 0f), 0.1f, 2f).GetComponent<Rigidbody>()!;
        rb.collisionDetectionMode = mode;
        rb.angularDrag = 0f;
        rb.velocity = new Vector3(20f, 0f, 0f); // 0.4 a step: a continuous body's step is cut into parts
        f.Steps(1);
        rb.AddForce(new Vector3(10f, 0f, 0f));
        f.Steps(3);
        Assert.Equal(-9.81f * 4 * Dt, rb.velocity.Y, 3);
        Assert.Equal(20f + 10f * Dt / 2f, rb.velocity.X, 3);
    }

    /// <summary>
    /// Each step divides the velocity by 1 + drag * Dt, for linear and angular drag alike. Ten
    /// divisions by 1.04 bring 10 down to about 6.756, and ten by 1.06 bring 5 down to about 2.792.
    /// </summary>
    [Fact]
    public void DragDividesVelocityEachStep()
    {
        var f = new PhysicsFixture();
        var rb = PhysicsFixture.Ball(Vector3.Zero).GetComponent<Rigidbody>()!;
        rb.useGravity = false;
        rb.drag = 2f;
        rb.angularDrag = 3f;
        rb.velocity = new Vector3(0f, 0f, 10f);
        rb.angularVelocity = new Vector3(0f, 5f, 0f);
        f.Steps(10);
        Assert.Equal(10f / MathF.Pow(1f + 2f * Dt, 10), rb.velocity.Z, 3);
        Assert.Equal(5f / MathF.Pow(1f + 3f * Dt, 10), rb.angularVelocity.Y, 3);
    }

    [Fact]
    public void DragChangedWhileMovingAppliesFromTheNextStep()
    {
        var f = new PhysicsFixture();
        var rb = PhysicsFixture.Ball(Vector3.Zero).GetComponent<Rigidbody>()!;
        rb.useGravity = false;
        rb.velocity = new Vector3(4f, 0f, 0f);
        f.Steps(5);
        // The speed is unchanged after five steps, so the slowing measured below comes only from
        // the drag set next.
        Assert.Equal(4f, rb.velocity.X, 4);
        rb.drag = 10f;
        // Mass changes together with drag to show that it has no part in the result: one step
        // divides 4 by 1.2, giving 3.333, and the new mass must not rescale the velocity.
        rb.mass = 20f;
        f.Steps(1);
        Assert.Equal(4f / (1f + 10f * Dt), rb.velocity.X, 3);
    }

    [Fact]
    public void RelativeTorqueTurnsAboutTheBodysOwnAxes()
    {
        var f = new PhysicsFixture();
        var go = new GameObject("Box");
        go.AddComponent<BoxCollider>().size = new Vector3(1f, 1f, 1f);
        var rb = go.AddComponent<Rigidbody>();
        rb.useGravity = false;
        rb.angularDrag = 0f;
        // The body's own x axis points along world z.
        go.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
        // A step between turning the object and giving the torque lets the body take up the new
        // rotation first.
        f.Steps(1);
        rb.AddRelativeTorque(new Vector3(1f, 0f, 0f), ForceMode.Impulse);
        f.Steps(1);
        var w = rb.angularVelocity;
        var ownX = Vector3.Transform(Vector3.UnitX, go.transform.rotation);
        // The body has already turned a little by now, but about its own x axis, which leaves that
        // axis where it was. World z is therefore still the right direction to compare with.
        Assert.True(Vector3.Dot(Vector3.Normalize(w), Vector3.UnitZ) > 0.999f, $"turned about {w}, own x is {ownX}");
        // A unit cube of mass 1 has inertia 1/6 about each axis.
        Assert.Equal(6f, w.Length(), 2);
    }

    [Fact]
    public void WorldTorqueAndForceAtPositionTurnAsExpected()
    {
        var f = new PhysicsFixture();
        // The arm of 0.5 upwards crossed with the push of 1 gives a turning impulse of 0.5 about
        // +x. The spin is only checked for its direction and a minimum, while the speed along z
        // must be the full 1, as for a push through the centre.
        var rb = PhysicsFixture.Ball(Vector3.Zero).GetComponent<Rigidbody>()!;
        rb.useGravity = false;
        rb.angularDrag = 0f;
        f.Steps(1);
        // A push on the top of the ball towards +z turns it about +x and moves it along +z.
        rb.AddForceAtPosition(new Vector3(0f, 0f, 1f), new Vector3(0f, 0.5f, 0f), ForceMode.Impulse);
        f.Steps(1);
        Assert.True(rb.angularVelocity.X > 0.1f, $"{rb.angularVelocity}");
        Assert.Equal(1f, rb.velocity.Z, 3);
    }

    [Fact]
    public void KinematicSwitchKeepsPositionAndDropsVelocity()
    {
        var f = new PhysicsFixture();
        var go = PhysicsFixture.Ball(new Vector3(0f, 5f, 0f));
        var rb = go.GetComponent<Rigidbody>()!;
        // Thrown sideways and falling for ten steps, the ball has speed along two axes for the
        // switch to clear.
        rb.velocity = new Vector3(3f, 0f, 0f);
        f.Steps(10);
        var before = go.transform.position;
        rb.isKinematic = true;
        Assert.Equal(Vector3.Zero, rb.velocity);
        f.Steps(20);
        // Compared without tolerance: a kinematic body nobody moves must not shift at all, by
        // gravity or by its former speed.
        Assert.Equal(before, go.transform.position);
        rb.AddForce(new Vector3(0f, 100f, 0f), ForceMode.Impulse); // ignored while kinematic
        f.Steps(1);
        Assert.Equal(before, go.transform.position);

        rb.isKinematic = false; // let go: it starts from rest and falls
        Assert.Equal(Vector3.Zero, rb.velocity);
        f.Steps(1);
        Assert.Equal(before.X, go.transform.position.X, 4);
        // One step of gravity from rest is -0.1962. An impulse stored while the body was kinematic
        // would show here as a large upward speed.
        Assert.Equal(-9.81f * Dt, rb.velocity.Y, 3);
    }

    [Fact]
    public void KinematicBodyFollowsItsCarrierAndPushesWhatIsInTheWay()
    {
        var f = new PhysicsFixture();
        PhysicsFixture.Floor();
        var carrier = new GameObject("Carrier");
        var paddle = new GameObject("Paddle");
        paddle.transform.SetParent(carrier.transform);
        paddle.transform.localPosition = new Vector3(0f, 0.5f, 0f);
        paddle.AddComponent<BoxCollider>().size = new Vector3(0.2f, 1f, 2f);
        paddle.AddComponent<Rigidbody>().isKinematic = true;
        var ball = PhysicsFixture.Ball(new Vector3(1f, 0.5f, 0f));
        // The ball settles first, so that the distance measured from start is the paddle's doing.
        f.Steps(20);
        var start = ball.transform.position;

        // The carrier (a parent without a body) moves; the kinematic paddle under it sweeps the ball along.
        for (int i = 0; i < 50; i++)
        {
            // This is 2.5 units a second. The paddle's face starts 0.4 from the ball and travels
            // 2.5, so the ball must move about 2.1; the check below asks for 1.2.
            carrier.transform.position += new Vector3(0.05f, 0f, 0f);
            f.Steps(1);
        }
        // The paddle ends exactly where its carrier took it: the ball's resistance does not hold a
        // kinematic body back.
        Assert.Equal(2.5f, paddle.transform.position.X, 3);
        Assert.True(ball.transform.position.X > start.X + 1.2f, $"ball at {ball.transform.position}");
    }

    [Fact]
    public void FrozenRotationKeepsTheBodyUpright()
    {
        var f = new PhysicsFixture();
        var go = new GameObject("Box");
        go.AddComponent<BoxCollider>();
        var rb = go.AddComponent<Rigidbody>();
        rb.useGravity = false;
        rb.constraints = RigidbodyConstraints.FreezeRotation;
        // Both a pure torque and an off-centre push try to turn the box. The rotation must stay
        // exactly the identity while the push still moves it, by about 3 * 0.4 = 1.2 along z.
        rb.AddTorque(new Vector3(5f, 5f, 5f), ForceMode.Impulse);
        rb.AddForceAtPosition(new Vector3(0f, 0f, 3f), new Vector3(0.5f, 0.5f, 0f), ForceMode.Impulse);
        f.Steps(20);
        Assert.Equal(Quaternion.Identity, go.transform.rotation);
        Assert.True(go.transform.position.Z > 0.5f);
    }

    [Fact]
    public void GravityCanBeSwitchedOffAndOnWhileMoving()
    {
        var f = new PhysicsFixture();
        var go = PhysicsFixture.Ball(new Vector3(0f, 10f, 0f));
        var rb = go.GetComponent<Rigidbody>()!;
        rb.useGravity = false;
        f.Steps(10);
        Assert.Equal(10f, go.transform.position.Y, 4);
        rb.useGravity = true;
        f.Steps(10);
        // Only the ten steps with gravity on may count, giving -1.962; the ten before them must
        // leave nothing to catch up.
        Assert.Equal(-9.81f * 10 * Dt, rb.velocity.Y, 3);
        rb.useGravity = false;
        float v = rb.velocity.Y;
        f.Steps(10);
        // Switching gravity off stops the acceleration, not the fall: the speed reached so far
        // stays.
        Assert.Equal(v, rb.velocity.Y, 4);
    }

    [Fact]
    public void SleepingBodyWakesForALaterForce()
    {
        var f = new PhysicsFixture();
        PhysicsFixture.Floor();
        var go = PhysicsFixture.Ball(new Vector3(0f, 0.5f, 0f));
        var rb = go.GetComponent<Rigidbody>()!;
        f.Steps(150);
        Assert.True(rb.IsSleeping());
        // One step of this force gives a mass of 1 a speed of 1, or 0.2 of travel in ten steps
        // without friction. The check asks for 0.05, which a body still asleep would not reach.
        rb.AddForce(new Vector3(0f, 0f, 50f));
        f.Steps(10);
        Assert.True(go.transform.position.Z > 0.05f, $"at {go.transform.position}");

        var cf = new GameObject("Pushed");
        cf.transform.position = new Vector3(5f, 0.5f, 0f);
        cf.AddComponent<SphereCollider>();
        cf.AddComponent<Rigidbody>();
        f.Steps(150);
        Assert.True(cf.GetComponent<Rigidbody>()!.IsSleeping());
        // The second way to wake a sleeper: the component is added to a body already at rest, and
        // nobody calls AddForce or WakeUp.
        cf.AddComponent<ConstantForce>().force = new Vector3(20f, 0f, 0f);
        f.Steps(20);
        Assert.True(cf.transform.position.X > 5.2f, $"at {cf.transform.position}");
    }

    [Fact]
    public void ConstantForcePushesEveryStepInWorldAndOwnAxes()
    {
        var f = new PhysicsFixture();
        var go = PhysicsFixture.Ball(Vector3.Zero, 0.5f, 2f);
        var rb = go.GetComponent<Rigidbody>()!;
        rb.useGravity = false;
        rb.angularDrag = 0f;
        // With rotation frozen the ball's own z stays on world x, so relativeForce adds up along
        // one axis for all ten steps.
        rb.constraints = RigidbodyConstraints.FreezeRotation;
        go.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f); // own z is world x
        var cf = go.AddComponent<ConstantForce>();
        cf.force = new Vector3(0f, 4f, 0f);
        cf.relativeForce = new Vector3(0f, 0f, 2f);
        f.Steps(10);
        // The world force gives 4 / 2 * 0.2 = 0.4 along y, the relative one 2 / 2 * 0.2 = 0.2
        // along x.
        Assert.Equal(4f / 2f * 10 * Dt, rb.velocity.Y, 3);
        Assert.Equal(2f / 2f * 10 * Dt, rb.velocity.X, 3);
        cf.enabled = false;
        var v = rb.velocity;
        f.Steps(5);
        // Once disabled, the component adds nothing more, and without gravity the velocity stays
        // exactly the same.
        Assert.Equal(v, rb.velocity);
    }

    [Fact]
    public void MovingTheObjectPutsTheBodyThereAndKeepsItsVelocity()
    {
        var f = new PhysicsFixture();
        var go = PhysicsFixture.Ball(new Vector3(0f, 3f, 60f));
        var rb = go.GetComponent<Rigidbody>()!;
        rb.useGravity = false;
        rb.velocity = new Vector3(0f, 0f, 5f);
        f.Steps(3);
        go.transform.position = new Vector3(0f, 2.117f, 80f);
        f.Steps(1);
        // The step starts from the new place and still adds the old velocity: 80 + 5 * 0.02 =
        // 80.1.
        Assert.Equal(80f + 5f * Dt, go.transform.position.Z, 3);
        Assert.Equal(2.117f, go.transform.position.Y, 4);
        rb.velocity = Vector3.Zero;
        rb.position = new Vector3(1f, 2f, 3f);
        // Setting rb.position shows in the transform at once, before a step has run. The velocity
        // was cleared above so that the place also holds exactly through the steps that follow.
        Assert.Equal(new Vector3(1f, 2f, 3f), go.transform.position);
        f.Steps(2);
        Assert.Equal(new Vector3(1f, 2f, 3f), go.transform.position);
    }

    [Fact]
    public void ChildCollidersMakeOneBodyWithTheirRigidbody()
    {
        var f = new PhysicsFixture();
        PhysicsFixture.Floor();
        var root = new GameObject("Dumbbell");
        root.transform.position = new Vector3(0f, 3f, 0f);
        foreach (var x in new[] { -1f, 1f })
        {
            var end = new GameObject("End");
            end.transform.SetParent(root.transform);
            end.transform.localPosition = new Vector3(x, 0f, 0f);
            end.AddComponent<SphereCollider>().radius = 0.5f;
        }
        // The body is added after the children, so it has to collect colliders that already exist
        // below it.
        var rb = root.AddComponent<Rigidbody>();
        f.Steps(150);
        // Both balls rest on the floor; the object stays level between them.
        Assert.InRange(root.transform.position.Y, 0.488f, 0.502f);
        Assert.Equal(0f, root.transform.position.X, 2);
        Assert.True(Vector3.Dot(root.transform.up, Vector3.UnitY) > 0.999f);
        // The two equal spheres sit at -1 and 1, so their common centre falls on the root's
        // origin.
        Assert.Equal(Vector3.Zero, rb.centerOfMass);
        Assert.Same(rb, root.transform.GetChild(0).GetComponent<SphereCollider>()!.attachedRigidbody);
    }

    [Fact]
    public void CentreOfMassComesFromTheColliders()
    {
        var f = new PhysicsFixture();
        var go = new GameObject("Pin");
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(0.5f, 2f, 0.5f);
        box.center = new Vector3(0f, 1f, 0f); // origin at the base
        var rb = go.AddComponent<Rigidbody>();
        f.Steps(1);
        Assert.Equal(1f, rb.centerOfMass.Y, 3);
        // The difference is compared, not the height itself, because the pin has already begun to
        // fall in this step.
        Assert.Equal(1f, rb.worldCenterOfMass.Y - go.transform.position.Y, 3);
    }

    [Fact]
    public void FastBallDoesNotTunnelThroughAThinWallWithContinuousDetection()
    {
        var f = new PhysicsFixture();
        var wall = new GameObject("Wall");
        wall.transform.position = new Vector3(0f, 0f, 10f);
        wall.AddComponent<BoxCollider>().size = new Vector3(4f, 4f, 0.1f);
        var ball = PhysicsFixture.Ball(Vector3.Zero, 0.2f);
        var rb = ball.GetComponent<Rigidbody>()!;
        rb.useGravity = false;
        rb.collisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        // The ball covers 1.6 a step and touches the wall only with its centre between 9.75 and
        // 10.25. Whole steps would put it at 9.6 and then 11.2, so looking only at the ends of
        // steps would miss the wall.
        rb.velocity = new Vector3(0f, 0f, 80f);
        f.Steps(20);
        Assert.True(ball.transform.position.Z < 10f, $"ball at {ball.transform.position}");
    }

    [Theory]
    [InlineData(false, 30)]
    [InlineData(false, 60)]
    [InlineData(false, 144)]
    [InlineData(true, 30)]
    [InlineData(true, 60)]
    [InlineData(true, 144)]
    public void MoveTargetsTakeTheBodyThereOnceAndLeaveLaterMovesToGameCode(bool kinematic, int fps)
    {
        var f = new PhysicsFixture();
        // A frame at 30 a second is longer than a physics step, at 60 and 144 shorter, so frames
        // and steps do not line up.
        f.Host.FrameSeconds = 1f / fps;
        var go = new GameObject("Box");
        go.AddComponent<BoxCollider>();
        var rb = go.AddComponent<Rigidbody>();
        rb.useGravity = false;
        rb.isKinematic = kinematic;
        // The count follows the frame rate: 3, 6 and 14 for the three rates.
        f.Steps(fps / 10);

        var target = new Vector3(1f, 2f, 3f);
        rb.MovePosition(target);
        f.Steps(fps / 10);
        Assert.True(Vector3.Distance(target, go.transform.position) < 1e-3f, $"after the move: {go.transform.position}");
        // Transform and body are checked separately, since one could arrive without the other.
        Assert.True(Vector3.Distance(target, rb.position) < 1e-3f, $"body after the move: {rb.position}");

        // A turn alone keeps the place.
        var turn = MathUtil.Euler(0f, 90f, 0f);
        rb.MoveRotation(turn);
        f.Steps(fps / 10);
        Assert.True(MathUtil.Angle(turn, go.transform.rotation) < 0.1f, $"after the turn: {go.transform.eulerAngles}");
        Assert.True(Vector3.Distance(target, go.transform.position) < 1e-3f, $"after the turn: {go.transform.position}");

        // Once taken, a target is gone: game code's own move holds, and nothing pulls the body back.
        var placed = new Vector3(-2f, 1f, 0f);
        go.transform.position = placed;
        // Waits twice as long as after the earlier moves, so that a target still in force would
        // have time to pull the box back.
        f.Steps(fps / 5);
        Assert.True(Vector3.Distance(placed, go.transform.position) < 1e-3f, $"after game code's move: {go.transform.position}");
        Assert.True(Vector3.Distance(placed, rb.position) < 1e-3f, $"body after game code's move: {rb.position}");
    }
}
