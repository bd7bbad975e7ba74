using System.Numerics;
using Engine;

namespace Game;

/// <summary>What the scorer does to the ball's body and collision shapes.</summary>
public sealed partial class BallCollider
{
    public Rigidbody? rib;

    private void TakeBody() => rib = GetComponent<Rigidbody>();

    private void SetWaitingKinematic(bool kinematic)
    {
        if (rib is not null) rib.isKinematic = kinematic;
    }

    /// <summary>The ball's own box volume goes off once it is judged.</summary>
    private void SwitchOffOwnBox()
    {
        if (GetComponent<BoxCollider>() is { } box) box.enabled = false;
    }

    private void StopConstantPush()
    {
        if (GetComponent<ConstantForce>() is { } push) push.enabled = false;
    }

    /// <summary>One push along the lane, as a continuous force for one physics step.</summary>
    private void PushAlongLane(float force) => rib?.AddForce(new Vector3(0f, 0f, force));

    /// <summary>The bigger ball would roll on through the pit: its mass and drags are squared at the lane's end.</summary>
    private void SquareBigBallDrag()
    {
        if (rib is null) return;
        rib.mass *= rib.mass;
        rib.drag *= rib.drag;
        rib.angularDrag *= rib.angularDrag;
    }

    private static void SetObstacleColliders(bool on) => ObstacleColliders.SetAll(on);
}
