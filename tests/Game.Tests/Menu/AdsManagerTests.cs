/*
 * Checks when AdsManager shows, refuses and closes its cards, and when a rewarded card pays. Each
 * test loads a small scene holding only the manager, asks for cards, and moves real time on with
 * RunReal, reading the result from the manager's state or from the objects on screen. Durations
 * come from the manager's own fields, so the tests follow them when they are tuned.
 */
using Engine;
using Game;

namespace Game.Tests.Menu;

[Collection("Runtime")]
public class AdsManagerTests
{
    /// <summary>
    /// The removal flag is saved before the scene loads, so the manager starts with it already set.
    /// Instance is valid only after the load.
    /// </summary>
    private static (MenuTestGame g, AdsManager ads) Start(bool adsRemoved = false)
    {
        var g = new MenuTestGame();
        if (adsRemoved) PlayerPrefs.SetInt(AdsManager.RemoveAdsKey, 1);
        SceneManager.Register("ads", () => new GameObject("AdsManager").AddComponent<AdsManager>());
        g.Load("ads");
        return (g, AdsManager.Instance!);
    }

    [Fact]
    public void RemovedAdsShowNoAppOpenBannerOrInterstitialButRewardedCardsStay()
    {
        var (g, ads) = Start(adsRemoved: true);
        ads.ShowAppOpen();
        ads.ShowTopBanner();
        ads.ShowInterstialAds();
        g.Host.Step();
        Assert.Equal(AdCardKind.None, ads.showing);
        Assert.False(ads.bannerShown);
        Assert.False(g.Shown("AdBanner"));
        ads.ShowRewardedAds();
        Assert.Equal(AdCardKind.Rewarded, ads.showing);
    }

    [Fact]
    public void BuyingAdRemovalTakesTheBannerAwayAtOnce()
    {
        var (g, ads) = Start();
        ads.ShowTopBanner();
        g.Host.Step();
        Assert.True(g.Shown("AdBanner"));
        // The flag changes while the banner is up, and one step must be enough to hide it, without
        // a reload or another call to the manager.
        PlayerPrefs.SetInt(AdsManager.RemoveAdsKey, 1);
        g.Host.Step();
        Assert.False(g.Shown("AdBanner"));
    }

    [Fact]
    public void ARewardedCardPaysOnceWhenItsCountdownEndsEvenWithTheGameFrozen()
    {
        var (g, ads) = Start();
        int earned = 0, handedOver = 0;
        ads.OnUserEarnedReward.AddListener(() => earned++);
        AdsManager.RewardedAdCompleted += () => handedOver++;
        // With game time stopped, only a countdown on real time can finish. At 0.1 s before the
        // end the label still says 1, so the remainder is rounded up.
        Time.timeScale = 0f;
        ads.ShowRewardedAds();
        g.RunReal(ads.rewardedSeconds - 0.1f);
        Assert.Equal(AdCardKind.Rewarded, ads.showing);
        Assert.Equal("Reward in 1", g.Object("Countdown").GetComponent<Text>()!.text);
        Assert.Equal(0, earned);
        g.RunReal(0.2f);
        Assert.Equal(AdCardKind.None, ads.showing);
        // Three further seconds would expose a repeated payment; the instance event, the static
        // event and the counter must each stand at one.
        g.RunReal(3f);
        Assert.Equal((1, 1, 1), (earned, handedOver, ads.rewardsEarned));
    }

    [Fact]
    public void ARewardedCardClosedEarlyGrantsNothingAndTheButtonCanAskAgain()
    {
        var (g, ads) = Start();
        int earned = 0;
        ads.OnUserEarnedReward.AddListener(() => earned++);
        ads.ShowRewardedAds();
        g.RunReal(2f);
        g.Click("AdClose");
        // This wait outlasts the whole countdown, so one left running behind the closed card would
        // have paid by now.
        g.RunReal(ads.rewardedSeconds + 1f);
        Assert.Equal(0, earned);
        ads.ShowRewardedAds();
        g.RunReal(ads.rewardedSeconds + 0.1f);
        Assert.Equal(1, earned);
    }

    [Fact]
    public void AFullScreenCardClosesOnlyAfterItsDelayAndGoesAwayByItself()
    {
        var (g, ads) = Start();
        ads.ShowAppOpen();
        g.Host.Step();
        // Click returns false while the button cannot be pressed, which holds until closeDelay has
        // passed.
        Assert.False(g.Host.Click("AdClose"));
        Assert.Equal("Close in 2", g.Object("AdClose").GetComponentInChildren<Text>()!.text);
        g.RunReal(ads.closeDelay);
        Assert.Equal("Close", g.Object("AdClose").GetComponentInChildren<Text>()!.text);
        Assert.True(g.Host.Click("AdClose"));
        Assert.Equal(AdCardKind.None, ads.showing);

        ads.ShowInterstialAds();
        g.RunReal(ads.autoCloseSeconds + 0.1f);
        Assert.Equal(AdCardKind.None, ads.showing);
    }

    [Fact]
    public void InterstitialsKeepTheirDistanceSoPlayIsNotNaggedAtEveryScreen()
    {
        var (g, ads) = Start();
        ads.ShowInterstialAds();
        g.RunReal(ads.autoCloseSeconds + 0.1f);
        // The first card has gone, but the gap has not passed, so this request is refused. It
        // still counts: the three requests at the end include it, though only two cards were
        // shown.
        ads.ShowInterstialAds();
        Assert.Equal(AdCardKind.None, ads.showing);
        g.RunReal(ads.interstitialGap);
        ads.ShowInterstialAds();
        Assert.Equal(AdCardKind.Interstitial, ads.showing);
        Assert.Equal(3, ads.Requests(AdCardKind.Interstitial));
    }
}
