using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The pictures of the reward screens, drawn by code: the prize wheel with its coloured segments and
/// rim lights, its pointer, and the prize icons (extra spin, gift). Each is drawn once and kept.
/// </summary>
public static class RewardArt
{
    private static readonly Dictionary<string, Sprite> Cache = new();

    static RewardArt() => Runtime.OnApplicationReset(Cache.Clear);

    /// <summary>Segment colours in wheel order (counter-clockwise from the top).</summary>
    public static readonly Color[] SegmentColours =
    {
        Color.FromHex("#E8563F"), Color.FromHex("#2F6FE0"), Color.FromHex("#3CB878"), Color.FromHex("#8E5CE0"),
        Color.FromHex("#E0A32F"), Color.FromHex("#2FA4D8"), Color.FromHex("#D84F8E"), Color.FromHex("#3A4FB8"),
    };

    private static readonly Color Rim = Color.FromHex("#FFD451");
    private static readonly Color RimDark = Color.FromHex("#B8860B");
    private static readonly Color Bulb = Color.FromHex("#FFF6C8");
    private static readonly Color Gap = Color.FromHex("#FFFFFF");

    /// <summary>
    /// The wheel: segment i covers the angles from i × 45° to (i + 1) × 45°, counted counter-clockwise from
    /// the top, so that turning the wheel clockwise by (i + 0.5) × 45° puts the middle of segment i under the pointer.
    /// </summary>
    public static Sprite Wheel(int segments) => Get($"wheel{segments}", 512, 512, (x, y) =>
    {
        var p = new Vector2(x - 256f, y - 256f);
        float d = p.Length();
        if (d > 255f) return Color.clear;
        float edge = Math.Clamp(255.5f - d, 0f, 1f);
        if (d > 226f)
        {
            // The rim, with a ring of bulbs.
            float a = Angle(p);
            float bulbAngle = MathF.Round(a / 15f) * 15f * MathUtil.Deg2Rad;
            var bulb = new Vector2(-MathF.Sin(bulbAngle), MathF.Cos(bulbAngle)) * 240f;
            if (Vector2.Distance(p, bulb) < 7f) return Fade(Bulb, edge);
            return Fade(d > 248f ? RimDark : Rim, edge);
        }
        float deg = Angle(p);
        float size = 360f / segments;
        int seg = Math.Min(segments - 1, (int)(deg / size));
        // A thin white line between segments.
        float into = deg - seg * size;
        float arc = MathF.Min(into, size - into) * MathUtil.Deg2Rad * d;
        if (arc < 2.5f && d > 30f) return Gap;
        var c = SegmentColours[seg % SegmentColours.Length];
        // Lighter towards the rim, for depth.
        float shade = 0.82f + 0.18f * (d / 226f);
        return new Color(c.r * shade, c.g * shade, c.b * shade, 1f);
    });

    /// <summary>The hub over the wheel's centre.</summary>
    public static Sprite Hub => Get("hub", 128, 128, (x, y) =>
    {
        float d = Vector2.Distance(new(x, y), new(64f, 64f));
        if (d > 63f) return Color.clear;
        var c = d > 52f ? RimDark : d > 44f ? Rim : Color.FromHex("#1C2C5E");
        return Fade(c, Math.Clamp(63.5f - d, 0f, 1f));
    });

    /// <summary>The pointer: a gold drop pointing down, its pivot at the top where it hangs.</summary>
    public static Sprite Pointer => Get("pointer", 96, 128, (x, y) =>
    {
        var head = new Vector2(48f, 88f);
        float d = Vector2.Distance(new(x, y), head);
        // A circle on top, a triangle narrowing to the tip at the bottom.
        bool circle = d < 36f;
        float half = (y - 6f) / (88f - 6f) * 34f;
        bool tri = y >= 6f && y <= 88f && MathF.Abs(x - 48f) < half;
        if (!circle && !tri) return Color.clear;
        if (d < 12f) return Color.FromHex("#B8860B");
        return Color.FromHex("#FFD451");
    }, new Vector2(0.5f, 0.7f));

    /// <summary>The coin and the chip of the balance displays, so a prize looks like what it adds to.</summary>
    public static Sprite Coin => BalanceDisplay.Picture(Currency.Coins);

    public static Sprite Chip => BalanceDisplay.Picture(Currency.Chips);

