using Engine;

namespace Game;

/// <summary>
/// Holds the rigid body that the sideways push moves, and stops the push for the step in which the
/// ball starts touching a side wall, so a drag cannot press the ball through it.
/// </summary>
public sealed class onMouseDrag : Behaviour
{
    public static onMouseDrag? Instance;

    public Rigidbody? rigid;

    /// <summary>The sideways push is allowed.</summary>
    public bool colideCheck = true;

    public GamePlayeController? gpc;

    static onMouseDrag() => Runtime.OnApplicationReset(() => Instance = null);

    protected override void Awake()
    {
        gpc = GamePlayeController.InScene();
        Instance = this;
    }

    protected override void Start() => rigid = GetComponent<Rigidbody>();

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.gameObject.CompareTag("side")) colideCheck = false;
    }

    protected override void OnCollisionStay(Collision collision)
    {
        if (collision.gameObject.CompareTag("side")) colideCheck = true;
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (collision.gameObject.CompareTag("side")) colideCheck = true;
    }
}
