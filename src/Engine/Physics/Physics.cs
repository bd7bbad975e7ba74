using System.Numerics;

namespace Engine;

/// <summary>Settings of every physics world and queries against the colliders of the live scenes.</summary>
public static class Physics
{
    private static Vector3 _gravity = DefaultGravity;
    private static readonly int[] CollisionMasks = new int[32];

    /// <summary>Layer 2: colliders on it are not hit by raycasts that use the default mask.</summary>
    public const int IgnoreRaycastLayer = 2;
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);
    public const int AllLayers = ~0;

    internal static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    static Physics()
    {
        ResetSettings();
        Runtime.OnApplicationReset(ResetSettings);
    }

    internal static void ResetSettings()
    {
        _gravity = DefaultGravity;
        solverSubsteps = 1;
        solverIterations = 6;
        relaxIterations = 4;
        defaultFrictionCombine = defaultBounceCombine = PhysicMaterialCombine.Average;
        Array.Fill(CollisionMasks, ~0);
        queriesHitTriggers = true;
        reuseCollisionCallbacks = true;
        LayerMask.Reset();
    }

    /// <summary>Gravity of every world, −9.81 along y unless the scene sets another.</summary>
    public static Vector3 gravity
    {
        get => _gravity;
        set => _gravity = value;
    }

    /// <summary>
    /// Solver substeps in every 0.02 s step, and solver and relaxation iterations in each of them, as Jitter2
    /// starts them. A world reads them when it is made and at every step; the game sets what its bodies need.
    /// </summary>
    public static int solverSubsteps { get; set; } = 1;

    public static int solverIterations { get; set; } = 6;

    public static int relaxIterations { get; set; } = 4;

    /// <summary>How two touching colliders combine frictions and bounces when neither material asks for a rule.</summary>
    public static PhysicMaterialCombine defaultFrictionCombine
    {
        get => _frictionCombine;
        set { _frictionCombine = value; PhysicMaterial.ForgetDefault(); }
    }

    public static PhysicMaterialCombine defaultBounceCombine
    {
        get => _bounceCombine;
        set { _bounceCombine = value; PhysicMaterial.ForgetDefault(); }
    }

    private static PhysicMaterialCombine _frictionCombine, _bounceCombine;

    /// <summary>Whether raycasts see trigger volumes unless told otherwise.</summary>
    public static bool queriesHitTriggers { get; set; } = true;

    /// <summary>
    /// A collision report is refilled for a later report once its handler has returned, so that a body resting on
    /// the floor costs no garbage a step. Off: every report is a new object that may be kept.
    /// </summary>
    public static bool reuseCollisionCallbacks { get; set; } = true;

    /// <summary>Colliders on these two layers pass through each other (or, with false, collide again); set it before they touch.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if ((uint)layer1 >= 32 || (uint)layer2 >= 32) return;
        if (ignore)
        {
            CollisionMasks[layer1] &= ~(1 << layer2);
            CollisionMasks[layer2] &= ~(1 << layer1);
        }
        else
        {
            CollisionMasks[layer1] |= 1 << layer2;
            CollisionMasks[layer2] |= 1 << layer1;
        }
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        (uint)layer1 < 32 && (uint)layer2 < 32 && (CollisionMasks[layer1] & (1 << layer2)) == 0;

    internal static bool LayersCollide(int layer1, int layer2) => (CollisionMasks[layer1 & 31] & (1 << (layer2 & 31))) != 0;

    /// <summary>These two colliders pass through each other (or, with false, collide again).</summary>
    public static void IgnoreCollision(Collider collider1, Collider collider2, bool ignore = true) =>
        PhysicsWorld.SetIgnoredPair(collider1, collider2, ignore);

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        PhysicsWorld.RaycastAll(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction, out hitInfo);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray, out _, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(new Ray(origin, direction), out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(new Ray(origin, direction), out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Colliders whose shape overlaps the ball at <paramref name="position"/>.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        PhysicsWorld.OverlapSphereAll(position, radius, layerMask, queryTriggerInteraction);

    internal static bool HitsTriggers(QueryTriggerInteraction q) =>
        q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && queriesHitTriggers);
}
