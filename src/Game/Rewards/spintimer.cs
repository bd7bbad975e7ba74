using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// The spin wheel panel: the count of free spins and where they come from (the 24-hour wait in "SavedDate",
/// a second 24-hour grant through "LastRewardTime", a watched advertisement, a spin bought for coins), the
/// panel's buttons, the result panel and the coin count-up.
/// </summary>
public sealed partial class spintimer : Behaviour
{
    public static spintimer? instance;

    public Button? spinButton;
    public GameObject? lockImg;
    public GameObject? watchadforspin;
    public GameObject? congratspanel;
    public GameObject? confetti;
    public GameObject? NotEnoughCoinsPanel;
    public Button? backbutton;
    public Text? timeText;
    public Text? coinstext;

    /// <summary>The next spin starts the 24-hour wait (set when the panel is made and after a granted spin).</summary>
    public bool ispining = true;

    public Text? CoinsDisplayText;

    /// <summary>Where the coin count-up starts below the balance; −1 when there is nothing to count.</summary>
    public static int CoinsToAdd = -1;

    public GameObject? CoinsAttractor;
    public Text? CongratsPanelTitle;
    public Text? CongratsRewardText;
    public Image? RewardImage;
    public Text? SpinCounter;
    public List<Sprite?> rewardSprites = new();
    public SpinWheelManager? wheel;
    public GameObject? Timmer;
    public DateTime lastRewardTime;
    public List<Sprite?> profileImages = new();
    public List<Sprite?> countryFlags = new();
    public Image? profileImg;
    public Image? countryFlag;
    public Text? profileName;
    public GameObject? Menu;
    public GameObject? SpinWheel;
    public GameObject? TutorialPanel;

    /// <summary>Hours between two grants of either timer.</summary>
    public const double WaitHours = 24;

    static spintimer() => Runtime.OnApplicationReset(() =>
    {
        instance = null;
        CoinsToAdd = -1;
    });

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Start()
    {
        instance = this;
        wheel ??= SpinWheelManager.instance;
        if (PlayerPrefs.GetInt(PrefKeys.SpinTutStatus) == 0) TutorialPanel?.SetActive(true);
        PlayerPrefs.SetInt(PrefKeys.SpinTutStatus, 1);
        if (PlayerPrefs.GetInt(PrefKeys.SpinFirstTime) == 0)
        {
            PlayerPrefs.SetInt(PrefKeys.SpinFirstTime, 1);
            Timmer?.SetActive(false);
        }
        lastRewardTime = LastGrant();
    }

    protected override void OnEnable()
    {
        ShowCoins();
        StartCoroutine(CheckTimer());
        ShowProfile();
        ShowButtons();
        if (soundManager.Live is { } sound) sound.Play_Bg_Sound(sound.spinClip);
    }

    protected override void OnDisable()
    {
        if (soundManager.Live is { } sound) sound.Play_Bg_Sound(sound.menuClip);
    }

    protected override void Update()
    {
        ShowButtons();
        if (IsEligibleForReward()) GrantReward();
    }

    /// <summary>The spin button while there are spins, the ways to get one while there are none.</summary>
    private void ShowButtons()
    {
        int spins = PlayerPrefs.GetInt(PrefKeys.MyFreeSpins);
        bool turning = wheel is not null && wheel.IsWheelSpinning();
        if (spins <= 0)
        {
            if (spinButton is not null)
            {
                spinButton.gameObject.SetActive(false);
                spinButton.interactable = false;
            }
            lockImg?.SetActive(true);
            if (watchadforspin is not null)
            {
                watchadforspin.SetActive(true);
                if (watchadforspin.GetComponent<CanvasGroup>() is { } group) group.interactable = !turning;
            }
        }
        else
        {
            if (spinButton is not null)
            {
                spinButton.gameObject.SetActive(true);
                spinButton.interactable = !turning;
            }
            lockImg?.SetActive(turning);
            watchadforspin?.SetActive(false);
        }
        // Written when the count changes, not every frame: the panel stays open for a while and should make no garbage.
        if (SpinCounter is not null && (spins != _shownSpins || !ReferenceEquals(SpinCounter, _shownOn)))
        {
            SpinCounter.text = string.Format(CultureInfo.InvariantCulture, RewardTexts.FreeSpins, spins);
            _shownSpins = spins;
            _shownOn = SpinCounter;
        }
    }

    private int _shownSpins;
    private Text? _shownOn;

    /// <summary>A day has passed since the last grant of the second timer.</summary>
    public bool IsEligibleForReward() => WallClock.Now - lastRewardTime >= TimeSpan.FromHours(WaitHours);

    public void GrantReward()
    {
        AddSpin();
        lastRewardTime = WallClock.Now;
        PlayerPrefs.SetString(PrefKeys.LastRewardTime, lastRewardTime.ToString(CultureInfo.CurrentCulture));
        PlayerPrefs.Save();
        Payout.Record("free spin: a day since the last one");
    }

    /// <summary>
    /// The time of the last grant as stored; none (or a text that no longer reads as a date) counts from
    /// now, so the first grant comes a day later.
    /// </summary>
    private static DateTime LastGrant()
    {
        string text = PlayerPrefs.GetString(PrefKeys.LastRewardTime);
        return text.Length > 0 && SavedDateText.TryParse(text, out var at) ? at : WallClock.Now;
    }

    private static void AddSpin() => PlayerPrefs.SetInt(PrefKeys.MyFreeSpins, PlayerPrefs.GetInt(PrefKeys.MyFreeSpins) + 1);

    private void ShowCoins()
    {
        if (CoinsDisplayText is not null) CoinsDisplayText.text = my_SaveData.Instance.Coins.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The player's picture, flag and name, as the profile stores them; a number outside the lists shows no picture.</summary>
    private void ShowProfile()
    {
        if (profileImg is not null) profileImg.sprite = Pick(profileImages, PlayerPrefs.GetInt(PrefKeys.avatar));
        if (countryFlag is not null) countryFlag.sprite = Pick(countryFlags, PlayerPrefs.GetInt(PrefKeys.flag));
        if (profileName is not null) profileName.text = PlayerName.Read();
    }

    private static Sprite? Pick(List<Sprite?> pictures, int index) =>
        index >= 0 && index < pictures.Count ? pictures[index] : null;
}
