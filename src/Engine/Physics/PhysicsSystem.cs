namespace Engine;

/// <summary>
/// Where the frame hands over to physics: the fixed step of every live scene's world with its trigger and
/// contact reports, and the pointer events over colliders.
/// </summary>
internal static class PhysicsSystem
{
    private static readonly List<PhysicsWorld> Stepping = new();

    /// <summary>Once per fixed step, after FixedUpdate: step each live world, then deliver what the steps found.</summary>
    public static void Step(float dt)
    {
        Stepping.Clear();
        var all = PhysicsWorld.Worlds;
        for (int i = 0; i < all.Count; i++)
            if (all[i].IsSteppable) Stepping.Add(all[i]);
        for (int i = 0; i < Stepping.Count; i++) Stepping[i].Step(dt);
        Stepping.Clear();
        PhysicsEvents.Deliver();
    }

    public static void DispatchPointerEvents() => PointerEvents.Dispatch();

    public static void SceneUnloaded(Scene scene) => scene.FindSystem<PhysicsWorld>()?.Dispose();

    public static void Reset()
    {
        PhysicsWorld.DisposeAll();
        PhysicsEvents.Clear();
        PointerEvents.Reset();
        Physics.ResetSettings();
        PhysicsWorld.SleepAllowed = true;
    }
}
