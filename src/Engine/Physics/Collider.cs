using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>
/// A collision shape on an object. It belongs to the nearest <see cref="Rigidbody"/> up the tree (one body with
/// all of that body's colliders) or, without one, to a static body of its own. A trigger collider pushes
/// nothing and reports the colliders that enter and leave it.
/// </summary>
public abstract class Collider : Component
{
    private bool _enabled = true;
    private bool _isTrigger;
    private PhysicMaterial? _material;
    private Vector3 _center;

    // ---- what the physics world keeps for this collider ----
    internal PhysicsWorld? world;
    internal PhysicsBody? host;
    internal RigidBodyShape[] shapes = Array.Empty<RigidBodyShape>();
    internal bool live;
    internal int triggerIndex = -1;

    /// <summary>The world step in which this collider's body last moved (set by the trigger pass, which asks it of every pair).</summary>
    internal int movedInStep = -1;

    /// <summary>The object of the rigid body this collider last belonged to; it hears the collider's events, also the last exit.</summary>
    internal GameObject? bodyObject;
    internal int physicsId = Interlocked.Increment(ref _nextId);
    private static int _nextId;

    /// <summary>
    /// Whether a behaviour hears this collider's collisions, as last looked up, with the component lists' counts of its
    /// object and of the body's object it was looked up under: only a component added to or removed from one of them,
    /// or a new body, makes the answer differ.
    /// </summary>
    internal bool hearsCollisions;
    internal bool hearsCollisionsKnown;
    internal uint hearsCollisionsOwnerList;
    internal uint hearsCollisionsBodyList;
    internal GameObject? hearsCollisionsBody;

    /// <summary>A switched-off collider takes no part in contacts, triggers or raycasts.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Refresh();
        }
    }

    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            Changed();
        }
    }

    /// <summary>Offset of the shape from the object's origin, in the object's own axes.</summary>
    public Vector3 center
    {
        get => _center;
        set { _center = value; Changed(); }
    }

    /// <summary>Friction and bounciness; a collider without its own material uses the default one.</summary>
    public PhysicMaterial material
    {
        get => _material ?? PhysicMaterial.Default;
        set { _material = value; Changed(); }
    }

    public PhysicMaterial sharedMaterial
    {
        get => material;
        set => material = value;
    }

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? attachedRigidbody => host?.rigidbody ?? FindRigidbodyUpTree();

    /// <summary>The world-space box around the collider (around its object's pose when it is not in a live scene).</summary>
    public Bounds bounds
    {
        get
        {
            if (live) world?.Sync();
            if (live && shapes.Length > 0)
            {
                var b = new Bounds();
                bool first = true;
                foreach (var s in shapes)
                {
                    var box = s.WorldBoundingBox;
                    if (first) b.SetMinMax(box.Min, box.Max);
                    else
                    {
                        b.Encapsulate((Vector3)box.Min);
                        b.Encapsulate((Vector3)box.Max);
                    }
                    first = false;
                }
                return b;
            }
            var local = new Bounds(center, LocalHalfExtents * 2f);
            return local.Transformed(transform.localToWorldMatrix);
        }
    }

    internal Rigidbody? FindRigidbodyUpTree()
    {
        if (owner is null) return null;
        for (var t = transform; t is not null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb is not null) return rb;
        }
        return null;
    }

    /// <summary>The shape in its own frame, the object's scale applied; the body places it at <see cref="center"/>.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>The shapes the body gets for this collider (one, except for a triangle mesh).</summary>
    internal virtual RigidBodyShape[] CreateShapes(Vector3 scale, bool forMovingBody) => new[] { CreateShape(scale) };

    /// <summary>Turn of the shape within the collider's frame (a capsule along x or z).</summary>
    internal virtual Quaternion ShapeRotation => Quaternion.Identity;

    /// <summary>Whether the shapes already sit at their place in the collider's frame (mesh triangles do).</summary>
    internal virtual bool ShapesInObjectFrame => false;

    /// <summary>Extents of the unscaled shape about <see cref="center"/>, for bounds when the collider is not in a world.</summary>
    internal abstract Vector3 LocalHalfExtents { get; }

    /// <summary>Casts a ray against this collider only.</summary>
    public bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance) => PhysicsWorld.RaycastOne(this, ray, out hitInfo, maxDistance);

    /// <summary>Size or centre changed: the body rebuilds the shape before the next step.</summary>
    protected void Changed()
    {
        if (live) world?.MarkColliderDirty(this);
    }

    private void Refresh()
    {
        bool should = _enabled && owner is not null && !destroyed && gameObject.IsLive;
        PhysicsWorld.SetColliderLive(this, should);
    }

    internal override void OnActiveChanged(bool activeAndLive) => Refresh();

    internal override void OnDetached()
    {
        PhysicsWorld.SetColliderLive(this, false);
        PhysicsWorld.ForgetIgnoredPairs(this);
    }

    internal override void OnCloned(Component original)
    {
        world = null;
        host = null;
        bodyObject = null;
        shapes = Array.Empty<RigidBodyShape>();
        live = false;
        triggerIndex = -1;
        physicsId = Interlocked.Increment(ref _nextId);
        hearsCollisionsKnown = false;
        hearsCollisionsBody = null;
    }
}
