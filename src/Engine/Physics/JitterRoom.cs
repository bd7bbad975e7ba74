using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Engine;

/// <summary>
/// Room in Jitter2's own lists, made when a body or a world is made. Jitter2 gives a new body empty contact and
/// neighbour sets and grows them at the body's first touches, and its world grows the list of islands going to
/// sleep when many do at once: for a fresh rack of a hundred pins that is about 27 KB of garbage in the frames
/// right after the impact. Jitter2 has no call for it, so its fields are reached by name; the version is pinned,
/// and a renamed field fails the first body made (every physics test), not a player's match.
/// </summary>
internal static class JitterRoom
{
    /// <summary>Touches a pin has at once in a packed rack (its neighbours and the deck): more only grow the sets.</summary>
    internal const int TouchesPerBody = 12;

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> ContactsOf(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    private static extern ref List<RigidBody> ConnectionsOf(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "inactivateIslands")]
    private static extern ref Stack<(Island Island, bool RaiseEvent)> IslandsGoingToSleep(World world);

    /// <summary>A moving body's sets, sized for a pin in a packed rack.</summary>
    internal static void ForBody(RigidBody body)
    {
        ContactsOf(body).EnsureCapacity(TouchesPerBody);
        ConnectionsOf(body).EnsureCapacity(TouchesPerBody);
    }

    /// <summary>Room in a body's touch lists now: its contacts and its moving neighbours.</summary>
    internal static (int contacts, int neighbours) RoomOf(RigidBody body) => (ContactsOf(body).EnsureCapacity(0), ConnectionsOf(body).EnsureCapacity(0));

    /// <summary>The world's list of islands that go to sleep in one step: each body may be an island of its own.</summary>
    internal static void ForWorld(World world, int bodies) => IslandsGoingToSleep(world).EnsureCapacity(bodies);
}
