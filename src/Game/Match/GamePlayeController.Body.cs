using System.Numerics;
using Engine;

namespace Game;

/// <summary>What the power-ups do to bodies and collision shapes.</summary>
public sealed partial class GamePlayeController
{
    /// <summary>The second ball of the two-balls power-up: the world forward push, 1000 × 1.86, for one physics step.</summary>
    private static void PushSecondBall(GameObject second) =>
        second.GetComponent<Rigidbody>()?.AddForce(new Vector3(0f, 0f, 1000f * 1.86f));

    private static void SetObstacleColliders(bool on) => ObstacleColliders.SetAll(on);
}
