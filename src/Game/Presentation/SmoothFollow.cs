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

    /// <summary>
    /// The view narrows from the camera's own field of view to this one over the first
    /// <see cref="zoomDistance"/> metres of the roll, so the rack ahead grows to read as pins, not specks;
    /// switching the follow off gives the camera its own field of view back. 0 keeps the view as it is.
    /// </summary>
    public float rollFieldOfView, zoomDistance = 10f;

    private Camera? _camera;
    private ThrowLens? _lens;
    private float _ownFieldOfView, _startZ;
    private bool _zoomStarted;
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

    protected override void OnEnable()
    {
        target = BallFinder.FirstBall();
        _camera ??= GetComponent<Camera>();
        _lens ??= GetComponent<ThrowLens>();
        if (_lens is not null) _ownFieldOfView = _lens.fieldOfView;
        else if (_camera is not null) _ownFieldOfView = _camera.fieldOfView;
        _zoomStarted = false;
    }

    protected override void OnDisable()
    {
        if (rollFieldOfView > 0f) SetFieldOfView(_ownFieldOfView);
    }

    /// <summary>Through the camera's lens when it has one, so a narrow window keeps its wider view.</summary>
    private void SetFieldOfView(float degrees)
    {
        if (_lens is not null)
        {
            _lens.fieldOfView = degrees;
            _lens.Apply();
        }
        else if (_camera is not null) _camera.fieldOfView = degrees;
    }

    private void Zoom(float ballZ)
    {
        if (_camera is null || rollFieldOfView <= 0f) return;
        if (!_zoomStarted) { _startZ = ballZ; _zoomStarted = true; }
        float k = Mathf.SmoothStep(0f, 1f, Mathf.Clamp01((ballZ - _startZ) / MathF.Max(zoomDistance, 1e-3f)));
        SetFieldOfView(Mathf.Lerp(_ownFieldOfView, rollFieldOfView, k));
    }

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
        Zoom(p.Z);
    }
}
