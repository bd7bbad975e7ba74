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
            SubstepCount = Math.Max(1, Physics.solverSubsteps),
            SolverIterations = (Math.Max(1, Physics.solverIterations), Math.Max(1, Physics.relaxIterations)),
            // The regular solver's order changes from one process to the next, and a rack is chaotic enough
            // that the same throw then knocks down other pins.
            SolveMode = Jitter2.SolveMode.Deterministic,
            Gravity = Physics.gravity,
            BroadPhaseFilter = this,
        };
        world.DynamicTree.Filter = TreeFilter;
        _edgeFilter = world.NarrowPhaseFilter;
        world.NarrowPhaseFilter = this;
        WarmNarrowPhase();
        All.Add(this);
    }

    internal static PhysicsWorld For(Scene scene) => scene.GetSystem(static s => new PhysicsWorld(s));

    internal static IReadOnlyList<PhysicsWorld> Worlds => All;

    internal bool IsSteppable => !_disposed && scene.isLive && !scene.unloaded;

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
