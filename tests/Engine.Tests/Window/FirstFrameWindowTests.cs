using System.Numerics;
using Engine.Desktop;
using Raylib_cs;

namespace Engine.Tests.Window;

/// <summary>
/// A draw pass makes its shaders only when a frame first needs them: the first frame it ever draws must look
/// as every later one does, whether it has meshes to shade or only a background to clear.
/// </summary>
[Collection("Window")]
public sealed class FirstFrameWindowTests
{
    private readonly WindowFixture _window;

    public FirstFrameWindowTests(WindowFixture window) => _window = window;

    /// <summary>Frames drawn by a draw pass of its own (the shared window's pass has long made its shaders).</summary>
    private sealed class FreshPass : IFrameOutput, IDisposable
    {
        private readonly DrawPass _pass = new(new DrawSettings());
        public Picture? Last;

        public void RenderFrame()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
            _pass.Render(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        }

        public void RenderGuiAndPresent()
        {
            Rlgl.DrawRenderBatchActive();
            var (rgba, width, height) = DesktopHost.ReadScreen();
            Last = new Picture(rgba, width, height);
            Raylib.SwapScreenBuffer();
            Raylib.PollInputEvents();
        }

        public Picture Frame()
        {
            Runtime.Current.Frame(1f / 60f, new InputSnapshot { ScreenWidth = Raylib.GetScreenWidth(), ScreenHeight = Raylib.GetScreenHeight() }, this);
            return Last!;
        }

        public void Dispose() => _pass.Dispose();
    }

    [WindowFact]
    public void TheFirstFrameOfANewDrawPassShadesItsMeshes()
    {
        _ = _window.Host;
        Runtime.ResetApplication();
        DemoScene.Register();
        SceneManager.LoadSceneNow(DemoScene.Name);
        using var fresh = new FreshPass();
        var pic = fresh.Frame();

        // Lit by the lit shader already: the sphere's side towards the light is the brighter one.
        var c = DemoScene.SpherePosition;
        float r = DemoScene.SphereRadius;
        var lit = Camera.main!.WorldToScreenPoint(c + new Vector3(-0.7f * r, 0.2f, -0.5f * r));
        var dark = Camera.main!.WorldToScreenPoint(c + new Vector3(0.7f * r, 0.2f, -0.5f * r));
        float litB = pic.Brightness(lit.X, lit.Y), darkB = pic.Brightness(dark.X, dark.Y);
        Assert.True(litB > darkB * 1.5f, $"first frame: lit side {litB:0.00} vs shadowed side {darkB:0.00}");
    }

    [WindowFact]
    public void AFirstFrameWithOnlyABackgroundShowsItAndTheMeshesOfTheNextFrameAreShaded()
    {
        _ = _window.Host;
        Runtime.ResetApplication();
        var background = new Color(0.2f, 0.4f, 0.8f);
        SceneManager.Register("Plain", () =>
        {
            var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
            cam.clearFlags = CameraClearFlags.SolidColor;
            cam.backgroundColor = background;
        });
        DemoScene.Register();
        SceneManager.LoadSceneNow("Plain");
        using var fresh = new FreshPass();

        var first = fresh.Frame();
        var seen = first.At(first.Width / 2f, first.Height / 2f);
        Assert.True(MathF.Abs(seen.r - background.r) < 0.02f && MathF.Abs(seen.g - background.g) < 0.02f && MathF.Abs(seen.b - background.b) < 0.02f,
            $"first frame shows {seen}, not the background {background}");

        SceneManager.LoadSceneNow(DemoScene.Name);
        var pic = fresh.Frame();
        var c = DemoScene.SpherePosition;
        var lit = Camera.main!.WorldToScreenPoint(c + new Vector3(-0.7f, 0.2f, -0.5f));
        var dark = Camera.main!.WorldToScreenPoint(c + new Vector3(0.7f, 0.2f, -0.5f));
        Assert.True(pic.Brightness(lit.X, lit.Y) > pic.Brightness(dark.X, dark.Y) * 1.5f, "the meshes after a plain first frame are not shaded");
    }
}
