using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The throw camera before the throw: it drifts toward the lane centre until a new ball is in place,
/// then follows that ball's sideways position, always slowly.
/// </summary>
public sealed class FollowCamera : Behaviour
{
    public GameObject? target;
    public float smoothSpeed = 0.125f;
    public GamePlayeController? gpc;

    /// <summary>Where the camera drifts to while it has no ball.</summary>
    public float laneCentreX = LaneLayout.MainCentreX;

    protected override void Awake() => gpc = GamePlayeController.InScene();

    protected override void LateUpdate()
    {
        float t = Math.Clamp(smoothSpeed * Time.deltaTime, 0f, 1f);
        var p = transform.position;
        var followed = target;
        if (followed is null || !EngineObject.IsAlive(followed))
        {
            target = null;
            transform.position = new Vector3(Mathf.Lerp(p.X, laneCentreX, t), p.Y, p.Z);
            gpc ??= GamePlayeController.InScene();
            if (gpc is { CamFollow: true })
            {
                target = BallFinder.FirstBall();
                gpc.CamFollow = false;
            }
            return;
        }
        transform.position = new Vector3(Mathf.Lerp(p.X, followed.transform.position.X, t), p.Y, p.Z);
    }
}
