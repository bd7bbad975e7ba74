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
        var pts = new List<Vector2>(8);
        Polygon(pts, type, method, origin, amount, clockwise);
        return pts;
    }

    /// <summary>The same polygon written into <paramref name="into"/> (cleared first): a painter that keeps one list makes no garbage a frame.</summary>
    public static void Polygon(List<Vector2> into, ImageType type, FillMethod method, int origin, float amount, bool clockwise)
    {
        into.Clear();
        amount = Math.Clamp(amount, 0f, 1f);
        if (type != ImageType.Filled || amount >= 1f)
        {
            Square(into, 0f, 0f, 1f, 1f);
            return;
        }
        if (amount <= 0f) return;
        switch (method)
        {
            case FillMethod.Horizontal:
                if (origin == FillOrigin.Right) Square(into, 1f - amount, 0f, 1f, 1f);
                else Square(into, 0f, 0f, amount, 1f);
                return;
            case FillMethod.Vertical:
                if (origin == FillOrigin.Top) Square(into, 0f, 1f - amount, 1f, 1f);
                else Square(into, 0f, 0f, 1f, amount);
                return;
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
        Fan(into, centre, a0, a1);
    }

    private static void Square(List<Vector2> into, float x0, float y0, float x1, float y1)
    {
        into.Add(new(x0, y0));
        into.Add(new(x1, y0));
        into.Add(new(x1, y1));
        into.Add(new(x0, y1));
    }

    /// <summary>The centre, then the square's boundary from angle a0 to a1 (degrees), with the corners in between.</summary>
    private static void Fan(List<Vector2> into, Vector2 centre, float a0, float a1)
    {
        // A sweep of at most a full turn passes each of the four corners at most twice: both ends and eight corners fit.
        Span<float> angles = stackalloc float[10];
        int n = 0;
        angles[n++] = a0;
        float lo = MathF.Min(a0, a1), hi = MathF.Max(a0, a1);
        for (int i = 0; i < 4; i++)
        {
            var d = new Vector2(i is 1 or 2 ? 1f : 0f, i >= 2 ? 1f : 0f) - centre;
            if (d.LengthSquared() < 1e-9f) continue;
            float a = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            // Every turn of the corner's angle that falls strictly inside the sweep.
            for (float k = MathF.Floor((lo - a) / 360f); a + k * 360f <= hi && n < angles.Length - 1; k++)
            {
                float ak = a + k * 360f;
                if (ak > lo + 1e-4f && ak < hi - 1e-4f) angles[n++] = ak;
            }
        }
        angles[n++] = a1;
        var used = angles[..n];
        used.Sort();
        if (a1 < a0) used.Reverse();
        into.Add(centre);
        foreach (var a in used) into.Add(Exit(centre, a));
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
