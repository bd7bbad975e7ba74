/*
 * Draws anti-aliased shapes into a colour array that can be turned into a texture. Each shape
 * method passes FillShape a bounding box and a distance function, mostly from Sdf; FillShape
 * measures every pixel centre in the box and turns the distance into a coverage, which Blend mixes
 * over what is there. Later shapes therefore cover earlier ones, and call order matters.
 */
using System.Numerics;

namespace Engine.Procedural;

/// <summary>
/// A picture drawn by code: shapes are measured by signed distance at each pixel, so their edges are
/// smooth. Coordinates are pixels from the lower-left corner (pixel centres at +0.5).
/// </summary>
public sealed class PixelCanvas
{
    /// <summary>
    /// Rows run from the bottom up, so at width 10 the pixel (3, 2) is at index 23.
    /// </summary>
    private readonly Color[] _px;

    public PixelCanvas(int width, int height, Color background = default)
    {
        Width = width;
        Height = height;
        _px = new Color[width * height];
        if (background != default) Array.Fill(_px, background);
    }

    public int Width { get; }
    public int Height { get; }

    public Color this[int x, int y]
    {
        get => _px[y * Width + x];
        set => _px[y * Width + x] = value;
    }

    /// <summary>Blends colour over the pixel with a coverage of 0..1 (source-over).</summary>
    public void Blend(int x, int y, Color c, float coverage)
    {
        // As unsigned numbers, negative coordinates become huge, so one comparison per axis
        // catches both sides.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        float a = c.a * Math.Clamp(coverage, 0f, 1f);
        if (a <= 0f) return;
        ref var d = ref _px[y * Width + x];
        // Colours are stored without alpha multiplied in, so the weighted sum is divided by the
        // new alpha. Opaque red at coverage 0.5 over an empty pixel gives alpha 0.5 and a red of
        // 0.5 / 0.5 = 1, not a darkened edge.
        float outA = a + d.a * (1f - a);
        if (outA <= 0f) return;
        d = new Color(
            (c.r * a + d.r * d.a * (1f - a)) / outA,
            (c.g * a + d.g * d.a * (1f - a)) / outA,
            (c.b * a + d.b * d.a * (1f - a)) / outA,
            outA);
    }

    /// <summary>Fills where <paramref name="distance"/> (negative inside) is below zero, within a pixel box.</summary>
    public void FillShape(float minX, float minY, float maxX, float maxY, Func<Vector2, float> distance, Func<Vector2, Color> color)
    {
        // The box is widened to leave room for the soft edge, then clipped to the picture. It has
        // to enclose the shape, or the shape is cut off.
        int x0 = Math.Max(0, (int)MathF.Floor(minX) - 1), y0 = Math.Max(0, (int)MathF.Floor(minY) - 1);
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(maxX) + 1), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(maxY) + 1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float d = distance(p);
                // Coverage falls from 1 to 0 across one pixel: a distance of -0.5 gives 1, 0 gives
                // 0.5, and 0.5 gives nothing.
                if (d < 0.5f) Blend(x, y, color(p), 0.5f - d);
            }
    }

    public void FillShape(float minX, float minY, float maxX, float maxY, Func<Vector2, float> distance, Color color) =>
        FillShape(minX, minY, maxX, maxY, distance, _ => color);

    public void FillCircle(Vector2 centre, float radius, Color c) =>
        FillShape(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius, p => Sdf.Circle(p - centre, radius), c);

    /// <summary>
    /// The band is centred on the radius: radius 10 with thickness 4 covers 8 to 12.
    /// </summary>
    public void Ring(Vector2 centre, float radius, float thickness, Color c) =>
        FillShape(centre.X - radius - thickness, centre.Y - radius - thickness, centre.X + radius + thickness, centre.Y + radius + thickness,
            p => MathF.Abs(Sdf.Circle(p - centre, radius)) - thickness * 0.5f, c);

    public void FillRect(float x, float y, float w, float h, Color c) => FillRoundedRect(x, y, w, h, 0f, c);

    public void FillRoundedRect(float x, float y, float w, float h, float radius, Color c)
    {
        var centre = new Vector2(x + w / 2f, y + h / 2f);
        var half = new Vector2(w / 2f, h / 2f);
        FillShape(x, y, x + w, y + h, p => Sdf.RoundedBox(p - centre, half, radius), c);
    }

    /// <summary>A convex or concave polygon (even-odd), corners in order.</summary>
    public void FillPolygon(IReadOnlyList<Vector2> points, Color c)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in points)
        {
            minX = MathF.Min(minX, p.X); minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X); maxY = MathF.Max(maxY, p.Y);
        }
        FillShape(minX, minY, maxX, maxY, p => Sdf.Polygon(p, points), c);
    }

    /// <summary>
    /// Measuring from the segment gives round ends that reach half the thickness beyond a and b.
    /// </summary>
    public void Line(Vector2 a, Vector2 b, float thickness, Color c) =>
        FillShape(MathF.Min(a.X, b.X) - thickness, MathF.Min(a.Y, b.Y) - thickness, MathF.Max(a.X, b.X) + thickness, MathF.Max(a.Y, b.Y) + thickness,
            p => Sdf.Segment(p, a, b) - thickness * 0.5f, c);

    /// <summary>The picture as a texture (clamped at the edges, as icons want).</summary>
    public Texture2D ToTexture(string name)
    {
        var t = new Texture2D(Width, Height) { name = name, wrapMode = TextureWrapMode.Clamp };
        t.SetPixels(_px);
        t.Apply();
        return t;
    }
}

/// <summary>Signed distances of simple shapes (negative inside).</summary>
public static class Sdf
{
    public static float Circle(Vector2 p, float r) => p.Length() - r;

    public static float RoundedBox(Vector2 p, Vector2 half, float r)
    {
        // Measures to a box shrunk by r, then takes r off again. With half (10, 5), r 2 and p (13,
        // 0), q is (5, -3), so the result is 5 + 0 - 2 = 3. The MathF.Min term only counts inside
        // the shrunken box.
        var q = Vector2.Abs(p) - half + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }

    public static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var pa = p - a;
        var ba = b - a;
        // Clamping h keeps the nearest point between the ends. The small floor avoids 0 / 0 when a
        // equals b, leaving the distance to a. The result is never negative.
        float h = Math.Clamp(Vector2.Dot(pa, ba) / MathF.Max(Vector2.Dot(ba, ba), 1e-12f), 0f, 1f);
        return (pa - ba * h).Length();
    }

    public static float Polygon(Vector2 p, IReadOnlyList<Vector2> v)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        bool inside = false;
        // j trails i and starts at the last corner, so the closing edge is included. At least one
        // corner is needed, as v[0] is read first.
        for (int i = 0, j = v.Count - 1; i < v.Count; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / MathF.Max(Vector2.Dot(e, e), 1e-12f), 0f, 1f);
            d = MathF.Min(d, Vector2.Dot(b, b));
            // Each edge crossed by a ray from p towards +x flips inside. The first test passes
            // only if the edge's ends differ in Y, so the division is never by zero.
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
                inside = !inside;
        }
        // Squared distances were compared up to here, so one root is enough.
        return inside ? -MathF.Sqrt(d) : MathF.Sqrt(d);
    }
}
