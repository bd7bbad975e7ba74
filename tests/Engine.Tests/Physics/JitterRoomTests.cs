using System.Numerics;

namespace Engine.Tests.PhysicsLayer;

/// <summary>
/// A moving body is made with room for the touches of a pin in a packed rack, in Jitter2's own lists: read through
/// the real library, so a field that Jitter2 renamed fails here and not in a player's match.
/// </summary>
[Collection("Runtime")]
public class JitterRoomTests
{
    [Fact]
    public void AMovingBodyHasRoomForARacksTouchesBeforeItsFirstTouch()
    {
        var f = new PhysicsFixture();
        PhysicsFixture.Floor();
        var ball = PhysicsFixture.Ball(new Vector3(0f, 3f, 0f)).GetComponent<Rigidbody>()!;
        f.Steps(1);

        var (contacts, neighbours) = JitterRoom.RoomOf(ball.body!.jb);
        Assert.True(contacts >= JitterRoom.TouchesPerBody && neighbours >= JitterRoom.TouchesPerBody,
            $"room for {contacts} contacts and {neighbours} neighbours, a packed rack needs {JitterRoom.TouchesPerBody}");
        Assert.True(ball.transform.position.Y > 2f, "the body touched something before it was looked at");
    }
}
