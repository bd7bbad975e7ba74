namespace Engine;

/// <summary>Steps the physics world of every live scene and delivers its events. (Filled by the physics layer.)</summary>
internal static class PhysicsSystem
{
    public static void Step(float dt) { }

    public static void DispatchPointerEvents() { }

    public static void SceneUnloaded(Scene scene) { }

    public static void Reset() { }
}
