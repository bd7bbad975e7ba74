using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// One body of the physics world and the colliders that make its shape: a <see cref="Rigidbody"/>'s body, or
/// the static body of a collider that has none. The body's origin is its centre of mass; the transform's origin
/// sits <see cref="com"/> away from it, in the body's axes.
/// </summary>
internal sealed partial class PhysicsBody
{
    public readonly PhysicsWorld world;
    public readonly RigidBody jb;
    public readonly Rigidbody? rigidbody;
    public readonly Transform anchor;
    public readonly List<Collider> colliders = new(1);

    public Vector3 com;
    public uint stamp;
    public Vector3 scaleAtBuild;
    public bool shapesDirty;
    public bool hasTrigger;
    public int solidShapes;

    /// <summary>Smallest half extent of the solid shapes: a body that moves further than this in a step is swept through the trigger volumes.</summary>
    public float sweepDistance = float.PositiveInfinity;

    /// <summary>Farthest a solid shape reaches from the centre of mass: two bodies further apart than their two reaches cannot touch.</summary>
    public float reach;

    /// <summary>
    /// A capsule around the solid shapes: every point lies within <see cref="girth"/> of the segment from
    /// <see cref="coreLow"/> to <see cref="coreHigh"/> (centre-of-mass frame). Much closer than the reach around a tall body.
    /// </summary>
    public Vector3 coreLow, coreHigh;
    public float girth;

    // Pose and velocity at the start of the current step (sweeps through volumes, contact reports).
    public JVector prevPosition;
    public JQuaternion prevOrientation = JQuaternion.Identity;
    public Vector3 prevVelocity;

    // A kinematic body's target for the current step.
    public bool kinematicMove;
    public Vector3 targetPosition;
    public Quaternion targetRotation;
    public bool writeTargetBack;

    public int index = -1;

    /// <summary>Woken before a fast body could reach it, and the last step in which one could.</summary>
    public bool wokenAhead;
    public int wokenAheadInStep;

    /// <summary>Awake as the step's last part began: the broad phase of that part paired it with what its box met.</summary>
    public bool awakeInLastPart;

    /// <summary>The world step in which the body was last put somewhere by game code or rebuilt.</summary>
    public int placedInStep = -1;

    /// <summary>Whether the body may have moved in the step just taken (trigger overlaps of two still bodies stand as they were).</summary>
    public bool MovedThisStep => (rigidbody is not null && jb.IsActive) || placedInStep >= world.stepIndex;

    public PhysicsBody(PhysicsWorld world, Transform anchor, Rigidbody? rigidbody)
    {
        this.world = world;
        this.anchor = anchor;
        this.rigidbody = rigidbody;
        jb = world.world.CreateRigidBody();
        jb.Tag = this;
        jb.Damping = (0f, 0f);
        if (rigidbody is null)
        {
            jb.MotionType = MotionType.Static;
        }
        else
        {
            JitterRoom.ForBody(jb);
            UpdateMotionType();
            UpdateMotionSettings();
        }
        PlaceAtTransform();
    }

    public bool IsStatic => rigidbody is null;

    public bool IsDynamic => rigidbody is not null && !rigidbody.isKinematic;

    // ---- pose ----

    public Vector3 Position
    {
        get
        {
            Quaternion q = jb.Orientation;
            Vector3 p = jb.Position;
            return p - Vector3.Transform(com, q);
        }
    }

    public Quaternion Rotation => jb.Orientation;

