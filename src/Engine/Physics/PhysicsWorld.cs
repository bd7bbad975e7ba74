using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>
/// The physics world of one scene: a Jitter2 world, the bodies made from the scene's rigid bodies and colliders,
/// and the trigger and contact pairs of the last step. Changes made by game code (colliders switched, bodies
/// added) are gathered and applied just before the next step or query.
/// </summary>
internal sealed partial class PhysicsWorld : IBroadPhaseFilter, INarrowPhaseFilter
{
    internal const float MinExtent = 1e-3f;

    /// <summary>Substeps per 0.02 s step: tall thin pins standing on a floor need them to rest without creeping.</summary>
    internal const int Substeps = 4;

    private static readonly List<PhysicsWorld> All = new();

    public readonly Scene scene;
    public readonly World world;

    private readonly List<PhysicsBody> _bodies = new();
    private readonly List<PhysicsBody> _dirtyBodies = new();
    private readonly List<Collider> _dirtyColliders = new();
    private readonly List<Rigidbody> _dirtyRigidbodies = new();
    private readonly List<Collider> _triggers = new();
    private readonly Dictionary<ulong, ColliderShape> _shapesById = new();
    internal readonly List<(Collider c, RigidBodyShape s, Vector3 t, Quaternion r)> scratchPlaced = new();
    private bool _disposed;

    private PhysicsWorld(Scene scene)
    {
        this.scene = scene;
        world = new World
        {
            SubstepCount = Substeps,
            SolverIterations = (8, 4),
            Gravity = Physics.gravity,
            BroadPhaseFilter = this,
        };
        _edgeFilter = world.NarrowPhaseFilter;
        world.NarrowPhaseFilter = this;
        All.Add(this);
    }

    internal static PhysicsWorld For(Scene scene) => scene.GetSystem(static s => new PhysicsWorld(s));

    internal static IReadOnlyList<PhysicsWorld> Worlds => All;

    internal bool IsSteppable => !_disposed && scene.isLive && !scene.unloaded;

    // ---- registration (called from the components) ----

    internal static void SetColliderLive(Collider c, bool live)
    {
        var target = live && c.owner?.scene is { } sc ? For(sc) : null;
        if (c.live && !ReferenceEquals(c.world, target))
        {
            c.world?.RemoveCollider(c);
        }
        if (target is not null && !c.live)
        {
            c.live = true;
            c.world = target;
            target._dirtyColliders.Add(c);
        }
        else if (target is not null)
        {
            // Already live: the tree above may have changed (a new parent with or without a rigid body).
            target.MarkColliderDirty(c);
        }
    }

    internal static void SetRigidbodyLive(Rigidbody rb, bool live)
    {
        var target = live && rb.owner?.scene is { } sc ? For(sc) : null;
        if (rb.live && (target is null || !ReferenceEquals(rb.body?.world, target)))
        {
            rb.body?.world.RemoveRigidbody(rb);
            rb.live = false;
        }
        if (target is not null && !rb.live)
        {
            rb.live = true;
            target._dirtyRigidbodies.Add(rb);
        }
    }

    internal void MarkColliderDirty(Collider c)
    {
        if (!_dirtyColliders.Contains(c)) _dirtyColliders.Add(c);
    }

    internal void MarkBodyDirty(PhysicsBody b)
    {
        if (!_dirtyBodies.Contains(b)) _dirtyBodies.Add(b);
    }

    private void RemoveCollider(Collider c)
    {
        var host = c.host;
        if (host is not null)
        {
            host.colliders.Remove(c);
            RemoveShapesFromBody(c, host);
            if (host.IsStatic && host.colliders.Count == 0) RemoveBody(host);
            else host.MarkShapesDirty();
        }
        if (c.triggerIndex >= 0) RemoveTrigger(c);
        _dirtyColliders.Remove(c);
        c.host = null;
        c.world = null;
        c.live = false;
    }

