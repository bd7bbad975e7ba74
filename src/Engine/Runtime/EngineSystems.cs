namespace Engine;

/// <summary>
/// The points where the frame hands over to the engine's systems (physics, user interface, audio).
/// Each call goes to one system; the order of the frame is kept in <see cref="Runtime.Frame"/>.
/// </summary>
internal static class EngineSystems
{
    public static void FixedStep(float dt) => PhysicsSystem.Step(dt);

    public static void PointerEvents()
    {
        UiSystem.ProcessPointer();
        PhysicsSystem.DispatchPointerEvents();
    }

    public static void LateFrame() => AudioSystem.LateFrame();

    public static void BeginGui() => UiSystem.BeginGui();

    public static void EndGui() => UiSystem.EndGui();

    public static void SceneUnloaded(Scene scene) => PhysicsSystem.SceneUnloaded(scene);

    public static void Reset()
    {
        PhysicsSystem.Reset();
        UiSystem.Reset();
        AudioSystem.Reset();
    }
}
