using System.Numerics;

namespace Engine;

/// <summary>
/// The shown part of a filled image as a polygon in the image's unit square (0..1 each way, y up), listed as a
/// fan: every triangle (p0, pi, pi+1) lies inside. Radial fills start at the origin and go clockwise unless
/// told otherwise; a full fill is the whole square.
/// </summary>
public static class FillGeometry
{
    public static List<Vector2> Polygon(ImageType type, FillMethod method, int origin, float amount, bool clockwise)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (type != ImageType.Filled || amount >= 1f) return Square(0f, 0f, 1f, 1f);
        if (amount <= 0f) return new List<Vector2>();
        switch (method)
        {
            case FillMethod.Horizontal:
                return origin == FillOrigin.Right ? Square(1f - amount, 0f, 1f, 1f) : Square(0f, 0f, amount, 1f);
            case FillMethod.Vertical:
                return origin == FillOrigin.Top ? Square(0f, 1f - amount, 1f, 1f) : Square(0f, 0f, 1f, amount);
        }
        var (centre, start, total) = method switch
        {
            FillMethod.Radial90 => ((origin & 3) switch
            {
                0 => (new Vector2(0f, 0f), 90f, 90f),    // bottom-left corner
                1 => (new Vector2(0f, 1f), 0f, 90f),     // top-left
                2 => (new Vector2(1f, 1f), -90f, 90f),   // top-right
                _ => (new Vector2(1f, 0f), 180f, 90f),   // bottom-right
            }),
            FillMethod.Radial180 => ((origin & 3) switch
            {
                0 => (new Vector2(0.5f, 0f), 180f, 180f), // bottom edge
                1 => (new Vector2(0f, 0.5f), 90f, 180f),  // left
                2 => (new Vector2(0.5f, 1f), 0f, 180f),   // top
                _ => (new Vector2(1f, 0.5f), -90f, 180f), // right
            }),
            _ => (new Vector2(0.5f, 0.5f), (origin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f }, 360f),
        };
        // Clockwise means the angle falls (y up). Counter-clockwise partial fills of a corner or an edge start from the far side.
        float a0, a1;
        if (clockwise) { a0 = start; a1 = start - total * amount; }
        else if (total >= 360f) { a0 = start; a1 = start + total * amount; }
        else { a0 = start - total; a1 = a0 + total * amount; }
        return Fan(centre, a0, a1);
    }

    private static List<Vector2> Square(float x0, float y0, float x1, float y1) => new()
    {
        new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1),
    };

    /// <summary>The centre, then the square's boundary from angle a0 to a1 (degrees), with the corners in between.</summary>
    private static List<Vector2> Fan(Vector2 centre, float a0, float a1)
    {
        var angles = new List<float> { a0 };
        float lo = MathF.Min(a0, a1), hi = MathF.Max(a0, a1);
        var corners = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1) };
        foreach (var c in corners)
        {
            var d = c - centre;
            if (d.LengthSquared() < 1e-9f) continue;
            float a = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            // Every turn of the corner's angle that falls strictly inside the sweep.
            for (float k = MathF.Floor((lo - a) / 360f); a + k * 360f <= hi; k++)
            {
                float ak = a + k * 360f;
                if (ak > lo + 1e-4f && ak < hi - 1e-4f) angles.Add(ak);
            }
        }
        angles.Add(a1);
        angles.Sort();
        if (a1 < a0) angles.Reverse();
        var pts = new List<Vector2>(angles.Count + 1) { centre };
        foreach (var a in angles) pts.Add(Exit(centre, a));
        return pts;
    }

    /// <summary>Where a ray from a point inside (or on the edge of) the unit square leaves it.</summary>
    private static Vector2 Exit(Vector2 from, float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(r), MathF.Sin(r));
        float t = float.MaxValue;
        if (d.X > 1e-6f) t = MathF.Min(t, (1f - from.X) / d.X);
        if (d.X < -1e-6f) t = MathF.Min(t, -from.X / d.X);
        if (d.Y > 1e-6f) t = MathF.Min(t, (1f - from.Y) / d.Y);
        if (d.Y < -1e-6f) t = MathF.Min(t, -from.Y / d.Y);
        if (t == float.MaxValue || t < 0f) t = 0f;
        var p = from + d * t;
        return new Vector2(Math.Clamp(p.X, 0f, 1f), Math.Clamp(p.Y, 0f, 1f));
    }

    /// <summary>The area of a fan polygon (the shown share of the square).</summary>
    public static float Area(IReadOnlyList<Vector2> fan)
    {
        float a = 0f;
        for (int i = 1; i < fan.Count - 1; i++)
        {
            var u = fan[i] - fan[0];
            var v = fan[i + 1] - fan[0];
            a += MathF.Abs(u.X * v.Y - u.Y * v.X) / 2f;
        }
        return a;
    }
}
