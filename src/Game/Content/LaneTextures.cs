using Engine;

namespace Game;

/// <summary>
/// The lane's procedural pictures: maple boards with the aiming arrows and dots, pin finishes, the
/// ball's swirl, and the walls of the two looks. Each is drawn once per run from a fixed seed.
/// </summary>
public static partial class LaneTextures
{
    private static readonly Dictionary<string, Texture2D> Cache = new();

    private static Texture2D Cached(string key, Func<Texture2D> make)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(key, out var t) || !EngineObject.IsAlive(t))
            {
                t = make();
                t.name = key;
                Cache[key] = t;
            }
            return t;
        }
    }

    private static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            return ((h ^ (h >> 16)) & 0xffffff) / (float)0xffffff;
        }
    }

    private static float Noise(float x, float y, int seed)
    {
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float fx = x - xi, fy = y - yi;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        float a = Hash(xi, yi, seed), b = Hash(xi + 1, yi, seed), c = Hash(xi, yi + 1, seed), d = Hash(xi + 1, yi + 1, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    private static Color Mix(Color a, Color b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);

    /// <summary>
    /// The lane from the foul line to the end of the deck: 39 boards across, the seven arrows 4.6 m past
    /// the foul line and the guide dots at 2.1 m, in the look's two wood tones.
    /// </summary>
    public static Texture2D LaneBoards(bool egypt, LaneLayout lane) => Cached($"lane-{egypt}-{lane.Hundred}", () =>
    {
        float laneLength = lane.DeckEndZ - LaneLayout.FoulZ;
        const int w = 312, h = 1536, boards = 39;
        var light = egypt ? new Color(0.88f, 0.78f, 0.6f) : new Color(0.93f, 0.78f, 0.55f);
        var dark = egypt ? new Color(0.74f, 0.62f, 0.45f) : new Color(0.8f, 0.6f, 0.38f);
        var mark = egypt ? new Color(0.15f, 0.3f, 0.55f) : new Color(0.55f, 0.1f, 0.08f);
        var tex = new Texture2D(w, h);
        var px = new Color[w * h];
        float pxPerMetre = h / laneLength;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int board = x * boards / w;
                float tone = 0.35f + 0.5f * Hash(board, 0, 7);
                float grain = Noise(x * 0.6f, y * 0.02f + board * 13f, 3) * 0.35f + Noise(x * 2f, y * 0.15f, 5) * 0.15f;
                var c = Mix(light, dark, Math.Clamp(tone * 0.6f + grain, 0f, 1f));
                if ((x * boards) % w < boards) c = Mix(c, dark, 0.6f); // board seam
                px[y * w + x] = c;
            }
        float boardPx = (float)w / boards;
        void Disc(float cx, float cy, float r, Color c)
        {
            for (int y = (int)(cy - r - 1); y <= (int)(cy + r + 1); y++)
                for (int x = (int)(cx - r - 1); x <= (int)(cx + r + 1); x++)
                {
                    if (x < 0 || x >= w || y < 0 || y >= h) continue;
                    float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy) * 1f);
                    float cover = Math.Clamp(r + 0.5f - d, 0f, 1f);
                    if (cover > 0f) px[y * w + x] = Mix(px[y * w + x], c, cover);
                }
        }
        // Arrows on boards 5, 10, 15, 20, 25, 30, 35, the middle one furthest down the lane: drawn longer and
        // wider than a real lane's, with a pale rim, so that they read from the far end of the approach.
        var rim = Mix(light, Color.white, 0.5f);
        for (int k = 1; k <= 7; k++)
        {
            int board = k * 5 - 1;
            float cx = (board + 0.5f) * boardPx;
            float tipMetres = 4.6f + (4 - Math.Abs(4 - k)) * 0.3f;
            float tip = tipMetres * pxPerMetre, len = 0.8f * pxPerMetre, halfBase = boardPx * 1.3f;
            for (int y = (int)(tip - len) - 2; y <= (int)tip + 2; y++)
            {
                if (y < 0 || y >= h) continue;
                float half = (tip - y) / len * halfBase;
                for (int x = (int)(cx - halfBase) - 2; x <= (int)(cx + halfBase) + 2; x++)
                {
                    if (x < 0 || x >= w) continue;
                    float inside = MathF.Min(half - MathF.Abs(x + 0.5f - cx), MathF.Min(tip - y, y - (tip - len)));
                    if (inside > 1.5f) px[y * w + x] = mark;
                    else if (inside > -0.5f) px[y * w + x] = rim;
                }
            }
        }
        // Guide dots at 2.1 m on boards 3, 5, 8, 11, 14 from each side.
        foreach (int b in new[] { 2, 4, 7, 10, 13, 25, 28, 31, 34, 36 })
            Disc((b + 0.5f) * boardPx, 2.1f * pxPerMetre, boardPx * 0.55f, mark);
        // The pin deck: a paler, harder finish, and a dark spot where each pin of the rack stands.
        float deckStart = (lane.DeckStartZ - LaneLayout.FoulZ) * pxPerMetre;
        for (int y = Math.Max(0, (int)deckStart); y < h; y++)
            for (int x = 0; x < w; x++)
                px[y * w + x] = Mix(px[y * w + x], Color.white, 0.12f);
        float left = lane.CentreX - lane.HalfWidth;
        foreach (var spot in lane.Spots)
            Disc((spot.X - left) / lane.Width * w, (spot.Z - LaneLayout.FoulZ) * pxPerMetre, boardPx * (lane.Hundred ? 0.5f : 0.9f), Mix(dark, new Color(0.2f, 0.16f, 0.14f), 0.6f));
        tex.SetPixels(px);
        tex.Apply();
        return tex;
    });

    /// <summary>
    /// The approach, from where a bowler stands back to the foul line: the boards of the lane carried on,
    /// the outer strips over the gutters' width, and the stance dots at 0.6 m, 3.7 m and 4.6 m behind the line.
    /// </summary>
    public static Texture2D Approach(bool egypt, float length, float laneWidth, float width) => Cached($"approach-{egypt}-{length:0.0}-{width:0.00}", () =>
    {
        const int w = 256, h = 512;
        var light = egypt ? new Color(0.86f, 0.76f, 0.58f) : new Color(0.9f, 0.74f, 0.52f);
        var dark = egypt ? new Color(0.7f, 0.59f, 0.43f) : new Color(0.72f, 0.54f, 0.34f);
        var dot = egypt ? new Color(0.15f, 0.3f, 0.55f) : new Color(0.35f, 0.12f, 0.1f);
        var px = new Color[w * h];
        float boardPx = w * (laneWidth / width) / 39f;
        float laneLeft = w * 0.5f - boardPx * 19.5f;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float bx = (x - laneLeft) / boardPx;
                int board = (int)MathF.Floor(bx);
                float tone = 0.35f + 0.5f * Hash(board, 1, 8);
                float grain = Noise(x * 0.5f, y * 0.03f + board * 11f, 4) * 0.35f;
                var c = Mix(light, dark, Math.Clamp(tone * 0.6f + grain, 0f, 1f));
                if (bx - board < 0.12f) c = Mix(c, dark, 0.6f);
                if (bx < 0f || bx >= 39f) c = Mix(c, dark, 0.35f);
                px[y * w + x] = c;
            }
        float pxPerMetre = h / length;
        foreach (float behind in new[] { 0.6f, 3.66f, 4.57f })
        {
            float cy = (length - behind) * pxPerMetre;
            foreach (int b in new[] { 2, 4, 7, 10, 13, 19, 25, 28, 31, 34, 36 })
            {
                float cx = laneLeft + (b + 0.5f) * boardPx, r = boardPx * 0.42f;
                for (int y = (int)(cy - r - 1); y <= (int)(cy + r + 1); y++)
                    for (int x = (int)(cx - r - 1); x <= (int)(cx + r + 1); x++)
                    {
                        if (x < 0 || x >= w || y < 0 || y >= h) continue;
                        float cover = Math.Clamp(r + 0.5f - MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)), 0f, 1f);
                        if (cover > 0f) px[y * w + x] = Mix(px[y * w + x], dot, cover);
                    }
            }
        }
        var tex = new Texture2D(w, h);
        tex.SetPixels(px);
        tex.Apply();
        return tex;
    });

    /// <summary>A plain wooden or stone surface (approach, floor), tiled.</summary>
    public static Texture2D Planks(bool egypt) => Cached($"planks-{egypt}", () =>
    {
        const int n = 128;
        var a = egypt ? new Color(0.78f, 0.64f, 0.42f) : new Color(0.55f, 0.36f, 0.22f);
        var b = egypt ? new Color(0.62f, 0.48f, 0.3f) : new Color(0.38f, 0.24f, 0.14f);
        var tex = new Texture2D(n, n);
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float t = egypt
                    ? Noise(x * 0.12f, y * 0.12f, 11) * 0.6f + ((x % 32 == 0 || y % 32 == 0) ? 0.5f : 0f)
                    : Noise(x * 0.08f, y * 0.5f + (x / 16) * 7f, 12) * 0.7f + ((x % 16 == 0) ? 0.5f : 0f);
                tex.SetPixel(x, y, Mix(a, b, Math.Clamp(t, 0f, 1f)));
            }
        tex.Apply();
        return tex;
    });

    /// <summary>The side walls: the club's dark panels with neon bands, or Egypt's sandstone blocks with carved bands.</summary>
    public static Texture2D Wall(bool egypt) => Cached($"wall-{egypt}", () =>
    {
        const int n = 256;
        var tex = new Texture2D(n, n);
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                Color c;
                if (egypt)
                {
                    int row = y / 32, col = (x + (row % 2) * 24) / 48;
                    bool joint = y % 32 < 2 || (x + (row % 2) * 24) % 48 < 2;
                    float tone = 0.8f + 0.2f * Hash(col, row, 21) + 0.1f * Noise(x * 0.2f, y * 0.2f, 22);
                    c = joint ? new Color(0.45f, 0.35f, 0.22f) : new Color(0.83f * tone, 0.68f * tone, 0.45f * tone);
                    bool band = y > 150 && y < 182;
                    if (band && Hash(x / 8, y / 8, 23) > 0.55f) c = new Color(0.2f, 0.35f, 0.55f);
                }
                else
                {
                    float tone = 0.1f + 0.05f * Noise(x * 0.1f, y * 0.1f, 31);
                    c = new Color(tone * 0.6f, tone * 0.7f, tone * 1.6f + 0.05f);
                    if (y > 170 && y < 176) c = new Color(0.1f, 0.85f, 0.95f);
                    if (y > 190 && y < 194) c = new Color(0.95f, 0.2f, 0.75f);
                }
                tex.SetPixel(x, y, c);
            }
        tex.Apply();
        return tex;
    });

    /// <summary>Main textures of the two pin materials (body, neck stripes) of a look.</summary>
    public static Texture2D[] PinMain(bool egypt) => new[]
    {
        Cached($"pin-body-{egypt}", () => Grainy(egypt ? new Color(0.97f, 0.94f, 0.86f) : new Color(0.97f, 0.97f, 0.95f), 41)),
        Cached($"pin-stripe-{egypt}", () => Grainy(egypt ? new Color(0.12f, 0.35f, 0.75f) : new Color(0.85f, 0.08f, 0.08f), 42)),
    };

    /// <summary>Normal maps of the two pin materials: flat, the lacquer is smooth.</summary>
    public static Texture2D[] PinNormal() => new[] { Texture2D.flatNormalTexture, Texture2D.flatNormalTexture };

    /// <summary>The default ball's swirl (the in-game tray replaces it with the chosen ball's look).</summary>
    public static Texture2D BallSwirl() => Cached("ball-swirl", () =>
    {
        const int n = 128;
        var a = new Color(0.1f, 0.25f, 0.75f);
        var b = new Color(0.45f, 0.75f, 1f);
        var tex = new Texture2D(n, n);
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float t = Noise(x * 0.06f + MathF.Sin(y * 0.08f) * 2f, y * 0.06f, 51);
                tex.SetPixel(x, y, Mix(a, b, MathF.Pow(t, 2f)));
            }
        tex.Apply();
        return tex;
    });

    private static Texture2D Grainy(Color c, int seed)
    {
        const int n = 32;
        var tex = new Texture2D(n, n);
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float k = 0.94f + 0.06f * Noise(x * 0.4f, y * 0.4f, seed);
                tex.SetPixel(x, y, new Color(c.r * k, c.g * k, c.b * k, 1f));
            }
        tex.Apply();
        return tex;
    }
}
