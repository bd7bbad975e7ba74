using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// Holds the standing pins still while a new ball comes in: every pin is made kinematic and stood
/// upright like the first pin spot, and let go again four seconds later (pins removed meanwhile are
/// skipped). A ball thrown before then lets them go at once: held pins cannot fall, and a quick
/// throw would bounce off a rack of posts. The wait is counted in physics steps, so the pins are let go
/// the same number of steps before the ball meets them at every frame rate.
/// </summary>
internal static class RackSettling
{
    public const float HoldSeconds = 4f;

    public static IEnumerator makePinStill(GamePlayeController? gpc)
    {
        var pins = GameObject.FindGameObjectsWithTag("Pin");
        var upright = gpc?.pinStartPos.FirstOrDefault() is { } first
            ? first.transform.rotation
            : System.Numerics.Quaternion.Identity;
        foreach (var p in pins)
        {
            var rb = p.GetComponent<Rigidbody>();
            if (rb is not null) rb.isKinematic = true;
            p.transform.rotation = upright;
        }
        float until = Time.fixedTime + HoldSeconds;
        while (Time.fixedTime < until - 1e-4f && BallController.Instance is not { ballrelease: true })
            yield return WaitForFixedUpdate.Instance;
        foreach (var p in pins)
        {
            if (!EngineObject.IsAlive(p)) continue;
            var rb = p.GetComponent<Rigidbody>();
            if (rb is not null) rb.isKinematic = false;
        }
    }
}
