using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A second touch swipe throw that only listens inside a rectangle of the screen, with a longer
/// minimum swipe; it finds the ball a moment after it is switched on and throws it as the swipe
/// throw of <see cref="BallController"/> does.
/// </summary>
public sealed class SwipeDetection : Behaviour
{
    public float minSwipeDistance = 100f;

    /// <summary>Screen rectangle (pixels from the lower-left) in which touches count.</summary>
    public Rect touchArea;

    public Vector2 fingerDownPosition, fingerUpPosition;
    public GameObject? target;
    public Rigidbody? rigid;
    public ConstantForce? constantForce1;
    public bool isClick;
    public GamePlayeController? gpc;

    private float Timeer;
    private bool reachedPit;

    /// <summary>Delay after enabling before the ball is looked up.</summary>
    public const float LookupDelay = 1.36f;

    protected override void OnEnable()
    {
        Timeer = 0f;
        GlobalGameHandler.Istime = false;
        gpc = GamePlayeController.InScene();
        Invoke(nameof(FindBall), LookupDelay);
    }

    /// <summary>Takes the first active ball and its body and constant force.</summary>
    public void FindBall()
    {
        target = GameObject.FindWithTag("Ball");
        if (target is null)
        {
            Debug.LogWarning("SwipeDetection: no object tagged Ball");
            return;
        }
        var rb = target.GetComponent<Rigidbody>();
        var cf = target.GetComponent<ConstantForce>();
        if (rb is null || cf is null)
        {
            Debug.LogWarning("SwipeDetection: the ball has no rigid body or constant force");
            return;
        }
        rigid = rb;
        constantForce1 = cf;
        cf.force = Vector3.Zero;
        cf.enabled = true;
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

    protected override void Update()
    {
        if (Input.touchCount == 0) return;
        var t = Input.GetTouch(0);
        if (!touchArea.Contains(t.position)) return;
        if (t.phase == TouchPhase.Began) fingerDownPosition = t.position;
        if (t.phase != TouchPhase.Ended) return;
        fingerUpPosition = t.position;
        if (SwipeRules.Classify(fingerDownPosition, fingerUpPosition, minSwipeDistance) == SwipeDirection.Up) Throw();
    }

    private void Throw()
    {
        var bc = BallController.Instance;
        var clock = Timer.Live;
        if (bc is null || !bc.IsReady || rigid is null || clock is { timeOut: true }) return;

        gpc?.reactScreen?.SetActive(false);
        if (clock is { isBuilding: false } && gpc?.Cam1?.GetComponent<SmoothFollow>() is { } follow)
            follow.enabled = true;
        bc.ballPosX = true;
        bc.ballrelease = true;
        if (bc.constantForce1 is not null) bc.constantForce1.force = new Vector3(0f, 0f, LaneTuning.SwipeConstantForce);
        if (NewTutorial.Live is { } tut)
        {
            PlayerPrefs.SetInt(PrefKeys.throwball, 1);
            tut.throwBallTut();
            tut.tiltTut();
        }
        rigid.AddRelativeTorque(LaneTuning.ThrowTorque);
        rigid.AddForce(Vector3.UnitZ * LaneTuning.ThrowForce);
        if (clock is not null) clock.isBuilding = true;
        GlobalGameHandler.Istime = true;
        rigid.isKinematic = false;
        isClick = false;
        if (rigid.GetComponent<Swipe>() is { } swipe) swipe.isClick = false;
    }
}
