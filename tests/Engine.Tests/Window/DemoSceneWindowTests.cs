using System.Numerics;

namespace Engine.Tests.Window;

/// <summary>The demo scene drawn in a real window under the virtual screen, checked by looking at its picture.</summary>
[Collection("Window")]
public sealed class DemoSceneWindowTests
{
    private readonly WindowFixture _window;

    public DemoSceneWindowTests(WindowFixture window) => _window = window;

    private static string ShotPath(string name) =>
        Path.Combine(AppContext.BaseDirectory, "screenshots", name);

    private Picture RenderDemo(string shotName, int frames = 20)
    {
        Runtime.ResetApplication();
        DemoScene.Register();
        SceneManager.LoadSceneNow(DemoScene.Name);
        var picture = _window.Render(frames);
        picture.Save(ShotPath(shotName));
        return picture;
    }

    private static Vector3 Screen(Vector3 world) => Camera.main!.WorldToScreenPoint(world);

    [WindowFact]
    public void DemoSceneIsDrawnLitAndShadowed()
    {
        var pic = RenderDemo("demo.png", frames: 45); // long enough for the still scenery to be joined in the shadow pass

        // Not blank: many different colours across the picture.
        var seen = new HashSet<int>();
        for (int i = 0; i < pic.Rgba.Length; i += 4 * 97) seen.Add(pic.Rgba[i] >> 3 | (pic.Rgba[i + 1] >> 3) << 5 | (pic.Rgba[i + 2] >> 3) << 10);
        Assert.True(seen.Count > 40, $"only {seen.Count} colours in the picture");

        // The sphere's side towards the light (its left, world −x) is brighter than the side away from it.
        var c = DemoScene.SpherePosition;
        float r = DemoScene.SphereRadius;
        var lit = Screen(c + new Vector3(-0.7f * r, 0.2f, -0.5f * r));
        var dark = Screen(c + new Vector3(0.7f * r, 0.2f, -0.5f * r));
        Assert.True(lit.X < dark.X, "world −x should appear left of world +x");
        float litB = pic.Brightness(lit.X, lit.Y), darkB = pic.Brightness(dark.X, dark.Y);
        Assert.True(litB > darkB * 1.5f, $"lit side {litB:0.00} vs shadowed side {darkB:0.00}");

        // The sphere's shadow on the floor, where the ray from its centre along the light meets y = 0,
        // is darker than the same floor mirrored to the other side of the sphere.
        var d = DemoScene.LightTravel;
        var shadow = c + d * (c.Y / -d.Y);
        var open = new Vector3(-shadow.X, 0f, shadow.Z);
        var ps = Screen(shadow);
        var po = Screen(open);
        float shadowB = pic.Brightness(ps.X, ps.Y), openB = pic.Brightness(po.X, po.Y);
        Assert.True(shadowB < openB * 0.7f, $"floor in shadow {shadowB:0.00} vs open floor {openB:0.00}");

        // The aim line is drawn in its colour.
        var mid = Screen((DemoScene.LineStart + DemoScene.LineEnd) * 0.5f);
        var lc = pic.At(mid.X, mid.Y);
        Assert.True(lc.r > 0.5f && lc.g < 0.4f && lc.b < 0.4f, $"line pixel {lc}");

        // Once everything is uploaded the 3D pass leaves nothing for the collector, shadow map and particles included.
        Assert.Equal(0, RenderStats.DrawPassAllocatedBytes);
        // Shadow pass: the still sphere, box and rounded box joined into one call, the pins' two parts instanced.
        Assert.Equal(3, RenderStats.ShadowDrawCalls);
    }

    [WindowFact]
    public void ScreenshotRequestWritesAPngAtTheFullPath()
    {
        Runtime.ResetApplication();
        DemoScene.Register();
        SceneManager.LoadSceneNow(DemoScene.Name);
        var dir = Path.Combine(Path.GetTempPath(), "render-test-" + Guid.NewGuid().ToString("N"), "nested");
        var path = Path.Combine(dir, "shot.png");
        bool? written = null;
        _window.Render(2);
        ScreenCapture.CaptureScreenshot(path, ok => written = ok);
        _window.Render(1);
        Assert.True(written);
        var bytes = File.ReadAllBytes(path);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);
        Assert.True(bytes.Length > 10_000, "a picture of the scene is not a few bytes");
        Directory.Delete(Path.GetDirectoryName(dir)!, true);
    }
}
