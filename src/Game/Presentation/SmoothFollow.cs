using Engine;

namespace Game;

/// <summary>
/// The follow camera: in every physics step it stands straight behind the ball, <see cref="distance"/>
/// back along the lane, at the height it already had, and looks at the ball.
/// </summary>
public sealed class SmoothFollow : Behaviour
{
    public GameObject? target;
    public float distance = 10f;

    /// <summary>Kept on the component; the placement does not use them.</summary>
    public float height = 5f, rotationDamping, heightDamping;

    protected override void OnEnable() => target = BallFinder.FirstBall();

    protected override void FixedUpdate()
    {
        if (!EngineObject.IsAlive(target)) target = BallFinder.FirstBall();
        if (target is null) return;
        var t = transform;
        float h = t.position.Y;
        var p = target.transform.position;
        t.position = new System.Numerics.Vector3(p.X, h, p.Z - distance);
        t.LookAt(target.transform);
    }
}
