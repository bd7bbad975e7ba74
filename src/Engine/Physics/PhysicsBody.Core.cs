using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>How far a body's solid shapes reach, as a sphere and as a capsule, for the wake-ahead of fast bodies.</summary>
internal sealed partial class PhysicsBody
{
    /// <summary>Directions around the capsule's axis in which the shapes' extent is looked up.</summary>
    private const int GirthSamples = 16;

    /// <summary>
    /// The capsule along the longest side of the shapes' box: its ends are the shapes' farthest points along that
    /// side, its radius the farthest any shape goes from the axis, looked up in a ring of directions and widened by
    /// the most a ring of that many can miss, so that it never falls short.
    /// </summary>
    private void MeasureCore()
    {
        coreLow = coreHigh = Vector3.Zero;
        girth = 0f;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (var shape in jb.Shapes)
        {
            if (shape is not ColliderShape cs || cs.collider.isTrigger) continue;
            shape.CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out var box);
            min = Vector3.Min(min, box.Min);
            max = Vector3.Max(max, box.Max);
        }
        if (min.X > max.X) return;
        var size = max - min;
        Vector3 axis = size.Y >= size.X && size.Y >= size.Z ? Vector3.UnitY : size.X >= size.Z ? Vector3.UnitX : Vector3.UnitZ;
        var u = axis == Vector3.UnitY ? Vector3.UnitX : Vector3.UnitY;
        var w = Vector3.Cross(axis, u);
        float high = float.NegativeInfinity, low = float.NegativeInfinity, across = 0f;
        foreach (var shape in jb.Shapes)
        {
            if (shape is not ColliderShape cs || cs.collider.isTrigger) continue;
            high = MathF.Max(high, Extent(shape, axis));
            low = MathF.Max(low, Extent(shape, -axis));
            for (int i = 0; i < GirthSamples; i++)
            {
                float a = i * (2f * MathF.PI / GirthSamples);
                across = MathF.Max(across, Extent(shape, u * MathF.Cos(a) + w * MathF.Sin(a)));
            }
        }
        coreHigh = axis * high;
        coreLow = -axis * low;
        girth = across / MathF.Cos(MathF.PI / GirthSamples);
    }

    private static float Extent(RigidBodyShape shape, Vector3 direction)
    {
        JVector d = direction;
        shape.SupportMap(d, out var far);
        return Vector3.Dot(far, direction);
    }
}
