using Engine;

namespace Game;

public static partial class LaneTextures
{
    /// <summary>(height, half width) of a pin's outline, as fractions of its height, for the pictures.</summary>
    private static readonly (float h, float w)[] PinShape =
    {
        (0f, 0.07f), (0.1f, 0.12f), (0.3f, 0.16f), (0.45f, 0.13f), (0.6f, 0.07f), (0.68f, 0.062f), (0.8f, 0.082f), (0.92f, 0.075f), (1f, 0.02f),
    };

    private static float PinHalfWidth(float t)
    {
        for (int i = 1; i < PinShape.Length; i++)
            if (t <= PinShape[i].h)
            {
                var (h0, w0) = PinShape[i - 1];
                var (h1, w1) = PinShape[i];
                return w0 + (w1 - w0) * (t - h0) / (h1 - h0);
            }
        return 0f;
    }

    /// <summary>A piece of confetti: a crisp paper strip, white so that each piece takes its own colour.</summary>
    public static Texture2D ConfettiPiece() => Cached("confetti", () =>
    {
        const int n = 16;
        var px = new Color[n * n];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
                px[y * n + x] = x >= 1 && x <= 14 && y >= 5 && y <= 10 ? Color.white : new Color(1f, 1f, 1f, 0f);
        var t = new Texture2D(n, n) { wrapMode = TextureWrapMode.Clamp };
        t.SetPixels(px);
        t.Apply();
        return t;
    });

    /// <summary>
    /// The masking panel over the pins: the club's night-blue board with a row of pins between two neon lines
    /// and scattered stars; Egypt's sandstone lintel with a row of pins carved between blue and gold bands.
    /// From the bowler's long lens the panels fill the band behind the top of the play screen, so the pins
    /// are painted only a little off the board's own colour: they read as the alley's art, not as pins in play.
    /// </summary>
    public static Texture2D Masking(bool egypt) => Cached($"masking-{egypt}", () =>
    {
        const int w = 384, h = 256;
        var px = new Color[w * h];
        var bandA = egypt ? new Color(0.15f, 0.3f, 0.6f) : new Color(0.1f, 0.85f, 0.95f);
        var bandB = egypt ? new Color(0.75f, 0.55f, 0.15f) : new Color(0.95f, 0.2f, 0.75f);
        var pinColour = egypt ? new Color(0.8f, 0.66f, 0.45f) : new Color(0.12f, 0.13f, 0.3f);
        var pinGlint = egypt ? new Color(0.88f, 0.76f, 0.56f) : new Color(0.2f, 0.22f, 0.44f);
        var pinStripe = egypt ? new Color(0.3f, 0.38f, 0.55f) : new Color(0.42f, 0.12f, 0.32f);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                Color c = egypt
                    ? Mix(new Color(0.78f, 0.62f, 0.4f), new Color(0.62f, 0.47f, 0.28f), Noise(x * 0.05f, y * 0.05f, 61) * 0.8f)
                    : Mix(new Color(0.04f, 0.05f, 0.16f), new Color(0.1f, 0.06f, 0.25f), y / (float)h);
                if (!egypt && Hash(x, y, 62) > 0.996f) c = new Color(0.9f, 0.9f, 1f);
                if (y is > 18 and < 30 || y is > 226 and < 238) c = bandA;
                if (y is > 34 and < 40 || y is > 216 and < 222) c = bandB;
                px[y * w + x] = c;
            }
        // Seven pins across, the middle one tallest, each with its two neck stripes.
        for (int k = 0; k < 7; k++)
        {
            float cx = (k + 0.5f) * w / 7f, tall = 150f - MathF.Abs(k - 3) * 12f, baseY = (h - tall) * 0.5f;
            for (int y = (int)baseY; y < (int)(baseY + tall); y++)
            {
                float t = (y - baseY) / tall, half = PinHalfWidth(t) * tall * 1.05f;
                bool stripe = t is > 0.64f and < 0.67f or > 0.7f and < 0.73f;
                for (int x = (int)(cx - half); x <= (int)(cx + half); x++)
                    if (x >= 0 && x < w) px[y * w + x] = stripe ? pinStripe : Mix(pinColour, pinGlint, 1f - MathF.Abs(x - cx) / MathF.Max(half, 1f));
            }
        }
        var tex = new Texture2D(w, h);
        tex.SetPixels(px);
        tex.Apply();
        return tex;
    });

    /// <summary>The score screen over a lane: a header in the look's colour and ten frame boxes with a few marks.</summary>
    public static Texture2D ScoreScreen(bool egypt) => Cached($"screen-{egypt}", () =>
    {
        const int w = 256, h = 112;
        var px = new Color[w * h];
        var head = egypt ? new Color(0.85f, 0.6f, 0.2f) : new Color(0.1f, 0.7f, 0.95f);
        var line = new Color(0.75f, 0.8f, 0.9f);
        var mark = egypt ? new Color(1f, 0.85f, 0.4f) : new Color(1f, 0.3f, 0.6f);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var c = Mix(new Color(0.02f, 0.03f, 0.08f), new Color(0.06f, 0.08f, 0.18f), y / (float)h);
                if (y >= h - 26) c = Mix(head, Color.black, (y - (h - 26)) / 60f);
                int fx = (x - 8) * 10 / (w - 16);
                bool inGrid = x >= 8 && x < w - 8 && y >= 20 && y < h - 34;
                if (inGrid && ((x - 8) % ((w - 16) / 10) < 2 || y is 20 or 21 || y == h - 35 || y == h - 36 || y == 50)) c = line;
                // A strike mark in some boxes: two crossing strokes.
                if (inGrid && fx is 0 or 3 or 4 && y > 52)
                {
                    int lx = (x - 8) % ((w - 16) / 10);
                    if (Math.Abs(lx - (y - 52) / 1.6f - 3) < 1.5f || Math.Abs(lx - (22 - (y - 52) / 1.6f)) < 1.5f) c = mark;
                }
                px[y * w + x] = c;
            }
        var tex = new Texture2D(w, h);
        tex.SetPixels(px);
        tex.Apply();
        return tex;
    });

    /// <summary>Hazard stripes for the lane props: diagonal bands of a colour and white, with a darker rim.</summary>
    public static Texture2D PropStripes(Color colour) => Cached($"prop-{colour}", () =>
    {
        const int n = 64;
        var px = new Color[n * n];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                var c = ((x + y) / 8) % 2 == 0 ? colour : new Color(0.95f, 0.95f, 0.92f);
                if (x < 3 || y < 3 || x >= n - 3 || y >= n - 3) c = Mix(colour, Color.black, 0.5f);
                px[y * n + x] = c;
            }
        var tex = new Texture2D(n, n);
        tex.SetPixels(px);
        tex.Apply();
        return tex;
    });
}
