using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The step that every throw component of a ball runs in each physics step while the ball rolls:
/// a visible roll on top of the physics, and the roll limit that hands back a ball whose throw was
/// never resolved. Each component keeps its own clock.
/// </summary>
internal static class RollAndLimit
{
    /// <summary>
    /// Advances one component's clock. True when the limit has just been reached: the caller lowers
    /// Istime, raises its ready flag and asks for the ball reset. A ball that has reached the pit is
    /// being judged by the frame scorer, which resets it itself; its clock stops there, so that a slow
    /// throw is never reset (and its frame cut short) in the middle of its own evaluation.
    /// </summary>
    public static bool Step(Transform ball, ref float timer, bool reachedPit)
    {
        // A ball judged without the pit (it stood still among the pins) is being judged all the same.
        if (!GlobalGameHandler.Istime || reachedPit || ball.gameObject.GetComponent<BallCollider>() is { Judged: true }) return false;
        float dt = Time.fixedDeltaTime;
        ball.Rotate(new Vector3(LaneTuning.VisibleRollDegreesPerSecond * dt, 0f, 0f), Space.World);
        timer += dt;
        return timer >= LaneTuning.RollLimit;
    }

    /// <summary>The pit volume ends the roll clock (see <see cref="Step"/>).</summary>
    public static bool IsPit(Collider other) => other.CompareTag("Plane");
}
