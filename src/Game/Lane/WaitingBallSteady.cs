using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The approach's grip on a waiting ball: nothing on the lane rubs the ball (a slow throw must keep its
/// speed), so the sideways slide that an aiming drag gives the waiting ball is taken out here instead,
/// until the ball is thrown. Without it the ball would keep drifting after every drag.
/// </summary>
public sealed class WaitingBallSteady : Behaviour
{
    private BallController? _ball;
    private Rigidbody? _body;

    protected override void Start()
    {
        _ball = GetComponent<BallController>();
        _body = GetComponent<Rigidbody>();
    }

    protected override void FixedUpdate()
    {
        if (_ball is null || _body is null || _ball.ballrelease || _body.isKinematic) return;
        var v = _body.velocity;
        float keep = 1f / (1f + LaneTuning.WaitingBallSideDamping * Time.fixedDeltaTime);
        if (MathF.Abs(v.X) > 1e-5f || MathF.Abs(v.Z) > 1e-5f) _body.velocity = new Vector3(v.X * keep, v.Y, v.Z * keep);
    }
}
