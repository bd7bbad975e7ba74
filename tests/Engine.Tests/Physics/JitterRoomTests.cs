using System.Numerics;

namespace Engine.Tests.PhysicsLayer;

/// <summary>
/// Jitter2's lists have room for a rack before its first touch: read through the real library, so a field that
/// Jitter2 renamed fails here and not in a player's match.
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

    /// <summary>
    /// A packed rack of pins struck by a heavy ball: the pins touch, group, scatter and fall asleep, and Jitter2's
    /// table of pairs, its pools and its islands' sets reach their peak. A first world runs every path of the code
    /// once; a second, made fresh on a thread of its own (Jitter2 keeps some lists for each thread), may allocate
    /// only in the frames in which something was made or removed.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void AFreshRackStruckHardFillsRoomMadeWhenItWasBuilt(int fps)
    {
        Strike(fps, new List<(int, long)>());
        var frames = new List<(int frame, long bytes)>();
        var fresh = new Thread(() => Strike(fps, frames));
        fresh.Start();
        fresh.Join();
        Assert.True(frames.Count == 0, $"bytes allocated in the frames after the rack was built: {string.Join(", ", frames.Select(f => $"{f.bytes} in frame {f.frame}"))}");
    }

    /// <summary>
    /// The same rack with pins taken out while it plays, as the lane takes out the pins that fell into the pit: some
    /// of them still moving and touching others, at two moments of the throw. The world keeps the room made for
    /// the whole rack; the frames after a removal allocate nothing either.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void PinsTakenOutOfAStruckRackLeaveItFillingRoomMadeWhenItWasBuilt(int fps)
    {
        Strike(fps, new List<(int, long)>(), takeOut: true);
        var frames = new List<(int frame, long bytes)>();
        var fresh = new Thread(() => Strike(fps, frames, takeOut: true));
        fresh.Start();
        fresh.Join();
        Assert.True(frames.Count == 0, $"bytes allocated in the frames after the rack was built: {string.Join(", ", frames.Select(f => $"{f.bytes} in frame {f.frame}"))}");
    }

    /// <summary>Builds and strikes the rack; the steady frames that allocated go into <paramref name="allocating"/>.</summary>
    private static void Strike(int fps, List<(int frame, long bytes)> allocating, bool takeOut = false)
    {
        var pins = new List<GameObject>();
        Runtime.ResetApplication();
        SceneManager.Register("rack", () =>
        {
            PhysicsFixture.Floor(size: 40f);
            var mesh = PinFactory.Profile(1f);
            // Rows of a triangle, the pins' bellies a hair apart, so that they knock each other down in a crowd.
            const float spacing = 0.125f;
            for (int row = 0; row < 8; row++)
                for (int k = 0; k <= row; k++)
                    pins.Add(PinFactory.Pin(new Vector3((k - row * 0.5f) * spacing, 0f, row * spacing * 0.87f), mesh));
            var ball = PhysicsFixture.Ball(new Vector3(0.02f, 0.11f, -1.5f), radius: 0.11f, mass: 7f);
            ball.GetComponent<Rigidbody>()!.velocity = new Vector3(0f, 0f, 9f);
        });
        var host = new HeadlessHost(1f / fps);
        host.LoadScene("rack");
        host.Step(2);
        allocating.Capacity = fps * 6;
        for (int i = 0; i < fps * 6; i++)
        {
            long changes = Runtime.Changes, before = GC.GetAllocatedBytesForCurrentThread();
            // A third of the pins a third of a second after the hit, while they fly, and another third once most lie still.
            if (takeOut && (i == fps / 2 || i == fps * 3))
                for (int p = i == fps / 2 ? 0 : 1; p < pins.Count; p += 3)
                {
                    pins[p].SetActive(false);
                    EngineObject.Destroy(pins[p]);
                }
            host.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (Runtime.Changes == changes && bytes > 0) allocating.Add((i, bytes));
        }
    }
}
