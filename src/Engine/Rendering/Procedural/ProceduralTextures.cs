using System.Globalization;
using System.Numerics;

namespace Engine.Procedural;

/// <summary>
/// Surface textures made by code, each made once per set of parameters and then shared. They tile
/// (the noise repeats over the texture) so that they can be scaled over long surfaces.
/// </summary>
public static class ProceduralTextures
{
    private static string Key(string kind, params object[] parts) =>
        kind + ":" + string.Join(",", parts.Select(p => Convert.ToString(p, CultureInfo.InvariantCulture)));

    private static Texture2D Make(int w, int h, string name, Func<float, float, Color> pixel)
    {
        var t = new Texture2D(w, h) { name = name };
        var px = new Color[w * h];
        Parallel.For(0, h, y =>
        {
            for (int x = 0; x < w; x++) px[y * w + x] = pixel((x + 0.5f) / w, (y + 0.5f) / h);
        });
        t.SetPixels(px);
        t.Apply();
        return t;
    }

    /// <summary>Cloudy noise between two colours.</summary>
    public static Texture2D Noise(int size, Color a, Color b, int cells = 8, int octaves = 4, int seed = 1) =>
        ProceduralCache.Get(Key("noise", size, a, b, cells, octaves, seed), () =>
            Make(size, size, "noise", (u, v) => Color.Lerp(a, b, Procedural.Noise.Fractal(u, v, cells, octaves, seed))));

    /// <summary>Boards running along v (the length of a lane), with grain, per-board shade and thin dark joints.</summary>
    public static Texture2D WoodPlanks(int width, int height, int planks, Color light, Color dark, int seed = 7) =>
        ProceduralCache.Get(Key("planks", width, height, planks, light, dark, seed), () =>
            Make(width, height, "wood planks", (u, v) =>
            {
                float f = u * planks;
                int board = (int)MathF.Floor(f);
                float across = f - board;
                float shade = Procedural.Noise.Value(board * 7.3f, 0.5f, seed) * 0.35f;
                float grain = Procedural.Noise.Fractal(u * 0.25f + board * 0.13f, v, 4, 3, seed + board);
                float stripes = 0.5f + 0.5f * MathF.Sin((across * 9f + grain * 6f) * MathF.PI);
                float t = Math.Clamp(shade + 0.45f * grain + 0.2f * stripes, 0f, 1f);
                var c = Color.Lerp(light, dark, t);
                float joint = MathF.Min(across, 1f - across) * width / planks;
                if (joint < 0.8f) c = Color.Lerp(c, dark * 0.55f, 0.7f * (1f - joint / 0.8f));
                c.a = 1f;
                return c;
            }));

    /// <summary>Marble: a base colour with soft veins bent by noise.</summary>
    public static Texture2D Marble(int size, Color stone, Color vein, int seed = 3) =>
        ProceduralCache.Get(Key("marble", size, stone, vein, seed), () =>
            Make(size, size, "marble", (u, v) =>
            {
                float turb = Procedural.Noise.Fractal(u, v, 4, 5, seed);
                float s = MathF.Abs(MathF.Sin((u * 3f + v * 2f + turb * 5f) * MathF.PI));
                float veinAmount = MathF.Pow(1f - s, 6f);
                var c = Color.Lerp(stone, vein, veinAmount);
                c.a = 1f;
                return c;
            }));

    /// <summary>A swirl of two colours twisting out from the centre (ball patterns).</summary>
    public static Texture2D Swirl(int size, Color a, Color b, int arms = 3, float twist = 4f, int seed = 5) =>
        ProceduralCache.Get(Key("swirl", size, a, b, arms, twist, seed), () =>
            Make(size, size, "swirl", (u, v) =>
            {
                var p = new Vector2(u - 0.5f, v - 0.5f);
                float r = p.Length();
                float ang = MathF.Atan2(p.Y, p.X);
                float n = Procedural.Noise.Fractal(u, v, 4, 3, seed);
                float t = 0.5f + 0.5f * MathF.Sin(ang * arms + r * twist * MathF.PI * 2f + n * 2f);
                return Color.Lerp(a, b, Mathf.SmoothStep(0f, 1f, t));
            }));

    /// <summary>Stripes of the given colours in turn; across u when <paramref name="alongU"/>, else across v.</summary>
    public static Texture2D Stripes(int size, Color[] colors, int stripes, bool alongU = true) =>
        ProceduralCache.Get(Key("stripes", size, string.Join("|", colors), stripes, alongU), () =>
            Make(size, size, "stripes", (u, v) =>
            {
                float t = (alongU ? u : v) * stripes;
                return colors[((int)MathF.Floor(t) % colors.Length + colors.Length) % colors.Length];
            }));

    /// <summary>A straight blend from <paramref name="from"/> to <paramref name="to"/>, bottom to top (or left to right).</summary>
    public static Texture2D Gradient(int width, int height, Color from, Color to, bool vertical = true) =>
        ProceduralCache.Get(Key("gradient", width, height, from, to, vertical), () =>
            Make(width, height, "gradient", (u, v) => Color.Lerp(from, to, vertical ? v : u)));

    /// <summary>
    /// A tangent-space normal map from a height map (its brightness): slopes from neighbouring pixels,
    /// wrapping at the edges so the map tiles like its source.
    /// </summary>
    public static Texture2D NormalMapFromHeight(Texture2D height, float strength = 2f)
    {
        var key = Key("normal", System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(height), height.version, strength);
        return ProceduralCache.Get(key, () =>
        {
            int w = height.width, h = height.height;
            var src = height.GetPixels();
            float H(int x, int y)
            {
                x = ((x % w) + w) % w;
                y = ((y % h) + h) % h;
                var c = src[y * w + x];
                return (c.r + c.g + c.b) / 3f;
            }
            var t = new Texture2D(w, h) { name = height.name + " normal" };
            var px = new Color[w * h];
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    float dx = (H(x + 1, y) - H(x - 1, y)) * strength;
                    float dy = (H(x, y + 1) - H(x, y - 1)) * strength;
                    var n = Vector3.Normalize(new Vector3(-dx, -dy, 1f));
                    px[y * w + x] = new Color(n.X * 0.5f + 0.5f, n.Y * 0.5f + 0.5f, n.Z * 0.5f + 0.5f);
                }
            t.SetPixels(px);
            t.Apply();
            return t;
        });
    }
}
