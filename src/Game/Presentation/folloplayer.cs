using System.Numerics;
using Engine;

namespace Game;

/// <summary>A follow camera whose height eases toward a fixed height above the ball; its heading never changes.</summary>
public sealed class folloplayer : Behaviour
{
    public GameObject? target;
    public float distance = 10f;
    public float height = 5f;
    public float heightDamping;
    public float rotationDamping;

    /// <summary>Sideways shift of the camera from the ball's line.</summary>
    public const float SideShift = 0.1f;

    protected override void OnEnable() => target = BallFinder.FirstBall();

    protected override void LateUpdate()
    {
        if (!EngineObject.IsAlive(target)) target = BallFinder.FirstBall();
        if (target is null) return;
        var p = target.transform.position;
        float y = Mathf.Lerp(transform.position.Y, p.Y + height, heightDamping * Time.deltaTime);
        transform.position = new Vector3(p.X + SideShift, y, p.Z - distance);
    }
}
