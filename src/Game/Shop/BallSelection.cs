using Engine;

namespace Game;

/// <summary>
/// The ball selection screen: browse the balls by tab (all, standard, premium), see one ball's
/// ratings and price, buy it with coins (and chips), unlock it by watching a rewarded card, and go on
/// to the mode selection. The ball on show is written into its ball material, the one the next
/// match's ball wears.
/// </summary>
public sealed partial class BallSelection : Behaviour
{
    public static BallSelection? instance;

    public Selection_Elements Selection_UI = new();
    /// <summary>The balls, by their place on the screen.</summary>
    public BikeAttributes[] Balls = Array.Empty<BikeAttributes>();
    /// <summary>Index of the ball on show.</summary>
    public int current;
    public bool defaultPosition;

    /// <summary>The notice that says what a refused purchase lacks.</summary>
    public ShortBalance? shortBalance;

    /// <summary>The rating on show when the index is out of range (logged once per index, not every frame).</summary>
    private int loggedInvalid = int.MinValue;
    /// <summary>The last ball shown that was open: the one the material goes back to when the screen closes on a locked ball.</summary>
    private int lastOpen;

    static BallSelection() => Runtime.OnApplicationReset(() => instance = null);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Start()
    {
        Time.timeScale = 1f;
        AudioListener.pause = false;
        OpenFreeBalls();
        // The first start may come after the first enable: the two free balls show as open at once.
        GetPlayerInfo();
        LockUnlock();
    }

    protected override void OnEnable()
    {
        // A watched card for reward 7 unlocks the ball on show.
        if (RewardManager.Instance is { } rewards && IsAlive(rewards)) rewards.unlockwithvideo = Unlockwithvideo;
        bool tutorialDone = PlayerPrefs.GetInt(PrefKeys.MenuTutorial) == 1;
        Selection_UI.ballTut?.SetActive(!tutorialDone);
        Selection_UI.backSpec?.SetActive(tutorialDone);
        // The detail view was hidden on the way to the modes; coming back must show it again.
        Selection_UI.ballSpec?.SetActive(true);
        GetPlayerInfo();
        AllClick();
        AnalyticsEvents.Log("ball_selection");
    }

    protected override void Update()
    {
        if (current < 0 || current >= Balls.Length)
        {
            if (loggedInvalid != current) Debug.LogError("Invalid index: " + current);
            loggedInvalid = current;
            return;
        }
        loggedInvalid = int.MinValue;
        var ball = Balls[current];
        float t = Math.Clamp(Time.timeScale * 0.3f, 0f, 1f);
        Ease(Selection_UI.ballPowerbar, ball.ballPower, t);
        Ease(Selection_UI.ballSpeedbar, ball.ballSpeed, t);
        Ease(Selection_UI.ballGripbar, ball.ballGrip, t);
        Ease(Selection_UI.ballWeightbar, ball.ballWeight, t);
        if (Selection_UI.ball_Name is { } name && name.text != ball.ballName) name.text = ball.ballName;
        if (Selection_UI.ballType is { } type && type.text != ball.ballType) type.text = ball.ballType;
    }

    private static void Ease(Image? bar, int rating, float t)
    {
        if (bar is null) return;
        float target = rating / 100f;
        bar.fillAmount += (target - bar.fillAmount) * t;
    }

    // ---- tabs ----

    public void AllClick()
    {
        Tab(Selection_UI.allBalls, Selection_UI.allOn);
        OpenSpec(0);
    }

    public void StandardClick()
    {
        Tab(Selection_UI.standardBall, Selection_UI.standardOn);
        OpenSpec(0);
    }

    public void PremiumClick()
    {
        Tab(Selection_UI.primiumBalls, Selection_UI.premiumOn);
        OpenSpec(BallCatalogue.PremiumStart);
    }

    /// <summary>Shows one list and its highlight, hides the other two of each.</summary>
    private void Tab(GameObject? list, GameObject? highlight)
    {
        soundManager.Live?.ButtonClickSound();
        var ui = Selection_UI;
        foreach (var l in new[] { ui.allBalls, ui.standardBall, ui.primiumBalls }) l?.SetActive(ReferenceEquals(l, list));
        foreach (var h in new[] { ui.allOn, ui.standardOn, ui.premiumOn }) h?.SetActive(ReferenceEquals(h, highlight));
    }

    /// <summary>Shows ball <paramref name="currentball"/>: its textures go into its ball material.</summary>
    public void OpenSpec(int currentball)
    {
        soundManager.Live?.ButtonClickSound();
        current = currentball;
        WriteLook(current);
        if (HasCurrent && IsUnlocked(Balls[current].ballID)) lastOpen = current;
        GetPlayerInfo();
        LockUnlock();
    }

    private void WriteLook(int index)
    {
        if (index < 0 || index >= Balls.Length || Balls[index] is not { BallMat: { } mat } ball) return;
        mat.mainTexture = ball._mainTx;
        mat.SetTexture(Material.MetallicGlossMap, ball._matellicTx);
        mat.SetTexture(Material.DetailAlbedoMap, ball._mainTx);
        mat.SetTexture(Material.EmissionMap, ball._mainTx);
        mat.SetTexture(Material.BumpMap, ball._normalTx);
        BallLooks.ShelfChoiceNewest = false;
    }

    /// <summary>
    /// Leaving the screen with a locked ball on show (back, or the mode panel by a key) puts the last
    /// open ball shown back into the ball material: a locked ball is only looked at, never played.
    /// </summary>
    protected override void OnDisable()
    {
        if (!HasCurrent || !IsUnlocked(Balls[current].ballID)) WriteLook(lastOpen);
    }

    public void Previous()
    {
        soundManager.Live?.ButtonClickSound();
        current--;
    }

    public void Next()
    {
        soundManager.Live?.ButtonClickSound();
        current++;
    }

    public void SelectClick() => soundManager.Live?.ButtonClickSound();

    public void PlayLevel()
    {
        soundManager.Live?.ButtonClickSound();
        my_SaveData.Instance.selectedBall = current;
        Selection_UI.ballSpec?.SetActive(false);
        if (Selection_UI.ballSel is { } sel) StartCoroutine(BasicFunctions.WaitForAnimationEndTime(sel, Selection_UI.modesel, "BallSelectionOut"));
        AnalyticsEvents.Log("ball_selected");
    }

    public void Back()
    {
        soundManager.Live?.BackClickSound();
        if (Selection_UI.ballSel is { } sel) StartCoroutine(BasicFunctions.WaitForAnimationEndTime(sel, Selection_UI.menu, "BallSelectionOut"));
    }
}
