/*
 * Draws small square icons from filled circles, rectangles, lines and polygons, and keeps each
 * finished sprite for later requests. A caller asks by power-up id or through one of the two
 * purchase properties; both paths go to the shared cache lookup, which runs the matching drawing
 * method only on a miss. Within a drawing, order matters: later shapes cover earlier ones. An
 * application reset empties the cache, so the next request draws again.
 */
using System.Numerics;
using Engine;
using Engine.Procedural;

namespace Game;

/// <summary>
/// Pictures of the power-ups and of the shop's two one-off purchases, drawn by code in full colour at
/// 128 × 128 (y up), each drawn once and kept.
/// </summary>
public static class PowerUpArt
{
    /// <summary>
    /// The drawing methods use literal pixel positions for a 128-pixel canvas, so changing this
    /// alone would not scale the pictures.
    /// </summary>
    private const int Size = 128;
    private static readonly Dictionary<string, Sprite> Cache = new();

    static PowerUpArt() => Runtime.OnApplicationReset(Cache.Clear);

    private static readonly Color Lane = Color.FromHex("#D9A066");
    private static readonly Color Dark = Color.FromHex("#1A1F33");
    private static readonly Color Guard = Color.FromHex("#38E8FF");
    private static readonly Color BallBlue = Color.FromHex("#2F6FE0");
    private static readonly Color BallOrange = Color.FromHex("#FF7A1A");
    private static readonly Color BallPurple = Color.FromHex("#8E5CE0");
    private static readonly Color PinWhite = Color.FromHex("#F7F7FA");
    private static readonly Color PinRed = Color.FromHex("#D8434F");
    private static readonly Color Shine = new(1f, 1f, 1f, 0.55f);

    /// <summary>
    /// An id without an arm here throws, so a new power-up needs its own arm and an unused key.
    /// </summary>
    public static Sprite For(PowerUp id) => id switch
    {
        PowerUp.NoGutter => Get("nogutter", NoGutter),
        PowerUp.BallSizeUp => Get("bigball", BigBall),
        PowerUp.twoPins => Get("twopins", TwoPins),
        PowerUp.GhostBall => Get("ghost", Ghost),
        PowerUp.TwoBalls => Get("twoballs", TwoBalls),
        _ => throw new ArgumentOutOfRangeException(nameof(id)),
    };

    public static Sprite RemoveAds => Get("noads", NoAds);
    public static Sprite AllLevels => Get("levels", OpenLock);

    /// <summary>
    /// The key alone identifies a picture: two drawings given the same key would both show
    /// whichever was requested first.
    /// </summary>
    private static Sprite Get(string key, Action<PixelCanvas> draw)
    {
        if (Cache.TryGetValue(key, out var s)) return s;
        var c = new PixelCanvas(Size, Size);
        draw(c);
        return Cache[key] = Sprite.Create(c.ToTexture("powerup " + key));
    }

    private static void NoGutter(PixelCanvas c)
    {
        c.FillRoundedRect(14, 6, 100, 116, 10, Dark);
        c.FillRect(38, 6, 52, 116, Lane);
        foreach (float x in new[] { 22f, 94f })
            c.FillRoundedRect(x - 8, 10, 16, 108, 8, Guard);
        c.FillCircle(new Vector2(64, 34), 13, BallBlue);
        c.FillCircle(new Vector2(60, 38), 4, Shine);
    }

    private static void Ball(PixelCanvas c, Vector2 at, float r, Color colour)
    {
        // Scaling by 0.7 darkens the rim but also lowers alpha from 1 to 0.7; the added 0.3 makes
        // it opaque again.
        c.FillCircle(at, r, colour * 0.7f + new Color(0f, 0f, 0f, 0.3f));
        c.FillCircle(at, r * 0.92f, colour);
        c.FillCircle(at + new Vector2(-r * 0.35f, r * 0.38f), r * 0.18f, Shine);
    }

    private static void BigBall(PixelCanvas c)
    {
        Ball(c, new Vector2(26, 28), 16, BallBlue);
        Ball(c, new Vector2(76, 74), 46, BallOrange);
        foreach (var hole in new[] { new Vector2(68, 90), new Vector2(86, 88), new Vector2(78, 70) })
            c.FillCircle(hole, 6, Dark);
        // The arrow comes after both balls because its head lies on the big one: the tip (56, 60)
        // is about 24 from that ball's centre, well inside its radius of 46.
        c.Line(new Vector2(36, 40), new Vector2(50, 54), 6, PinWhite);
        c.FillPolygon(new[] { new Vector2(56, 60), new Vector2(40, 56), new Vector2(52, 44) }, PinWhite);
    }

