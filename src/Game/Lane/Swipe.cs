using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The ball's pointer-release throw: hold the ball, pull upward a little, let go. It runs in the physics
/// step, where the input layer keeps a release until a step has seen it. A gesture that is an upward
/// swipe belongs to the touch swipe throw, so one gesture gives one throw whichever reader hears of its
/// release first; both throws launch the ball alike.
/// </summary>
public sealed class Swipe : Behaviour
{
    public static Swipe? Instance;

    /// <summary>The ball is ready (not in a throw).</summary>
    public bool isClick;

    /// <summary>Release thresholds in screen pixels (see the class notes in <see cref="LaneTuning"/>).</summary>
    public float minSwipeDistX, minSwipeDistY;

    public Rigidbody? rib;
    public GamePlayeController? gpc;

    private bool canMove;
    private float Timeer;
    private bool reachedPit;

    static Swipe() => Runtime.OnApplicationReset(() => Instance = null);

    protected override void Awake()
    {
        gpc = GamePlayeController.InScene();
        Instance = this;
    }

    protected override void Start()
    {
        GlobalGameHandler.Istime = false;
        rib = GetComponent<Rigidbody>();
        if (rib is not null) rib.isKinematic = BallController.Instance is { ballPosX: true };
        GlobalGameHandler.isemptyPins = false;
    }

    protected override void OnEnable() => StartCoroutine(RackSettling.makePinStill(gpc ?? GamePlayeController.InScene()));

    protected override void FixedUpdate()
    {
        if (RollAndLimit.Step(transform, ref Timeer, reachedPit))
        {
            GlobalGameHandler.Istime = false;
            isClick = true;
            GetComponent<BallCollider>()?.reset_ball();
        }
        PointerRelease();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (RollAndLimit.IsPit(other)) reachedPit = true;
    }

    private void PointerRelease()
    {
        var bc = BallController.Instance;
        if (bc is null) return;
        if (Input.GetMouseButton(0) && !bc.ballrelease && bc.verticalDragPos > PullReading) canMove = true;
        if (!Input.GetMouseButtonUp(0) || bc.ballrelease) return;
        var release = Input.mouseUpPosition;
        if (bc.IsUpSwipe(release)) return;

        if (!canMove)
        {
            var p = transform.position;
            transform.position = new Vector3(p.X, LaneLayout.BallRestY, LaneLayout.StartZ);
            bc.ballPosX = false;
            return;
        }

        if (!bc.IsReady) return;
        float x = release.X, y = release.Y;
        if (MathF.Abs(y) < minSwipeDistY && y >= 0f && isClick) isClick = false;
        if (!(MathF.Abs(x) > minSwipeDistX && x >= 0f)) return;
        Throw(bc);
    }

    /// <summary>Upward pointer reading (per frame) of a drag on the ball that arms the release.</summary>
    public const float PullReading = 0.15f;

    /// <summary>
    /// The pull is armed in the frame it is dragged as well: a drag seen only by a frame that runs no
    /// physics step would otherwise be lost to the step that hears of the release.
    /// </summary>
    protected override void OnMouseDrag()
    {
        if (BallController.Instance is { ballrelease: false } && Input.GetAxis("Mouse Y") > PullReading) canMove = true;
    }

    private void Throw(BallController bc)
    {
        GlobalGameHandler.Istime = true;
        if (rib is null) rib = GetComponent<Rigidbody>();
        if (rib is null) return;
        bc.Launch();

        var clock = Timer.Live;
        if (soundManager.Live is { } sm)
        {
            sm.Bowling_Lane_Sound(sm.ballDrop);
            if (clock is not null) clock.timersound = false;
            Invoke(nameof(ballramp), 0.1f);
        }
        var tilt = GetComponent<KeyRotate>();
        if (tilt is not null) tilt.istilt = true;
        bc.ballrelease = true;

        var ctl = gpc ?? GamePlayeController.InScene();
        if (clock is { isBuilding: false } && ctl?.Cam1?.GetComponent<SmoothFollow>() is { } follow)
            follow.enabled = true;
        isClick = false;
        if (clock is not null) clock.isBuilding = true;
        PlaceFollowCamera(ctl);
    }

    /// <summary>The release moves the follow camera of the lane in play to its second start pose.</summary>
    private static void PlaceFollowCamera(GamePlayeController? ctl)
    {
        if (GlobalGameHandler.OneVsOne)
        {
            var cam = ctl?.cam1OneVsOne;
            if (cam?.GetComponent<SmoothFollow>() is { } f) f.distance = 4f;
            var pos = ctl?.Cam1OneVsOneStartPos2;
            if (cam is null || pos is null) return;
            var p = pos.transform.position;
            if (ctl is { ballSizeUP: true }) p.Y += 0.424f;
            GlideTo(cam, p);
        }
        else if (GlobalGameHandler.hundradPins)
        {
            if (ctl?.camera?.GetComponent<SmoothFollow>() is { } f) f.distance = 10f;
        }
        else
        {
            var cam = ctl?.Cam1;
            if (cam?.GetComponent<SmoothFollow>() is { } f) f.distance = 8f;
            var pos = ctl?.cam1startpos2;
            if (cam is null || pos is null) return;
            GlideTo(cam, pos.transform.position);
        }
    }

    /// <summary>
    /// The camera takes the second start pose's height at once and eases back to it along the lane while the
    /// ball rolls away, rather than jumping there: the throw stays one continuous move.
    /// </summary>
    private static void GlideTo(GameObject cam, Vector3 pose)
    {
        var now = cam.transform.position;
        cam.transform.position = new Vector3(now.X, pose.Y, now.Z);
        cam.transform.SetParent(null);
        if (cam.GetComponent<SmoothFollow>() is { enabled: true } follow) follow.GlideOut();
        else cam.transform.position = pose;
    }

    /// <summary>The rolling sound, a moment after the drop sound of a release.</summary>
    public void ballramp()
    {
        if (soundManager.Live is { } sm) sm.Bowling_Lane_Sound(sm.bowlLane);
    }

    /// <summary>For a binding in the scene: drives the ball forward by hand.</summary>
    public void translateBall()
    {
        float dt = Time.deltaTime;
        transform.Translate(Vector3.UnitZ * 50f * dt, Space.Self);
        transform.Rotate(new Vector3(dt, 0f, 0f), Space.Self);
        transform.Rotate(new Vector3(0f, dt, 0f), Space.World);
    }
}
