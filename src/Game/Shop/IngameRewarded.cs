using Engine;

namespace Game;

/// <summary>A second kind of tray that offers its locked balls for a watched card; it keeps its offer up after the unlock.</summary>
public sealed class IngameRewarded : Behaviour
{
    /// <summary>The tray's buttons by ball id; child 1 of each is its lock marker.</summary>
    public GameObject[] Balls = Array.Empty<GameObject>();
    public GameObject? rewardAdPanel;
    public int ballID;
    public GamePlayeController? gamePlayController;

    protected override void Awake() => BallSelection.OpenFreeBalls();

    protected override void OnEnable() => TrayLocks.Show(Balls);

    protected override void Start()
    {
        if (gamePlayController is null && GameObject.FindWithTag("GamePlayController") is { } go) gamePlayController = go.GetComponent<GamePlayeController>();
    }

    public void OpenLockBall(int a)
    {
        ballID = a;
        rewardAdPanel?.SetActive(true);
    }

    public void unlockwithAd()
    {
        PlayerPrefs.SetString(PrefKeys.UnlockedBall(ballID), PrefKeys.Purchased);
        rewardAdPanel?.SetActive(true);
        TrayLocks.Show(Balls);
        gamePlayController?.ChangeMat(ballID);
    }
}
