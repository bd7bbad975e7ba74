/*
 * Renders small scenes in a real window and checks which cameras and objects get drawn, by pixel
 * colour and by the counts in `RenderStats`. Each test resets the runtime, registers and loads its
 * own scene, then has the shared `WindowFixture` render two frames and return the picture. The
 * counts describe the latest rendering, so they must be read before `Render` is called again. The
 * window is shared through the "Window" collection, whose tests do not run in parallel.
 */
using System.Numerics;

namespace Engine.Tests.Window;

/// <summary>Cameras draw in depth order into their own part of the window, clearing as their flags say.</summary>
[Collection("Window")]
public sealed class CameraViewportWindowTests
{
    private readonly WindowFixture _window;

    public CameraViewportWindowTests(WindowFixture window) => _window = window;

    [WindowFact]
    public void AHigherCameraDrawsOverItsViewportOnlyAndADisabledOneDrawsNothing()
    {
        Runtime.ResetApplication();
        SceneManager.Register("Viewports", () =>
        {
            var main = new GameObject("Main").AddComponent<Camera>();
            main.clearFlags = CameraClearFlags.SolidColor;
            main.backgroundColor = new Color(0f, 0f, 1f);
            main.depth = 0f;

            // Declared first but deeper: it must still draw after the main camera.
            var overlay = new GameObject("Overlay").AddComponent<Camera>();
            overlay.clearFlags = CameraClearFlags.SolidColor;
            overlay.backgroundColor = new Color(1f, 0f, 0f);
            // In fractions of the window with the origin at the lower left: x 0.5..1 and y 0..0.5,
            // the lower-right quarter.
            overlay.rect = new Rect(0.5f, 0f, 0.5f, 0.5f);
            overlay.depth = 2f;

            var hidden = new GameObject("Hidden").AddComponent<Camera>();
            hidden.clearFlags = CameraClearFlags.SolidColor;
            hidden.backgroundColor = new Color(0f, 1f, 0f);
            // The highest depth of the three: if the disabled flag were ignored, this camera would
            // draw last and its green would show in the samples.
            hidden.depth = 5f;
            hidden.enabled = false;
        });
        SceneManager.LoadSceneNow("Viewports");
        var pic = _window.Render(2);
        pic.Save(Path.Combine(AppContext.BaseDirectory, "screenshots", "viewports.png"));
        int w = pic.Width, h = pic.Height;

        // The samples are taken at the centres of quarters, well away from the viewport's edges.
        Assert.Equal(Color.red, Round(pic.At(w * 0.75f, h * 0.25f)));   // lower-right quarter: the overlay
        Assert.Equal(Color.blue, Round(pic.At(w * 0.25f, h * 0.25f)));  // lower-left: the main camera
        Assert.Equal(Color.blue, Round(pic.At(w * 0.75f, h * 0.75f)));  // upper-right: the main camera
    }

    /// <summary>
    /// Snaps each channel to 0 or 1 so that small rendering differences do not fail an exact
    /// comparison; 0.97 becomes 1. Alpha is set to 1, so it plays no part.
    /// </summary>
    private static Color Round(Color c) => new(MathF.Round(c.r), MathF.Round(c.g), MathF.Round(c.b), 1f);
}

/// <summary>A camera that a later full-window camera paints over is not drawn at all.</summary>
[Collection("Window")]
public sealed class HiddenCameraWindowTests
{
    private readonly WindowFixture _window;

    public HiddenCameraWindowTests(WindowFixture window) => _window = window;

    /// <summary>
    /// Renders the same scene with the lower camera enabled and then disabled. Equal draw counts
    /// show that it cost nothing while covered, and equal pixels show that leaving it out did not
    /// alter the picture.
    /// </summary>
    [WindowFact]
    public void ACameraUnderAFullWindowCameraCostsNoDrawCalls()
    {
        Runtime.ResetApplication();
        Camera? under = null;
        SceneManager.Register("Covered", () =>
        {
            under = new GameObject("Under").AddComponent<Camera>();
            under.depth = -1f;
            var top = new GameObject("Top").AddComponent<Camera>();
            // Set back from the box, which stays at the origin, so the top camera has an object in
            // view.
            top.transform.position = new Vector3(0f, 1f, -5f);
            var box = new GameObject("Box");
            box.AddComponent<MeshFilter>().sharedMesh = MeshFactory.Box();
            box.AddComponent<MeshRenderer>().sharedMaterial = new Material { color = Color.green };
        });
        SceneManager.LoadSceneNow("Covered");
        var both = _window.Render(2);
        // Saved now because the next `Render` replaces the count.
        int withUnder = RenderStats.DrawCalls;
        under!.enabled = false;
        var alone = _window.Render(2);
        Assert.Equal(RenderStats.DrawCalls, withUnder);
        Assert.Equal(alone.Rgba, both.Rgba);
    }
}

/// <summary>Things outside a camera's view are not drawn for it (they still cast shadows into view).</summary>
[Collection("Window")]
public sealed class ViewCullingWindowTests
{
    private readonly WindowFixture _window;

    public ViewCullingWindowTests(WindowFixture window) => _window = window;

    /// <summary>
    /// Places boxes around a camera at the origin that looks along +z: two it should draw and three
    /// it should skip, one behind, one far to the side and one past the far plane.
    /// </summary>
    [WindowFact]
    public void ObjectsBehindOrBesideTheCameraCostNoCameraDrawCalls()
    {
        // The window's proportions decide how far the view reaches sideways, and the box at x 3.9
        // is placed for this size.
        _window.EnsureSize(1280, 720);
        Runtime.ResetApplication();
        SceneManager.Register("Culling", () =>
        {
            new GameObject("Camera").AddComponent<Camera>().farClipPlane = 100f;
            void Box(string name, Vector3 at, Color c)
            {
                var go = new GameObject(name);
                go.transform.position = at;
                go.AddComponent<MeshFilter>().sharedMesh = MeshFactory.Box();
                go.AddComponent<MeshRenderer>().sharedMaterial = new Material { color = c };
            }
            Box("Ahead", new Vector3(0f, 0f, 6f), Color.red);
            Box("Behind", new Vector3(0f, 0f, -6f), Color.green);
            Box("FarLeft", new Vector3(-40f, 0f, 6f), Color.blue);
            // 150 is past the camera's far plane at 100, though straight ahead.
            Box("BeyondFar", new Vector3(0f, 0f, 150f), Color.yellow);
            Box("EdgeOfView", new Vector3(3.9f, 0f, 6f), Color.white); // half inside the right edge: kept
        });
        SceneManager.LoadSceneNow("Culling");
        var pic = _window.Render(2);
        // Shadow draws are taken off because an object outside the view may still be drawn into
        // the shadow map.
        int cameraCalls = RenderStats.DrawCalls - RenderStats.ShadowDrawCalls;
        Assert.Equal(4, cameraCalls); // the sky, the box ahead, the one at the edge and the copy into the window
        // A point on the part of the edge box that is in view: 0.4 left of its centre and 0.5
        // nearer the camera.
        var edge = Camera.main!.WorldToScreenPoint(new Vector3(3.5f, 0f, 5.5f));
        Assert.True(pic.Brightness(edge.X, edge.Y, 1) > 0.2f, "the box at the edge of the view is drawn");
    }
}