    private static void Pin(PixelCanvas c, float x)
    {
        c.FillCircle(new Vector2(x, 50), 20, PinWhite);
        c.FillCircle(new Vector2(x, 28), 16, PinWhite);
        c.FillRoundedRect(x - 9, 58, 18, 40, 6, PinWhite);
        c.FillCircle(new Vector2(x, 100), 13, PinWhite);
        // Both stripes follow the neck, which would otherwise hide them, and sit between the
        // belly's top at y = 70 and the head's bottom at 87.
        c.FillRect(x - 9, 78, 18, 6, PinRed);
        c.FillRect(x - 8, 70, 16, 4, PinRed);
        c.FillRoundedRect(x - 12, 8, 24, 8, 3, PinWhite);
    }

    private static void TwoPins(PixelCanvas c)
    {
        Pin(c, 40);
        Pin(c, 88);
    }

    private static void Ghost(PixelCanvas c)
    {
        var body = new Color(0.85f, 0.93f, 1f, 0.85f);
        c.FillCircle(new Vector2(64, 76), 40, body);
        // As wide as the circle's diameter (24 to 104) and ending at its centre height, so the
        // sides run on without a step.
        c.FillRect(24, 28, 80, 48, body);
        // Centres 34, 54, 74 and 94 with radius 10 span exactly 24 to 104, the body's width,
        // giving a scalloped hem.
        for (int i = 0; i < 4; i++) c.FillCircle(new Vector2(34 + i * 20, 28), 10, body);
        c.FillCircle(new Vector2(50, 82), 8, Dark);
        c.FillCircle(new Vector2(78, 82), 8, Dark);
        c.FillCircle(new Vector2(52, 85), 3, PinWhite);
        c.FillCircle(new Vector2(80, 85), 3, PinWhite);
    }

    private static void TwoBalls(PixelCanvas c)
    {
        foreach (float y in new[] { 30f, 52f, 74f })
            c.Line(new Vector2(8, y), new Vector2(30, y), 5, new Color(1f, 1f, 1f, 0.6f));
        // Drawn after the streaks so that it covers the end of the middle one, which reaches x =
        // 30 while the ball begins near 26.
        Ball(c, new Vector2(56, 50), 30, BallBlue);
        Ball(c, new Vector2(90, 82), 30, BallPurple);
    }

    private static void NoAds(PixelCanvas c)
    {
        c.FillRoundedRect(14, 30, 100, 68, 12, Color.FromHex("#FFD451"));
        c.FillRoundedRect(22, 38, 84, 52, 8, Dark);
        // "A" and "D" as simple strokes.
        c.Line(new Vector2(34, 46), new Vector2(46, 82), 6, PinWhite);
        c.Line(new Vector2(46, 82), new Vector2(58, 46), 6, PinWhite);
        c.Line(new Vector2(39, 60), new Vector2(53, 60), 5, PinWhite);
        c.Line(new Vector2(70, 46), new Vector2(70, 82), 6, PinWhite);
        c.Ring(new Vector2(72, 64), 17, 6, PinWhite);
        // Paints over the ring's left side in the plate's colour, leaving the right side as the
        // bowl of the "D".
        c.FillRect(56, 44, 14, 40, Dark);
        // The patch ends at x = 70, the middle of the stem, so the stem has to be drawn again.
        c.Line(new Vector2(70, 46), new Vector2(70, 82), 6, PinWhite);
        c.Ring(new Vector2(64, 64), 56, 10, PinRed);
        c.Line(new Vector2(26, 26), new Vector2(102, 102), 10, PinRed);
    }

    private static void OpenLock(PixelCanvas c)
    {
        var metal = Color.FromHex("#AFC0EA");
        var hub = new Vector2(64, 86);
        // The shackle's arc and its left leg; the right end stops short of the body: the lock is open.
        c.FillShape(30, 56, 98, 120, p => MathF.Max(MathF.Abs(Vector2.Distance(p, hub) - 24f) - 5f, p.Y < hub.Y ? 1f : -1f), metal);
        // The leg runs down to y = 64, below the body's top at 70; the body, drawn next, hides its
        // end.
        c.Line(new Vector2(40, 86), new Vector2(40, 64), 10, metal);
        c.FillRoundedRect(24, 10, 80, 60, 12, Color.FromHex("#FFD451"));
        c.FillCircle(new Vector2(64, 46), 9, Dark);
        c.FillRect(60, 22, 8, 22, Dark);
    }
}
