using Engine;

namespace Game;

/// <summary>
/// The main menu's side panels (profile, spin wheel, settings, ball selection, exit) and the player's
/// card on the menu: avatar, flag and name.
/// </summary>
public sealed class MenuManager : Behaviour
{
    public static MenuManager? Instance;

    public GameObject? Menu;
    public GameObject? ballSelPanel;
    public GameObject? exitPanel;
    public GameObject? settingPanel;
    public GameObject? loading;
    public GameObject? menuTut;
    public GameObject? playerProfile;
    public GameObject? spinWheel;
    public GameObject? get500;
    public GameObject? get1000;
    public GameObject? spinTut;
    public List<Sprite?> profileImages = new();
    public List<Sprite?> countryFlags = new();
    public Image? profileImg;
    public Image? countryFlag;
    public Text? profileName;
    public Text? menuCounter;

    static MenuManager() => Runtime.OnApplicationReset(() => Instance = null);

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void OnEnable()
    {
        if (menuTut is not null)
        {
            // The free-spin hint follows the spins waiting (FreeSpinHint), not a first-visit flag.
            menuTut.SetActive(PlayerPrefs.GetInt(PrefKeys.MenuTutorial) != 1);
        }
        AnalyticsEvents.Log("menu");
    }

    protected override void Start()
    {
        AdsManager.Instance?.ShowTopBanner();
        if (soundManager.Live is { } sm) sm.Play_Bg_Sound(sm.menuClip);
        ShowPlayerCard();
    }

    /// <summary>
    /// A saved picture number outside the lists (an edited or damaged save) shows no picture rather
    /// than stopping the menu.
    /// </summary>
    public void ShowPlayerCard()
    {
        if (profileImg is not null) profileImg.sprite = Pick(profileImages, PlayerPrefs.GetInt(PrefKeys.avatar));
        if (countryFlag is not null) countryFlag.sprite = Pick(countryFlags, PlayerPrefs.GetInt(PrefKeys.flag));
        if (profileName is not null) profileName.text = PlayerName.Read();
    }

    private static Sprite? Pick(List<Sprite?> pictures, int index) =>
        index >= 0 && index < pictures.Count ? pictures[index] : null;

    private void Click()
    {
        soundManager.Live?.ButtonClickSound();
    }

    private void Transition(GameObject? from, GameObject? to, string clip)
    {
        if (from is not null) StartCoroutine(BasicFunctions.WaitForAnimationEndTime(from, to, clip));
    }

    public void MyProfile()
    {
        Click();
        Transition(Menu, playerProfile, "MainMenuOut");
    }

    public void SpinWheel()
    {
        Click();
        Transition(Menu, spinWheel, "MainMenuOut");
    }

    public void Setting()
    {
        Click();
        Transition(Menu, settingPanel, "MainMenuOut");
    }

    public void Save_Setting()
    {
        Click();
        Transition(settingPanel, Menu, "SettingOut");
    }

    public void Exit()
    {
        Click();
        Transition(Menu, exitPanel, "MainMenuOut");
    }

    public void Never()
    {
        Click();
        Transition(exitPanel, Menu, "Exitout");
    }

    public void OnQuit()
    {
        Click();
        AnalyticsEvents.Log("exit_yes");
        Application.Quit();
    }

    public void BallSelection()
    {
        Click();
        ballSelPanel?.SetActive(true);
    }

    /// <summary>Each link button passes its own address.</summary>
    public void Links(string address)
    {
        Click();
        Browser.OpenUrl(address);
    }
}
