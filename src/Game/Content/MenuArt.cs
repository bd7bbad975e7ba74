using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The menu's pictures, drawn by code in white so that an image's colour tints them: rounded cards
/// (made at the size they are shown, so corners stay round), discs, the lock, the gauge and its needle.
/// Each is drawn once and kept.
/// </summary>
public static class MenuArt
{
    private static readonly Dictionary<string, Sprite> Cache = new();

    static MenuArt() => Runtime.OnApplicationReset(Cache.Clear);

    /// <summary>Card pixels per reference pixel: half size keeps memory small and still looks smooth when scaled.</summary>
    private const float Density = 0.5f;

    /// <summary>A rounded rectangle of the given reference size and corner radius.</summary>
    public static Sprite Rounded(float width, float height, float radius)
    {
        int w = Math.Max(8, (int)(width * Density)), h = Math.Max(8, (int)(height * Density));
        float r = Math.Min(radius * Density, Math.Min(w, h) / 2f);
        return Get($"round {w}x{h} r{r}", w, h, (x, y) =>
        {
            float dx = Math.Max(Math.Max(r - x, x - (w - r)), 0f);
            float dy = Math.Max(Math.Max(r - y, y - (h - r)), 0f);
            float d = MathF.Sqrt(dx * dx + dy * dy);
            return Coverage(r - d);
        });
    }

    /// <summary>The outline of a rounded rectangle (the keyboard's focus ring).</summary>
    public static Sprite RoundedRing(float width, float height, float radius, float thickness)
    {
        int w = Math.Max(8, (int)(width * Density)), h = Math.Max(8, (int)(height * Density));
        float r = Math.Min(radius * Density, Math.Min(w, h) / 2f), t = thickness * Density;
        return Get($"ring {w}x{h} r{r} t{t}", w, h, (x, y) =>
        {
            float dx = Math.Max(Math.Max(r - x, x - (w - r)), 0f);
            float dy = Math.Max(Math.Max(r - y, y - (h - r)), 0f);
            float inside = r - MathF.Sqrt(dx * dx + dy * dy);
            // Distance in from the outer edge, also along the straight sides.
            float depth = Math.Min(inside, Math.Min(Math.Min(x, w - x), Math.Min(y, h - y)));
            return Math.Min(Coverage(inside), Coverage(t - depth));
        });
    }

    public static Sprite Disc => Get("disc", 128, 128, (x, y) => Coverage(63f - Vector2.Distance(new(x, y), new(64f, 64f))));

    /// <summary>A ring: the gauge's dial, open at the bottom (a 270° arc).</summary>
    public static Sprite GaugeDial => Get("gauge", 256, 256, (x, y) =>
    {
        var p = new Vector2(x - 128f, y - 128f);
        float d = p.Length();
        float band = Math.Min(Coverage(d - 100f), Coverage(120f - d));
        float angle = MathF.Atan2(p.Y, p.X) * MathUtil.Rad2Deg; // 0 right, 90 up
        bool gap = angle < -45f && angle > -135f;
        return gap ? 0f : band;
    });

    /// <summary>A needle pointing up from its pivot at the bottom centre.</summary>
    public static Sprite Needle => Get("needle", 16, 128, (x, y) =>
    {
        float half = 7f * (1f - y / 128f) + 0.5f;
        return Math.Min(Coverage(half - MathF.Abs(x - 8f)), Coverage(127f - y));
    }, new Vector2(0.5f, 0.06f));

    /// <summary>A padlock: shackle over a body.</summary>
    public static Sprite Lock => Get("lock", 96, 112, (x, y) =>
    {
        bool body = x >= 10 && x <= 86 && y >= 4 && y <= 62;
        var c = new Vector2(48f, 62f);
        float d = Vector2.Distance(new(x, y), c);
        bool shackle = y >= 62 && d >= 22f && d <= 34f;
        bool legs = y >= 50 && y < 62 && ((x >= 14 && x <= 26) || (x >= 70 && x <= 82));
        float hole = Vector2.Distance(new(x, y), new(48f, 38f));
        bool keyhole = hole < 8f || (x >= 45 && x <= 51 && y >= 18 && y <= 38);
        return (body && !keyhole) || shackle || legs ? 1f : 0f;
    });

    /// <summary>A five-pointed star (level rewards, titles).</summary>
    public static Sprite Star => Get("star", 128, 128, (x, y) =>
    {
        const float outer = 60f, inner = 25f, half = MathF.PI / 5f;
        var p = new Vector2(x - 64f, y - 64f);
        // Fold the direction into the half-point between a tip (angle 0, straight up) and the next notch.
        float a = MathF.Atan2(p.X, p.Y);
        float local = MathF.Abs(((a % (2f * half)) + 2f * half) % (2f * half));
        if (local > half) local = 2f * half - local;
        var q = new Vector2(p.Length() * MathF.Cos(local), p.Length() * MathF.Sin(local));
        // Inside when on the centre's side of the straight edge from the tip to the notch.
        var tip = new Vector2(outer, 0f);
        var notch = new Vector2(inner * MathF.Cos(half), inner * MathF.Sin(half));
        var edge = Vector2.Normalize(notch - tip);
        var normal = new Vector2(edge.Y, -edge.X);
        return Coverage(Vector2.Dot(tip - q, normal) * MathF.Sign(Vector2.Dot(tip, normal)));
    });

    /// <summary>Antialiased edge: 0 outside, 1 one pixel inside.</summary>
    private static float Coverage(float inside) => Math.Clamp(inside + 0.5f, 0f, 1f);

    private static Sprite Get(string key, int w, int h, Func<float, float, float> alpha, Vector2? pivot = null)
    {
        if (Cache.TryGetValue(key, out var s)) return s;
        var tex = new Texture2D(w, h) { name = "menu " + key, wrapMode = TextureWrapMode.Clamp, mipmaps = false };
        var pixels = new Color[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                pixels[y * w + x] = new Color(1f, 1f, 1f, alpha(x + 0.5f, y + 0.5f));
        tex.SetPixels(pixels);
        tex.Apply();
        s = Sprite.Create(tex, new Rect(0, 0, w, h), pivot ?? new Vector2(0.5f, 0.5f));
        Cache[key] = s;
        return s;
    }
}
