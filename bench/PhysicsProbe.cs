using System.Numerics;
using System.Reflection;
using Engine;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Bench;

/// <summary>
/// Looks into the runtime's physics from outside: its Jitter2 world (the runtime keeps it to itself)
/// and whether a shape belongs to a trigger volume.
/// </summary>
public static class PhysicsProbe
{
    private static readonly Type WorldType = typeof(Rigidbody).Assembly.GetType("Engine.PhysicsWorld", throwOnError: true)!;
    private static readonly PropertyInfo Worlds = WorldType.GetProperty("Worlds", BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly FieldInfo WorldField = WorldType.GetField("world", BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance)!;
    private static readonly Type ShapeType = typeof(Rigidbody).Assembly.GetType("Engine.ColliderShape", throwOnError: true)!;
    private static readonly FieldInfo ShapeCollider = ShapeType.GetField("collider", BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance)!;

    // The runtime's rules for stepping, asked of the runtime itself so that the reference cannot drift from them.
    private static T Constant<T>(string name) => (T)WorldType.GetField(name, BindingFlags.NonPublic | BindingFlags.Static)!.GetRawConstantValue()!;

    /// <summary>No continuous body travels further than this between two contact searches.</summary>
    public static readonly float MaxTravelPerPart = Constant<float>("MaxTravelPerPart");
    public static readonly int MaxParts = Constant<int>("MaxParts");

    /// <summary>Substeps for each part of a step cut into <c>parts</c>.</summary>
    public static readonly Func<int, int> SubstepsPerPart =
        WorldType.GetMethod("SubstepsPerPart", BindingFlags.NonPublic | BindingFlags.Static)!.CreateDelegate<Func<int, int>>();

    /// <summary>Solver and relaxation iterations for each substep of a step cut into <c>parts</c>.</summary>
    public static readonly Func<int, (int, int)> IterationsPerPart =
        WorldType.GetMethod("IterationsPerPart", BindingFlags.NonPublic | BindingFlags.Static)!.CreateDelegate<Func<int, (int, int)>>();

    /// <summary>The live world with the most bodies (the gameplay scene's).</summary>
    public static World LiveWorld()
    {
        World? best = null;
        foreach (var w in (System.Collections.IEnumerable)Worlds.GetValue(null)!)
        {
            var jw = (World)WorldField.GetValue(w)!;
            if (best is null || jw.RigidBodies.Count > best.RigidBodies.Count) best = jw;
        }
        return best ?? throw new InvalidOperationException("no physics world is live");
    }

    private static readonly Type BodyType = typeof(Rigidbody).Assembly.GetType("Engine.PhysicsBody", throwOnError: true)!;
    private static readonly FieldInfo BodyRigidbody = BodyType.GetField("rigidbody", BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance)!;

    /// <summary>A dynamic body whose rigid body asks for continuous collision (the runtime cuts steps and sweeps for these).</summary>
    public static bool IsContinuous(RigidBody body) =>
        body.MotionType == MotionType.Dynamic && RigidbodyOf(body) is { isKinematic: false } rb && rb.collisionDetectionMode != CollisionDetectionMode.Discrete;

    /// <summary>The game's rigid body a Jitter2 body was made for (null for a static collider or a body the runtime did not make).</summary>
    public static Rigidbody? RigidbodyOf(RigidBody body) =>
        BodyType.IsInstanceOfType(body.Tag) ? BodyRigidbody.GetValue(body.Tag) as Rigidbody : null;

    /// <summary>The collider a shape was made for (null for a shape the runtime did not make).</summary>
    public static Collider? ColliderOf(RigidBodyShape shape) =>
        ShapeType.IsInstanceOfType(shape) ? ShapeCollider.GetValue(shape) as Collider : null;

    private static readonly Func<float, float, PhysicMaterialCombine, PhysicMaterialCombine, float> CombineRule =
        typeof(PhysicMaterial).GetMethod("Combine", BindingFlags.NonPublic | BindingFlags.Static)!
            .CreateDelegate<Func<float, float, PhysicMaterialCombine, PhysicMaterialCombine, float>>();
    private static readonly PropertyInfo SolverFrictionOf = typeof(PhysicMaterial).GetProperty("SolverFriction", BindingFlags.NonPublic | BindingFlags.Instance)!;

    /// <summary>The friction and bounce the runtime gives a new contact between two materials (its own rule, not a copy).</summary>
    public static (float friction, float bounce) ContactValues(PhysicMaterial a, PhysicMaterial b) => (
        CombineRule((float)SolverFrictionOf.GetValue(a)!, (float)SolverFrictionOf.GetValue(b)!, a.frictionCombine, b.frictionCombine),
        Math.Clamp(CombineRule(a.bounciness, b.bounciness, a.bounceCombine, b.bounceCombine), 0f, 1f));

    /// <summary>The material of the collider a shape was made for (null for a shape the runtime did not make).</summary>
    public static PhysicMaterial? MaterialOf(RigidBodyShape shape) => ColliderOf(shape)?.sharedMaterial;

    public static bool IsTrigger(RigidBodyShape shape) => ColliderOf(shape) is { isTrigger: true };

    /// <summary>The fastest moving body is about to reach another dynamic body (the ball meets the rack).</summary>
    public static bool ImpactImminent(World world, float reach = 1.2f)
    {
        RigidBody? fastest = null;
        float best = 1f;
        foreach (var b in world.RigidBodies)
        {
            if (b.MotionType != MotionType.Dynamic || !b.IsActive) continue;
            float v = ((Vector3)b.Velocity).Length();
            if (v > best) (best, fastest) = (v, b);
        }
        if (fastest is null) return false;
        Vector3 at = fastest.Position;
        foreach (var b in world.RigidBodies)
        {
            if (ReferenceEquals(b, fastest) || b.MotionType != MotionType.Dynamic) continue;
            if (Vector3.DistanceSquared(b.Position, at) < reach * reach) return true;
        }
        return false;
    }

    public static int DynamicBodies(World world) => world.RigidBodies.Count(b => b.MotionType == MotionType.Dynamic);
}
