using System.Numerics;

namespace Game;

/// <summary>Direction of a finished one-finger swipe.</summary>
public enum SwipeDirection { None, Right, Up, Left, Down }

/// <summary>
/// The rule every swipe reader of the game shares: only a swipe longer than the reader's minimum
/// counts, and its direction is the quarter of the circle its angle falls in (45° is still right,
/// 135° already up).
/// </summary>
public static class SwipeRules
{
    public static SwipeDirection Classify(Vector2 down, Vector2 up, float minLength)
    {
        var v = up - down;
        if (!(v.Length() > minLength)) return SwipeDirection.None;
        float a = MathF.Atan2(v.Y, v.X) * 57.29578f;
        if (a > -45f && a <= 45f) return SwipeDirection.Right;
        if (a > 45f && a <= 135f) return SwipeDirection.Up;
        if (a > 135f || a <= -135f) return SwipeDirection.Left;
        return SwipeDirection.Down;
    }
}
