using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// What the match and the scoring read and set on the lane's throw controllers and follow cameras:
/// whether the ball waits to be thrown (its <see cref="Swipe.isClick"/>), the release flag, and the
/// cameras' follow state. A ball without a throw controller (a stand-in made by a test) keeps its
/// waiting state here instead.
/// </summary>
public static class LaneLinks
{
    private static bool _standInWaiting = true;

    static LaneLinks() => Runtime.OnApplicationReset(() => _standInWaiting = true);

    /// <summary>The current ball waits on its start line (not thrown yet, or judged and handed back).</summary>
    public static bool BallWaiting => Swipe.Instance is { } s && EngineObject.IsAlive(s) ? s.isClick : _standInWaiting;

    /// <summary>Whether this ball waits to be thrown.</summary>
    public static bool IsWaiting(GameObject ball) => ball.GetComponent<Swipe>() is { } s ? s.isClick : _standInWaiting;

    public static void SetBallWaiting(GameObject ball, bool waiting)
    {
        if (ball.GetComponent<Swipe>() is { } s) s.isClick = waiting;
        else _standInWaiting = waiting;
    }

    /// <summary>The ball was put on the lane by a touch swipe: it waits kinematic on its first frame.</summary>
    public static bool BallPosX => BallController.Instance is { ballPosX: true } bc && EngineObject.IsAlive(bc);

    /// <summary>A pin was counted: the lane tutorial moves on (there is no tutorial in the game yet).</summary>
    public static void PinCounted() { }

    /// <summary>A throw straight down the lane, made as the player's upward swipe makes it.</summary>
    public static void Throw(GameObject ball)
    {
        bool thrown = ball.GetComponent<BallController>() is { } bc && bc.TryThrowUp();
        // The swipe throw lowers only its own ready flag; the ball no longer waits either way.
        SetBallWaiting(ball, false);
        if (thrown) return;
        if (ball.GetComponent<Rigidbody>() is { } body)
        {
            body.isKinematic = false;
            body.velocity = new Vector3(0f, 0f, 12f);
        }
    }

    /// <summary>The next ball may be thrown again.</summary>
    public static void ReleaseBallControl()
    {
        if (BallController.Instance is { } bc && EngineObject.IsAlive(bc)) bc.ballrelease = false;
    }

    /// <summary>Switches a follow camera's following on or off, and sets how far behind the ball it stays.</summary>
    public static void SetFollow(GameObject? cam, bool? following = null, float? distance = null)
    {
        if (cam is null || cam.GetComponent<SmoothFollow>() is not { } follow) return;
        if (following is { } on) follow.enabled = on;
        if (distance is { } d) follow.distance = d;
    }
}
