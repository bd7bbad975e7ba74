using Engine;

namespace Game.Tests.Lane;

/// <summary>On a ball: which volumes it went through and when it reached the pit.</summary>
internal sealed class ThrowProbe : Behaviour
{
    public readonly HashSet<string> Tags = new();
    public float? PitAt;
    public float ThrownAt = -1f;

    protected override void Update()
    {
        if (ThrownAt < 0f && GetComponent<BallController>() is { ballrelease: true }) ThrownAt = Time.time;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        Tags.Add(other.tag);
        if (other.CompareTag("Plane") && PitAt is null && ThrownAt >= 0f) PitAt = Time.time - ThrownAt;
    }

    public bool Gutter => Tags.Contains("G");
}

/// <summary>One throw at a fresh rack: where it was aimed, how, and what it did.</summary>
internal sealed record ThrowResult(float Aim, bool Thrown, int PinsDown, float? SecondsToPit, bool Gutter, string Standing);

internal static class ThrowRun
{
    public static readonly List<string> Stalls = new();

    /// <summary>Throws one ball at a fresh, settled rack and waits until the pins have come to rest.</summary>
    public static ThrowResult Once(float aim, bool touch)
    {
        var rig = new LaneRig();
        rig.Rack();
        rig.Host.Step(10);
        rig.NewBall(aim);
        var probe = rig.Ball!.AddComponent<ThrowProbe>();
        if (touch) rig.SwipeUp(); else rig.PullAndRelease();
        bool thrown = rig.Controller.ballrelease;
        float limit = touch ? 6f : 20f;
        float t = 0f;
        float? settleFrom = null;
        while (t < limit)
        {
            rig.Host.Step();
            t += LaneRig.Frame;
            if (probe.PitAt is not null && settleFrom is null) settleFrom = t;
            if (settleFrom is { } s && t - s > 3f) break;
        }
        if (probe.PitAt is null && thrown) Stalls.Add($"aim {aim}: ball at {rig.Ball!.transform.position} v={rig.Body.velocity}; pins " +
            string.Join("; ", rig.Pins.Where(EngineObject.IsAlive).Select(p => $"{p.name} {p.transform.position} up.y={p.transform.up.Y:0.00}")));
        var standing = string.Join(",", rig.Pins.Where(LaneRig.Uncounted).Select(p => p.name.Replace("pin", "")));
        return new ThrowResult(aim, thrown, rig.Down, probe.PitAt, probe.Gutter, standing);
    }
}
