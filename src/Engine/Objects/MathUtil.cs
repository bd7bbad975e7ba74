/*
 * Converts between quaternions, Euler angles and directions, and steps or limits vectors, with
 * static functions that keep no state. Euler and ToEuler are the two directions of one convention,
 * so a change of axis order in one must be made in the other. Angles go in and out in degrees and
 * are radians only inside. RotateTowards divides its step by what the quaternion Angle measures.
 */
using System.Numerics;

namespace Engine;

/// <summary>Rotation helpers over System.Numerics: Euler angles in degrees (z, then x, then y), look and from-to rotations.</summary>
public static class MathUtil
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * Deg2Rad, x * Deg2Rad, z * Deg2Rad);

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>Euler angles in degrees, each in [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        float x = q.X, y = q.Y, z = q.Z, w = q.W;
        // Equals minus the sine of the pitch, which is why both branches take the arcsine of its
        // negative.
        float m12 = 2f * (y * z - w * x);
        float pitch, yaw, roll;
        // Within about 0.26 degrees of straight up or down, yaw and roll turn about the same axis
        // and can't be told apart: roll is set to 0 and yaw carries the whole turn.
        if (MathF.Abs(m12) > 0.99999f)
        {
            pitch = MathF.Asin(Math.Clamp(-m12, -1f, 1f));
            float m00 = 1f - 2f * (y * y + z * z);
            float m20 = 2f * (x * z - w * y);
            yaw = MathF.Atan2(-m20, m00);
            roll = 0f;
        }
        else
        {
            pitch = MathF.Asin(-m12);
            yaw = MathF.Atan2(2f * (x * z + w * y), 1f - 2f * (x * x + y * y));
            roll = MathF.Atan2(2f * (x * y + w * z), 1f - 2f * (x * x + z * z));
        }
        return new Vector3(Wrap360(pitch * Rad2Deg), Wrap360(yaw * Rad2Deg), Wrap360(roll * Rad2Deg));
    }

    private static float Wrap360(float a)
    {
        // The remainder keeps the sign of its input, so -30 stays -30 here and becomes 330 on the
        // next line.
        a %= 360f;
        if (a < 0f) a += 360f;
        // A tiny negative angle plus 360 can round to 360 itself; this keeps the result below 360
        // and reads near-full turns as 0.
        if (a >= 359.9995f) a = 0f;
        return a;
    }

    /// <summary>The rotation that turns +z to <paramref name="forward"/> with +y as near <paramref name="up"/> as it can be.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var zAxis = Vector3.Normalize(forward);
        // The order of both cross products matters: up × z gives x, and z × x gives y, a
        // right-handed set.
        var xAxis = Vector3.Cross(up, zAxis);
        if (xAxis.LengthSquared() < 1e-12f)
        {
            // forward is parallel to up: pick any perpendicular
            xAxis = Vector3.Cross(MathF.Abs(zAxis.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY, zAxis);
        }
        xAxis = Vector3.Normalize(xAxis);
        var yAxis = Vector3.Cross(zAxis, xAxis);
        // The axes are rows because System.Numerics multiplies row vectors.
        var m = new Matrix4x4(
            xAxis.X, xAxis.Y, xAxis.Z, 0,
            yAxis.X, yAxis.Y, yAxis.Z, 0,
            zAxis.X, zAxis.Y, zAxis.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        var a = Vector3.Normalize(from);
        var b = Vector3.Normalize(to);
        float d = Vector3.Dot(a, b);
        if (d > 0.999999f) return Quaternion.Identity;
        // For opposite directions the cross product and 1 + d both vanish, so a half turn about an
        // axis perpendicular to a is used; UnitY steps in when a lies along x.
        if (d < -0.999999f)
        {
            var axis = Vector3.Cross(Vector3.UnitX, a);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, a);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var c = Vector3.Cross(a, b);
        // Normalizing (sin θ · axis, 1 + cos θ) gives the half-angle quaternion without
        // trigonometry: from x to y, (0, 0, 1, 1) becomes a 90 degree turn about z.
        return Quaternion.Normalize(new Quaternion(c, 1f + d));
    }

    public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Deg2Rad);

    /// <summary>Angle in degrees between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        // q and -q are the same rotation, hence the absolute value; the cap keeps rounding from
        // making Acos return NaN.
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return dot > 0.999999f ? 0f : 2f * MathF.Acos(dot) * Rad2Deg;
    }

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        // Angle reports gaps under about 0.16 degrees as 0, so the last step lands exactly on the
        // target.
        if (angle <= maxDegrees || angle < 1e-6f) return to;
        return Quaternion.Slerp(from, to, maxDegrees / angle);
    }

    /// <summary>Angle in degrees between two directions.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        float denom = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denom < 1e-15f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(from, to) / denom, -1f, 1f)) * Rad2Deg;
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var d = target - current;
        float len = d.Length();
        if (len <= maxDistance || len < 1e-9f) return target;
        return current + d / len * maxDistance;
    }

    public static Vector3 ClampMagnitude(Vector3 v, float max)
    {
        float len = v.Length();
        // The second test prevents 0 / 0 when max is negative and v is zero.
        return len > max && len > 0f ? v / len * max : v;
    }

    /// <summary>
    /// Eases each axis separately; velocity is read and written back, so the caller must keep it
    /// between calls.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        float x = current.X, y = current.Y, z = current.Z;
        float vx = velocity.X, vy = velocity.Y, vz = velocity.Z;
        x = Mathf.SmoothDamp(x, target.X, ref vx, smoothTime, deltaTime);
        y = Mathf.SmoothDamp(y, target.Y, ref vy, smoothTime, deltaTime);
        z = Mathf.SmoothDamp(z, target.Z, ref vz, smoothTime, deltaTime);
        velocity = new Vector3(vx, vy, vz);
        return new Vector3(x, y, z);
    }
}
