using Engine;

namespace Game;

/// <summary>What the power-ups do to bodies and collision shapes (the physics layer fills these in).</summary>
public sealed partial class GamePlayeController
{
    partial void PushSecondBall(GameObject second);
    partial void SetObstacleColliders(bool on);
}
