/*
 * Each property passes a key and a drawing callback to Get, which paints a fresh canvas on the
 * first request and returns the stored sprite on later ones. The callbacks work in pixel
 * coordinates, and later shapes cover earlier ones, so the order of calls within a callback is
 * part of the picture. The cache is emptied on an application reset, after which the next request
 * draws again.
 */
using System.Numerics;
using Engine;
using Engine.Procedural;

namespace Game;

/// <summary>
/// The pictures on the main menu's feature buttons (balls, power-ups, two players, spin wheel, daily
/// reward, coins), drawn by code at 128 × 128 (y up) in white and one accent, so they read on any
/// button colour; each is drawn once and kept.
/// </summary>
public static class MenuIcons
{
    private const int Size = 128;
    private static readonly Dictionary<string, Sprite> Cache = new();
    private static readonly Color Ink = Color.white;
    private static readonly Color Gold = Color.FromHex("#FFD451");
    private static readonly Color Shade = new(0f, 0f, 0f, 0.28f);

    static MenuIcons() => Runtime.OnApplicationReset(Cache.Clear);

    public static Sprite Balls => Get("balls", c =>
    {
        // Drawn first and offset by 2 right and 2 down, so just a thin crescent of shadow shows
        // past the ball.
        c.FillCircle(new Vector2(66, 62), 46, Shade);
        c.FillCircle(new Vector2(64, 64), 46, Ink);
        foreach (var hole in new[] { new Vector2(52, 84), new Vector2(74, 84), new Vector2(63, 62) })
            c.FillCircle(hole, 8, Color.FromHex("#2A3155"));
    });

    public static Sprite PowerUps => Get("powerups", c =>
    {
        var bolt = new[] { new Vector2(72, 118), new Vector2(32, 58), new Vector2(60, 58), new Vector2(50, 10), new Vector2(96, 72), new Vector2(66, 72) };
        c.FillPolygon(bolt, Gold);
    });

    public static Sprite TwoPlayers => Get("twoplayers", c =>
    {
        // The bodies span x 18 to 70 and 60 to 112, so the gold player, drawn second, overlaps the
        // white one by 10 pixels.
        foreach (var (x, tint) in new[] { (44f, Ink), (86f, Gold) })
        {
            c.FillCircle(new Vector2(x, 86), 18, tint);
            c.FillRoundedRect(x - 26, 18, 52, 50, 22, tint);
        }
    });

    public static Sprite Spin => Get("spin", c =>
    {
        var hub = new Vector2(64, 60);
        for (int k = 0; k < 8; k++)
        {
            float a0 = k * MathF.Tau / 8f, a1 = (k + 1) * MathF.Tau / 8f;
            // The extra point halfway along the arc rounds the wedge: its edge strays under 1
            // pixel from the circle, against about 3.7 with a single chord.
            var pts = new[] { hub, hub + 48f * new Vector2(MathF.Cos(a0), MathF.Sin(a0)), hub + 48f * new Vector2(MathF.Cos((a0 + a1) * 0.5f), MathF.Sin((a0 + a1) * 0.5f)), hub + 48f * new Vector2(MathF.Cos(a1), MathF.Sin(a1)) };
            c.FillPolygon(pts, k % 2 == 0 ? Ink : Gold);
        }
        c.Ring(hub, 50, 6, Ink);
        c.FillCircle(hub, 9, Color.FromHex("#2A3155"));
        c.FillPolygon(new[] { new Vector2(54, 124), new Vector2(74, 124), new Vector2(64, 104) }, Ink);
    });

    public static Sprite Daily => Get("daily", c =>
    {
        c.FillRoundedRect(16, 10, 96, 66, 8, Ink);
        c.FillRoundedRect(10, 72, 108, 26, 6, Gold);
        // The ribbon runs from the box's base at 10 to the lid's top at 98, so it must follow
        // both.
        c.FillRect(56, 10, 16, 88, Color.FromHex("#E0455A"));
        c.FillCircle(new Vector2(48, 108), 14, Color.FromHex("#E0455A"));
        c.FillCircle(new Vector2(80, 108), 14, Color.FromHex("#E0455A"));
    });

    public static Sprite Coins => Get("coins", c =>
    {
        foreach (var (at, r) in new[] { (new Vector2(46, 48), 34f), (new Vector2(80, 76), 38f) })
        {
            c.FillCircle(at, r, Color.FromHex("#C98A12"));
            c.FillCircle(at, r * 0.84f, Gold);
            c.Ring(at, r * 0.6f, 4, Color.FromHex("#C98A12"));
        }
    });

    /// <summary>
    /// Keys must be unique, since a repeated one would return the other icon's sprite.
    /// </summary>
    private static Sprite Get(string key, Action<PixelCanvas> draw)
    {
        if (Cache.TryGetValue(key, out var s)) return s;
        var c = new PixelCanvas(Size, Size);
        draw(c);
        return Cache[key] = Sprite.Create(c.ToTexture("menu icon " + key));
    }
}
