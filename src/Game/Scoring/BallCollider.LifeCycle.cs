using System.Collections;
using Engine;
using G = Game.GlobalGameHandler;

namespace Game;

/// <summary>A ball's life from its activation to its removal: camera hand-over, counter re-arming, power-up buttons, the reset request.</summary>
public sealed partial class BallCollider
{
    /// <summary>Seconds after a ball is prepared before its lane's pin counter is switched on again.</summary>
    public const float CounterRearmSeconds = 2.5f;

    protected override void Awake()
    {
        Instance = this;
        gpc = GameObject.FindWithTag("GamePlayController")?.GetComponent<GamePlayeController>();
        G.istilt = false;
        if (gpc is null) return;
        Show(gpc.BallPs, false);
        Show(gpc.pinCleanOnevsOn, false);
        // A tray ball had its one-ball effects lifted when the tray offered it; the player may have used
        // a power-up since.
        if (!preparedAtTray) EndOneBallEffects();
        if (gpc.Cam1 is not null && gpc.Cam1StartPos is not null)
            gpc.Cam1.transform.SetPositionAndRotation(gpc.Cam1StartPos.transform.position, gpc.Cam1StartPos.transform.rotation);
    }

    protected override void Start() => TakeBody();

    protected override void OnEnable()
    {
        frameOfBall = Tally.BallFrames;
        // The second lane's sequence belongs to the same moment: without it its per-ball counts would keep growing.
        StartCoroutine(G.OneVsOne ? AnimCamCorutineOneVsOne() : AnimCamCorutine());
        if (preparedAtTray) preparedAtTray = false;
        else IAP_Products();
    }

    private IEnumerator AnimCamCorutine()
    {
        yield return WaitForSeconds.Shared(0.01f);
        var anim = gpc?.AnimCam;
        if (G.Animcam2)
        {
            anim?.GetComponent<Animator>()?.SetTrigger("cam2");
            yield return WaitForSeconds.Shared(0.1f);
            G.Animcam2 = false;
        }
        LaneLinks.SetBallWaiting(gameObject, true);
        G.istilt = true;
        Show(anim, false);
        Show(gpc?.Cam2, false);
        Show(gpc?.Cam1, true);
        TakeBody();
        SetWaitingKinematic(LaneLinks.BallPosX);
        if (anim is not null && anim.transform.childCount > 0) anim.transform.GetChild(0).gameObject.SetActive(false);
        pincount.a = 0;
        StartCoroutine(wiat());
        G.isgutter = false;
        LaneLinks.SetFollow(gpc?.Cam1, distance: 8f);
        pincount.chanc1_total = 0;
        pincount.chance2_tota = 0;
        if (!TutorialDone && gpc is not null)
        {
            Show(gpc.swipeAnim, true);
            Show(gpc.tiltAnim, false);
        }
    }

    private IEnumerator AnimCamCorutineOneVsOne()
    {
        yield return WaitForSeconds.Shared(0.01f);
        var anim = gpc?.AnimCamOneVsOne;
        var animator = anim?.GetComponent<Animator>();
        if (G.Animcam2)
        {
            animator?.SetTrigger("cam2");
            yield return WaitForSeconds.Shared(3f);
            G.Animcam2 = false;
        }
        if (G.spikeOneVsOne && anim is not null && anim.transform.childCount > 0) anim.transform.GetChild(0).gameObject.SetActive(true);
        Show(anim, true);
        animator?.SetTrigger("cam");
        Show(gpc?.cam2OneVsOne, false);
        Show(gpc?.cam1OneVsOne, false);
        yield return WaitForSeconds.Shared(2.2f);

        LaneLinks.SetBallWaiting(gameObject, true);
        G.istilt = true;
        Show(anim, false);
        Show(gpc?.cam2OneVsOne, false);
        Show(gpc?.cam1OneVsOne, true);
        TakeBody();
        SetWaitingKinematic(LaneLinks.BallPosX);
        if (anim is not null && anim.transform.childCount > 0) anim.transform.GetChild(0).gameObject.SetActive(false);

        pincount.aOneVsOne = 0;
        StartCoroutine(wiat());
        gpc?.pinCleanOnevsOn?.GetComponent<Animator>()?.SetBool("isclean", false);
        G.isgutterOneVsOne = false;
        Show(gpc?.pinCleanOnevsOn, false);
        LaneLinks.SetFollow(gpc?.cam1OneVsOne, distance: 4f);
        pincount.chanc1_totalOneVsOne = 0;
        pincount.chance2_totaOneVsOne = 0;
    }

    /// <summary>
    /// The ball may be thrown now: it waits on its start line and the pin counter of its lane is on. A new
    /// ball comes in while the counter is still off after the last evaluation, and pins that fall before it
    /// comes back on would never be counted. Every throw path, the player's and the scripts', asks here.
    /// </summary>
    public bool ReadyForThrow => LaneLinks.IsWaiting(gameObject) && LaneCounter() is not { activeInHierarchy: false };

    private GameObject? LaneCounter() => G.OneVsOne ? gpc?.pincounterOnevsOn : gpc?.pincounter;

    /// <summary>The only place a pin counter comes back on after an evaluation switched it off.</summary>
    private IEnumerator wiat()
    {
        yield return WaitForSeconds.Shared(CounterRearmSeconds);
        Show(gpc?.pincounterOnevsOn, G.OneVsOne);
        Show(gpc?.pincounter, !G.OneVsOne);
    }

    /// <summary>Set while a hidden tray ball has been refreshed already; its first activation then leaves the buttons as they are.</summary>
    public bool preparedAtTray;

    /// <summary>
    /// The tray offers this ball (still hidden): what the ball's creation and activation would do for the
    /// power-ups happens now, so the buttons are pressable while the player picks.
    /// </summary>
    public void PrepareAtTray(GamePlayeController controller)
    {
        gpc ??= controller;
        EndOneBallEffects();
        IAP_Products();
        preparedAtTray = true;
    }

    /// <summary>The gutter guards and the bigger ball last one ball.</summary>
    private void EndOneBallEffects()
    {
        if (gpc is null) return;
        Show(gpc.NoGutter, false);
        gpc.ballSizeUP = false;
    }

    /// <summary>Power-ups last one ball: the buttons follow the owned counts, and the ghost ball's obstacles come back.</summary>
    public void IAP_Products()
    {
        G.twoballs = false;
        G.twopins = false;
        if (gpc is not null)
        {
            if (gpc.twoBalls is not null) gpc.twoBalls.interactable = false;
            SetPressable(gpc.NOGutter, G.NoGutter);
            SetPressable(gpc.BalSizeUp, G.ballsize_Double);
            SetPressable(gpc.twoPins, G.two_pins);
            SetPressable(gpc.ghoost_Ball, G.Ghoost_Ball);
        }
        CollidersOn();
    }

    private static void SetPressable(Button? button, int count)
    {
        if (button is not null) button.interactable = count != 0 && !G.OneVsOne;
    }

    public void CollidersOn() => SetObstacleColliders(true);

    public void reset_ball() => Invoke(nameof(BallResetDelay), 2f);

    private void BallResetDelay()
    {
        if (!wasExecuted && gpc is not null)
        {
            gpc.ballReset();
            wasExecuted = true;
            if (G.ChancePerFrame == 0) gpc.levlsReArrange();
        }
        Destroy(gameObject);
    }

    /// <summary>The shot clock ran out before the throw.</summary>
    public void MissTimer()
    {
        Show(gpc?.pinsHolder, true);
        ShortMissWithTime();
    }
}
