using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>A collider's shape placed in its body's frame; it knows its collider, so tree queries need no lookup.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public readonly Collider collider;

    public ColliderShape(Collider collider, RigidBodyShape shape, JVector translation, JMatrix rotation)
        : base(shape, translation, rotation)
    {
        this.collider = collider;
    }
}
