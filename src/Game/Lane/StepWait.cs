using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// A wait counted in physics steps, for the lane's waits that end in a change to the physics (a pin
/// removed, a collider dropped): ended between two steps at every frame rate, the change lands on the
/// same step, and a throw plays out the same at 30 and at 144 frames a second.
/// </summary>
internal static class StepWait
{
    public static IEnumerator Seconds(float seconds)
    {
        float until = Time.fixedTime + seconds;
        while (Time.fixedTime < until - 1e-4f) yield return WaitForFixedUpdate.Instance;
    }
}
