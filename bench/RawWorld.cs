using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Engine;

namespace Bench;

/// <summary>
/// The reference: a bare Jitter2 world holding copies of the runtime's bodies and shapes as they are
/// at one instant (poses, velocities, mass, inertia, friction, sleep), with the runtime's step
/// settings, stepped the way the runtime steps it (a fixed step cut into parts for the fastest
/// continuous body) and nothing else around it. Trigger volumes are kept in the tree and kept out
/// of the contacts, as the runtime does, and a new contact gets the friction and bounce of the two
/// colliders' materials combined by the game's rule, so that both worlds play out the same physics.
/// With the game's forces (the faithful reference) it also pushes and slows the bodies as the game
/// does (see RawWorld.GameForces.cs); without them it is the plain copy, whose ball slows among the pins.
/// </summary>
public sealed partial class RawWorld : IBroadPhaseFilter, INarrowPhaseFilter
{
    private static readonly float MaxTravelPerPart = PhysicsProbe.MaxTravelPerPart;
    private static readonly int MaxParts = PhysicsProbe.MaxParts;

    public readonly World World;
    private readonly World _source;
    private readonly HashSet<RigidBodyShape> _triggers = new(ReferenceEqualityComparer.Instance);
    private readonly List<RigidBody> _continuous = new();
    private readonly Dictionary<ulong, PhysicMaterial> _materials = new();
    private readonly INarrowPhaseFilter? _edgeFilter;
    private readonly List<IDynamicTreeProxy> _inReach = new();
    private readonly Func<RigidBodyShape, bool> _isVolume;

    private RawWorld(World source, bool gameForces)
    {
        _gameForces = gameForces;
        _source = source;
        World = new World
        {
            SubstepCount = PhysicsProbe.SubstepsPerPart(1),
            SolverIterations = PhysicsProbe.IterationsPerPart(1),
            SolveMode = source.SolveMode,
            Gravity = source.Gravity,
            AllowDeactivation = source.AllowDeactivation,
            BroadPhaseFilter = this,
        };
        _isVolume = _triggers.Contains;
        _edgeFilter = World.NarrowPhaseFilter;
        World.NarrowPhaseFilter = this;
        foreach (var b in source.RigidBodies)
        {
            if (ReferenceEquals(b, source.NullBody)) continue;
            Copy(b);
        }
    }

    public static RawWorld CopyOf(World source, bool gameForces) => new(source, gameForces);

    public int Bodies => World.RigidBodies.Count;

    private void Copy(RigidBody b)
    {
        var c = World.CreateRigidBody();
        foreach (var s in b.Shapes)
        {
            var copy = CopyShape(s);
            if (PhysicsProbe.IsTrigger(s)) _triggers.Add(copy);
            if (PhysicsProbe.MaterialOf(s) is { } material) _materials[copy.ShapeId] = material;
            c.AddShape(copy, MassInertiaUpdateMode.Preserve);
        }
        c.MotionType = b.MotionType;
        c.Damping = b.Damping;
        c.Friction = b.Friction;
        c.Restitution = b.Restitution;
        c.AffectedByGravity = b.AffectedByGravity;
        c.EnableCcd = b.EnableCcd;
        c.AllowedMotion = b.AllowedMotion;
        if (b.MotionType == MotionType.Dynamic) c.SetMassInertia(b.InverseInertia, 1f / b.Mass, true);
        c.Position = b.Position;
        c.Orientation = b.Orientation;
        if (b.MotionType != MotionType.Static)
        {
            c.Velocity = b.Velocity;
            c.AngularVelocity = b.AngularVelocity;
            c.SetActivationState(b.IsActive);
        }
        if (PhysicsProbe.IsContinuous(b)) _continuous.Add(c);
        TakeGameSettings(b, c);
    }

    private static RigidBodyShape CopyShape(RigidBodyShape s) => s switch
    {
        TransformedShape t => new TransformedShape(CopyShape(t.OriginalShape), t.Translation, t.Transformation),
        BoxShape box => new BoxShape(box.Size),
        SphereShape sphere => new SphereShape(sphere.Radius),
        CapsuleShape capsule => new CapsuleShape(capsule.Radius, capsule.Length),
        CylinderShape cylinder => new CylinderShape(cylinder.Radius, cylinder.Height),
        ConeShape cone => new ConeShape(cone.Radius, cone.Height),
        PointCloudShape cloud => cloud.Clone(),
        ConvexHullShape hull => hull.Clone(),
        TriangleShape tri => new TriangleShape(tri.Mesh, tri.Index),
        _ => throw new NotSupportedException($"the reference cannot copy a {s.GetType().Name}"),
    };

    /// <summary>One fixed step of <paramref name="dt"/> seconds.</summary>
    public void Step(float dt)
    {
        float fastest = 0f;
        foreach (var b in _continuous)
        {
            if (!b.IsActive) continue;
            float v = ((Vector3)b.Velocity).Length();
            // Cut for it only with something solid in its travel, as the runtime does.
            if (v > fastest && (v * dt <= MaxTravelPerPart || PhysicsWorld.MayMeetSomething(World.DynamicTree, b, v * dt, _isVolume, _inReach))) fastest = v;
            // Jitter2's own sweep only for a body faster than the cut step covers, as the runtime does.
            bool sweep = v * dt > MaxParts * MaxTravelPerPart;
            if (b.EnableCcd != sweep) b.EnableCcd = sweep;
        }
        int parts = Math.Clamp((int)MathF.Ceiling(fastest * dt / MaxTravelPerPart), 1, MaxParts);
        // The parts share the substeps and the solver's iterations out, by the runtime's own rule.
        int substeps = PhysicsProbe.SubstepsPerPart(parts);
        if (World.SubstepCount != substeps) World.SubstepCount = substeps;
        var iterations = PhysicsProbe.IterationsPerPart(parts);
        if (World.SolverIterations != iterations) World.SolverIterations = iterations;
        if (_gameForces) Push(dt, dt / parts);
        for (int k = 0; k < parts; k++) World.Step(dt / parts, false);
        if (_gameForces) Drag(dt);
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (_edgeFilter is not null && !_edgeFilter.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration)) return false;
        if (!_materials.TryGetValue(shapeA.ShapeId, out var ma) || !_materials.TryGetValue(shapeB.ShapeId, out var mb)) return true;
        if (World.GetArbiter(shapeA.ShapeId, shapeB.ShapeId, out _)) return true;
        World.GetOrCreateArbiter(shapeA.ShapeId, shapeB.ShapeId, shapeA.RigidBody, shapeB.RigidBody, out var arbiter);
        ref var cd = ref arbiter.Handle.Data;
        (cd.Friction, cd.Restitution) = PhysicsProbe.ContactValues(ma, mb);
        return true;
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        !(proxyA is RigidBodyShape a && _triggers.Contains(a)) && !(proxyB is RigidBodyShape b && _triggers.Contains(b));
}
