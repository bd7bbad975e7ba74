/*
 * Draws small icons pixel by pixel and keeps the results for reuse. A public method builds a key
 * from its arguments and asks the cache; only on a miss does its lambda run, painting shapes on a
 * PixelCanvas and turning it into a texture, which Cached then wraps in a sprite. Shapes are
 * painted back to front, so the order of the fill calls decides what stays visible. Coordinates
 * have y pointing up. Callers with equal arguments get the same object, so changing a returned
 * sprite changes it for the others too.
 */
using System.Numerics;

namespace Engine.Procedural;

/// <summary>
/// A value added here also needs a case in Turn, whose default leaves the arrow pointing right.
/// </summary>
public enum ArrowDirection
{
    Right,
    Left,
    Up,
    Down,
}

/// <summary>
/// Icons drawn by code (coins, chips, flags, portraits, arrows, locks, rounded panels), made once per
/// size and style and then shared.
/// </summary>
public static class ProceduralSprites
{
    /// <summary>
    /// The prefix keeps sprite keys apart from those of textures in the same cache. The key must
    /// hold whatever changes the drawing, or a call would get an icon made for other arguments.
    /// </summary>
    private static Sprite Cached(string key, Func<Texture2D> draw) =>
        ProceduralCache.Get("sprite:" + key, () => Sprite.Create(draw()));

    /// <summary>A gold coin with a rim and a raised star.</summary>
    public static Sprite Coin(int size = 128) => Cached($"coin{size}", () =>
    {
        var c = new PixelCanvas(size, size);
        var mid = new Vector2(size / 2f);
        // The radius leaves 4% of the size free on each side: about 5 pixels at 128.
        float r = size * 0.46f;
        c.FillCircle(mid, r, Color.FromHex("#B8860B"));
        c.FillCircle(mid, r * 0.86f, Color.FromHex("#FFD34D"));
        c.Ring(mid, r * 0.78f, size * 0.025f, Color.FromHex("#D9A520"));
        c.FillPolygon(Star(mid, r * 0.5f, r * 0.22f, 5), Color.FromHex("#E8A912"));
        c.FillCircle(mid + new Vector2(-r * 0.35f, r * 0.4f), r * 0.12f, new Color(1f, 1f, 1f, 0.55f));
        return c.ToTexture("coin");
    });

