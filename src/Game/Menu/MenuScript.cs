using Engine;

namespace Game;

/// <summary>
/// Runs the main menu: prepares the shared record when the menu starts, owns the play button and the
/// hand-over to ball, mode and level choice, and the menu's entries straight into a match.
/// The ball shelf, the power-up shop and the sound buttons live in their own partial files.
/// </summary>
public sealed partial class MenuScript : Behaviour
{
    public Button? start;
    public GameObject? loadingPanel;
    public GameObject? MainMenuPanel;
    public GameObject? ballsel;
    public GameObject? gamepanelBtn;

    /// <summary>The hundred-pins offers, one for each completed run so far ("hund").</summary>
    public List<GameObject> hundradPinsBtn = new();

    public static bool RefreshCoins;

    static MenuScript() => Runtime.OnApplicationReset(() => RefreshCoins = false);

    protected override void Start()
    {
        RefreshCoins = false;
        Time.timeScale = 1f;
        GlobalGameHandler.selectedballs = 0;
        GlobalGameHandler.hundradPins = false;

        PlayerPrefs.SetInt(PrefKeys.ballsselected(0), 1);

        GlobalGameHandler.NoGutter = PlayerPrefs.GetInt(PrefKeys.NoGutter);
        GlobalGameHandler.ballsize_Double = PlayerPrefs.GetInt(PrefKeys.BallSizeUp);
        GlobalGameHandler.two_pins = PlayerPrefs.GetInt(PrefKeys.twoPins);
        GlobalGameHandler.Ghoost_Ball = PlayerPrefs.GetInt(PrefKeys.GhostBall);
        GlobalGameHandler.two_balls = PlayerPrefs.GetInt(PrefKeys.TwoBalls);
        GlobalGameHandler.coins = PlayerPrefs.GetInt(PrefKeys.Coins);
        GlobalGameHandler.OneVsOne = false;

        GlobalGameHandler.issound = true;
        loadingPanel?.SetActive(false);
        MainMenuPanel?.SetActive(true);
        GlobalGameHandler.isOvO = false;
        if (start is not null) start.interactable = true;

        hundradlevelson();
        RefreshContinue();
        gamepanelBtn?.SetActive(false);

        if (GlobalGameHandler.nextlevel) onPlaybutton();
    }

    public void onPlaybutton()
    {
        soundManager.Live?.PlayClickSound();
        if (MainMenuPanel is not null) StartCoroutine(BasicFunctions.WaitForAnimationEndTime(MainMenuPanel, ballsel, "MainMenuOut"));
        AdsManager.Instance?.ShowInterstialAds();
        AnalyticsEvents.Log("menu_play");
    }

    public void OnShopClick()
    {
        loadingPanel?.SetActive(false);
        MainMenuPanel?.SetActive(false);
    }

    public void OnOneVsOne() => MainMenuPanel?.SetActive(false);

    public void backinOneVsOne() => loadingPanel?.SetActive(false);

    public void backinLEvelSelection()
    {
        loadingPanel?.SetActive(false);
        MainMenuPanel?.SetActive(true);
    }

    public void OnGamePanelClick() => gamepanelBtn?.SetActive(true);

    public void OnGamePanelOffCLick() => gamepanelBtn?.SetActive(false);

    public void OnTermsAndCondionClick() => Browser.OpenFile(BuildSettings.TermsPagePath);

    public void OnAgreeBtnClick() => PlayerPrefs.SetInt(PrefKeys.gdpr, 1);

    public void OnQuit() => Application.Quit();

    // Bound to buttons of the scene that have nothing to do.
    public void levellocks() { }
    public void coinspanelCLick() { }
    public void bALLpanelCLick() { }
    public void RefreshCoinsFunc() { }
    public void OnTermsAndCondiotnCheckBox() { }
}
