using Engine;

namespace Game;

/// <summary>
/// On every thrown ball: a ball that comes to a stop before the pit (among the pins, against a pin, on
/// the deck) would never reach the pit volume whose entry judges the throw, and the lane would jam.
/// Once it has stood still for <see cref="StillSeconds"/> it is handed back as if it had reached the
/// pit: its throw is judged with the pins it felled (which asks for the next ball and clears the deck),
/// or, for the hundred-pins ball, its run ends.
/// </summary>
public sealed class BallStall : Behaviour
{
    /// <summary>Below this speed (m/s) a thrown ball counts as standing still: far under the rolling ball's 8 m/s.</summary>
    public const float StillSpeed = 0.2f;

    /// <summary>How long a thrown ball must stand still before it is handed back: longer than a ball pressed against a pin takes to push through.</summary>
    public const float StillSeconds = 1.5f;

    private BallController? _ball;
    private Rigidbody? _body;
    private float _still;
    private bool _over;

    /// <summary>The ball stood still before the pit and was handed back.</summary>
    public bool Stalled { get; private set; }

    protected override void Start()
    {
        _ball = GetComponent<BallController>();
        _body = GetComponent<Rigidbody>();
    }

    protected override void FixedUpdate()
    {
        if (_over || _ball is not { ballrelease: true } || _body is null || !GlobalGameHandler.Istime) return;
        if (GetComponent<BallCollider>() is { Judged: true })
        {
            _over = true;
            return;
        }
        _still = _body.velocity.Length() < StillSpeed ? _still + Time.fixedDeltaTime : 0f;
        if (_still < StillSeconds - 1e-4f) return;
        _over = true;
        Stalled = true;
        HandBack();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (RollAndLimit.IsPit(other)) _over = true;
    }

    private void HandBack()
    {
        if (GetComponent<HundradPinsBall>() is { } hundred) hundred.RunEnded();
        else GetComponent<BallCollider>()?.ShortMissWithTime();
    }
}
