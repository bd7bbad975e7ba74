using Engine;

namespace Game;

/// <summary>What a house card on screen is standing in for.</summary>
public enum AdCardKind
{
    None,
    AppOpen,
    Interstitial,
    Rewarded,
}

/// <summary>
/// The game's advertisement wrapper. There is no advertising network behind it: it shows the game's own
/// house cards (a full-screen card on app open and between screens, a strip along the top, and a
/// rewarded card that pays out after a countdown). One instance lives for the whole run.
/// Once "RemoveAds" is 1 no app-open card, banner or interstitial is shown; rewarded cards stay,
/// because the player asks for those.
/// </summary>
public sealed partial class AdsManager : Behaviour
{
    public static AdsManager? Instance;

    /// <summary>Raised once for every rewarded card watched to its end (never for one closed early).</summary>
    public EventList OnUserEarnedReward = new();

    /// <summary>The reward hand-over to the economy; the reward manager listens here.</summary>
    public static event Action? RewardedAdCompleted;

    /// <summary>Seconds a rewarded card counts down before it pays out.</summary>
    public float rewardedSeconds = 5f;

    /// <summary>Seconds before a full-screen card can be closed.</summary>
    public float closeDelay = 1.5f;

    /// <summary>Seconds after which an app-open or interstitial card goes away by itself.</summary>
    public float autoCloseSeconds = 6f;

    /// <summary>Real seconds that must pass between two interstitial cards, so that play is not nagged at every screen.</summary>
    public float interstitialGap = 30f;

    public const string RemoveAdsKey = PrefKeys.RemoveAds;

    private double lastInterstitialAt = double.NegativeInfinity;
    private int closedFrame = -1;

    static AdsManager() => Runtime.OnApplicationReset(() =>
    {
        Instance = null;
        RewardedAdCompleted = null;
    });

    /// <summary>The card on screen, if any.</summary>
    public AdCardKind showing { get; private set; }

    /// <summary>Real seconds the current card has been up.</summary>
    public float cardTime { get; private set; }

    public bool bannerShown { get; private set; }

    /// <summary>Rewarded cards watched to the end in this run.</summary>
    public int rewardsEarned { get; private set; }

    /// <summary>A card is up, or was closed by a key in this frame: the screens under it leave the keys alone.</summary>
    public bool BlocksKeys => showing != AdCardKind.None || closedFrame == Time.frameCount;

    public bool CanCloseCard => showing != AdCardKind.None && (showing == AdCardKind.Rewarded || cardTime >= closeDelay);

    /// <summary>Whole seconds left on a rewarded card's countdown (shown on the card).</summary>
    public int RewardSecondsLeft => showing == AdCardKind.Rewarded ? (int)MathF.Ceiling(MathF.Max(0f, rewardedSeconds - cardTime)) : 0;

    private static bool AdsRemoved => PlayerPrefs.GetInt(RemoveAdsKey) == 1;

    protected override void Awake()
    {
        if (Instance is not null && Instance && !ReferenceEquals(Instance, this))
        {
            // Every scene that can start the game brings a wrapper; the first one keeps the job.
            Destroy(gameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(gameObject);
        BuildCards();
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(Instance, this)) return;
        Instance = null;
        if (canvasRoot is not null) Destroy(canvasRoot);
    }

    /// <summary>Requests made in this run, by kind, whether or not a card came up (reports and tests read them).</summary>
    public int Requests(AdCardKind kind) => requests.TryGetValue(kind, out var n) ? n : 0;

    private readonly Dictionary<AdCardKind, int> requests = new();

    private void Count(AdCardKind kind) => requests[kind] = Requests(kind) + 1;

    public void ShowAppOpen()
    {
        Count(AdCardKind.AppOpen);
        if (AdsRemoved || showing != AdCardKind.None) return;
        Open(AdCardKind.AppOpen);
    }

    public void ShowTopBanner()
    {
        if (AdsRemoved) return;
        bannerShown = true;
        RefreshBanner();
    }

    /// <summary>For screens that need the top of the screen to themselves.</summary>
    public void HideTopBanner()
    {
        bannerShown = false;
        RefreshBanner();
    }

    public void ShowInterstialAds()
    {
        Count(AdCardKind.Interstitial);
        if (AdsRemoved || showing != AdCardKind.None) return;
        if (Time.realtimeSinceStartupAsDouble - lastInterstitialAt < interstitialGap) return;
        lastInterstitialAt = Time.realtimeSinceStartupAsDouble;
        Open(AdCardKind.Interstitial);
    }

    public void ShowRewardedAds()
    {
        Count(AdCardKind.Rewarded);
        if (showing != AdCardKind.None) return;
        Open(AdCardKind.Rewarded);
    }

    /// <summary>The card's close button. A rewarded card closed before its countdown ends pays nothing.</summary>
    public void CloseCard()
    {
        if (!CanCloseCard) return;
        Close();
    }

    protected override void Update()
    {
        // Ad removal bought while the strip is up takes it away at once.
        if (bannerShown && AdsRemoved) HideTopBanner();
        if (bannerShown) RefreshBanner();
        if (showing == AdCardKind.None) return;

        // Cards run on real time: the pause and result panels freeze the game under them.
        cardTime += Time.unscaledDeltaTime;
        if (showing == AdCardKind.Rewarded)
        {
            if (cardTime >= rewardedSeconds) Complete();
        }
        else if (cardTime >= autoCloseSeconds) Close();
        else if (CanCloseCard && (Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.JoystickButton1) || Input.GetKeyDown(KeyCode.JoystickButton6))) Close();
        RefreshCard();
    }

    private void Open(AdCardKind kind)
    {
        showing = kind;
        cardTime = 0f;
        ShowCard(kind);
    }

    private void Close()
    {
        closedFrame = Time.frameCount;
        showing = AdCardKind.None;
        cardTime = 0f;
        HideCard();
    }

    private void Complete()
    {
        Close();
        rewardsEarned++;
        if (EngineObject.IsAlive(RewardManager.Instance)) RewardManager.Instance.OnEndRewardedAds();
        OnUserEarnedReward.Invoke();
        RewardedAdCompleted?.Invoke();
    }
}
