using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>A ball of <see cref="radius"/> about <see cref="Collider.center"/>; the object's largest scale axis scales it.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float radius
    {
        get => _radius;
        set { _radius = value; Changed(); }
    }

    internal override Vector3 LocalHalfExtents => new(_radius);

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var a = Vector3.Abs(scale);
        float s = MathF.Max(a.X, MathF.Max(a.Y, a.Z));
        return new SphereShape(MathF.Max(_radius * s, PhysicsWorld.MinExtent));
    }
}
