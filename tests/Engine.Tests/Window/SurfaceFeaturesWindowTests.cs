using System.Numerics;

namespace Engine.Tests.Window;

/// <summary>
/// Each optional part of a surface's lighting shows on it and on no other: a lamp lights what it reaches and not
/// what stands beyond, an emission map and a detail map change their own tile, fog tints the view.
/// </summary>
[Collection("Window")]
public sealed class SurfaceFeaturesWindowTests
{
    private readonly WindowFixture _window;

    public SurfaceFeaturesWindowTests(WindowFixture window) => _window = window;

    private static readonly float[] TileX = { -4.5f, -1.5f, 1.5f, 4.5f };
    private const int Plain = 0, Lamp = 1, DarkEmissionMap = 2, DarkDetailMap = 3;

    [WindowFact]
    public void EachFeatureShowsOnItsOwnTileOnly()
    {
        _window.EnsureSize(1280, 720);
        Runtime.ResetApplication();
        SceneManager.Register("SurfaceFeatures", () =>
        {
            var cam = new GameObject("Camera") { tag = "MainCamera" };
            cam.transform.position = new Vector3(0f, 7f, -5f);
            cam.transform.LookAt(Vector3.Zero);
            cam.AddComponent<Camera>().backgroundColor = Color.black;
            // No sun: ambient light alone, so every tile starts alike.
            RenderSettings.ambientLight = new Color(0.5f, 0.5f, 0.5f);
            var black = Texture2D.Solid(Color.black, "black");
            for (int i = 0; i < TileX.Length; i++)
            {
                var look = new Material { color = new Color(0.7f, 0.7f, 0.7f) };
                if (i == DarkEmissionMap)
                {
                    // A white glow that its map blacks out everywhere: it must not glow.
                    look.SetColor("_EmissionColor", Color.white);
                    look.SetTexture(Material.EmissionMap, black);
                }
                if (i == DarkDetailMap) look.SetTexture(Material.DetailAlbedoMap, black);
                var tile = new GameObject("Tile" + i);
                tile.transform.position = new Vector3(TileX[i], 0f, 0f);
                tile.AddComponent<MeshFilter>().sharedMesh = MeshFactory.Plane(1.6f, 1.6f);
                var r = tile.AddComponent<MeshRenderer>();
                r.sharedMaterial = look;
                r.castShadows = false;
            }
            // Its reach ends well short of the other tiles.
            var lamp = new GameObject("Lamp").AddComponent<Light>();
            lamp.type = LightType.Point;
            lamp.range = 1.2f;
            lamp.intensity = 2f;
            lamp.color = Color.white;
            lamp.transform.position = new Vector3(TileX[Lamp], 0.5f, 0f);
        });
        SceneManager.LoadSceneNow("SurfaceFeatures");
        var at = TileX.Select(x => Camera.main!.WorldToScreenPoint(new Vector3(x, 0f, 0f))).ToArray();
        try
        {
            var picture = _window.Render(3);
            picture.Save(Path.Combine(AppContext.BaseDirectory, "screenshots", "surface-features.png"));
            float plain = picture.Brightness(at[Plain].X, at[Plain].Y);
            Assert.True(plain > 0.15f, $"the plain tile is lit by the ambient light ({plain:0.00})");
            Assert.True(picture.Brightness(at[Lamp].X, at[Lamp].Y) > plain + 0.15f, "the lamp lights the tile under it");
            Assert.True(MathF.Abs(picture.Brightness(at[DarkEmissionMap].X, at[DarkEmissionMap].Y) - plain) < 0.05f, "the emission map blacks out the glow");
            Assert.True(picture.Brightness(at[DarkDetailMap].X, at[DarkDetailMap].Y) < plain * 0.3f, "the black detail map darkens its tile");

            RenderSettings.fog = true;
            RenderSettings.fogColor = new Color(1f, 0f, 0f);
            RenderSettings.fogDensity = 0.5f;
            var fogged = _window.Render(2).At(at[Plain].X, at[Plain].Y);
            Assert.True(fogged.r > fogged.g + 0.3f, $"fog tints the plain tile red ({fogged.r:0.00}, {fogged.g:0.00}, {fogged.b:0.00})");
        }
        finally
        {
            RenderSettings.fog = false;
        }
    }
}
