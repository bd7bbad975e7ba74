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
    public Component? gpc;

    /// <summary>Where the camera drifts to while it has no ball.</summary>
    public float laneCentreX = LaneLayout.MainCentreX;

    protected override void Awake() => gpc = MatchSeam.Controller();

    protected override void LateUpdate()
    {
        float t = Math.Clamp(smoothSpeed * Time.deltaTime, 0f, 1f);
        var p = transform.position;
        var followed = target;
        if (followed is null || !EngineObject.IsAlive(followed))
        {
            target = null;
            transform.position = new Vector3(Mathf.Lerp(p.X, laneCentreX, t), p.Y, p.Z);
            gpc ??= MatchSeam.Controller();
            if (MatchSeam.Flag(gpc, "CamFollow"))
            {
                target = BallFinder.FirstBall();
                MatchSeam.Set(gpc, "CamFollow", false);
            }
            return;
        }
        transform.position = new Vector3(Mathf.Lerp(p.X, followed.transform.position.X, t), p.Y, p.Z);
    }
}
