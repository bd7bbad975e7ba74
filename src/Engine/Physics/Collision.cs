using System.Numerics;

namespace Engine;

/// <summary>
/// A contact with another collider, as reported to OnCollisionEnter/Stay/Exit. Everything is seen from the
/// receiving side: <see cref="collider"/> is the other collider, the normals point towards the receiver.
/// </summary>
public sealed class Collision
{
    private ContactPoint[] _contacts = Array.Empty<ContactPoint>();
    // A reused report keeps one points array of each length it has needed (a contact has one to four).
    private ContactPoint[]?[]? _byCount;

    internal Collision() => collider = null!;

    /// <summary>An array of <paramref name="n"/> points to fill for this report: this report's own when it is reused.</summary>
    internal ContactPoint[] PointsFor(int n, bool reuse)
    {
        if (n == 0) return Array.Empty<ContactPoint>();
        if (!reuse) return new ContactPoint[n];
        _byCount ??= new ContactPoint[]?[5];
        if (n >= _byCount.Length) return new ContactPoint[n];
        return _byCount[n] ??= new ContactPoint[n];
    }

    /// <summary>Makes this reused report's points arrays of every length now.</summary>
    internal void ReservePoints()
    {
        _byCount ??= new ContactPoint[]?[5];
        for (int n = 1; n < _byCount.Length; n++) _byCount[n] ??= new ContactPoint[n];
    }

    /// <summary>
    /// Lets go of what the delivered report pointed at, so that a report waiting in the pool keeps no collider
    /// (and through it no scene that has been unloaded) alive.
    /// </summary>
    internal void Release()
    {
        collider = null!;
        _contacts = Array.Empty<ContactPoint>();
        if (_byCount is null) return;
        foreach (var points in _byCount)
            if (points is not null) Array.Clear(points);
    }

    internal void Fill(Collider other, Vector3 relativeVelocity, Vector3 impulse, ContactPoint[] contacts)
    {
        collider = other;
        this.relativeVelocity = relativeVelocity;
        this.impulse = impulse;
        _contacts = contacts;
    }

    /// <summary>The other collider.</summary>
    public Collider collider { get; private set; }

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    /// <summary>The other collider's body, or null when it is static.</summary>
    public Rigidbody? rigidbody => collider.attachedRigidbody;

    /// <summary>Velocity of the other side relative to the receiver at the time of the report.</summary>
    public Vector3 relativeVelocity { get; private set; }

    /// <summary>The total impulse the solver applied at the contact in the last step.</summary>
    public Vector3 impulse { get; private set; }

    public int contactCount => _contacts.Length;

    public ContactPoint[] contacts => _contacts;

    public ContactPoint GetContact(int index) => _contacts[index];

    public int GetContacts(ContactPoint[] destination)
    {
        int n = Math.Min(destination.Length, _contacts.Length);
        Array.Copy(_contacts, destination, n);
        return n;
    }
}