    /// <summary>A casino chip: coloured disc with white edge marks and an inner ring.</summary>
    public static Sprite Chip(int size = 128, Color? color = null) => Cached($"chip{size}{color}", () =>
    {
        var body = color ?? Color.FromHex("#C62828");
        var c = new PixelCanvas(size, size);
        var mid = new Vector2(size / 2f);
        float r = size * 0.46f;
        // Scaling a colour scales its alpha too, so the added 0.25 brings an opaque body back to
        // alpha 1 (0.75 + 0.25). The inner disc does the same with 0.9 and 0.1.
        c.FillCircle(mid, r, body * 0.75f + new Color(0, 0, 0, 0.25f));
        c.FillCircle(mid, r * 0.94f, body);
        for (int i = 0; i < 8; i++)
        {
            // Eight marks, 45 degrees apart. At i = 2 the angle is 90 degrees, so dir is (0, 1)
            // and side, its perpendicular, is (-1, 0).
            float a = i * MathF.PI / 4f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X);
            var p0 = mid + dir * r * 0.72f;
            var p1 = mid + dir * r * 0.93f;
            // The corners go round the outline in order; swapping two would make the edges cross.
            // The outer end is wider (0.13 against 0.1), so the mark flares towards the rim.
            c.FillPolygon(new[] { p0 - side * r * 0.1f, p1 - side * r * 0.13f, p1 + side * r * 0.13f, p0 + side * r * 0.1f }, Color.white);
        }
        c.Ring(mid, r * 0.62f, size * 0.03f, Color.white);
        c.FillCircle(mid, r * 0.5f, body * 0.9f + new Color(0, 0, 0, 0.1f));
        return c.ToTexture("chip");
    });

    /// <summary>A flag of horizontal (or vertical) bands, with a thin dark border.</summary>
    public static Sprite Flag(Color[] bands, bool vertical = false, int width = 96, int height = 64) =>
        Cached($"flag{width}x{height}{vertical}{string.Join("|", bands)}", () =>
        {
            var c = new PixelCanvas(width, height);
            // The bands stop one pixel short of the edges, which leaves this dark fill showing as
            // the border.
            c.FillRect(0, 0, width, height, new Color(0.1f, 0.1f, 0.1f));
            int n = Math.Max(1, bands.Length);
            for (int i = 0; i < n; i++)
            {
                if (vertical) c.FillRect(1 + i * (width - 2f) / n, 1, (width - 2f) / n, height - 2, bands[i]);
                else c.FillRect(1, height - 1 - (i + 1) * (height - 2f) / n, width - 2, (height - 2f) / n, bands[i]);
            }
            return c.ToTexture("flag");
        });

    /// <summary>
    /// A seed picks by index from these three lists, so reordering or resizing one changes the
    /// portraits that existing seeds give.
    /// </summary>
    private static readonly Color[] Skins = { Color.FromHex("#F1C27D"), Color.FromHex("#E0AC69"), Color.FromHex("#C68642"), Color.FromHex("#8D5524"), Color.FromHex("#FFDBAC") };
    private static readonly Color[] Hairs = { Color.FromHex("#2C1B10"), Color.FromHex("#6A4E42"), Color.FromHex("#B55239"), Color.FromHex("#E6BE8A"), Color.FromHex("#101010") };
    private static readonly Color[] Backs = { Color.FromHex("#3F51B5"), Color.FromHex("#009688"), Color.FromHex("#FF7043"), Color.FromHex("#8E24AA"), Color.FromHex("#43A047"), Color.FromHex("#1E88E5") };

    /// <summary>A round portrait (background, shoulders, face, hair, eyes, smile), its look picked by <paramref name="seed"/>.</summary>
    public static Sprite Avatar(int seed, int size = 128) => Cached($"avatar{seed}:{size}", () =>
    {
        // A fixed seed repeats the same picks, in this order. A new pick belongs after the last
        // one; put earlier, it would shift those that follow.
        var rnd = new Random(seed);
        var skin = Skins[rnd.Next(Skins.Length)];
        var hair = Hairs[rnd.Next(Hairs.Length)];
        var back = Backs[rnd.Next(Backs.Length)];
        // Shirts share the background list, darkened so that the shirt still stands out when both
        // picks are the same colour.
        var shirt = Backs[rnd.Next(Backs.Length)] * 0.7f + new Color(0, 0, 0, 0.3f);
        bool longHair = rnd.Next(2) == 0;
        var c = new PixelCanvas(size, size);
        var mid = new Vector2(size / 2f);
        float r = size * 0.48f;
        c.FillCircle(mid, r, back);
        // Signed distance to the frame, negative inside. MathF.Max of two such distances keeps
        // only the area inside both, which is how the shapes below are clipped.
        var clip = (Func<Vector2, float>)(p => Sdf.Circle(p - mid, r));
        // Shoulders and face, kept inside the round frame.
        var shoulders = new Vector2(mid.X, size * 0.02f);
        c.FillShape(0, 0, size, size * 0.45f, p => MathF.Max(Sdf.Circle(p - shoulders, size * 0.36f), clip(p)), shirt);
        var face = new Vector2(mid.X, size * 0.55f);
        // Painted before the face, which then covers its middle and leaves the hair at the sides.
        if (longHair) c.FillShape(0, 0, size, size, p => MathF.Max(Sdf.RoundedBox(p - (face - new Vector2(0, size * 0.08f)), new Vector2(size * 0.23f, size * 0.22f), size * 0.12f), clip(p)), hair);
        c.FillCircle(face, size * 0.2f, skin);
        // The cap of hair is a circle cut to the part above 0.62 of the size. It comes after the
        // face so that it covers the forehead.
        c.FillShape(0, 0, size, size, p => MathF.Max(Sdf.Circle(p - (face + new Vector2(0, size * 0.06f)), size * 0.21f), -(p.Y - (face.Y + size * 0.07f))), hair);
        c.FillCircle(face + new Vector2(-size * 0.07f, 0), size * 0.022f, Color.black);
        c.FillCircle(face + new Vector2(size * 0.07f, 0), size * 0.022f, Color.black);
        // Abs turns the circle into a thin ring, and the second term keeps only what lies below
        // 0.49 of the size: the lower arc, a smile.
        c.FillShape(0, 0, size, size, p => MathF.Max(MathF.Abs(Sdf.Circle(p - (face + new Vector2(0, -size * 0.02f)), size * 0.09f)) - size * 0.012f, p.Y - (face.Y - size * 0.06f)), new Color(0.45f, 0.15f, 0.15f));
        return c.ToTexture("avatar");
    });

    /// <summary>A thick arrow pointing one way.</summary>
    public static Sprite Arrow(ArrowDirection direction = ArrowDirection.Right, int size = 96, Color? color = null) =>
        Cached($"arrow{direction}{size}{color}", () =>
        {
            var c = new PixelCanvas(size, size);
            float s = size;
            // Outline of a right-pointing arrow in a unit square, scaled to pixels after turning.
            var pts = new[]
            {
                new Vector2(0.12f, 0.38f), new Vector2(0.55f, 0.38f), new Vector2(0.55f, 0.18f), new Vector2(0.9f, 0.5f),
                new Vector2(0.55f, 0.82f), new Vector2(0.55f, 0.62f), new Vector2(0.12f, 0.62f),
            };
            var turned = pts.Select(p => Turn(p, direction) * s).ToArray();
            c.FillPolygon(turned, color ?? Color.white);
            return c.ToTexture("arrow");
        });

    /// <summary>
    /// Works in the unit square: the tip (0.9, 0.5) goes to (0.1, 0.5) for Left, (0.5, 0.9) for Up
    /// and (0.5, 0.1) for Down. Left and Up are mirrorings, not rotations, which looks the same
    /// only because the arrow is symmetric about its axis.
    /// </summary>
    private static Vector2 Turn(Vector2 p, ArrowDirection d) => d switch
    {
        ArrowDirection.Left => new Vector2(1f - p.X, p.Y),
        ArrowDirection.Up => new Vector2(p.Y, p.X),
        ArrowDirection.Down => new Vector2(p.Y, 1f - p.X),
        _ => p,
    };

    /// <summary>A padlock: shackle over a rounded body with a keyhole.</summary>
    public static Sprite Lock(int size = 96, Color? color = null) => Cached($"lock{size}{color}", () =>
    {
        var body = color ?? Color.FromHex("#F2B705");
        var c = new PixelCanvas(size, size);
        float s = size;
        var shackle = new Vector2(s * 0.5f, s * 0.58f);
        // A ring kept only above half height. The body, painted next, reaches up to 0.54 and so
        // hides the cut ends.
        c.FillShape(0, s * 0.45f, s, s, p => MathF.Max(MathF.Abs(Sdf.Circle(p - shackle, s * 0.2f)) - s * 0.055f, -(p.Y - s * 0.5f)), new Color(0.62f, 0.64f, 0.68f));
        c.FillRoundedRect(s * 0.2f, s * 0.08f, s * 0.6f, s * 0.46f, s * 0.08f, body);
        c.FillCircle(new Vector2(s * 0.5f, s * 0.34f), s * 0.07f, new Color(0.15f, 0.12f, 0.05f));
        c.FillPolygon(new[] { new Vector2(s * 0.47f, s * 0.33f), new Vector2(s * 0.53f, s * 0.33f), new Vector2(s * 0.55f, s * 0.18f), new Vector2(s * 0.45f, s * 0.18f) }, new Color(0.15f, 0.12f, 0.05f));
        return c.ToTexture("lock");
    });

    /// <summary>A filled rounded rectangle (panels and buttons), white so that an image colour tints it.</summary>
    public static Sprite RoundedPanel(int width = 64, int height = 64, int radius = 16) => Cached($"panel{width}x{height}r{radius}", () =>
    {
        var c = new PixelCanvas(width, height);
        // The radius is in pixels and does not grow with the panel.
        c.FillRoundedRect(0, 0, width, height, radius, Color.white);
        return c.ToTexture("panel");
    });

    /// <summary>A white disc (round images and radial fills).</summary>
    public static Sprite Circle(int size = 64) => Cached($"circle{size}", () =>
    {
        var c = new PixelCanvas(size, size);
        c.FillCircle(new Vector2(size / 2f), size / 2f - 1f, Color.white);
        return c.ToTexture("circle");
    });

    /// <summary>A white dot that fades to nothing at its edge (each particle).</summary>
    public static Texture2D SoftDotTexture(int size = 32) => ProceduralCache.Get($"softdot{size}", () =>
    {
        var c = new PixelCanvas(size, size);
        var mid = new Vector2(size / 2f);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Measured from the pixel's centre: 0 in the middle, 1 at the middle of a side.
                // Corners exceed 1, so the clamp below makes them fully transparent.
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), mid) / (size / 2f);
                float a = Math.Clamp(1f - d, 0f, 1f);
                // Squaring makes the fade steeper near the middle and softer at the rim: halfway
                // out, alpha is 0.25 instead of 0.5.
                c[x, y] = new Color(1f, 1f, 1f, a * a);
            }
        return c.ToTexture("soft dot");
    });

    private static Vector2[] Star(Vector2 centre, float outer, float inner, int points)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            // Starts straight up, so a tip points upwards, and alternates tips with notches. Five
            // points give ten corners, 36 degrees apart.
            float a = MathF.PI / 2f + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return pts;
    }
}
