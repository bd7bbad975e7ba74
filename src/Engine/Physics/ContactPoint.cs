using System.Numerics;

namespace Engine;

/// <summary>One point of a contact: where it is and the surface normal, pointing from the other collider to this one.</summary>
public readonly struct ContactPoint
{
    public Vector3 point { get; }
    public Vector3 normal { get; }
    public float separation { get; }
    public Collider thisCollider { get; }
    public Collider otherCollider { get; }

    internal ContactPoint(Vector3 point, Vector3 normal, float separation, Collider thisCollider, Collider otherCollider)
    {
        this.point = point;
        this.normal = normal;
        this.separation = separation;
        this.thisCollider = thisCollider;
        this.otherCollider = otherCollider;
    }
}
