using Engine;

namespace Game;

/// <summary>
/// The ball rewards of rewarded cards: id 7 unlocks the ball on show in the selection screen, id 8 the
/// ball the in-game tray offers. A ball button asks for a card through <see cref="Request"/>; when the
/// card has been watched to its end the reward of the id asked for last is granted.
/// </summary>
public static class BallAdRewards
{
    public const int SelectionBall = 7;
    public const int TrayBall = 8;

    private static int pending = -1;
    private static bool listening;

    static BallAdRewards() => Runtime.OnApplicationReset(() =>
    {
        pending = -1;
        listening = false;
    });

    /// <summary>Asks the advertisement wrapper for a rewarded card standing for reward <paramref name="id"/>; nothing without a wrapper.</summary>
    public static void Request(int id)
    {
        if (AdsManager.Instance is not { } ads) return;
        if (!listening)
        {
            AdsManager.RewardedAdCompleted += Completed;
            listening = true;
        }
        pending = id;
        ads.ShowRewardedAds();
    }

    private static void Completed()
    {
        int id = pending;
        pending = -1;
        Grant(id);
    }

    /// <summary>What a watched card of reward <paramref name="id"/> grants; ids of other rewards grant nothing here.</summary>
    public static void Grant(int id)
    {
        if (id == SelectionBall && BallSelection.instance is { } screen && EngineObject.IsAlive(screen)) screen.Unlockwithvideo();
        else if (id == TrayBall && BallTray.Instance is { } tray && EngineObject.IsAlive(tray)) tray.unlockwithAd();
    }
}
