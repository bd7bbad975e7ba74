using Engine;

namespace Game;

/// <summary>
/// What the match and the scoring read and set on the lane's throw controllers and follow cameras:
/// whether the ball waits to be thrown (its <see cref="Swipe.isClick"/>), the release flag, and the
/// cameras' follow state.
/// </summary>
public static class LaneLinks
{
    /// <summary>The current ball waits on its start line (not thrown yet, or judged and handed back); with no ball, nothing is in a throw.</summary>
    public static bool BallWaiting => Swipe.Instance is not { } s || !EngineObject.IsAlive(s) || s.isClick;

    /// <summary>Whether this ball waits to be thrown; a ball without the pointer-release throw (the two-balls power-up's) is never in a throw of its own.</summary>
    public static bool IsWaiting(GameObject ball) => ball.GetComponent<Swipe>() is not { } s || s.isClick;

    public static void SetBallWaiting(GameObject ball, bool waiting)
    {
        if (ball.GetComponent<Swipe>() is { } s) s.isClick = waiting;
    }

    /// <summary>The ball was put on the lane by a touch swipe: it waits kinematic on its first frame.</summary>
    public static bool BallPosX => BallController.Instance is { ballPosX: true } bc && EngineObject.IsAlive(bc);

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
