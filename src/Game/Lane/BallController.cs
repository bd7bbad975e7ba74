using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The ball's touch swipe throw (an upward swipe anywhere on the screen), the sideways push that
/// aims the waiting ball and steers the rolling one, and the flags every throw path shares.
/// </summary>
public sealed class BallController : Behaviour
{
    public static BallController? Instance;

    /// <summary>The ball has been thrown; every throw path refuses while it is raised.</summary>
    public bool ballrelease;

    /// <summary>Raised by the touch swipe throws; lowered by a pointer release that does not throw.</summary>
    public bool ballPosX;

    /// <summary>Vertical pointer-movement reading of the latest drag over the ball.</summary>
    public float verticalDragPos;

    public ConstantForce? constantForce1;

    /// <summary>Minimum length of a touch swipe, in pixels.</summary>
    public float minSwipeDistance = 50f;

    public Vector2 fingerDownPosition, fingerUpPosition;

    /// <summary>Its own ready flag.</summary>
    public bool isClick;

    public Rigidbody? rigid;
    public GamePlayeController? gpc;

    private float Timeer;
    private bool reachedPit;

    /// <summary>Pointer height (pixels) at and above which a drag does not push the ball.</summary>
    public const float PushCeiling = 1600f;

    static BallController() => Runtime.OnApplicationReset(() => Instance = null);

    protected override void Awake()
    {
        Instance = this;
        gpc = GamePlayeController.InScene();
    }

    protected override void Start()
    {
        Instance = this;
        Timeer = 0f;
        GlobalGameHandler.Istime = false;
        rigid = GetComponent<Rigidbody>();
        if (rigid is not null) rigid.isKinematic = false;
        if (constantForce1 is not null)
        {
            constantForce1.force = Vector3.Zero;
            constantForce1.enabled = true;
        }
    }

    protected override void Update()
    {
        TouchSwipe();
        SidewaysPush();
    }

    protected override void FixedUpdate()
    {
        if (RollAndLimit.Step(transform, ref Timeer, reachedPit))
        {
            GlobalGameHandler.Istime = false;
            isClick = true;
            GetComponent<BallCollider>()?.reset_ball();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (RollAndLimit.IsPit(other)) reachedPit = true;
    }

    protected override void OnMouseDrag()
    {
        SidewaysPush();
        verticalDragPos = Input.GetAxis("Mouse Y");
    }

    protected override void OnMouseUp()
    {
        soundManager.Live?.FX_Pitch_Stop();
    }

    private void TouchSwipe()
    {
        if (Input.touchCount == 0) return;
        var t = Input.GetTouch(0);
        if (t.phase == TouchPhase.Began) fingerDownPosition = t.position;
        if (t.phase != TouchPhase.Ended) return;
        fingerUpPosition = t.position;
        if (SwipeRules.Classify(fingerDownPosition, fingerUpPosition, minSwipeDistance) == SwipeDirection.Up)
            TryThrowUp();
    }

    /// <summary>
    /// Not thrown yet, the ball's scorer (when the match plays it) has made it ready, and the deck of its
    /// lane is clear: a throw made before then would roll into a lane whose pins are not counted, or
    /// into the sweep bar's guard and the pins the pinsetter still holds.
    /// </summary>
    public bool IsReady => !ballrelease && (GetComponent<BallCollider>() is not { } scorer || scorer.ReadyForThrow) && !DeckBusy;

    /// <summary>The pinsetter or the sweeper of this ball's lane is at work on the deck.</summary>
    private bool DeckBusy
    {
        get
        {
            var c = gpc;
            if (c is null || !EngineObject.IsAlive(c)) return false;
            if (GlobalGameHandler.OneVsOne) return c.pinCleanOnevsOn is { activeInHierarchy: true };
            return c.pinsHolder is { activeInHierarchy: true } || c.pinCleaner is { activeInHierarchy: true };
        }
    }

    /// <summary>
    /// The throw of an upward swipe: refused while the ball is not ready or the shot clock has run
    /// out. The keys and the gamepad throw through here too. True when it threw.
    /// </summary>
    public bool TryThrowUp()
    {
        var clock = Timer.Live;
        if (!IsReady || clock is { timeOut: true }) return false;
        var ctl = gpc ?? GamePlayeController.InScene();

        ctl?.reactScreen?.SetActive(false);
        if (clock is { isBuilding: false } && ctl?.Cam1?.GetComponent<SmoothFollow>() is { } follow)
            follow.enabled = true;
        ballPosX = true;
        ballrelease = true;
        if (NewTutorial.Live is { } tut)
        {
            PlayerPrefs.SetInt(PrefKeys.throwball, 1);
            tut.throwBallTut();
            tut.tiltTut();
        }
        Launch();
        if (clock is not null) clock.isBuilding = true;
        GlobalGameHandler.Istime = true;
        isClick = false;
        // The ball is in a throw now, whichever path threw it: the pin counter asks the ball's Swipe.
        if (GetComponent<Swipe>() is { } swipe) swipe.isClick = false;
        return true;
    }

    /// <summary>Is a release at <paramref name="release"/> the end of an upward swipe (the touch swipe throw's gesture)?</summary>
    public bool IsUpSwipe(Vector3 release) =>
        SwipeRules.Classify(fingerDownPosition, new Vector2(release.X, release.Y), minSwipeDistance) == SwipeDirection.Up;

    /// <summary>
    /// What every throw does to the ball, whichever gesture threw it: the one-step push, the spin, and
    /// the constant forward force that carries it down the lane. The body is made free first, as a
    /// kinematic body would drop the push.
    /// </summary>
    internal void Launch()
    {
        if (constantForce1 is not null)
        {
            constantForce1.force = new Vector3(0f, 0f, LaneTuning.SwipeConstantForce);
            constantForce1.enabled = true;
        }
        rigid ??= GetComponent<Rigidbody>();
        if (rigid is null) return;
        rigid.isKinematic = false;
        rigid.AddRelativeTorque(LaneTuning.ThrowTorque);
        rigid.AddForce(Vector3.UnitZ * LaneTuning.ThrowForce);
    }

    /// <summary>
    /// While the pointer is held below the push ceiling, the horizontal pointer movement pushes the
    /// current ball sideways, released or not, so a drag aims the waiting ball and steers the rolling one.
    /// </summary>
    private static void SidewaysPush()
    {
        if (!Input.GetMouseButton(0) || !(Input.mousePosition.Y < PushCeiling)) return;
        Push(Input.GetAxis("Mouse X"));
    }

    /// <summary>One sideways push with a horizontal reading <paramref name="h"/> (also used by the keys).</summary>
    internal static void Push(float h)
    {
        var drag = onMouseDrag.Instance;
        if (drag?.rigid is null) return;
        float factor = drag.colideCheck ? LaneTuning.SteerFactor : 0f;
        drag.rigid.AddForce(new Vector3(h * factor, 0f, 0f));
    }
}