    private void RemoveRigidbody(Rigidbody rb)
    {
        _dirtyRigidbodies.Remove(rb);
        var body = rb.body;
        if (body is null) return;
        rb.StoreMotion(body.Velocity, body.AngularVelocity);
        // Its colliders fall to the next rigid body up the tree, or become static.
        foreach (var c in body.colliders.ToArray())
        {
            RemoveShapesFromBody(c, body);
            c.host = null;
            MarkColliderDirty(c);
        }
        body.colliders.Clear();
        RemoveBody(body);
        rb.body = null;
    }

    private void RemoveShapesFromBody(Collider c, PhysicsBody body)
    {
        foreach (var s in c.shapes)
        {
            _shapesById.Remove(s.ShapeId);
            if (body.jb.Shapes.Contains(s)) body.jb.RemoveShape(s, Jitter2.Dynamics.MassInertiaUpdateMode.Preserve);
        }
        c.shapes = Array.Empty<RigidBodyShape>();
    }

    private void RemoveBody(PhysicsBody b)
    {
        int i = b.index;
        if (i >= 0 && i < _bodies.Count && ReferenceEquals(_bodies[i], b))
        {
            int last = _bodies.Count - 1;
            _bodies[i] = _bodies[last];
            _bodies[i].index = i;
            _bodies.RemoveAt(last);
        }
        b.index = -1;
        _dirtyBodies.Remove(b);
        world.Remove(b.jb);
    }

    private void AddBody(PhysicsBody b)
    {
        b.index = _bodies.Count;
        _bodies.Add(b);
    }

    internal void ForgetShapes(Collider c)
    {
        foreach (var s in c.shapes) _shapesById.Remove(s.ShapeId);
        c.shapes = Array.Empty<RigidBodyShape>();
    }

    private readonly Dictionary<Collider, List<RigidBodyShape>> _building = new(ReferenceEqualityComparer.Instance);

    internal void RememberShape(Collider c, ColliderShape s)
    {
        _shapesById[s.ShapeId] = s;
        if (!_building.TryGetValue(c, out var list)) _building[c] = list = new List<RigidBodyShape>(1);
        list.Add(s);
    }

    internal void FinishShapes(Collider c)
    {
        if (_building.Remove(c, out var list)) c.shapes = list.ToArray();
        else c.shapes = Array.Empty<RigidBodyShape>();
        if (c.isTrigger && c.enabled) AddTrigger(c);
        else if (c.triggerIndex >= 0) RemoveTrigger(c);
    }

    private void AddTrigger(Collider c)
    {
        if (c.triggerIndex >= 0) return;
        c.triggerIndex = _triggers.Count;
        _triggers.Add(c);
    }

    private void RemoveTrigger(Collider c)
    {
        int i = c.triggerIndex;
        if (i >= 0 && i < _triggers.Count && ReferenceEquals(_triggers[i], c))
        {
            int last = _triggers.Count - 1;
            _triggers[i] = _triggers[last];
            _triggers[i].triggerIndex = i;
            _triggers.RemoveAt(last);
        }
        c.triggerIndex = -1;
    }

    internal static ColliderShape? ShapeOf(IDynamicTreeProxy proxy) => proxy as ColliderShape;

    internal Collider? ColliderOfShapeId(ulong id) => _shapesById.TryGetValue(id, out var s) ? s.collider : null;

    // ---- applying the gathered changes ----

