using System.Numerics;

namespace Engine;

/// <summary>
/// A contact with another collider, as reported to OnCollisionEnter/Stay/Exit. Everything is seen from the
/// receiving side: <see cref="collider"/> is the other collider, the normals point towards the receiver.
/// </summary>
public sealed class Collision
{
    private readonly ContactPoint[] _contacts;

    internal Collision(Collider other, Vector3 relativeVelocity, Vector3 impulse, ContactPoint[] contacts)
    {
        collider = other;
        this.relativeVelocity = relativeVelocity;
        this.impulse = impulse;
        _contacts = contacts;
    }

    /// <summary>The other collider.</summary>
    public Collider collider { get; }

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    /// <summary>The other collider's body, or null when it is static.</summary>
    public Rigidbody? rigidbody => collider.attachedRigidbody;

    /// <summary>Velocity of the other side relative to the receiver at the time of the report.</summary>
    public Vector3 relativeVelocity { get; }

    /// <summary>The total impulse the solver applied at the contact in the last step.</summary>
    public Vector3 impulse { get; }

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