    public Vector3 LocalCenterOfMass
    {
        get
        {
            var s = anchor.lossyScale;
            return new Vector3(Div(com.X, s.X), Div(com.Y, s.Y), Div(com.Z, s.Z));
        }
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    public Vector3 WorldCenterOfMass => jb.Position;

    public Vector3 Velocity
    {
        get => jb.Velocity;
        set
        {
            if (!IsDynamic) { rigidbody?.StoreMotion(Vector3.Zero, Vector3.Zero); return; }
            jb.Velocity = value;
            Wake();
        }
    }

    public Vector3 AngularVelocity
    {
        get => jb.AngularVelocity;
        set
        {
            if (!IsDynamic) return;
            jb.AngularVelocity = value;
            Wake();
        }
    }

    /// <summary>Puts the body where its transform is (the transform was moved by game code).</summary>
    public void PlaceAtTransform()
    {
        var rot = anchor.rotation;
        var pos = anchor.position + Vector3.Transform(com, rot);
        jb.Position = pos;
        jb.Orientation = rot;
        prevPosition = pos;
        prevOrientation = rot;
        stamp = anchor.poseStamp;
        // Between steps (a raycast applied the changes early) the move belongs to the coming step.
        placedInStep = world.stepping ? world.stepIndex : world.stepIndex + 1;
    }

    public void TeleportToTransform()
    {
        PlaceAtTransform();
        Wake();
    }

    /// <summary>Writes the simulated pose to the transform and remembers the stamp, so the write is not taken for a move.</summary>
    public void WritePoseToTransform()
    {
        Quaternion q = jb.Orientation;
        Vector3 p = jb.Position;
        anchor.SetPositionAndRotation(p - Vector3.Transform(com, q), q);
        stamp = anchor.poseStamp;
    }

    // ---- motion settings ----

    public void UpdateMotionType()
    {
        var rb = rigidbody;
        if (rb is null) return;
        var wanted = rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (jb.MotionType != wanted)
        {
            jb.MotionType = wanted;
            jb.Velocity = JVector.Zero;
            jb.AngularVelocity = JVector.Zero;
            kinematicMove = false;
            rb.ClearPending();
        }
        Wake();
    }

    public void UpdateMotionSettings()
    {
        var rb = rigidbody;
        if (rb is null) return;
        jb.AffectedByGravity = rb.useGravity;
        // Continuous bodies are covered by cutting the step into parts; Jitter2's sweep is added per step for the fastest.
        if (rb.collisionDetectionMode == CollisionDetectionMode.Discrete) jb.EnableCcd = false;
        var c = rb.constraints;
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        if (jb.AllowedMotion != axes) jb.AllowedMotion = axes;
        Wake();
    }

    public void UpdateMass()
    {
        if (rigidbody is null) return;
        jb.SetMassInertia(rigidbody.mass);
        Wake();
    }

    public void MarkShapesDirty()
    {
        if (shapesDirty) return;
        shapesDirty = true;
        world.MarkBodyDirty(this);
    }

    public Vector3 ApplyInverseInertia(Vector3 torque)
    {
        ref var d = ref jb.Data;
        var m = d.InverseInertiaWorld;
        JVector t = torque;
        return JVector.Transform(t, m);
    }

    // ---- sleep ----

    public void Wake()
    {
        if (rigidbody is null || jb.MotionType == MotionType.Static) return;
        jb.SetActivationState(true);
    }

    public void Sleep()
    {
        if (rigidbody is null) return;
        jb.SetActivationState(false);
    }

    public bool IsSleeping => !jb.IsActive;

    // ---- shapes ----

    /// <summary>Builds the body's shapes from its colliders: places them, finds the centre of mass, sets mass and inertia.</summary>
    public void RebuildShapes()
    {
        shapesDirty = false;
        foreach (var c in colliders) world.ForgetShapes(c);
        jb.ClearShapes(MassInertiaUpdateMode.Preserve);

        Quaternion anchorRot = anchor.rotation;
        Vector3 anchorPos = anchor.position;
        var inv = Quaternion.Inverse(anchorRot);
        bool moving = rigidbody is not null;
        scaleAtBuild = anchor.lossyScale;

        // First pass: shapes and where they sit in the transform's frame.
        var placed = world.scratchPlaced;
        placed.Clear();
        foreach (var c in colliders)
        {
            var ct = c.transform;
            Vector3 relPos = ReferenceEquals(ct, anchor) ? Vector3.Zero : Vector3.Transform(ct.position - anchorPos, inv);
            Quaternion relRot = ReferenceEquals(ct, anchor) ? Quaternion.Identity : Quaternion.Normalize(inv * ct.rotation);
            var scale = Vector3.Abs(ct.lossyScale);
            var raw = c.CreateShapes(scale, moving);
            Vector3 t;
            Quaternion r;
            if (c.ShapesInObjectFrame)
            {
                t = relPos;
                r = relRot;
            }
            else
            {
                t = relPos + Vector3.Transform(c.center * scale, relRot);
                r = Quaternion.Normalize(relRot * c.ShapeRotation);
            }
            foreach (var s in raw) placed.Add((c, s, t, r));
        }

        // Centre of mass: the volume-weighted centre of the solid shapes, unless the game set one.
        Vector3 centre = Vector3.Zero;
        float total = 0f;
        solidShapes = 0;
        hasTrigger = false;
        float minHalf = float.PositiveInfinity;
        foreach (var (c, s, t, r) in placed)
        {
            if (c.isTrigger) { hasTrigger = true; continue; }
            solidShapes++;
            s.CalculateMassInertia(out _, out var sc, out var m);
            centre += (t + Vector3.Transform((Vector3)sc, r)) * m;
            total += m;
            s.CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out var box);
            var half = ((Vector3)box.Max - (Vector3)box.Min) * 0.5f;
            minHalf = MathF.Min(minHalf, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        }
        sweepDistance = minHalf;
        if (rigidbody?.CenterOfMassOverride is { } over) com = over * scaleAtBuild;
        else com = rigidbody is not null && total > 0f ? centre / total : Vector3.Zero;

        // Second pass: shapes into the body, shifted so that the body's origin is the centre of mass.
        foreach (var (c, s, t, r) in placed)
        {
            var shape = new ColliderShape(c, s, t - com, JMatrix.CreateFromQuaternion(r));
            jb.AddShape(shape, MassInertiaUpdateMode.Preserve);
            world.RememberShape(c, shape);
        }
        foreach (var c in colliders) world.FinishShapes(c);
        placed.Clear();
        reach = 0f;
        foreach (var shape in jb.Shapes)
        {
            if (shape is not ColliderShape cs || cs.collider.isTrigger) continue;
            shape.CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out var local);
            var far = Vector3.Max(Vector3.Abs((Vector3)local.Min), Vector3.Abs((Vector3)local.Max));
            // A ball's box corner lies 70 % beyond the ball itself.
            float r = cs.OriginalShape is SphereShape sphere ? ((Vector3)cs.Translation).Length() + sphere.Radius : far.Length();
            reach = MathF.Max(reach, r);
        }

        MeasureCore();

        if (rigidbody is not null) jb.SetMassInertia(rigidbody.mass);
        var mat = FirstSolid()?.sharedMaterial;
        jb.Friction = mat?.SolverFriction ?? 0.6f;
        jb.Restitution = Math.Clamp(mat?.bounciness ?? 0f, 0f, 1f);

        // The transform stays where it is; the body's origin moves to the new centre of mass.
        var keepV = jb.Velocity;
        var keepW = jb.AngularVelocity;
        PlaceAtTransform();
        if (IsDynamic)
        {
            jb.Velocity = keepV;
            jb.AngularVelocity = keepW;
        }
        Wake();
    }

    private Collider? FirstSolid()
    {
        foreach (var c in colliders)
            if (!c.isTrigger) return c;
        return colliders.Count > 0 ? colliders[0] : null;
    }
}
