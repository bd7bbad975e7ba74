using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// What one thrown ball did: the pins its pin counter counted, the time to the head pin and to the pit
/// (seconds of physics time from the step its push acted in), its speed as it met the head pin, the
/// greatest height any pin's centre reached above the lane, and a gutter.
/// </summary>
public sealed class ThrowRecord
{
    public int pinsDown;
    public float? secondsToPit;
    public float? secondsToHeadPin;
    public float? speedAtHeadPin;
    public float highestPin;
    public bool gutter;
}

/// <summary>The record of every ball thrown since the application started (the run report lists them).</summary>
public static class LaneThrowLog
{
    public static readonly List<ThrowRecord> Balls = new();

    static LaneThrowLog() => Runtime.OnApplicationReset(Balls.Clear);
}

/// <summary>
/// On every ball: notes the throw, and while the ball is the current one, what the lane's pin counter
/// has counted for it; notes the head pin, the pit, a gutter and how high the pins fly. It watches in
/// the physics step, so that its times and speeds are the same at every frame rate.
/// </summary>
public sealed class ThrowWatch : Behaviour
{
    /// <summary>How far in front of the head pin's spot the ball's centre is when it meets the pin (ball and pin belly radius).</summary>
    public const float MeetDistance = LaneTuning.BallRadius + 0.06f;

    /// <summary>Pins still fly for a moment after the ball drops into the pit; the evaluation waits as long.</summary>
    public const float WatchAfterPit = BallCollider.SettleSeconds;

    private ThrowRecord? _record;
    private float _thrownAt;
    private float _approachSpeed;
    private BallController? _ball;
    private Rigidbody? _body;
    /// <summary>A pin of the rack with its pose and body, found once at the throw, and the pose last looked at.</summary>
    private struct WatchedPin
    {
        public GameObject pin;
        public Transform pose;
        public Rigidbody? body;
        public uint seen;
        public bool looked;
    }

    // A hundred-pin rack is watched every step, and most of its pins stand still.
    private WatchedPin[] _pins = Array.Empty<WatchedPin>();

    protected override void Start()
    {
        _ball = GetComponent<BallController>();
        _body = GetComponent<Rigidbody>();
    }

    protected override void FixedUpdate()
    {
        if (_ball is null) return;
        if (_record is null)
        {
            if (!_ball.ballrelease) return;
            _record = new ThrowRecord();
            _thrownAt = Time.fixedTime;
            _pins = Array.ConvertAll(GameObject.FindGameObjectsWithTag("Pin"), p => new WatchedPin { pin = p, pose = p.transform, body = p.GetComponent<Rigidbody>() });
            LaneThrowLog.Balls.Add(_record);
        }
        if (_record.secondsToPit is not { } pit || SinceThrow < pit + WatchAfterPit) WatchFlight(_record);
        if (BallController.Instance == _ball)
            _record.pinsDown = Math.Max(_record.pinsDown, CountedForCurrentBall());
    }

    private float SinceThrow => MathF.Round((Time.fixedTime - _thrownAt) * 100f) / 100f;

    private void WatchFlight(ThrowRecord r)
    {
        if (r.secondsToHeadPin is null)
        {
            // The speed of the step before the meeting: in the meeting step itself the pin has already taken some.
            if (transform.position.Z >= LaneLayout.Main.HeadPinZ - MeetDistance)
            {
                r.secondsToHeadPin = SinceThrow;
                r.speedAtHeadPin = MathF.Round(_approachSpeed * 100f) / 100f;
            }
            else _approachSpeed = _body?.velocity.Length() ?? 0f;
        }
        for (int i = 0; i < _pins.Length; i++)
        {
            ref var w = ref _pins[i];
            // A pin that has not moved since it was last looked at cannot stand any higher. Asked first: it reads the
            // pose alone, where the pin, its body and the body's flag below are three more objects for each of a
            // hundred pins that mostly stand still.
            if (w.looked && w.seen == w.pose.poseVersion) continue;
            // A pin the pinsetter carries is held, not flying.
            if (!EngineObject.IsAlive(w.pin) || !EngineObject.IsAlive(w.body) || w.body.isKinematic) continue;
            w.looked = true;
            w.seen = w.pose.poseVersion;
            float h = Vector3.Transform(new Vector3(0f, PinModel.CentreOfMassHeight, 0f), w.pose.rotation).Y
                      + w.pose.position.Y - LaneLayout.TopY;
            if (h > r.highestPin) r.highestPin = MathF.Round(h * 100f) / 100f;
        }
    }

    private static int CountedForCurrentBall() =>
        GlobalGameHandler.hundradPins ? GlobalGameHandler.h_Pins
        : GlobalGameHandler.OneVsOne ? pincount.aOneVsOne
        : pincount.a;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_record is null) return;
        if (other.CompareTag("Plane") && _record.secondsToPit is null) _record.secondsToPit = SinceThrow;
        if (other.CompareTag("G")) _record.gutter = true;
    }
}
