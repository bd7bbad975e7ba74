using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The pin-deck camera. While the ball is on the deck (or beside it, in a gutter) the view leans toward the
/// ball, so it is seen arriving, hitting and dropping into the pit; once the ball is gone the camera swings
/// slowly round the rack and in over the deck, so the seconds before the next ball are never a still picture
/// of standing pins.
/// It takes its home pose back each time it is switched on, and carries the celebration's shake.
/// </summary>
public sealed class DeckCamera : Behaviour
{
    /// <summary>The middle of the rack, where the view rests.</summary>
    public Vector3 rack;

    /// <summary>The view changes to this camera when the ball gets this far down the lane: as it arrives at the pins.</summary>
    public float takeOverZ;

    /// <summary>Where the deck ends: a ball past it has gone into the pit.</summary>
    public float deckEndZ;

    /// <summary>
    /// The swing after the ball has gone: degrees round the rack's upright axis, the share of the way to the
    /// rack it closes in, how far it sinks (staying under the masking), and in how many seconds.
    /// </summary>
    public float swingDegrees = 25f, pushIn = 0.3f, sink = 0.15f, driftSeconds = 5f;

    /// <summary>How much of the way from the rack to the ball the view leans while the ball is in play.</summary>
    public float leanToBall = 0.45f;

    /// <summary>The lens at 16:9; a narrower window widens it so the rack keeps its width in the picture.</summary>
    public float fieldOfView = 45f;

    /// <summary>How fast the view turns to where it should look, per second (frame-rate independent).</summary>
    public float turnRate = 7f;

    private Vector3 _home, _look;
    private bool _homeKept, _ballSeen;
    private float _gone;
    private CameraShake? _shake;
    private Camera? _camera;

    protected override void OnEnable()
    {
        if (!_homeKept) { _home = transform.position; _homeKept = true; }
        transform.position = _home;
        _look = rack;
        _ballSeen = false;
        _gone = 0f;
        _shake ??= GetComponent<CameraShake>();
        if (_shake is not null) _shake.driven = true;
        Place(Vector3.Zero);
    }

    protected override void OnDisable()
    {
        if (_homeKept) transform.position = _home;
    }

    protected override void LateUpdate()
    {
        float dt = Time.deltaTime;
        var ball = BallFinder.FirstBall();
        var target = rack;
        if (ball is not null && ball.transform.position.Z < deckEndZ + LaneTuning.BallRadius)
        {
            _ballSeen = true;
            target = Vector3.Lerp(rack, ball.transform.position, leanToBall);
        }
        else if (_ballSeen) _gone += dt;
        _look = Vector3.Lerp(_look, target, 1f - MathF.Exp(-turnRate * dt));
        _shake ??= GetComponent<CameraShake>();
        Place(_shake?.Offset ?? Vector3.Zero);
    }

    private void Place(Vector3 shake)
    {
        _camera ??= GetComponent<Camera>();
        if (_camera is not null) _camera.fieldOfView = ViewFit.FieldOfViewFor(_camera.aspect, fieldOfView, 75f);
        float k = Mathf.SmoothStep(0f, 1f, Mathf.Clamp01(_gone / MathF.Max(driftSeconds, 1e-3f)));
        var arm = Vector3.Transform(_home - rack, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -swingDegrees * k * MathUtil.Deg2Rad));
        transform.position = rack + arm * (1f - pushIn * k) - new Vector3(0f, sink * k, 0f) + shake;
        transform.LookAt(_look + shake);
    }
}
