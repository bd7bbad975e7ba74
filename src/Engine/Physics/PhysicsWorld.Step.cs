using System.Numerics;
using Jitter2.LinearMath;

namespace Engine;

internal sealed partial class PhysicsWorld
{
    /// <summary>A kinematic body asked to move further than this in one step jumps there instead of sweeping what is in between.</summary>
    internal const float KinematicTeleportDistance = 5f;

    /// <summary>Resting bodies fall asleep (and wake on any force or contact); off only to prove that a rack holds without sleep.</summary>
    internal static bool SleepAllowed = true;


    /// <summary>Counts this world's steps; a static body remembers the step it was last moved in.</summary>
    internal int stepIndex;
    internal bool stepping;

    /// <summary>One fixed step: apply what game code changed, step Jitter2, write poses back, find trigger and contact changes.</summary>
    internal void Step(float dt)
    {
        stepIndex++;
        stepping = true;
        Sync();
        if ((Vector3)world.Gravity != Physics.gravity) world.Gravity = Physics.gravity;
        if (world.AllowDeactivation != SleepAllowed) world.AllowDeactivation = SleepAllowed;
        // Jitter2 finds contacts once per step, so a body that crosses more than a pin's width in one step
        // passes through it. The step is cut into parts short enough for the fastest continuous body.
        int parts = StepParts(dt);
        float partDt = dt / parts;
        int substeps = SubstepsPerPart(parts);
        if (world.SubstepCount != substeps) world.SubstepCount = substeps;
        var iterations = IterationsPerPart(parts);
        if (world.SolverIterations != iterations) world.SolverIterations = iterations;
        for (int i = 0; i < _bodies.Count; i++) BeforeStep(_bodies[i], dt, partDt);
        if (_dirtyBodies.Count > 0) Sync();
        for (int k = 0; k < parts; k++)
        {
            if (k == parts - 1) BeginLastPart();
            world.Step(partDt, false);
        }
        _recordVolumePairs = false;
        for (int i = 0; i < _bodies.Count; i++) AfterStep(_bodies[i], dt);
        UpdateTriggers();
        UpdateContacts();
        stepping = false;
    }

