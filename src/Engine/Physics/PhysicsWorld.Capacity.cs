using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

internal sealed partial class PhysicsWorld
{
    // Lists of a step sized by the bodies in the world, grown when a body is added (a moment of change), so that
    // the busiest step of play (a rack of pins flying, leaving their volumes, touching each other for the first
    // time) fills room already made instead of growing it.
    private const int PairsPerBody = 4;

    [ThreadStatic] private static bool _narrowPhaseWarm;

    private void ReserveFor(int bodies)
    {
        _fast.EnsureCapacity(bodies);
        _wokenAhead.EnsureCapacity(bodies);
        _candidates.EnsureCapacity(bodies);
        _inReach.EnsureCapacity(bodies);
        _unlisted.EnsureCapacity(bodies * 2);
        int pairs = bodies * PairsPerBody;
        _entered.EnsureCapacity(pairs);
        _exited.EnsureCapacity(pairs);
        _passedThrough.EnsureCapacity(pairs);
        // The broad phase asks about each volume pair of an awake body as the part begins and again as a moved box meets it.
        _volumePairs.EnsureCapacity(2 * pairs);
        _changed.EnsureCapacity(pairs);
        _overlaps.EnsureCapacity(pairs);
        _witnesses.EnsureCapacity(pairs);
        _touching.EnsureCapacity(pairs);
        _touchingBefore.EnsureCapacity(pairs);
        // Reports are made only for pairs someone listens to: about one a body at the busiest.
        PhysicsEvents.Reserve(bodies);
        _jitterRoomStale = true;
    }

    // Jitter2's lists are sized once the bodies of a change are all made (a rack comes in one step), not at each body.
    private bool _jitterRoomStale;

    private void MakeJitterRoom()
    {
        if (!_jitterRoomStale) return;
        _jitterRoomStale = false;
        // Part of the change that added or removed the bodies, though it may come a frame after it.
        Runtime.Changes++;
        JitterRoom.ForWorld(world);
    }

    /// <summary>
    /// Jitter2 makes the working arrays of its deep-contact solver on a thread's first deep contact (about
    /// 35 KB, kept for the thread): solving one here makes them while the world is built, not at a first impact.
    /// </summary>
    private static void WarmNarrowPhase()
    {
        if (_narrowPhaseWarm) return;
        _narrowPhaseWarm = true;
        var a = new SphereShape(0.5f);
        var b = new SphereShape(0.5f);
        NarrowPhase.Collision(a, b, JQuaternion.Identity, new JVector(0.1f, 0f, 0f), out _, out _, out _, out _);
    }
}
