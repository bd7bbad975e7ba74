using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>A box of <see cref="size"/> about <see cref="Collider.center"/>, in the object's own axes.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 size
    {
        get => _size;
        set { _size = value; Changed(); }
    }

    internal override Vector3 LocalHalfExtents => _size * 0.5f;

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var s = Vector3.Abs(_size * scale);
        return new BoxShape(MathF.Max(s.X, PhysicsWorld.MinExtent), MathF.Max(s.Y, PhysicsWorld.MinExtent), MathF.Max(s.Z, PhysicsWorld.MinExtent));
    }
}
