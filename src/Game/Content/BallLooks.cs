using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The balls' pictures, drawn once per run: for each ball a colour map, a metallic-gloss map (metal in
/// red, gloss in alpha) and a normal map, all wrapped round the sphere (each texel is drawn from its
/// point on the ball, so there is no seam and no pinch at the poles); a round portrait for the screens;
/// and the one ball material that the menu's preview and the match's ball share for the whole run.
/// </summary>
public static class BallLooks
{
    public const int Width = 256, Height = 128;

    public readonly record struct Maps(Texture2D Main, Texture2D MetalGloss, Texture2D Normal);

    private static readonly Dictionary<int, Maps> MapsById = new();
    private static readonly Dictionary<(int, int), Sprite> Portraits = new();
    private static Material? _shared;

    /// <summary>
    /// The menu's shelf chose a ball after the selection screen last showed one: the next match
    /// puts the shelf's ball on the shared material. Whichever chose last is the ball of the match.
    /// </summary>
    public static bool ShelfChoiceNewest;

    static BallLooks() => Runtime.OnApplicationReset(() =>
    {
        _shared = null;
        ShelfChoiceNewest = false;
    });

    /// <summary>
    /// The ball material of the run: the selection screen writes the ball on show into it and every
    /// gameplay scene's ball wears it, so the last ball shown is the ball of the next match.
    /// </summary>
    public static Material Shared
    {
        get
        {
            if (_shared is null || !EngineObject.IsAlive(_shared))
            {
                _shared = new Material { name = "BallMat", color = Color.white };
                // The maps carry the gloss and the metal; the material lets them through whole.
                _shared.SetFloat("_Glossiness", 1f);
                _shared.SetFloat("_Metallic", 1f);
                Write(_shared, Of(0));
            }
            return _shared;
        }
    }

    /// <summary>A material of one ball's own (the shelf's balls).</summary>
    public static Material OwnMaterial(int id)
    {
        var m = new Material { name = "Ball" + id, color = Color.white };
        m.SetFloat("_Glossiness", 1f);
        m.SetFloat("_Metallic", 1f);
        Write(m, Of(id));
        return m;
    }

    /// <summary>Puts a ball's maps into the named slots of a material, as the shop and the tray do.</summary>
    public static void Write(Material m, Maps maps)
    {
        m.mainTexture = maps.Main;
        m.SetTexture(Material.MetallicGlossMap, maps.MetalGloss);
        m.SetTexture(Material.DetailAlbedoMap, maps.Main);
        m.SetTexture(Material.EmissionMap, maps.Main);
        m.SetTexture(Material.BumpMap, maps.Normal);
    }

    /// <summary>The ball id whose colour map a material wears, or −1.</summary>
    public static int IdOf(Material? m)
    {
        if (m?.mainTexture is not { } t) return -1;
        lock (MapsById)
            foreach (var (id, maps) in MapsById)
                if (ReferenceEquals(maps.Main, t)) return id;
        return -1;
    }

    public static Maps Of(int id)
    {
        lock (MapsById)
        {
            if (MapsById.TryGetValue(id, out var m) && EngineObject.IsAlive(m.Main)) return m;
            m = Draw(BallCatalogue.Balls[id]);
            MapsById[id] = m;
            return m;
        }
    }

    /// <summary>A lit picture of the ball, turned a little so that its pattern shows, on a clear ground.</summary>
    public static Sprite Portrait(int id, int size = 128)
    {
        lock (Portraits)
        {
            if (Portraits.TryGetValue((id, size), out var s) && EngineObject.IsAlive(s)) return s;
            s = Sprite.Create(DrawPortrait(id, size));
            Portraits[(id, size)] = s;
            return s;
        }
    }

    // ---- drawing ----