    /// <summary>The trigger pass takes its candidates from the broad phase of the step's last part, and needs to know what it covered.</summary>
    private void BeginLastPart()
    {
        _volumePairs.Clear();
        _recordVolumePairs = _triggers.Count > 0;
        if (!_recordVolumePairs) return;
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].awakeInLastPart = _bodies[i].jb.IsActive;
    }

    /// <summary>
    /// Substeps for each part of a cut step. The substeps are there for the solver (short solver steps keep tall
    /// bodies standing still); a step cut into parts already has short ones, so the parts share the substeps out
    /// instead of each doing all of them: the solver never runs fewer than <see cref="Physics.solverSubsteps"/>
    /// times a step, and a fast body no longer multiplies the solver's work by the number of parts.
    /// </summary>
    internal static int SubstepsPerPart(int parts) => Math.Max(1, (Substeps + parts - 1) / parts);

    private static int Substeps => Math.Max(1, Physics.solverSubsteps);

    /// <summary>
    /// Solver and relaxation iterations for each substep of a step cut into parts. A step of many short parts
    /// runs the solver more often than the substeps of a whole step do; the iterations are shared out among
    /// those runs the same way, so that a fast ball in a rack costs about what a resting rack costs.
    /// </summary>
    internal static (int solver, int relax) IterationsPerPart(int parts)
    {
        int runs = parts * SubstepsPerPart(parts);
        int solver = Math.Max(1, Physics.solverIterations), relax = Math.Max(1, Physics.relaxIterations);
        return (Math.Max(2, (solver * Substeps + runs - 1) / runs), Math.Max(1, (relax * Substeps + runs - 1) / runs));
    }

    /// <summary>Longest way a continuous-collision body may travel between two contact searches.</summary>
    internal const float MaxTravelPerPart = 0.05f;

    internal const int MaxParts = 16;

    /// <summary>
    /// Room left between a fast body and a sleeper beyond their reaches and the step's travel, for the speculative
    /// contacts Jitter2 makes a little before touch and for a push that speeds the body up within the step.
    /// </summary>
    internal const float WakeMargin = 0.1f;

    private readonly List<(Vector3 at, float reach, Vector3 travel, float bodyReach)> _fast = new();
    private readonly List<PhysicsBody> _wokenAhead = new();

    private int StepParts(float dt)
    {
        float fastest = 0f;
        _fast.Clear();
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            var rb = b.rigidbody;
            if (rb is null || rb.isKinematic || rb.collisionDetectionMode == CollisionDetectionMode.Discrete || !b.jb.IsActive) continue;
            float v = ((Vector3)b.jb.Velocity).Length();
            if (v > fastest && (v * dt <= MaxTravelPerPart || MayMeetSomething(b, v * dt))) fastest = v;
            // Cutting the step covers travel up to MaxParts parts; Jitter2's own sweep (costly with a rack of
            // continuous bodies in play) is only switched on for a body faster than that.
            bool sweep = v * dt > MaxParts * MaxTravelPerPart;
            if (b.jb.EnableCcd != sweep) b.jb.EnableCcd = sweep;
            if (v * dt > MaxTravelPerPart) _fast.Add(((Vector3)b.jb.Position, v * dt + b.reach + WakeMargin, (Vector3)b.jb.Velocity * dt, b.reach + WakeMargin));
        }
        // A sleeping body counts as fixed within the step in which it is first touched: whatever a fast body
        // may reach in this step is woken first, so that a ball knocks resting pins over instead of bouncing off them.
        // Only what it can reach: a wider ring woke whole stretches of a big rack around every flying pin, and
        // each of those then stood awake for a second, the solver's work for nothing.
        if (_fast.Count > 0)
            for (int i = 0; i < _bodies.Count; i++)
            {
                var b = _bodies[i];
                if (b.rigidbody is null || b.rigidbody.isKinematic || (b.jb.IsActive && !b.wokenAhead)) continue;
                var p = (Vector3)b.jb.Position;
                // The capsule is placed only for a body that some fast body's sphere reaches: most of a big rack lies
                // beyond all of them.
                bool placed = false;
                Vector3 low = default, high = default;
                foreach (var (at, fastReach, travel, bodyReach) in _fast)
                {
                    float reach = fastReach + b.reach;
                    if (Vector3.DistanceSquared(p, at) >= reach * reach) continue;
                    if (!placed)
                    {
                        var turn = (Quaternion)b.jb.Orientation;
                        low = p + Vector3.Transform(b.coreLow, turn);
                        high = p + Vector3.Transform(b.coreHigh, turn);
                        placed = true;
                    }
                    // The sphere around a tall pin reaches far beside it: the capsule around its shapes against
                    // the fast body's path in this step tells closer.
                    float near = bodyReach + b.girth;
                    if (Segments.DistanceSquared(at, at + travel, low, high) < near * near)
                    {
                        if (!b.jb.IsActive) b.Wake();
                        if (!b.wokenAhead) _wokenAhead.Add(b);
                        b.wokenAhead = true;
                        b.wokenAheadInStep = stepIndex;
                        break;
                    }
                }
            }
        if (_wokenAhead.Count > 0) LetGoOfWokenAhead();
        return Math.Clamp((int)MathF.Ceiling(fastest * dt / MaxTravelPerPart), 1, MaxParts);
    }

    private readonly List<Jitter2.Collision.IDynamicTreeProxy> _inReach = new();

    private static readonly Func<Jitter2.Collision.Shapes.RigidBodyShape, bool> IsVolume = static s => s is ColliderShape { volume: true };

    private bool MayMeetSomething(PhysicsBody b, float travel) => MayMeetSomething(world.DynamicTree, b.jb, travel, IsVolume, _inReach);

    /// <summary>
    /// Whether anything solid lies within a fast body's travel this step. A body falling free (the ball dropping
    /// into the pit) has nothing to pass through, and cutting the step for it only repeats the search for contacts
    /// of everything else. The bench's bare Jitter2 world cuts its steps by this same rule.
    /// </summary>
    internal static bool MayMeetSomething(Jitter2.Collision.DynamicTree tree, Jitter2.Dynamics.RigidBody body, float travel,
        Func<Jitter2.Collision.Shapes.RigidBodyShape, bool> isVolume, List<Jitter2.Collision.IDynamicTreeProxy> scratch)
    {
        float grow = travel + WakeMargin;
        foreach (var shape in body.Shapes)
        {
            if (isVolume(shape)) continue;
            var box = shape.WorldBoundingBox;
            box.Min -= new JVector(grow);
            box.Max += new JVector(grow);
            scratch.Clear();
            tree.Query(scratch, in box);
            foreach (var proxy in scratch)
                if (proxy is Jitter2.Collision.Shapes.RigidBodyShape other && !ReferenceEquals(other.RigidBody, body) && !isVolume(other)) return true;
        }
        return false;
    }

    /// <summary>
    /// A body woken ahead of a fast one is let go once no fast body can reach it: if nothing came to touch it and
    /// it stands at rest, it goes back to sleep at once. Left awake, it would stand in the solver for Jitter2's whole
    /// deactivation time (a second), and a flying pin wakes every pin around it: the whole rack was solved through
    /// the slowest steps of a throw while only the pins hit needed to be.
    /// </summary>
    private void LetGoOfWokenAhead()
    {
        for (int i = _wokenAhead.Count - 1; i >= 0; i--)
        {
            var b = _wokenAhead[i];
            if (b.wokenAheadInStep == stepIndex) continue;
            _wokenAhead[i] = _wokenAhead[^1];
            _wokenAhead.RemoveAt(_wokenAhead.Count - 1);
            b.wokenAhead = false;
            if (b.index < 0 || b.rigidbody is null || b.rigidbody.isKinematic || !b.jb.IsActive || Touched(b.jb)) continue;
            // Only what was left at rest: a push from game code or from the ground keeps it awake.
            var (angular, linear) = b.jb.DeactivationThreshold;
            if (((Vector3)b.jb.Velocity).LengthSquared() > linear * linear
                || ((Vector3)b.jb.AngularVelocity).LengthSquared() > angular * angular) continue;
            b.Sleep();
        }
    }

    private static bool Touched(Jitter2.Dynamics.RigidBody jb)
    {
        foreach (var a in jb.Contacts)
        {
            var other = ReferenceEquals(a.Body1, jb) ? a.Body2 : a.Body1;
            if (other.MotionType != Jitter2.Dynamics.MotionType.Static) return true;
        }
        return false;
    }

    private void BeforeStep(PhysicsBody b, float dt, float partDt)
    {
        var rb = b.rigidbody;
        var jb = b.jb;
        if (rb is null)
        {
            // A static collider moved by game code (a lane part put in place) goes with its object.
            if (b.anchor.poseStamp != b.stamp)
            {
                if (b.anchor.lossyScale != b.scaleAtBuild) b.MarkShapesDirty();
                else b.PlaceAtTransform();
            }
            return;
        }

        if (rb.isKinematic)
        {
            b.kinematicMove = false;
            b.writeTargetBack = false;
            Vector3 tp;
            Quaternion tr;
            if (rb.HasMoveTarget && rb.TakeMoveTarget(out tp, out tr)) b.writeTargetBack = true;
            else if (b.anchor.poseStamp != b.stamp)
            {
                tp = b.anchor.position;
                tr = b.anchor.rotation;
            }
            else
            {
                if (jb.Velocity != JVector.Zero) jb.Velocity = JVector.Zero;
                if (jb.AngularVelocity != JVector.Zero) jb.AngularVelocity = JVector.Zero;
                b.prevPosition = jb.Position;
                b.prevOrientation = jb.Orientation;
                return;
            }
            var targetCom = tp + Vector3.Transform(b.com, tr);
            Vector3 from = jb.Position;
            var delta = targetCom - from;
            b.prevPosition = jb.Position;
            b.prevOrientation = jb.Orientation;
            if (delta.Length() > KinematicTeleportDistance)
            {
                jb.Position = targetCom;
                jb.Orientation = tr;
                jb.Velocity = JVector.Zero;
                jb.AngularVelocity = JVector.Zero;
                b.prevPosition = jb.Position;
                b.prevOrientation = jb.Orientation;
                if (b.writeTargetBack) b.WritePoseToTransform();
                else b.stamp = b.anchor.poseStamp;
                b.Wake();
                return;
            }
            // Moved by velocity over the step, so that the solver pushes what is in the way.
            jb.Velocity = delta / dt;
            jb.AngularVelocity = AngularVelocityBetween(jb.Orientation, tr, dt);
            b.kinematicMove = true;
            b.targetPosition = targetCom;
            b.targetRotation = tr;
            b.Wake();
            return;
        }

        if (rb.HasMoveTarget && rb.TakeMoveTarget(out var mp, out var mr))
        {
            b.anchor.SetPositionAndRotation(mp, mr);
            b.TeleportToTransform();
        }
        else if (b.anchor.poseStamp != b.stamp)
        {
            // Game code put the object somewhere (a ball back on its start line): the body goes there, keeping its velocity.
            b.TeleportToTransform();
        }

        // Gravity and this step's pushes go in as the per-substep velocity change, set here rather than left to
        // Jitter2, which works them out at the end of a step for the next one and so lags a step behind a change.
        // The first part of the step carries the whole push; gravity is per part (Jitter2 keeps it up in the
        // later parts itself).
        Vector3 gravityChange = rb.useGravity ? Physics.gravity * (partDt / world.SubstepCount) : Vector3.Zero;
        Vector3 pushChange = Vector3.Zero;
        Vector3 angularChange = Vector3.Zero;
        if (rb.HasPending)
        {
            pushChange = rb.PendingAcceleration * (dt / world.SubstepCount);
            angularChange = (b.ApplyInverseInertia(rb.PendingTorque) + rb.PendingAngularAcceleration) * (dt / world.SubstepCount);
            rb.ClearPending();
            b.Wake();
        }
        ref var data = ref jb.Data;
        data.DeltaVelocity = gravityChange + pushChange;
        data.DeltaAngularVelocity = angularChange;
        if (rb.constraints != RigidbodyConstraints.None) MaskFrozenAxes(b, rb.constraints);

        b.prevPosition = jb.Position;
        b.prevOrientation = jb.Orientation;
        b.prevVelocity = jb.Velocity;
    }

    private static void MaskFrozenAxes(PhysicsBody b, RigidbodyConstraints c)
    {
        ref var d = ref b.jb.Data;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) { d.Velocity.X = 0f; d.DeltaVelocity.X = 0f; }
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) { d.Velocity.Y = 0f; d.DeltaVelocity.Y = 0f; }
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) { d.Velocity.Z = 0f; d.DeltaVelocity.Z = 0f; }
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) { d.AngularVelocity.X = 0f; d.DeltaAngularVelocity.X = 0f; }
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) { d.AngularVelocity.Y = 0f; d.DeltaAngularVelocity.Y = 0f; }
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) { d.AngularVelocity.Z = 0f; d.DeltaAngularVelocity.Z = 0f; }
    }

    private static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        var dq = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (dq.W < 0f) dq = new Quaternion(-dq.X, -dq.Y, -dq.Z, -dq.W);
        float sinHalf = MathF.Sqrt(dq.X * dq.X + dq.Y * dq.Y + dq.Z * dq.Z);
        if (sinHalf < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sinHalf, dq.W);
        return new Vector3(dq.X, dq.Y, dq.Z) / sinHalf * (angle / dt);
    }

    private static void AfterStep(PhysicsBody b, float dt)
    {
        var rb = b.rigidbody;
        if (rb is null) return;
        var jb = b.jb;
        if (rb.isKinematic)
        {
            if (!b.kinematicMove) return;
            b.kinematicMove = false;
            jb.Position = b.targetPosition;
            jb.Orientation = b.targetRotation;
            jb.Velocity = JVector.Zero;
            jb.AngularVelocity = JVector.Zero;
            if (b.writeTargetBack) b.WritePoseToTransform();
            else b.stamp = b.anchor.poseStamp;
            return;
        }
        if (!jb.IsActive) return;

        // Drag on the raw state: the property setters would wake the body and keep a resting rack from ever sleeping.
        float drag = rb.drag, angularDrag = rb.angularDrag;
        ref var data = ref jb.Data;
        if (drag > 0f) data.Velocity *= 1f / (1f + drag * dt);
        if (angularDrag > 0f) data.AngularVelocity *= 1f / (1f + angularDrag * dt);
        float max = rb.maxAngularVelocity;
        float len2 = ((Vector3)data.AngularVelocity).LengthSquared();
        if (len2 > max * max) data.AngularVelocity *= max / MathF.Sqrt(len2);
        b.WritePoseToTransform();
    }
}
