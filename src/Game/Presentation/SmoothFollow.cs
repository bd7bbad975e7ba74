using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The follow camera: in every physics step it stands straight behind the ball, <see cref="distance"/>
/// back along the lane, at the height it already had, and looks at the ball. After <see cref="GlideOut"/>
/// it eases from where it stood to that place instead of jumping there, so a release reads as one move.
/// </summary>
public sealed class SmoothFollow : Behaviour
{
    public GameObject? target;
    public float distance = 10f;

    /// <summary>Kept on the component; the placement does not use them.</summary>
    public float height = 5f, rotationDamping, heightDamping;

    /// <summary>Seconds the glide of <see cref="GlideOut"/> takes.</summary>
    public float glideSeconds = 0.8f;

    private bool _gliding, _glideTaken;
    private Vector2 _glideFrom;
    private float _glideTime;

    /// <summary>From the next step, ease from the camera's present offset behind the ball to its follow place.</summary>
    public void GlideOut()
    {
        _gliding = true;
        _glideTaken = false;
        _glideTime = 0f;
    }

    protected override void OnEnable() => target = BallFinder.FirstBall();

    protected override void FixedUpdate()
    {
        if (!EngineObject.IsAlive(target)) target = BallFinder.FirstBall();
        if (target is null) return;
        var t = transform;
        float h = t.position.Y;
        var p = target.transform.position;
        var offset = new Vector2(0f, distance);
        if (_gliding)
        {
            if (!_glideTaken)
            {
                _glideFrom = new Vector2(t.position.X - p.X, p.Z - t.position.Z);
                _glideTaken = true;
            }
            _glideTime += Time.fixedDeltaTime;
            float k = Mathf.SmoothStep(0f, 1f, Mathf.Clamp01(_glideTime / MathF.Max(glideSeconds, 1e-3f)));
            offset = Vector2.Lerp(_glideFrom, offset, k);
            if (k >= 1f) _gliding = false;
        }
        t.position = new Vector3(p.X + offset.X, h, p.Z - offset.Y);
        t.LookAt(target.transform);
    }
}
