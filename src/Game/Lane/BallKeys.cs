using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Keyboard and gamepad play: the aim keys (the arrows unless the player chose others) and the gamepad's
/// stick walk the waiting ball along the start line and steer the rolling one with the same push a drag
/// gives; the throw key (Space unless chosen otherwise) or the gamepad's first button throws as an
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
        float h = Math.Clamp((KeyBindings.Held(KeyBindings.Action.AimRight) ? 1f : 0f) - (KeyBindings.Held(KeyBindings.Action.AimLeft) ? 1f : 0f)
            + Input.Snapshot.GamepadX, -1f, 1f);
        bool throwKey = KeyBindings.Pressed(KeyBindings.Action.Throw) || Input.GetKeyDown(KeyCode.JoystickButton0);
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