    /// <summary>The point of the unit sphere that texel (u, v) of a sphere's wrap lands on.</summary>
    private static Vector3 OnSphere(float u, float v)
    {
        float lon = u * MathF.Tau, lat = (v - 0.5f) * MathF.PI;
        return new Vector3(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lon));
    }

    private static Maps Draw(BallCatalogue.Ball b)
    {
        var colour = new Color[Width * Height];
        var metalGloss = new Color[Width * Height];
        var height = new Color[Width * Height];
        Parallel.For(0, Height, y =>
        {
            for (int x = 0; x < Width; x++)
            {
                var p = OnSphere((x + 0.5f) / Width, (y + 0.5f) / Height);
                var s = Surface(b, p);
                int i = y * Width + x;
                colour[i] = s.Colour;
                metalGloss[i] = new Color(s.Metal, s.Metal, s.Metal, s.Gloss);
                height[i] = new Color(s.Height, s.Height, s.Height);
            }
        });
        var main = Texture("ball" + b.Id + " colour", colour);
        var mg = Texture("ball" + b.Id + " metal-gloss", metalGloss);
        var bumps = Engine.Procedural.ProceduralTextures.NormalMapFromHeight(Texture("ball" + b.Id + " height", height), 3f);
        return new Maps(main, mg, bumps);
    }

    private static Texture2D Texture(string name, Color[] pixels)
    {
        var t = new Texture2D(Width, Height) { name = name };
        t.SetPixels(pixels);
        t.Apply();
        return t;
    }

    private readonly record struct Sample(Color Colour, float Metal, float Gloss, float Height);

    /// <summary>What the shell looks like at point <paramref name="p"/> of the unit sphere.</summary>
    private static Sample Surface(BallCatalogue.Ball b, Vector3 p)
    {
        int seed = 101 + b.Id * 17;
        switch (b.Pattern)
        {
            case BallPattern.Swirl:
            {
                // Bands round a tilted axis, bent by noise: the classic reactive-resin swirl.
                var axis = Vector3.Normalize(new Vector3(0.4f, 1f, 0.25f));
                float along = Vector3.Dot(p, axis);
                float warp = Fractal(p * 2.2f, seed, 4);
                float t = 0.5f + 0.5f * MathF.Sin((along * 3.5f + warp * 3.2f) * MathF.PI);
                t = Mathf.SmoothStep(0f, 1f, t);
                var c = Color.Lerp(b.Base, b.Accent, t * 0.85f);
                return new Sample(c, b.Metal, b.Gloss, t * 0.35f);
            }
            case BallPattern.Marble:
            {
                // Thin veins where a turbulent sine crosses zero.
                float turb = Fractal(p * 2.6f, seed, 5);
                float s = MathF.Abs(MathF.Sin((p.X * 2.2f + p.Z * 1.4f + turb * 4.5f) * MathF.PI));
                float vein = MathF.Pow(1f - s, 7f);
                float cloud = Fractal(p * 5f, seed + 3, 3);
                var c = Color.Lerp(Color.Lerp(b.Base, b.Base * 1.25f, cloud * 0.5f), b.Accent, vein);
                return new Sample(c, b.Metal * (0.6f + 0.4f * vein), b.Gloss, 0.5f - vein * 0.12f);
            }
            case BallPattern.Sparkle:
            {
                // A deep ground with flakes of metal: each flake a cell of a fine grid that lights up.
                float ground = Fractal(p * 3f, seed, 3);
                var c = Color.Lerp(b.Base * 0.8f, b.Base * 1.3f, ground);
                var cell = p * 40f;
                float flake = Hash(Floor(cell), seed);
                var inCell = cell - Floor(cell) - new Vector3(0.5f);
                bool lit = flake > 0.86f && inCell.LengthSquared() < 0.16f;
                float metal = b.Metal;
                float h = 0.3f + ground * 0.1f;
                if (lit)
                {
                    c = Color.Lerp(c, b.Accent, 0.55f + 0.45f * Hash(Floor(cell), seed + 1));
                    metal = 1f;
                    h += 0.4f;
                }
                return new Sample(c, metal, b.Gloss, h);
            }
            default:
            {
                // Two wide bands of the accent round the ball, with thin pinstripes beside them.
                float a = Vector3.Dot(p, Vector3.Normalize(new Vector3(0.2f, 1f, -0.15f)));
                float band = MathF.Abs(MathF.Sin(a * 2.5f * MathF.PI));
                float t = Mathf.SmoothStep(0.55f, 0.62f, band);
                float pin = Mathf.SmoothStep(0.9f, 0.95f, MathF.Abs(MathF.Sin(a * 7.5f * MathF.PI))) * (1f - t);
                var c = Color.Lerp(Color.Lerp(b.Base, b.Accent, t), b.Accent, pin * 0.6f);
                return new Sample(c, b.Metal, b.Gloss, t * 0.3f + pin * 0.1f);
            }
        }
    }

    private static Texture2D DrawPortrait(int id, int size)
    {
        var maps = Of(id);
        var tex = new Texture2D(size, size) { name = "ball" + id + " portrait" };
        var px = new Color[size * size];
        var light = Vector3.Normalize(new Vector3(-0.45f, 0.6f, 0.65f));
        // A quarter turn and a little tilt, so the pattern faces the viewer.
        var turn = Quaternion.CreateFromYawPitchRoll(0.8f, 0.35f, 0f);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float sx = (x + 0.5f) / size * 2f - 1f, sy = (y + 0.5f) / size * 2f - 1f;
                float r2 = sx * sx + sy * sy;
                float edge = Math.Clamp((1f - MathF.Sqrt(r2)) * size * 0.5f, 0f, 1f);
                if (edge <= 0f) { px[y * size + x] = new Color(0f, 0f, 0f, 0f); continue; }
                var n = new Vector3(sx, sy, MathF.Sqrt(MathF.Max(0f, 1f - r2)));
                var q = Vector3.Transform(n, turn);
                float u = (MathF.Atan2(q.Z, q.X) / MathF.Tau + 1f) % 1f;
                float v = MathF.Asin(Math.Clamp(q.Y, -1f, 1f)) / MathF.PI + 0.5f;
                var c = maps.Main.GetPixelBilinear(u, v);
                float gloss = maps.MetalGloss.GetPixelBilinear(u, v).a;
                float diffuse = 0.35f + 0.65f * MathF.Max(0f, Vector3.Dot(n, light));
                var half = Vector3.Normalize(light + Vector3.UnitZ);
                float spec = MathF.Pow(MathF.Max(0f, Vector3.Dot(n, half)), 10f + 90f * gloss) * gloss;
                float rim = MathF.Pow(1f - n.Z, 3f) * 0.25f;
                var lit = c * diffuse + new Color(spec + rim, spec + rim, spec + rim, 0f);
                px[y * size + x] = new Color(Math.Min(lit.r, 1f), Math.Min(lit.g, 1f), Math.Min(lit.b, 1f), edge);
            }
        tex.SetPixels(px);
        tex.Apply();
        return tex;
    }

    // ---- 3D value noise, so that a pattern wraps the ball without a seam ----

    private static Vector3 Floor(Vector3 v) => new(MathF.Floor(v.X), MathF.Floor(v.Y), MathF.Floor(v.Z));

    private static float Hash(Vector3 cell, int seed)
    {
        unchecked
        {
            uint h = (uint)((int)cell.X * 374761393 + (int)cell.Y * 668265263 + (int)cell.Z * 2147483647 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            return ((h ^ (h >> 16)) & 0xffffff) / (float)0xffffff;
        }
    }

    private static float Value(Vector3 p, int seed)
    {
        var i = Floor(p);
        var f = p - i;
        f = f * f * (new Vector3(3f) - 2f * f);
        float Corner(float dx, float dy, float dz) => Hash(i + new Vector3(dx, dy, dz), seed);
        float x00 = Lerp(Corner(0, 0, 0), Corner(1, 0, 0), f.X), x10 = Lerp(Corner(0, 1, 0), Corner(1, 1, 0), f.X);
        float x01 = Lerp(Corner(0, 0, 1), Corner(1, 0, 1), f.X), x11 = Lerp(Corner(0, 1, 1), Corner(1, 1, 1), f.X);
        return Lerp(Lerp(x00, x10, f.Y), Lerp(x01, x11, f.Y), f.Z);
    }

    private static float Fractal(Vector3 p, int seed, int octaves)
    {
        float sum = 0f, amp = 0.5f, norm = 0f;
        for (int o = 0; o < octaves; o++)
        {
            sum += Value(p, seed + o * 31) * amp;
            norm += amp;
            p *= 2.03f;
            amp *= 0.5f;
        }
        return sum / norm;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
