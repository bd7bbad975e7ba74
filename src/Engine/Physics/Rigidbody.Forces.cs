using System.Numerics;

namespace Engine;

public sealed partial class Rigidbody
{
    // Pushes gathered since the last step, applied as velocity changes just before the next one:
    // linear acceleration (force / mass) and torque, both in world axes.
    private Vector3 _pendingAcceleration;
    private Vector3 _pendingTorque;
    private Vector3 _pendingAngularAcceleration;
    private Vector3? _moveTarget;
    private Quaternion? _rotateTarget;

    /// <summary>
    /// Whether either target is set: asked of every body in every step, and a plain flag lies beside the body's
    /// other flags, where the two targets lie at the far end of the object.
    /// </summary>
    private bool _moveAsked;

    internal bool HasMoveTarget => _moveAsked;

    internal bool HasPending =>
        _pendingAcceleration != Vector3.Zero || _pendingTorque != Vector3.Zero || _pendingAngularAcceleration != Vector3.Zero;

    internal Vector3 PendingAcceleration => _pendingAcceleration;
    internal Vector3 PendingTorque => _pendingTorque;
    internal Vector3 PendingAngularAcceleration => _pendingAngularAcceleration;

    internal void ClearPending()
    {
        _pendingAcceleration = Vector3.Zero;
        _pendingTorque = Vector3.Zero;
        _pendingAngularAcceleration = Vector3.Zero;
    }

    internal bool TakeMoveTarget(out Vector3 position, out Quaternion rotation)
    {
        if (!_moveAsked)
        {
            // Nothing asked for: the pose is not needed (and asking for it would work out the world pose of
            // every body in every step).
            position = default;
            rotation = Quaternion.Identity;
            return false;
        }
        position = _moveTarget ?? transform.position;
        rotation = _rotateTarget ?? transform.rotation;
        _moveTarget = null;
        _rotateTarget = null;
        _moveAsked = false;
        return true;
    }

    /// <summary>
    /// Pushes the body: <see cref="ForceMode.Force"/> (the default) changes the velocity by F · dt / m over the
    /// next step, <see cref="ForceMode.Impulse"/> by F / m at once. Kinematic bodies ignore forces.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force: _pendingAcceleration += force / _mass; break;
            case ForceMode.Acceleration: _pendingAcceleration += force; break;
            case ForceMode.Impulse: velocity += force / _mass; break;
            case ForceMode.VelocityChange: velocity += force; break;
        }
        body?.Wake();
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>A force in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Vector3.Transform(force, rotation), mode);

    public void AddRelativeForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddRelativeForce(new Vector3(x, y, z), mode);

    /// <summary>A torque about world axes; the modes scale as for forces, with the inertia in place of the mass.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !IsFinite(torque)) return;
        switch (mode)
        {
            case ForceMode.Force: _pendingTorque += torque; break;
            case ForceMode.Acceleration: _pendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: angularVelocity += body?.ApplyInverseInertia(torque) ?? torque / _mass; break;
            case ForceMode.VelocityChange: angularVelocity += torque; break;
        }
        body?.Wake();
    }

    public void AddTorque(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddTorque(new Vector3(x, y, z), mode);

    /// <summary>A torque about the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Vector3.Transform(torque, rotation), mode);

    public void AddRelativeTorque(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddRelativeTorque(new Vector3(x, y, z), mode);

    /// <summary>A force applied at a world point: it pushes and turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !IsFinite(force)) return;
        var arm = position - worldCenterOfMass;
        AddForce(force, mode);
        AddTorque(Vector3.Cross(arm, force), mode);
    }

    /// <summary>The velocity of a world point that moves with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => velocity + Vector3.Cross(angularVelocity, worldPoint - worldCenterOfMass);

    /// <summary>Moves the body to a position over the next step (a kinematic body pushes what is in its way).</summary>
    public void MovePosition(Vector3 position)
    {
        _moveTarget = position;
        _moveAsked = true;
        body?.Wake();
    }

    public void MoveRotation(Quaternion rotation)
    {
        _rotateTarget = Quaternion.Normalize(rotation);
        _moveAsked = true;
        body?.Wake();
    }

    /// <summary>Puts the body to sleep until a force, a contact or a change of its motion wakes it.</summary>
    public void Sleep() => body?.Sleep();

    public void WakeUp() => body?.Wake();

    public bool IsSleeping() => body?.IsSleeping ?? false;

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
