namespace Game;

/// <summary>What the scorer does to the ball's body and collision shapes (the physics layer fills these in).</summary>
public sealed partial class BallCollider
{
    partial void TakeBody();
    partial void SetWaitingKinematic(bool kinematic);
    partial void SwitchOffOwnBox();
    partial void StopConstantPush();
    partial void PushAlongLane(float force);
    partial void SquareBigBallDrag();
    partial void SetObstacleColliders(bool on);
}
