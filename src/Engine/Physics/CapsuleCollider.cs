using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>
/// A capsule of total <see cref="height"/> (end caps included) and <see cref="radius"/> along one of the object's
/// axes (<see cref="direction"/>: 0 = x, 1 = y, 2 = z).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public float radius
    {
        get => _radius;
        set { _radius = value; Changed(); }
    }

    public float height
    {
        get => _height;
        set { _height = value; Changed(); }
    }

    public int direction
    {
        get => _direction;
        set { _direction = Math.Clamp(value, 0, 2); Changed(); }
    }

    internal override Vector3 LocalHalfExtents
    {
        get
        {
            var e = new Vector3(_radius);
            float half = MathF.Max(_height * 0.5f, _radius);
            if (_direction == 0) e.X = half;
            else if (_direction == 1) e.Y = half;
            else e.Z = half;
            return e;
        }
    }

    /// <summary>The capsule's own axis is y; other directions are turned onto it when the body is built.</summary>
    internal override Quaternion ShapeRotation => _direction switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var a = Vector3.Abs(scale);
        float along = _direction == 0 ? a.X : _direction == 1 ? a.Y : a.Z;
        float across = _direction == 0 ? MathF.Max(a.Y, a.Z) : _direction == 1 ? MathF.Max(a.X, a.Z) : MathF.Max(a.X, a.Y);
        float r = MathF.Max(_radius * across, PhysicsWorld.MinExtent);
        float length = MathF.Max(_height * along - 2f * r, 0f);
        return new CapsuleShape(r, length);
    }
}
