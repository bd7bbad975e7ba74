/*
 * Finds s and t, both within 0 to 1, for the closest points p1 + d1 · s and p2 + d2 · t, then
 * measures between them; segments of almost no length are handled as points, which avoids dividing
 * by zero.
 */
using System.Numerics;

namespace Engine;

/// <summary>Distance between two line segments.</summary>
internal static class Segments
{
    /// <summary>The squared distance between the closest points of segments p1–q1 and p2–q2.</summary>
    public static float DistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        const float Tiny = 1e-12f;
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = Vector3.Dot(d1, d1), e = Vector3.Dot(d2, d2), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Tiny && e <= Tiny) return r.LengthSquared();
        if (a <= Tiny)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Tiny)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // For parallel segments denom is near 0, so s starts at 0 and t follows from it.
                s = denom > Tiny ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // When t leaves its range it is clamped and s is solved again for that end.
                // Segments (0,0,0)–(4,0,0) and (1,1,0)–(1,3,0) give s = 0.25 and t = -0.5, so t
                // becomes 0, s stays 0.25 and the result is 1.
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        return Vector3.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }
}
