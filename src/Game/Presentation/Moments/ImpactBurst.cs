using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A burst of chips and light where the ball meets the rack: it watches the lane's rolling ball and fires
/// once a ball, the moment the ball reaches the head pin's spot.
/// </summary>
public sealed class ImpactBurst : Behaviour
{
    public ParticleSystem? burst;
    /// <summary>Along-the-lane place of the head pin, and the lane's sideways extent (centre, half width).</summary>
    public float headPinZ, laneCentreX, laneHalfWidth;

    private GameObject? _ball;
    private bool _fired;

    protected override void Update()
    {
        var ball = BallFinder.FirstBall();
        if (!ReferenceEquals(ball, _ball))
        {
            _ball = ball;
            _fired = false;
        }
        if (_fired || ball is null || burst is null) return;
        var p = ball.transform.position;
        if (MathF.Abs(p.X - laneCentreX) > laneHalfWidth || p.Z < headPinZ - LaneTuning.BallRadius - 0.06f || p.Z > headPinZ + 0.5f) return;
        _fired = true;
        burst.transform.position = p + new Vector3(0f, 0.05f, 0.12f);
        burst.Stop(clear: true);
        burst.Play();
    }
}
