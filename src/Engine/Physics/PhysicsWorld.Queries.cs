/*
 * Answers ray and sphere queries against the physics worlds of the live scenes. The static entry
 * points put the layer mask, the trigger choice and an optional single collider into static
 * fields, and AcceptForQuery reads them as the candidates of a query come up. Each world is synced
 * before it is searched, so that colliders registered or marked dirty since the last step are
 * found as they are now.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

internal sealed partial class PhysicsWorld
{
    // Filter state of the query running now (queries run on the main thread, one at a time).
    private static int _queryMask;
    private static bool _queryTriggers;
    /// <summary>
    /// While set, this alone decides: AcceptForQuery skips the live, trigger and layer tests.
    /// </summary>
    private static Collider? _queryOnly;
    private static readonly DynamicTree.RayCastFilterPre RayFilter = AcceptForQuery;

    private static bool AcceptForQuery(IDynamicTreeProxy proxy)
    {
        if (proxy is not ColliderShape s) return false;
        var c = s.collider;
        if (_queryOnly is not null) return ReferenceEquals(c, _queryOnly);
        if (!c.live || c.destroyed) return false;
        if (c.isTrigger && !_queryTriggers) return false;
        // The layer picks one bit of the mask: layer 8 tests 1 << 8 = 256, so a mask of 256
        // accepts only layer 8.
        return (_queryMask & (1 << (c.owner!.layer & 31))) != 0;
    }

    /// <summary>The nearest hit over the worlds of every live scene.</summary>
    internal static bool RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction q, out RaycastHit hit)
    {
        hit = default;
        // Written as a negated comparison so that NaN is turned away too; a direction shorter than
        // 1e-6 is too short to normalize reliably.
        if (!(maxDistance > 0f) || direction.LengthSquared() < 1e-12f) return false;
        var dir = Vector3.Normalize(direction);
        _queryMask = layerMask;
        _queryTriggers = Physics.HitsTriggers(q);
        _queryOnly = null;
        bool found = false;
        float best = maxDistance;
        foreach (var w in All)
        {
            if (!w.IsSteppable) continue;
            // The ray is cut to the best hit so far: after a hit at 3 the next world is searched
            // only up to 3, so a later hit can replace it without comparing.
            if (w.Raycast(origin, dir, best, out var h))
            {
                hit = h;
                best = h.distance;
                found = true;
            }
        }
        return found;
    }

    internal static bool RaycastOne(Collider c, Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        var w = c.world;
        if (w is null || !c.live || !(maxDistance > 0f)) return false;
        _queryOnly = c;
        // The finally clears the field even if the ray throws, so that the static does not keep
        // the collider reachable.
        try { return w.Raycast(ray.origin, ray.direction, maxDistance, out hit); }
        finally { _queryOnly = null; }
    }

    /// <summary>
    /// Needs a dir of unit length: lambda counts in lengths of dir and is handed out as the
    /// distance.
    /// </summary>
    private bool Raycast(Vector3 origin, Vector3 dir, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        Sync();
        float maxLambda = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        if (!world.DynamicTree.RayCast(origin, dir, maxLambda, RayFilter, null, out var proxy, out var normal, out float lambda)) return false;
        if (proxy is not ColliderShape s) return false;
        hit = new RaycastHit
        {
            point = origin + dir * lambda,
            normal = Vector3.Normalize(normal),
            distance = lambda,
            collider = s.collider,
        };
        return true;
    }

    private static SphereShape? _probeSphere;

    internal static Collider[] OverlapSphereAll(Vector3 position, float radius, int layerMask, QueryTriggerInteraction q)
    {
        var found = new List<Collider>();
        _queryMask = layerMask;
        _queryTriggers = Physics.HitsTriggers(q);
        _queryOnly = null;
        var sphere = _probeSphere ??= new SphereShape(1f);
        // The one probe sphere is reused by later calls, so its radius is set anew each time; a
        // zero or negative radius becomes MinExtent.
        sphere.Radius = MathF.Max(radius, MinExtent);
        JVector centre = position;
        var box = new JBoundingBox(centre - new JVector(sphere.Radius), centre + new JVector(sphere.Radius));
        var candidates = new List<IDynamicTreeProxy>();
        foreach (var w in All)
        {
            if (!w.IsSteppable) continue;
            w.Sync();
            candidates.Clear();
            // The tree compares boxes only, so a shape near a corner of the box may still miss the
            // sphere; the narrow phase below decides.
            w.world.DynamicTree.Query(candidates, in box);
            foreach (var proxy in candidates)
            {
                if (!AcceptForQuery(proxy)) continue;
                var s = (ColliderShape)proxy;
                // A collider can have several shapes; one overlapping shape is enough, and the
                // collider is listed once.
                if (found.Contains(s.collider)) continue;
                var body = s.RigidBody;
                JQuaternion ob = body.Orientation, oa = JQuaternion.Identity;
                JVector pb = body.Position;
                if (NarrowPhase.Overlap(in sphere, in s, in oa, in ob, in centre, in pb)) found.Add(s.collider);
            }
        }
        return found.ToArray();
    }
}
