using Engine;

namespace Game;

/// <summary>How the cameras find the ball: the first active object tagged "Ball".</summary>
internal static class BallFinder
{
    public static GameObject? FirstBall() => GameObject.FindWithTag("Ball");
}
