namespace Engine;

/// <summary>Two colliders in touch or overlap, compared by identity (never by the null-like equality of removed objects).</summary>
internal readonly struct ColliderPair : IEquatable<ColliderPair>
{
    public readonly Collider a;
    public readonly Collider b;

    public ColliderPair(Collider a, Collider b)
    {
        // One order for both ways round, so that (a, b) and (b, a) are the same pair.
        if (a.physicsId <= b.physicsId)
        {
            this.a = a;
            this.b = b;
        }
        else
        {
            this.a = b;
            this.b = a;
        }
    }

    public bool Equals(ColliderPair other) => ReferenceEquals(a, other.a) && ReferenceEquals(b, other.b);

    public override bool Equals(object? obj) => obj is ColliderPair p && Equals(p);

    // From the ids rather than the objects' identity hashes: the pair sets are asked hundreds of times a step with a
    // big rack, and an identity hash is a call into the runtime each time.
    public override int GetHashCode() => unchecked(a.physicsId * -1640531535 ^ b.physicsId);
}
