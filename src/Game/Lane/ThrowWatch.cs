using Engine;

namespace Game;

/// <summary>What one thrown ball did: the pins its pin counter counted, the time to the pit, a gutter.</summary>
public sealed class ThrowRecord
{
    public int pinsDown;
    public float? secondsToPit;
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
/// has counted for it; notes the pit and a gutter.
/// </summary>
public sealed class ThrowWatch : Behaviour
{
    private ThrowRecord? _record;
    private float _thrownAt;
    private BallController? _ball;

    protected override void Start() => _ball = GetComponent<BallController>();

    protected override void Update()
    {
        if (_ball is null) return;
        if (_record is null)
        {
            if (!_ball.ballrelease) return;
            _record = new ThrowRecord();
            _thrownAt = Time.time;
            LaneThrowLog.Balls.Add(_record);
        }
        if (BallController.Instance == _ball)
            _record.pinsDown = Math.Max(_record.pinsDown, CountedForCurrentBall());
    }

    private static int CountedForCurrentBall() =>
        GlobalGameHandler.hundradPins ? GlobalGameHandler.h_Pins
        : GlobalGameHandler.OneVsOne ? pincount.aOneVsOne
        : pincount.a;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_record is null) return;
        if (other.CompareTag("Plane") && _record.secondsToPit is null) _record.secondsToPit = MathF.Round((Time.time - _thrownAt) * 100f) / 100f;
        if (other.CompareTag("G")) _record.gutter = true;
    }
}
