/*
 * Holds an RGBA colour as four floats, with named colours, byte and hex parsing, blending and
 * arithmetic. Channels are stored as given, so arithmetic can leave the 0 to 1 range; R8 to A8
 * clamp when they convert to bytes.
 */
namespace Engine;

/// <summary>A colour with float channels from 0 to 1.</summary>
public struct Color : IEquatable<Color>
{
    public float r, g, b, a;

    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static Color white => new(1f, 1f, 1f);
    public static Color black => new(0f, 0f, 0f);
    public static Color red => new(1f, 0f, 0f);
    public static Color green => new(0f, 1f, 0f);
    public static Color blue => new(0f, 0f, 1f);
    public static Color yellow => new(1f, 0.92f, 0.016f);
    public static Color cyan => new(0f, 1f, 1f);
    public static Color magenta => new(1f, 0f, 1f);
    public static Color gray => new(0.5f, 0.5f, 0.5f);
    public static Color grey => gray;
    public static Color clear => new(0f, 0f, 0f, 0f);

    /// <summary>From 0–255 channels.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        var h = hex.TrimStart('#');
        byte P(int i) => Convert.ToByte(h.Substring(i, 2), 16);
        // "#FF8000" reads 255, 128, 0 and gets alpha 255. Fewer than six digits or a non-hex digit
        // throws; a seventh digit alone is ignored, as are digits past the eighth.
        return h.Length >= 8 ? FromBytes(P(0), P(2), P(4), P(6)) : FromBytes(P(0), P(2), P(4));
    }

    public static Color Lerp(Color a, Color b, float t)
    {
        // Keeps the result between the two colours: red to blue at 0.25 gives (0.75, 0, 0.25, 1),
        // and t = 2 gives blue.
        t = Mathf.Clamp01(t);
        return new Color(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
    }

    public Color WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>
    /// Alpha is scaled too: white * 0.5 is half transparent. Use WithAlpha afterwards to keep the
    /// opacity.
    /// </summary>
    public static Color operator *(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a * k);
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
    public static Color operator +(Color x, Color y) => new(x.r + y.r, x.g + y.g, x.b + y.b, x.a + y.a);
    public static bool operator ==(Color x, Color y) => x.Equals(y);
    public static bool operator !=(Color x, Color y) => !x.Equals(y);

    /// <summary>
    /// Exact comparison without tolerance: FromBytes(128, 128, 128) is about 0.502 per channel and
    /// differs from gray.
    /// </summary>
    public readonly bool Equals(Color o) => r == o.r && g == o.g && b == o.b && a == o.a;
    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public override readonly string ToString() => $"RGBA({r:0.###}, {g:0.###}, {b:0.###}, {a:0.###})";

    /// <summary>
    /// Rounds before clamping: 0.5 gives 127.5 and becomes 128 (ties go to even), 1.2 gives 306 and
    /// becomes 255.
    /// </summary>
    public readonly byte R8 => (byte)Math.Clamp((int)MathF.Round(r * 255f), 0, 255);
    public readonly byte G8 => (byte)Math.Clamp((int)MathF.Round(g * 255f), 0, 255);
    public readonly byte B8 => (byte)Math.Clamp((int)MathF.Round(b * 255f), 0, 255);
    public readonly byte A8 => (byte)Math.Clamp((int)MathF.Round(a * 255f), 0, 255);
}