    /// <summary>Creates and removes bodies and rebuilds shapes for everything game code changed since the last step.</summary>
    internal void Sync()
    {
        if (_dirtyRigidbodies.Count == 0 && _dirtyColliders.Count == 0 && _dirtyBodies.Count == 0) return;

        for (int i = 0; i < _dirtyRigidbodies.Count; i++)
        {
            var rb = _dirtyRigidbodies[i];
            if (rb.body is not null || !rb.live || rb.destroyed) continue;
            var body = new PhysicsBody(this, rb.transform, rb);
            rb.body = body;
            AddBody(body);
            body.jb.Velocity = rb.StoredVelocity;
            body.jb.AngularVelocity = rb.StoredAngularVelocity;
            // Colliders below now belong to this body (up to the next rigid body down the tree).
            foreach (var c in rb.gameObject.GetComponentsInChildren<Collider>())
                if (c.live && ReferenceEquals(c.world, this)) MarkColliderDirty(c);
            body.MarkShapesDirty();
        }
        _dirtyRigidbodies.Clear();

        for (int i = 0; i < _dirtyColliders.Count; i++)
        {
            var c = _dirtyColliders[i];
            if (!c.live) continue;
            var want = HostFor(c);
            if (want is null || !ReferenceEquals(want, c.host))
            {
                var old = c.host;
                if (old is not null)
                {
                    old.colliders.Remove(c);
                    RemoveShapesFromBody(c, old);
                    if (old.IsStatic && old.colliders.Count == 0) RemoveBody(old);
                    else old.MarkShapesDirty();
                }
                if (want is null)
                {
                    want = new PhysicsBody(this, c.transform, null);
                    AddBody(want);
                }
                want.colliders.Add(c);
                c.host = want;
                c.bodyObject = want.rigidbody?.owner;
            }
            c.host!.MarkShapesDirty();
        }
        _dirtyColliders.Clear();

        for (int i = 0; i < _dirtyBodies.Count; i++)
        {
            var b = _dirtyBodies[i];
            if (b.index < 0 || !b.shapesDirty) continue;
            b.RebuildShapes();
        }
        _dirtyBodies.Clear();
    }

    /// <summary>The body a collider belongs to: the nearest live rigid body up the tree, else (null) a static body of its own.</summary>
    private PhysicsBody? HostFor(Collider c)
    {
        for (var t = c.transform; t is not null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody rb && !rb.destroyed && rb.body is not null && ReferenceEquals(rb.body.world, this))
                    return rb.body;
        }
        return c.host is { IsStatic: true } own && own.index >= 0 ? own : null;
    }

    // ---- broad phase: triggers push nothing; layers and ignored pairs pass through ----

    private static readonly HashSet<ColliderPair> IgnoredPairs = new();

    internal static void SetIgnoredPair(Collider a, Collider b, bool ignore)
    {
        if (a is null || b is null) return;
        var p = new ColliderPair(a, b);
        if (ignore) IgnoredPairs.Add(p);
        else IgnoredPairs.Remove(p);
    }

    internal static void CollisionRulesChanged() { }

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

    // ---- life of the world ----

    internal void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        All.Remove(this);
        // Objects that moved on to another live scene (kept across loads) take their bodies with them.
        var moving = new List<Component>();
        foreach (var b in _bodies)
        {
            foreach (var c in b.colliders)
            {
                if (Survives(c)) moving.Add(c);
                c.host = null;
                c.world = null;
                c.live = false;
                c.bodyObject = null;
                c.shapes = Array.Empty<RigidBodyShape>();
                c.triggerIndex = -1;
            }
            if (b.rigidbody is { } rb)
            {
                rb.StoreMotion(b.Velocity, b.AngularVelocity);
                if (Survives(rb)) moving.Add(rb);
                rb.body = null;
                rb.live = false;
            }
        }
        foreach (var c in _dirtyColliders)
            if (Survives(c)) moving.Add(c);
        foreach (var rb in _dirtyRigidbodies)
            if (Survives(rb)) moving.Add(rb);
        _bodies.Clear();
        _triggers.Clear();
        _shapesById.Clear();
        _dirtyBodies.Clear();
        _dirtyColliders.Clear();
        _dirtyRigidbodies.Clear();
        ClearPairs();
        world.Dispose();
        foreach (var comp in moving)
        {
            if (comp is Rigidbody rb) { rb.live = false; SetRigidbodyLive(rb, true); }
            else if (comp is Collider c) { c.live = false; c.world = null; SetColliderLive(c, true); }
        }
    }

    private bool Survives(Component c) =>
        !c.destroyed && c.owner is { } go && !go.destroyed && go.scene is { } sc && !ReferenceEquals(sc, scene) && go.IsLive
        && (c is not Collider col || col.enabled);

    internal static void DisposeAll()
    {
        foreach (var w in All.ToArray()) w.Dispose();
        All.Clear();
        IgnoredPairs.Clear();
    }
}
