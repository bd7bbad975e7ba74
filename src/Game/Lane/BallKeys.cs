using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Keyboard and gamepad play: left and right walk the waiting ball along the start line (as a drag does) and steer the
/// rolling one with the same push a drag gives; Space, Up or the gamepad's first button throws as an
/// upward swipe does.
/// </summary>
public sealed class BallKeys : Behaviour
{
    private BallController? _ball;
    private Rigidbody? _body;

    /// <summary>The lane this ball plays on (the aim never leaves it).</summary>
    public float laneCentreX = LaneLayout.MainCentreX;

    public float laneHalfWidth = LaneTuning.LaneWidth * 0.5f;

    protected override void Start()
    {
        _ball = GetComponent<BallController>();
        _body = GetComponent<Rigidbody>();
    }

    protected override void Update()
    {
        if (_ball is null || BallController.Instance != _ball) return;
        float h = Input.GetAxis("Horizontal");
        bool throwKey = Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.UpArrow) || Input.GetKeyDown(KeyCode.JoystickButton0);
        if (!_ball.ballrelease)
        {
            if (h != 0f) Walk(h * LaneTuning.KeyAimSpeed * Time.deltaTime);
            if (throwKey) _ball.TryThrowUp();
        }
        else if (h != 0f)
        {
            BallController.Push(h * LaneTuning.KeySteerReading);
        }
    }

    /// <summary>Moves the waiting ball <paramref name="dx"/> sideways along the start line, never off the lane (a drag aims through here too).</summary>
    internal void Walk(float dx)
    {
        var p = transform.position;
        float x = Math.Clamp(p.X + dx, laneCentreX - laneHalfWidth, laneCentreX + laneHalfWidth);
        transform.position = new Vector3(x, p.Y, p.Z);
        if (_body is not null && !_body.isKinematic)
        {
            var v = _body.velocity;
            _body.velocity = new Vector3(0f, v.Y, v.Z);
        }
    }
}
