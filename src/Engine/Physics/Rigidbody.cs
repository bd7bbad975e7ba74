using System.Numerics;

namespace Engine;

/// <summary>
/// Makes its object a rigid body of the physics world: gravity, forces and contacts move it, and it writes its
/// pose back to the transform after every step. Colliders on the object and on its children (down to the next
/// rigid body) make its shape. A kinematic body is moved only by its transform (or MovePosition) and pushes the
/// dynamic bodies in its way.
/// </summary>
public sealed partial class Rigidbody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private bool _detectCollisions = true;
    private RigidbodyConstraints _constraints;
    private CollisionDetectionMode _collisionDetectionMode;
    private Vector3? _centerOfMass;
    private float _maxAngularVelocity = 7f;

    // Motion kept while the object is not in a live scene; the body takes it over when it is created.
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    internal PhysicsBody? body;
    internal bool live;

    /// <summary>Mass in kilograms; may change while the body moves.</summary>
    public float mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(value, 1e-7f);
            body?.UpdateMass();
        }
    }

    /// <summary>Linear drag: each step v ← v / (1 + drag · dt).</summary>
    public float drag
    {
        get => _drag;
        set => _drag = MathF.Max(0f, value);
    }

    /// <summary>Angular drag: each step ω ← ω / (1 + angularDrag · dt).</summary>
    public float angularDrag
    {
        get => _angularDrag;
        set => _angularDrag = MathF.Max(0f, value);
    }

    public bool useGravity
    {
        get => _useGravity;
        set
        {
            if (_useGravity == value) return;
            _useGravity = value;
            body?.UpdateMotionSettings();
        }
    }

    /// <summary>
    /// A kinematic body follows its transform and is not moved by forces or contacts. Switching either way keeps
    /// the position and stops the body: a body let go starts from rest.
    /// </summary>
    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            _velocity = Vector3.Zero;
            _angularVelocity = Vector3.Zero;
            body?.UpdateMotionType();
        }
    }

    /// <summary>Off: the body's colliders take no part in contacts (raycasts and triggers still see them).</summary>
    public bool detectCollisions
    {
        get => _detectCollisions;
        set => _detectCollisions = value;
    }

    public RigidbodyConstraints constraints
    {
        get => _constraints;
        set
        {
            if (_constraints == value) return;
            _constraints = value;
            body?.UpdateMotionSettings();
        }
    }

    public bool freezeRotation
    {
        get => (_constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => constraints = value ? _constraints | RigidbodyConstraints.FreezeRotation : _constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>Continuous modes sweep the body between steps so that it cannot pass through thin colliders.</summary>
    public CollisionDetectionMode collisionDetectionMode
    {
        get => _collisionDetectionMode;
        set
        {
            _collisionDetectionMode = value;
            body?.UpdateMotionSettings();
        }
    }

    /// <summary>Centre of mass in the object's own frame; computed from the colliders until set.</summary>
    public Vector3 centerOfMass
    {
        get => body?.LocalCenterOfMass ?? _centerOfMass ?? Vector3.Zero;
        set
        {
            _centerOfMass = value;
            body?.MarkShapesDirty();
        }
    }

    internal Vector3? CenterOfMassOverride => _centerOfMass;

    public void ResetCenterOfMass()
    {
        _centerOfMass = null;
        body?.MarkShapesDirty();
    }

    public Vector3 worldCenterOfMass => body?.WorldCenterOfMass ?? transform.TransformPoint(centerOfMass);

    /// <summary>Angular speed limit in radians per second.</summary>
    public float maxAngularVelocity
    {
        get => _maxAngularVelocity;
        set => _maxAngularVelocity = MathF.Max(0f, value);
    }

    public Vector3 velocity
    {
        get => body?.Velocity ?? _velocity;
        set
        {
            if (body is not null) body.Velocity = value;
            else _velocity = value;
        }
    }

    public Vector3 angularVelocity
    {
        get => body?.AngularVelocity ?? _angularVelocity;
        set
        {
            if (body is not null) body.AngularVelocity = value;
            else _angularVelocity = value;
        }
    }

    /// <summary>The body's position (its object's origin), moved at once.</summary>
    public Vector3 position
    {
        get => body?.Position ?? transform.position;
        set
        {
            transform.position = value;
            body?.TeleportToTransform();
        }
    }

    public Quaternion rotation
    {
        get => body?.Rotation ?? transform.rotation;
        set
        {
            transform.rotation = value;
            body?.TeleportToTransform();
        }
    }

    internal Vector3 StoredVelocity => _velocity;
    internal Vector3 StoredAngularVelocity => _angularVelocity;

    internal void StoreMotion(Vector3 v, Vector3 w)
    {
        _velocity = v;
        _angularVelocity = w;
    }

    internal override void OnActiveChanged(bool activeAndLive) => PhysicsWorld.SetRigidbodyLive(this, activeAndLive && !destroyed);

    internal override void OnDetached() => PhysicsWorld.SetRigidbodyLive(this, false);

    internal override void OnCloned(Component original)
    {
        body = null;
        live = false;
        ClearPending();
    }
}
