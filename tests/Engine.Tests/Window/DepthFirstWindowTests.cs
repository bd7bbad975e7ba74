/*
 * Renders one still scene twice through the shared window, changing nothing between the two
 * pictures but the DepthFirst draw setting, and compares them pixel by pixel. The scene stacks
 * surfaces that hide or nearly touch one another, where a wrong depth order would show. A last
 * check reads one point of the strip, because two pictures that are wrong in the same way would
 * still match.
 */
using System.Numerics;

namespace Engine.Tests.Window;

/// <summary>Laying down the big still surfaces' depth first saves shading hidden pixels and changes nothing on screen.</summary>
[Collection("Window")]
public sealed class DepthFirstWindowTests
{
    private readonly WindowFixture _window;

    public DepthFirstWindowTests(WindowFixture window) => _window = window;

    [WindowFact]
    public void OverlappingBigSurfacesLookTheSameDrawnDepthFirstOrNot()
    {
        _window.EnsureSize(1280, 720);
        Runtime.ResetApplication();
        SceneManager.Register("DepthFirst", () =>
        {
            var cam = new GameObject("Camera") { tag = "MainCamera" };
            cam.transform.position = new Vector3(0f, 2f, -8f);
            cam.transform.LookAt(new Vector3(0f, 0.5f, 0f));
            cam.AddComponent<Camera>().backgroundColor = Color.black;
            void Piece(string name, Mesh mesh, Vector3 at, Vector3 scale, Color c)
            {
                var go = new GameObject(name);
                go.transform.position = at;
                go.transform.localScale = scale;
                go.AddComponent<MeshFilter>().sharedMesh = mesh;
                go.AddComponent<MeshRenderer>().sharedMaterial = new Material { color = c };
            }
            // A floor with a thin strip lying on it, a wall behind, and a wall in front that hides part of both.
            Piece("Floor", MeshFactory.Plane(30f, 30f), Vector3.Zero, Vector3.One, new Color(0.6f, 0.5f, 0.4f));
            // Lies 0.002 above the floor, so the two depths are nearly equal and a small
            // disagreement between the passes would let the floor show through.
            Piece("Strip", MeshFactory.Plane(1f, 20f), new Vector3(0f, 0.002f, 0f), Vector3.One, Color.red);
            Piece("BackWall", MeshFactory.Box(), new Vector3(0f, 2f, 8f), new Vector3(20f, 4f, 0.2f), new Color(0.3f, 0.3f, 0.5f));
            Piece("FrontWall", MeshFactory.Box(), new Vector3(-3f, 1f, -2f), new Vector3(5f, 2f, 0.2f), new Color(0.2f, 0.6f, 0.3f));
            Piece("Ball", MeshFactory.Sphere(0.4f, 24, 12), new Vector3(1f, 0.4f, 1f), Vector3.One, Color.white);
        });
        SceneManager.LoadSceneNow("DepthFirst");
        var draw = _window.Host.Options.Draw;
        try
        {
            draw.DepthFirst = false;
            var plain = _window.Render(5);
            draw.DepthFirst = true;
            var first = _window.Render(5);
            first.Save(Path.Combine(AppContext.BaseDirectory, "screenshots", "depth-first.png"));
            int differ = 0;
            // Steps over four bytes per pixel and leaves alpha out. The red, green and blue
            // differences are summed: 2 + 2 + 2 = 6 still passes as equal, 7 counts.
            for (int i = 0; i < plain.Rgba.Length; i += 4)
                if (Math.Abs(plain.Rgba[i] - first.Rgba[i]) + Math.Abs(plain.Rgba[i + 1] - first.Rgba[i + 1]) + Math.Abs(plain.Rgba[i + 2] - first.Rgba[i + 2]) > 6) differ++;
            Assert.True(differ < 10, $"{differ} pixels differ");
            // At x = 0 the view passes the front wall, whose right end is at -3 + 2.5 = -0.5.
            var strip = Camera.main!.WorldToScreenPoint(new Vector3(0f, 0f, 4f));
            var c = first.At(strip.X, strip.Y);
            Assert.True(c.r > 0.4f && c.g < 0.25f, $"the strip on the floor shows: {c}");
        }
        finally
        {
            // The options belong to the shared window's host, so the setting must be back on even
            // when an assertion throws.
            draw.DepthFirst = true;
        }
    }
}
