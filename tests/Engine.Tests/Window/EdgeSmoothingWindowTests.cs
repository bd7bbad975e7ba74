using System.Numerics;

namespace Engine.Tests.Window;

/// <summary>The pass over the finished 3D picture softens the stair steps of edges, and the setting turns it off.</summary>
[Collection("Window")]
public sealed class EdgeSmoothingWindowTests
{
    private readonly WindowFixture _window;

    public EdgeSmoothingWindowTests(WindowFixture window) => _window = window;

    /// <summary>Pixels neither background nor shape: the in-between shades a smoothed edge is made of.</summary>
    private static int InBetween(Picture p)
    {
        int n = 0;
        for (int i = 0; i < p.Rgba.Length; i += 4)
        {
            int b = p.Rgba[i];
            if (b is > 40 and < 215) n++;
        }
        return n;
    }

    [WindowFact]
    public void ATiltedWhiteSquareOnBlackGetsSoftEdgesOnlyWithSmoothingOn()
    {
        _window.EnsureSize(1280, 720);
        Runtime.ResetApplication();
        SceneManager.Register("EdgeSmoothing", () =>
        {
            var cam = new GameObject("Camera") { tag = "MainCamera" };
            cam.transform.position = new Vector3(0f, 0f, -5f);
            var c = cam.AddComponent<Camera>();
            c.clearFlags = CameraClearFlags.SolidColor;
            c.backgroundColor = Color.black;
            var square = new GameObject("Square");
            // Tilted a little off the pixel rows, so that its edges are all stair steps.
            square.transform.rotation = MathUtil.Euler(0f, 0f, 17f);
            square.AddComponent<MeshFilter>().sharedMesh = MeshFactory.Box();
            var r = square.AddComponent<MeshRenderer>();
            r.sharedMaterial = new Material(Shader.Find(Shader.UnlitName)) { color = Color.white };
            r.castShadows = false;
        });
        SceneManager.LoadSceneNow("EdgeSmoothing");
        var draw = _window.Host.Options.Draw;
        try
        {
            draw.Antialiasing = false;
            var hard = _window.Render(3);
            draw.Antialiasing = true;
            var soft = _window.Render(3);
            soft.Save(Path.Combine(AppContext.BaseDirectory, "screenshots", "edge-smoothing.png"));

            var centre = Camera.main!.WorldToScreenPoint(Vector3.Zero);
            Assert.True(soft.Brightness(centre.X, centre.Y) > 0.95f, "the square's middle stays white");
            int hardEdge = InBetween(hard), softEdge = InBetween(soft);
            // The square's outline is some 1400 pixels long: smoothing shades hundreds of them, none without it.
            Assert.True(hardEdge < 20, $"{hardEdge} in-between pixels without smoothing");
            Assert.True(softEdge > 400, $"only {softEdge} in-between pixels with smoothing");
        }
        finally
        {
            draw.Antialiasing = true;
        }
    }
}
