using System.Numerics;

namespace Engine.Tests;

/// <summary>Starts a fresh application with one scene built by the test, in a headless host of a given window size.</summary>
internal static class UiScene
{
    public static HeadlessHost Start(Action build, int width = 1920, int height = 1080)
    {
        Runtime.ResetApplication();
        SceneManager.ClearRegistry();
        SceneManager.Register("ui", build);
        var host = new HeadlessHost(1f / 60f, width, height);
        host.LoadScene("ui");
        host.Step();
        return host;
    }

    /// <summary>A press and release at a point (one frame each).</summary>
    public static void Tap(this HeadlessHost host, Vector2 p)
    {
        host.PointerDown(p.X, p.Y);
        host.Step();
        host.PointerUp(p.X, p.Y);
        host.Step();
    }

    public static Vector2 Centre(Component c) => c.GetComponent<RectTransform>()!.GetScreenRect().center;
}
