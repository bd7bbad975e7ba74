using System.Numerics;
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

/// <summary>One throw at a fresh rack: where it was aimed, how, and what it did (the lane's own record of the ball beside it).</summary>
internal sealed record ThrowResult(float Aim, bool Thrown, int PinsDown, float? SecondsToPit, bool Gutter, string Standing,
    float? SecondsToHeadPin = null, float? SpeedAtHeadPin = null, float HighestPin = 0f, float? MeetX = null, bool PinsInPit = true);

internal static class ThrowRun
{
    public static readonly List<string> Stalls = new();

    /// <summary>How far past a wall or the pit floor a pin may be seen while it leans on it.</summary>
    public const float WallSlop = 0.05f;

    /// <summary>How a ball is thrown: a flick that starts on the ball, a short pull and release, a key, the gamepad's button.</summary>
    public enum How { Flick, Pull, Key, Gamepad }

    /// <summary>
    /// Throws one ball at a fresh, settled rack, at 60 frames a second, and waits until the pins have come to rest.
    /// <paramref name="steer"/> is a sideways drag (pixels a frame) held from 0.3 s after the release
    /// for <paramref name="steerSeconds"/>.
    /// </summary>
    public static ThrowResult Once(float aim, bool touch, float steer = 0f, float steerSeconds = 0.5f) =>
        Once(aim, touch ? How.Flick : How.Pull, steer, steerSeconds);

    public static ThrowResult Once(float aim, How how, float steer = 0f, float steerSeconds = 0.5f)
    {
        var rig = new LaneRig(frameSeconds: 1f / 60f);
        rig.Rack();
        rig.Host.RunSeconds(1.5f);
        rig.NewBall(aim);
        var probe = rig.Ball!.AddComponent<ThrowProbe>();
        switch (how)
        {
            case How.Flick: rig.Flick(); break;
            case How.Pull: rig.Pull(); break;
            case How.Key: rig.Host.PressKey(Engine.KeyCode.Space); break;
            case How.Gamepad: rig.Host.PressKey(Engine.KeyCode.JoystickButton0); break;
        }
        rig.Host.Step(2);
        bool thrown = rig.Controller.ballrelease;
        if (steer != 0f) Steer(rig, steer, steerSeconds);
        var L = rig.Layout;
        float? meetX = null;
        bool inPit = true;
        float limit = 8f;
        float t = 0f;
        float? settleFrom = null;
        while (t < limit)
        {
            rig.Host.Step();
            t += rig.Host.FrameSeconds;
            var b = rig.Ball!.transform.position;
            if (meetX is null && b.Z >= L.HeadPinZ - ThrowWatch.MeetDistance) meetX = b.X - L.CentreX;
            foreach (var p in rig.Pins.Where(EngineObject.IsAlive))
            {
                var q = p.transform.position;
                // A pin pressed against a wall may sit a few centimetres into it (contact slop); one that left flew well past.
                if (MathF.Abs(q.X - L.CentreX) > L.OuterHalfWidth + WallSlop || q.Z > L.BackWallZ + WallSlop || q.Y < L.PitFloorY - WallSlop)
                {
                    if (inPit) Stalls.Add($"aim {aim}: {p.name} out at {q - new Vector3(L.CentreX, 0f, 0f)} (outer {L.OuterHalfWidth}, back {L.BackWallZ}, floor {L.PitFloorY})");
                    inPit = false;
                }
            }
            if (probe.PitAt is not null && settleFrom is null) settleFrom = t;
            if (settleFrom is { } s && t - s > 3f) break;
        }
        if (probe.PitAt is null && thrown) Stalls.Add($"aim {aim}: ball at {rig.Ball!.transform.position} v={rig.Body.velocity}; pins " +
            string.Join("; ", rig.Pins.Where(EngineObject.IsAlive).Select(p => $"{p.name} {p.transform.position} up.y={p.transform.up.Y:0.00}")));
        var standing = string.Join(",", rig.Pins.Where(LaneRig.Uncounted).Select(p => p.name.Replace("pin", "")));
        var rec = LaneThrowLog.Balls.FirstOrDefault();
        return new ThrowResult(aim, thrown, rig.Down, rec?.secondsToPit, probe.Gutter, standing,
            rec?.secondsToHeadPin, rec?.speedAtHeadPin, rec?.highestPin ?? 0f, meetX, inPit);
    }

    /// <summary>Holds the pointer low on the screen and drags it sideways, as a player steers.</summary>
    private static void Steer(LaneRig rig, float dx, float seconds)
    {
        rig.Host.RunSeconds(0.3f);
        float x = 640f, y = 60f;
        rig.Host.PointerMove(x, y);
        rig.Host.Step();
        rig.Host.PointerDown(x, y);
        rig.Host.Step();
        for (float t = 0f; t < seconds; t += rig.Host.FrameSeconds)
        {
            x += dx;
            rig.Host.PointerMove(x, y);
            rig.Host.Step();
        }
        rig.Host.PointerUp(x, y);
        rig.Host.Step();
    }
}
