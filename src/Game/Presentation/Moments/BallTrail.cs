using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A faint streak behind a fast ball: the last few places of the rolling ball drawn as a line that thins
/// and fades toward its tail, shown only while the ball moves faster than <see cref="minSpeed"/>.
/// </summary>
public sealed class BallTrail : Behaviour
{
    public LineRenderer? line;
    public float minSpeed = 5f;
    /// <summary>Seconds of the ball's path the streak covers.</summary>
    public float seconds = 0.18f;

    private const int Points = 10;
    private readonly Vector3[] _points = new Vector3[Points];
    private readonly float[] _times = new float[Points];
    private int _count;
    private GameObject? _ball;

    protected override void LateUpdate()
    {
        if (line is null) return;
        var ball = BallFinder.FirstBall();
        if (!ReferenceEquals(ball, _ball)) { _ball = ball; _count = 0; }
        var body = ball?.GetComponent<Rigidbody>();
        bool fast = ball is not null && body is not null && !body.isKinematic && body.velocity.Length() >= minSpeed;
        if (!fast) { _count = 0; line.gameObject.SetActive(false); return; }
        float now = Time.time;
        var p = ball!.transform.position - new Vector3(0f, LaneTuning.BallRadius * 0.45f, 0f);
        if (_count == 0 || now - _times[0] >= seconds / Points)
        {
            for (int i = Math.Min(_count, Points - 1); i > 0; i--) { _points[i] = _points[i - 1]; _times[i] = _times[i - 1]; }
            _count = Math.Min(_count + 1, Points);
        }
        _points[0] = p;
        _times[0] = now;
        if (_count < 3) { line.gameObject.SetActive(false); return; }
        line.gameObject.SetActive(true);
        line.positionCount = _count;
        for (int i = 0; i < _count; i++) line.SetPosition(i, _points[i]);
    }
}
