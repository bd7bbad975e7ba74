using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>A collider's shape placed in its body's frame; it knows its collider, so tree queries need no lookup.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public readonly Collider collider;

    /// <summary>A box not turned within its body: when the body is not turned either, its bounding box is the box itself.</summary>
    public readonly bool unturnedBox;

    /// <summary>The collider is a trigger volume (a collider that changes this is built anew).</summary>
    public readonly bool volume;

    /// <summary>The world step in which the shape's body last moved (as its collider's <see cref="Collider.movedInStep"/>).</summary>
    public int movedInStep = -1;

    /// <summary>
    /// A point inside the shape, in its body's frame (Jitter2's centre of a convex shape, the inner point its own
    /// overlap tests start from): where it lies inside a volume, the shape meets the volume.
    /// </summary>
    public readonly JVector inner;

    public ColliderShape(Collider collider, RigidBodyShape shape, JVector translation, JMatrix rotation)
        : base(shape, translation, rotation)
    {
        this.collider = collider;
        volume = collider.isTrigger;
        unturnedBox = shape is BoxShape && rotation == JMatrix.Identity;
        GetCenter(out inner);
    }
}
