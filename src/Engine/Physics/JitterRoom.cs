using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Engine;

/// <summary>
/// Room in Jitter2's own lists, made when a body or a world is made. Jitter2 gives a new body empty contact and
/// neighbour sets and grows them at the body's first touches; its world grows its table of touching pairs, its
/// pools of pairs and islands and each island's set of bodies whenever a world first reaches a new peak: for a
/// fresh rack of pins that is garbage in the frames right after the impact, the first game of every hall. Jitter2
/// has no call for it, so its fields are reached by name; the version is pinned, and a renamed field fails the
/// first body made (every physics test), not a player's match.
/// </summary>
internal static class JitterRoom
{
    /// <summary>Touches a pin has at once in a packed rack (its neighbours and the deck): more only grow the sets.</summary>
    internal const int TouchesPerBody = 12;

    /// <summary>
    /// Touching pairs the world keeps at once, for each moving body: a pin in a packed rack touches the deck and six
    /// neighbours, each pair counted once by the two pins (a hundred pins struck keep about 130 pairs at most).
    /// </summary>
    internal const int PairsPerMovingBody = 4;

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> ContactsOf(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    private static extern ref List<RigidBody> ConnectionsOf(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalBodies")]
    private static extern ref HashSet<RigidBody> BodiesOf(Island island);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "inactivateIslands")]
    private static extern ref Stack<(Island Island, bool RaiseEvent)> IslandsGoingToSleep(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "islandPool")]
    private static extern ref Stack<Island> IslandPool(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "arbiterPool")]
    private static extern ref Stack<Arbiter> ArbiterPool(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "dispatchArbiters")]
    private static extern ref List<Arbiter> DispatchedPairs(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "retiredArbiters")]
    private static extern ref List<Arbiter> RetiredPairs(World world);

    /// <summary>Pairs a shard of the table of pairs has room for however few the world holds: their keys' hashes share them out unevenly.</summary>
    internal const int PairsPerShard = 8;

    // The table of pairs and two bags are of types of Jitter2's own that an accessor cannot name: reached by
    // reflection instead, found once, so that a renamed field fails the first world made.
    private const BindingFlags Own = BindingFlags.Instance | BindingFlags.NonPublic;
    private static readonly FieldInfo PairTableField = FieldOf(typeof(World), "arbiters");
    private static readonly FieldInfo DeferredPairsField = FieldOf(typeof(World), "deferredArbiters");
    private static readonly FieldInfo BrokenPairsField = FieldOf(typeof(World), "brokenArbiters");
    private static readonly FieldInfo ShardsField = FieldOf(PairTableField.FieldType, "dictionaries");

    // The order in which the solver takes islands and their pairs, lists of types of Jitter2's own as well.
    private static readonly FieldInfo IslandRangesField = FieldOf(typeof(World), "islandRanges");
    private static readonly FieldInfo SortedPairsField = FieldOf(typeof(World), "sortedContacts");

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "handleToIsland")]
    private static extern ref Dictionary<int, int> IslandOfBody(World world);

    // An island split is searched with queues and lists Jitter2 keeps for each thread, made at the thread's first
    // split: the room is made on the thread that steps the world.
    private static readonly Type IslandSearch = typeof(World).Assembly.GetType("Jitter2.Collision.IslandHelper")
        ?? throw new TypeLoadException("Jitter2.Collision.IslandHelper");
    private static readonly PropertyInfo[] SearchLists =
    {
        PropertyOf(IslandSearch, "LeftSearchQueue"), PropertyOf(IslandSearch, "RightSearchQueue"),
        PropertyOf(IslandSearch, "VisitedBodiesLeft"), PropertyOf(IslandSearch, "VisitedBodiesRight"),
    };

    // The tree's queries walk it with a stack Jitter2 keeps for each thread as well.
    private static readonly FieldInfo TreeWalkField = typeof(DynamicTree).GetField("_stack", BindingFlags.Static | BindingFlags.NonPublic)
        ?? throw new MissingFieldException(nameof(DynamicTree), "_stack");

    private static PropertyInfo PropertyOf(Type type, string name) =>
        type.GetProperty(name, BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public) ?? throw new MissingMemberException(type.Name, name);

    private static FieldInfo FieldOf(Type type, string name) => type.GetField(name, Own) ?? throw new MissingFieldException(type.Name, name);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "freeNodes")]
    private static extern ref Stack<int> FreeNodes(DynamicTree tree);

    /// <summary>A moving body's sets, sized for a pin in a packed rack.</summary>
    internal static void ForBody(RigidBody body)
    {
        ContactsOf(body).EnsureCapacity(TouchesPerBody);
        ConnectionsOf(body).EnsureCapacity(TouchesPerBody);
    }

    /// <summary>Room in a body's touch lists now: its contacts and its moving neighbours.</summary>
    internal static (int contacts, int neighbours) RoomOf(RigidBody body) => (ContactsOf(body).EnsureCapacity(0), ConnectionsOf(body).EnsureCapacity(0));

    /// <summary>
    /// The world's lists sized for the bodies it holds now, called once the bodies a change asked for are made.
    /// An island holds moving bodies that touch, so none ever holds more than the world's moving bodies, and the
    /// world never has more islands of moving bodies than it has moving bodies: islands sized and pooled for
    /// that never grow. A still body (the deck) may have every moving body resting on it.
    /// </summary>
    internal static void ForWorld(World world)
    {
        int moving = 0, all = 0;
        foreach (var b in world.RigidBodies)
        {
            all++;
            if (b.MotionType != MotionType.Static) moving++;
        }
        IslandsGoingToSleep(world).EnsureCapacity(all);
        if (moving == 0) return;

        foreach (var b in world.RigidBodies)
            if (b.MotionType == MotionType.Static) ContactsOf(b).EnsureCapacity(moving);

        int movingIslands = 0;
        foreach (var island in world.Islands)
        {
            if (!HoldsMovingBody(island)) continue;
            movingIslands++;
            BodiesOf(island).EnsureCapacity(moving);
        }
        var islands = IslandPool(world);
        islands.EnsureCapacity(moving);
        foreach (var island in islands) BodiesOf(island).EnsureCapacity(moving);
        foreach (var list in SearchLists)
        {
            switch (list.GetValue(null))
            {
                case Queue<RigidBody> q: q.EnsureCapacity(moving); break;
                case List<RigidBody> l: l.EnsureCapacity(moving); break;
                default: throw new MissingMemberException(IslandSearch.Name, list.Name);
            }
        }
        while (movingIslands + islands.Count < moving)
        {
            var island = new Island();
            BodiesOf(island).EnsureCapacity(moving);
            islands.Push(island);
        }

        int pairs = moving * PairsPerMovingBody;
        var shards = (Dictionary<ArbiterKey, Arbiter>[])ShardsField.GetValue(PairTableField.GetValue(world))!;
        // Each shard has room for twice its share, as the keys' hashes share the pairs out unevenly.
        foreach (var shard in shards) shard.EnsureCapacity(Math.Max(PairsPerShard, 2 * pairs / shards.Length));
        var pool = ArbiterPool(world);
        int spare = pairs - pool.Count - LivePairs(world);
        if (spare > 0) MakePairs(world, spare);
        DispatchedPairs(world).EnsureCapacity(pairs);
        RetiredPairs(world).EnsureCapacity(pairs);
        GrowBag(DeferredPairsField, world, pairs);
        GrowBag(BrokenPairsField, world, pairs);
        GrowList(IslandRangesField, world, all);
        GrowList(SortedPairsField, world, pairs);
        IslandOfBody(world).EnsureCapacity(all);

        // A leaf and its parent for every shape: the nodes freed as boxes move about are kept for reuse, and a
        // walk of the tree never holds more of them than there are.
        int nodes = world.DynamicTree.Nodes.Length;
        FreeNodes(world.DynamicTree).EnsureCapacity(nodes);
        if (TreeWalkField.GetValue(null) is Stack<int> walk) walk.EnsureCapacity(nodes);
        else TreeWalkField.SetValue(null, new Stack<int>(nodes));
    }

    private static bool HoldsMovingBody(Island island)
    {
        foreach (var b in island.Bodies)
            if (b.MotionType != MotionType.Static) return true;
        return false;
    }

    /// <summary>
    /// Touching pairs made and dropped again through Jitter2's own calls, between keys no shape has: the dropped
    /// pairs wait in the world's pool for real touches, their contact memory made.
    /// </summary>
    private static void MakePairs(World world, int count)
    {
        var made = new Arbiter[count];
        for (int i = 0; i < count; i++)
        {
            ulong key = ulong.MaxValue - 2 * (ulong)i;
            world.GetOrCreateArbiter(key, key - 1, world.NullBody, world.NullBody, out made[i]);
        }
        foreach (var pair in made) world.Remove(pair);
    }

    private static int LivePairs(World world) => world.RawData.ActiveContacts.Length + world.RawData.InactiveContacts.Length;

    private static void GrowList(FieldInfo field, World world, int size)
    {
        object list = field.GetValue(world)!;
        var capacity = list.GetType().GetProperty(nameof(List<int>.Capacity)) ?? throw new MissingMemberException(list.GetType().Name, "Capacity");
        if ((int)capacity.GetValue(list)! < size) capacity.SetValue(list, size);
    }

    private static void GrowBag(System.Reflection.FieldInfo field, World world, int size)
    {
        object bag = field.GetValue(world)!;
        var items = FieldOf(bag.GetType(), "array");
        var old = (Array)items.GetValue(bag)!;
        if (old.Length >= size) return;
        var grown = Array.CreateInstance(old.GetType().GetElementType()!, size);
        Array.Copy(old, grown, old.Length);
        items.SetValue(bag, grown);
    }
}
