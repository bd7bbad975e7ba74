/*
 * Remembers where the first touch began and, in the frame it ends, passes both points to
 * SwipeRules.Classify and logs the direction that comes back.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>Reports the direction of every long enough one-finger swipe to the log; it throws nothing.</summary>
public sealed class SwipeDetector : Behaviour
{
    public float minSwipeDistance = 50f;
    public Vector2 fingerDownPosition, fingerUpPosition;

    protected override void Update()
    {
        if (Input.touchCount == 0) return;
        var t = Input.GetTouch(0);
        if (t.phase == TouchPhase.Began) fingerDownPosition = t.position;
        if (t.phase != TouchPhase.Ended) return;
        fingerUpPosition = t.position;
        // With the default minimum, a swipe from (100, 100) to (100, 180) is 80 pixels at 90°, so
        // Up; one of 50 or less gives None and logs nothing.
        switch (SwipeRules.Classify(fingerDownPosition, fingerUpPosition, minSwipeDistance))
        {
            case SwipeDirection.Up: Debug.Log("Up Swipe"); break;
            case SwipeDirection.Down: Debug.Log("Down Swipe"); break;
            case SwipeDirection.Left: Debug.Log("Left Swipe"); break;
            case SwipeDirection.Right: Debug.Log("Right Swipe"); break;
        }
    }
}
