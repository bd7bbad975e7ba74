using Engine;

namespace Game;

/// <summary>
/// The in-game ball tray: a button for every ball (by ball id) in each lane look; an open ball goes
/// into play at once, a locked one (with its lock marker) offers itself for a watched rewarded card.
/// </summary>
public sealed class BallTray : Behaviour
{
    public static BallTray? Instance;

    /// <summary>The tray's buttons in the club look and in the Egypt look, by ball id; child 1 of each is its lock marker.</summary>
    public GameObject[] ClubBalls = Array.Empty<GameObject>();
    public GameObject[] EgyptBalls = Array.Empty<GameObject>();
    /// <summary>The offer to watch a card for the locked ball.</summary>
    public GameObject? rewardAdPanel;
    /// <summary>The ball on offer.</summary>
    public int ballID;
    public GamePlayeController? gamePlayController;

    /// <summary>The gold ring round the ball in hand, and the offer's picture and title.</summary>
    public RectTransform? inHandMarker;
    public Image? offerPicture;
    public Text? offerName;

    public GameObject? thirdposBall, ballBtn;
    public int selectedBall;

    static BallTray() => Runtime.OnApplicationReset(() => Instance = null);

    protected override void Awake()
    {
        Instance = this;
        // A match reached without the selection screen (a straight start, two players) still has the two free balls.
        BallSelection.OpenFreeBalls();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void OnEnable()
    {
        TrayLocks.Show(ClubBalls);
        TrayLocks.Show(EgyptBalls);
        RingBallInHand();
    }

    /// <summary>The ball the match's ball wears now: the one chosen in the menu, or the last pick.</summary>
    private void RingBallInHand()
    {
        if (inHandMarker is null) return;
        int id = gamePlayController?.BallInHand ?? -1;
        var row = EgyptBalls.Length > 0 && EgyptBalls[0].activeInHierarchy ? EgyptBalls : ClubBalls;
        bool shown = id >= 0 && id < row.Length;
        inHandMarker.gameObject.SetActive(shown);
        if (shown && row[id].GetComponent<RectTransform>() is { } rt) inHandMarker.anchoredPosition = rt.anchoredPosition + new System.Numerics.Vector2(0f, -4f);
    }

    protected override void Start()
    {
        if (gamePlayController is null && GameObject.FindWithTag("GamePlayController") is { } go) gamePlayController = go.GetComponent<GamePlayeController>();
    }

    /// <summary>A tray button: an open ball goes into play, a locked one is offered for a card.</summary>
    public void Pick(int id)
    {
        if (TrayLocks.Locked(id)) OpenLockBall(id);
        else gamePlayController?.ChangeMat(id);
    }

    /// <summary>Offers locked ball <paramref name="a"/> for a watched rewarded card.</summary>
    public void OpenLockBall(int a)
    {
        ballID = a;
        // A watched card for reward 8 unlocks the ball on offer.
        if (RewardManager.Instance is { } rewards && IsAlive(rewards)) rewards.unlockwithAd = unlockwithAd;
        if (a >= 0 && a < BallCatalogue.Balls.Length)
        {
            if (offerPicture is not null) offerPicture.sprite = BallLooks.Portrait(a, 128);
            if (offerName is not null) offerName.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, BallShopTexts.OfferTitle, BallCatalogue.Balls[a].Name);
        }
        // Over the rest of the screen: the score card and the buttons came after it.
        rewardAdPanel?.transform.SetAsLastSibling();
        rewardAdPanel?.SetActive(true);
    }

    /// <summary>The card has been watched: the ball on offer is the player's, and goes into play.</summary>
    public void unlockwithAd()
    {
        PlayerPrefs.SetString(PrefKeys.UnlockedBall(ballID), PrefKeys.Purchased);
        rewardAdPanel?.SetActive(false);
        TrayLocks.Show(ClubBalls);
        TrayLocks.Show(EgyptBalls);
        gamePlayController?.ChangeMat(ballID);
    }
}
