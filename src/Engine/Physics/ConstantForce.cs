using System.Numerics;

namespace Engine;

/// <summary>Pushes its object's rigid body every physics step while enabled: world and own-axis forces and torques.</summary>
public sealed class ConstantForce : Behaviour
{
    /// <summary>Force in world axes (newtons).</summary>
    public Vector3 force;

    /// <summary>Force in the body's own axes.</summary>
    public Vector3 relativeForce;

    /// <summary>Torque about world axes.</summary>
    public Vector3 torque;

    /// <summary>Torque about the body's own axes.</summary>
    public Vector3 relativeTorque;

    private Rigidbody? _body;

    protected internal override void FixedUpdate()
    {
        if (!IsAlive(_body) || !ReferenceEquals(_body!.gameObject, gameObject)) _body = GetComponent<Rigidbody>();
        var rb = _body;
        if (rb is null) return;
        if (force != Vector3.Zero) rb.AddForce(force);
        if (relativeForce != Vector3.Zero) rb.AddRelativeForce(relativeForce);
        if (torque != Vector3.Zero) rb.AddTorque(torque);
        if (relativeTorque != Vector3.Zero) rb.AddRelativeTorque(relativeTorque);
    }
}
