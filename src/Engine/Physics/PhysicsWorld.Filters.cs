using Jitter2;
using Jitter2.LinearMath;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>
/// What Jitter2 asks before it collides two shapes: triggers push nothing, ignored layers and pairs pass through
/// (broad phase), and a new contact gets its colliders' materials (narrow phase).
/// </summary>
internal sealed partial class PhysicsWorld
{

    private static readonly HashSet<ColliderPair> IgnoredPairs = new();

    internal static void SetIgnoredPair(Collider a, Collider b, bool ignore)
    {
        if (a is null || b is null) return;
        var p = new ColliderPair(a, b);
        if (ignore) IgnoredPairs.Add(p);
        else IgnoredPairs.Remove(p);
    }

    /// <summary>A removed collider leaves no pair behind that would keep it reachable.</summary>
    internal static void ForgetIgnoredPairs(Collider c)
    {
        if (IgnoredPairs.Count > 0) IgnoredPairs.RemoveWhere(p => ReferenceEquals(p.a, c) || ReferenceEquals(p.b, c));
    }

    internal static int IgnoredPairCount => IgnoredPairs.Count;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape sa || proxyB is not ColliderShape sb) return true;
        var a = sa.collider;
        var b = sb.collider;
        if (a.isTrigger || b.isTrigger) return false;
        var ra = sa.RigidBody.Tag as PhysicsBody;
        var rb = sb.RigidBody.Tag as PhysicsBody;
        if (ra?.rigidbody is { detectCollisions: false } || rb?.rigidbody is { detectCollisions: false }) return false;
        if (!Physics.LayersCollide(a.owner!.layer, b.owner!.layer)) return false;
        if (IgnoredPairs.Count > 0 && IgnoredPairs.Contains(new ColliderPair(a, b))) return false;
        return true;
    }

    private readonly INarrowPhaseFilter? _edgeFilter;

    /// <summary>
    /// Jitter2's broad phase asks this of every pair of grown boxes it walks: the pairs it keeps, as the narrow
    /// phase goes through them, and each pair a moved box comes to meet as the step ends. The trigger pass takes
    /// its new overlaps from the pairs with a volume asked in the step's last part.
    /// </summary>
    private bool TreeFilter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (!World.DefaultDynamicTreeFilter(proxyA, proxyB)) return false;
        if (_recordVolumePairs && proxyA is ColliderShape sa && proxyB is ColliderShape sb && (sa.volume || sb.volume))
            _volumePairs.Add((sa, sb));
        return true;
    }

    /// <summary>
    /// Called by Jitter2 for each colliding shape pair before it records the contact. A new pair gets the two
    /// colliders' friction and bounciness combined by their materials' rules (Jitter2 would take the larger
    /// values of the two bodies), read as they are now, so that a material changed at run time counts from the
    /// next contact.
    /// </summary>
    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (_edgeFilter is not null && !_edgeFilter.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration)) return false;
        if (shapeA is not ColliderShape sa || shapeB is not ColliderShape sb) return true;
        // A standing contact keeps what it was given: most calls are for those, and they need no material read.
        if (world.GetArbiter(shapeA.ShapeId, shapeB.ShapeId, out _)) return true;
        var ma = sa.collider.sharedMaterial;
        var mb = sb.collider.sharedMaterial;
        float friction = PhysicMaterial.Combine(ma.SolverFriction, mb.SolverFriction, ma.frictionCombine, mb.frictionCombine);
        float bounce = Math.Clamp(PhysicMaterial.Combine(ma.bounciness, mb.bounciness, ma.bounceCombine, mb.bounceCombine), 0f, 1f);
        world.GetOrCreateArbiter(shapeA.ShapeId, shapeB.ShapeId, shapeA.RigidBody, shapeB.RigidBody, out var arbiter);
        ref var cd = ref arbiter.Handle.Data;
        cd.Friction = friction;
        cd.Restitution = bounce;
        return true;
    }
}
