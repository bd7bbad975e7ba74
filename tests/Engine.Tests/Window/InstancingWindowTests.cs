/*
 * Draws a grid of identical two-material pins with instancing on and then off, and checks both the
 * cost and the look. Build makes the scene, and the test reads the RenderStats counters straight
 * after the matching Render call, since the next one draws anew. The call counts show that the two
 * ways really differ, while the pixel comparison shows that their pictures do not. The pin's mesh
 * and materials come from DemoScene.
 */
using System.Numerics;

namespace Engine.Tests.Window;

/// <summary>Many copies of one mesh: one instanced call each pass, drawing the same picture as one call per copy.</summary>
[Collection("Window")]
public sealed class InstancingWindowTests
{
    private readonly WindowFixture _window;

    public InstancingWindowTests(WindowFixture window) => _window = window;

    private const string SceneName = "HundredPins";

    private static void Build()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0f, 6f, -6f);
        cam.transform.LookAt(new Vector3(0f, 0f, 6f));
        cam.AddComponent<Camera>().fieldOfView = 60f;
        var sun = new GameObject("Sun");
        sun.transform.rotation = MathUtil.LookRotation(new Vector3(0.4f, -1f, 0.5f), Vector3.UnitY);
        sun.AddComponent<Light>();
        var floor = new GameObject("Floor");
        floor.AddComponent<MeshFilter>().sharedMesh = MeshFactory.Plane(30f, 30f);
        floor.AddComponent<MeshRenderer>().sharedMaterial = new Material { color = new Color(0.6f, 0.6f, 0.6f) };
        // One mesh and one material array are created outside the loops and shared by all the
        // pins; a new mesh per pin would leave no copies of one mesh to batch.
        var pin = DemoScene.PinMesh();
        var pinMats = DemoScene.PinMaterials();
        for (int row = 0; row < 10; row++)
            for (int col = 0; col < 10; col++)
            {
                var go = new GameObject($"Pin{row}_{col}");
                // Columns run from x = -4.5 to 4.5 and rows from z = 0 to 9 * 1.2 = 10.8, within
                // the 30 by 30 floor.
                go.transform.position = new Vector3(-4.5f + col, 0f, row * 1.2f);
                go.AddComponent<MeshFilter>().sharedMesh = pin;
                go.AddComponent<MeshRenderer>().sharedMaterials = pinMats;
            }
    }

    [WindowFact]
    public void HundredTwoMaterialPinsDrawInAHandfulOfCallsAndLookTheSameAsOneCallEach()
    {
        Runtime.ResetApplication();
        SceneManager.Register(SceneName, Build);
        SceneManager.LoadSceneNow(SceneName);
        var draw = _window.Host.Options.Draw;
        // Saved so that the finally block restores whatever value the shared host had, not an
        // assumed one.
        bool keep = draw.Instancing;
        try
        {
            // Without instancing available, both pictures would be drawn the plain way and
            // comparing them would prove nothing.
            Assert.True(_window.Host.InstancingActive, "instanced drawing should be available under the virtual screen");
            var batched = _window.Render(3);
            int batchedCalls = RenderStats.DrawCalls;
            Assert.Equal(1 + 100 * 2, RenderStats.Instances); // the floor, and each pin's body and neck band
            batched.Save(Path.Combine(AppContext.BaseDirectory, "screenshots", "hundred-pins-instanced.png"));

            draw.Instancing = false;
            var plain = _window.Render(3);
            int plainCalls = RenderStats.DrawCalls;
            plain.Save(Path.Combine(AppContext.BaseDirectory, "screenshots", "hundred-pins-plain.png"));

            // Shadow pass and camera pass: the floor and the two parts of the pins once each, plus the sky.
            Assert.InRange(batchedCalls, 3, 8);
            Assert.True(plainCalls >= 200, $"one call per pin per pass expected, saw {plainCalls}");

            // Counts pixels whose summed red, green and blue difference exceeds 24. Up to one
            // pixel in 200 may differ: at 1280 by 720 that is 921600 / 200 = 4608.
            int differing = 0;
            for (int i = 0; i < batched.Rgba.Length; i += 4)
                if (Math.Abs(batched.Rgba[i] - plain.Rgba[i]) + Math.Abs(batched.Rgba[i + 1] - plain.Rgba[i + 1]) + Math.Abs(batched.Rgba[i + 2] - plain.Rgba[i + 2]) > 24)
                    differing++;
            Assert.True(differing < batched.Width * batched.Height / 200, $"{differing} pixels differ between the two ways of drawing");

            // The pins are there: the picture's middle is much brighter than the grey floor would be alone.
            var nearPin = Camera.main!.WorldToScreenPoint(new Vector3(-0.5f, 0.3f, -0.2f));
            // Aims at the pin in row 0, column 4, which stands at x = -4.5 + 4 = -0.5. The offset
            // of -0.2 in z moves the point towards the camera, near the surface of the pin's body.
            Assert.True(batched.Brightness(nearPin.X, nearPin.Y, 1) > 0.7f);
        }
        finally
        {
            draw.Instancing = keep;
        }
    }
}
