using Engine;

namespace Game.Scripting;

/// <summary>The menu's fields of the run report: scene load times, the panel on screen and the house cards.</summary>
internal sealed class MenuReport : IScriptExtension
{
    /// <summary>The menu's panels, the ones further along the way to a match first.</summary>
    private static readonly string[] Panels =
    {
        "LevelLoadingPanel", "MenuLoadingPanel", "LevelSelectionPanel", "ModeSelectionPanel", "BallSelectionPanel",
        "ExitPanel", "TwoPlayerPanel", "SettingsPanel", "ProfilePanel", "SpinWheelPanel", "PowerUpShopPanel",
        "DailyRewardPanel", "CoinStorePanel", "MainMenuPanel", "LoadingPanel", "AcceptanceScreen",
    };

    public void Register()
    {
        SceneTimes.EnsureListening();
        ReportFields.Register("sceneTimes", () => SceneTimes.All.ToArray());
        ReportFields.Register("menuPanel", () => Panels.FirstOrDefault(p => GameObject.Find(p) is { activeInHierarchy: true }) ?? "none");
        ReportFields.Register("ads", () => AdsManager.Instance is { } ads
            ? new Dictionary<string, object>
            {
                ["showing"] = ads.showing.ToString(),
                ["banner"] = ads.bannerShown,
                ["appOpenRequests"] = ads.Requests(AdCardKind.AppOpen),
                ["interstitialRequests"] = ads.Requests(AdCardKind.Interstitial),
                ["rewardedRequests"] = ads.Requests(AdCardKind.Rewarded),
                ["rewardsEarned"] = ads.rewardsEarned,
            }
            : null);
    }
}
