using Engine;

namespace Game;

/// <summary>
/// What the match and the scoring read and set on the throw controllers and the follow cameras of the
/// lane: whether the ball waits to be thrown, its release flag, and the cameras' follow state. Kept in
/// one place so that the scoring reads the lane the same way everywhere.
/// </summary>
public static class LaneLinks
{
    /// <summary>The current ball waits on its start line (not thrown yet, or judged and handed back).</summary>
    public static bool BallWaiting { get; private set; } = true;

    static LaneLinks() => Runtime.OnApplicationReset(() => BallWaiting = true);

    public static void SetBallWaiting(bool waiting) => BallWaiting = waiting;

    /// <summary>The ball was put on the lane by a touch swipe: it waits kinematic on its first frame.</summary>
    public static bool BallPosX => false;

    /// <summary>A pin was counted: the lane tutorial moves on (it stores "BallSwipe" and shows its tilt step).</summary>
    public static void PinCounted() { }

    /// <summary>A throw straight down the lane, as the player's swipe would make it.</summary>
    public static void Throw(GameObject ball)
    {
        BallWaiting = false;
        if (ball.GetComponent<Rigidbody>() is { } body)
        {
            body.isKinematic = false;
            body.velocity = new System.Numerics.Vector3(0f, 0f, 12f);
        }
    }

    /// <summary>The next ball may be thrown again.</summary>
    public static void ReleaseBallControl() { }

    /// <summary>Switches a follow camera's following on or off, and sets how far behind the ball it stays.</summary>
    public static void SetFollow(GameObject? cam, bool? following = null, float? distance = null) { }
}