    /// <summary>Another spin: a circular arrow.</summary>
    public static Sprite ExtraSpin => Get("spinagain", 128, 128, (x, y) =>
    {
        var p = new Vector2(x - 64f, y - 64f);
        float d = p.Length();
        float a = Angle(p);
        bool band = d > 34f && d < 50f && a > 40f;
        // The arrow head at the band's open end, pointing round the circle.
        var tip = new Vector2(-MathF.Sin(40f * MathUtil.Deg2Rad), MathF.Cos(40f * MathUtil.Deg2Rad));
        var along = new Vector2(tip.Y, -tip.X) * -1f;
        var q = p - tip * 42f;
        float ahead = Vector2.Dot(q, along);
        float side = MathF.Abs(Vector2.Dot(q, tip));
        bool head = ahead > -4f && ahead < 26f && side < (26f - ahead) * 0.9f;
        return band || head ? Color.FromHex("#3CC47C") : Color.clear;
    });

    /// <summary>A wrapped gift (the daily reward's last day).</summary>
    public static Sprite Gift => Get("gift", 128, 128, (x, y) =>
    {
        bool box = x >= 14 && x <= 114 && y >= 8 && y <= 78;
        bool lid = x >= 8 && x <= 120 && y > 78 && y <= 96;
        bool ribbon = MathF.Abs(x - 64f) < 9f && (box || lid);
        var bowL = Vector2.Distance(new(x, y), new(46f, 106f)) < 16f;
        var bowR = Vector2.Distance(new(x, y), new(82f, 106f)) < 16f;
        if (ribbon || bowL || bowR) return Color.FromHex("#FFD451");
        if (lid) return Color.FromHex("#E8563F");
        if (box) return Color.FromHex("#C23E2C");
        return Color.clear;
    });

    /// <summary>A play mark on a rounded tag: the offer is paid with a video.</summary>
    public static Sprite Play => Get("play", 64, 44, (x, y) =>
    {
        float dx = MathF.Max(MathF.Max(10f - x, x - 54f), 0f), dy = MathF.Max(MathF.Max(10f - y, y - 34f), 0f);
        float inTag = 10f - MathF.Sqrt(dx * dx + dy * dy);
        if (inTag < -0.5f) return Color.clear;
        // A triangle pointing right, in the middle of the tag.
        bool mark = x >= 24f && x <= 44f && MathF.Abs(y - 22f) < (44f - x) * 0.55f;
        return mark ? Color.FromHex("#1B0E00") : Fade(Color.FromHex("#FFD451"), Math.Clamp(inTag + 0.5f, 0f, 1f));
    });

    /// <summary>A tick in a disc: a claimed day.</summary>
    public static Sprite Tick => Get("tick", 96, 96, (x, y) =>
    {
        float d = Vector2.Distance(new(x, y), new(48f, 48f));
        if (d > 46f) return Color.clear;
        // Two strokes: down-right from the left, then up to the top right.
        bool s1 = DistToSegment(new(x, y), new(24f, 50f), new(42f, 30f)) < 7f;
        bool s2 = DistToSegment(new(x, y), new(42f, 30f), new(74f, 66f)) < 7f;
        return s1 || s2 ? Color.white : Fade(Color.FromHex("#3CC47C"), Math.Clamp(46.5f - d, 0f, 1f));
    });

    /// <summary>Degrees counter-clockwise from straight up, 0 to 360.</summary>
    private static float Angle(Vector2 p)
    {
        float a = MathF.Atan2(-p.X, p.Y) * MathUtil.Rad2Deg;
        return a < 0f ? a + 360f : a;
    }

    private static float DistToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static Color Fade(Color c, float alpha) => new(c.r, c.g, c.b, c.a * alpha);

    private static Sprite Get(string key, int w, int h, Func<float, float, Color> colour, Vector2? pivot = null)
    {
        if (Cache.TryGetValue(key, out var s)) return s;
        var tex = new Texture2D(w, h) { name = "reward " + key, wrapMode = TextureWrapMode.Clamp, mipmaps = false };
        var pixels = new Color[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                pixels[y * w + x] = colour(x + 0.5f, y + 0.5f);
        tex.SetPixels(pixels);
        tex.Apply();
        s = Sprite.Create(tex, new Rect(0, 0, w, h), pivot ?? new Vector2(0.5f, 0.5f));
        Cache[key] = s;
        return s;
    }
}
