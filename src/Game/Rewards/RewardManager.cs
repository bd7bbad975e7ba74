using Engine;

namespace Game;

/// <summary>
/// Grants what a watched rewarded advertisement stands for. A reward button first names its reward
/// (<see cref="IdSetter"/>, <see cref="Id_Setter"/>) and then asks for the advertisement; when the
/// advertisement wrapper reports it watched to the end, <see cref="OnEndRewardedAds"/> pays the reward of
/// that id. The id stays set, so a later completion without a new setter call pays the same again.
/// One per scene that offers rewarded advertisements; the scene loaded last owns <see cref="Instance"/>.
/// </summary>
public sealed class RewardManager : Behaviour
{
    public static RewardManager? Instance;

    public int _ID;

    /// <summary>Reward id 7: unlocks the ball on show in the ball selection screen (set by the scene that has it).</summary>
    public Action? unlockwithvideo;

    /// <summary>Reward id 8: unlocks the ball offered by the in-game ball tray (set by the scene that has it).</summary>
    public Action? unlockwithAd;

    static RewardManager() => Runtime.OnApplicationReset(() => Instance = null);

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void OnEndRewardedAds()
    {
        int id = _ID;
        int coins = id >= 0 && id < RewardTables.AdCoins.Length ? RewardTables.AdCoins[id] : 0;
        Payout.Coins(coins);
        switch (id)
        {
            case RewardTables.Offer500:
                MenuManager.Instance?.get500?.SetActive(false);
                break;
            case RewardTables.Offer1000:
                MenuManager.Instance?.get1000?.SetActive(false);
                break;
            case >= 2 and <= 6:
                if (EngineObject.IsAlive(coinstore.instance)) coinstore.instance.OnButtonClick();
                break;
            case RewardTables.UnlockShownBall:
                unlockwithvideo?.Invoke();
                break;
            case RewardTables.UnlockTrayBall:
                unlockwithAd?.Invoke();
                break;
            case RewardTables.FreeSpin:
                if (EngineObject.IsAlive(spintimer.instance)) spintimer.instance.GetFreeSpin();
                break;
        }
        Payout.Record(coins > 0 ? $"ad reward {id}: +{coins} coins" : $"ad reward {id}");
    }
}
