using System.Numerics;

namespace Engine.Tests.PhysicsLayer;

/// <summary>A continuous body's step is cut into parts only while something solid lies within its travel.</summary>
[Collection("Runtime")]
public class StepCutTests
{
    [Theory]
    [InlineData(6f)]
    [InlineData(20f)]
    [InlineData(35f)]
    public void AFastBallComingFromFarAwayStillStopsAtAThinWall(float speed)
    {
        var f = new PhysicsFixture();
        var wall = new GameObject("Wall");
        wall.transform.position = new Vector3(0f, 0f, 12f);
        wall.AddComponent<BoxCollider>().size = new Vector3(4f, 4f, 0.02f);
        var ball = PhysicsFixture.Ball(Vector3.Zero, 0.1f);
        var rb = ball.GetComponent<Rigidbody>()!;
        rb.useGravity = false;
        rb.collisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        rb.velocity = new Vector3(0f, 0f, speed);
        f.Host.RunSeconds(24f / speed);
        Assert.True(ball.transform.position.Z < 12f, $"ball at {ball.transform.position}");
    }

    [Fact]
    public void AFastBallFallingFreeIsNotCutUntilSomethingIsWithinItsTravel()
    {
        var f = new PhysicsFixture();
        Physics.solverSubsteps = 4; // as the lane has it: a cut step shares the substeps out, which shows the cut
        var pin = PhysicsFixture.Ball(new Vector3(0f, 0f, 10f), 0.1f);
        pin.GetComponent<Rigidbody>()!.useGravity = false;
        var ball = PhysicsFixture.Ball(Vector3.Zero, 0.1f);
        var rb = ball.GetComponent<Rigidbody>()!;
        rb.useGravity = false;
        rb.collisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        rb.velocity = new Vector3(0f, 0f, 10f); // 0.2 a step: four parts when cut
        int whole = PhysicsWorld.SubstepsPerPart(1);
        f.Steps(1);
        var world = rb.body!.world.world;
        Assert.Equal(whole, world.SubstepCount);
        Assert.Equal(whole, world.SubstepCount);
        // Cut before the ball reaches the pin (their surfaces meet with the ball's centre at 9.8).
        float cutAt = float.NaN;
        for (int i = 0; i < 60 && float.IsNaN(cutAt); i++)
        {
            float before = ball.transform.position.Z;
            f.Steps(1);
            if (world.SubstepCount < whole) cutAt = before;
        }
        Assert.InRange(cutAt, 9f, 9.8f);
        f.Steps(10);
        Assert.True(pin.transform.position.Z > 10.5f, $"the pin was not hit: {pin.transform.position}");
    }
}
