/*
 * Drives the daily reward panel in the real menu scene through RewardMenu: when it opens by
 * itself, what each day pays, and how the wait runs and can be moved. Progress lives in
 * PlayerPrefs, where RewardDay counts the claims and SavedDate holds the moment the next one falls
 * due. Tests shift WallClock through m.Clock, which also lets real time pass so that the
 * once-a-second countdown notices. m.Claim opens the panel if needed and ends back on the main
 * menu.
 */
using Engine;

namespace Game.Tests.Rewards;

[Collection("Runtime")]
public class DailyRewardTests
{
    private static GameObject Day(RewardMenu m, int day) => m.G.Object("Day" + day);

    /// <summary>Which of a day's three markers show: on offer, claimed shade, claimed tick.</summary>
    private static (bool offer, bool shade, bool tick) Markers(RewardMenu m, int day)
    {
        // The markers are found by child position, so their order under each day object matters: 0
        // is the offer, 1 the shade, 2 the tick.
        var t = Day(m, day).transform;
        return (t.GetChild(0).gameObject.activeSelf, t.GetChild(1).gameObject.activeSelf, t.GetChild(2).gameObject.activeSelf);
    }

    [Fact]
    public void AfterTheFirstMatchThePanelOpensByItselfOnDayOneAndTheFirstClaimGivesFiveHundredCoins()
    {
        var m = new RewardMenu();
        Assert.True(m.Shown("DailyRewardPanel"));
        Assert.Equal(RewardTexts.ClaimNow, m.TimeDues);
        Assert.Equal((true, false, false), Markers(m, 1));
        Assert.Equal((false, false, false), Markers(m, 2));

        // Taken before the press, so that the saved due time can be bounded on both sides: a day
        // after this moment and a day after now, with a second of slack each way.
        var before = WallClock.Now;
        m.G.Click("ClaimButton");
        m.G.Host.Step();
        Assert.Equal(500, m.Coins);
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.RewardDay));
        Assert.Equal("You Got 500 Coins", m.DailyText);
        Assert.InRange(DateTimeExtension_New.GetSavedDate_New(PrefKeys.SavedDate), before.AddHours(24).AddSeconds(-1), WallClock.Now.AddHours(24).AddSeconds(1));
        // No second claim within the day: the control went away with the press.
        Assert.False(m.Shown("ClaimButton"));
        m.G.Click("DailyCollect");
        m.G.RunReal(1.2f);
        Assert.False(m.Shown("ClaimButton"));
        // The open last digit accepts 23:59:50 to 23:59:59, which leaves up to ten seconds for the
        // steps since the claim.
        Assert.StartsWith("Wait For Reward \n23:59:5", m.TimeDues);

        m.OpenDaily();
        Assert.Equal((false, true, true), Markers(m, 1));
        Assert.Equal((true, false, false), Markers(m, 2));
        Assert.False(m.Shown("ClaimButton"));
    }

    [Fact]
    public void BeforeTheFirstMatchThePanelNeverOpensByItselfEvenWithAClaimReady()
    {
        var m = new RewardMenu(tutorialDone: false);
        // Three real seconds rule out a delayed opening. The claim button seen after opening by
        // hand then shows that a claim was ready all along.
        m.G.RunReal(3f);
        Assert.False(m.Shown("DailyRewardPanel"));
        m.OpenDaily();
        Assert.True(m.Shown("ClaimButton"));
    }

    [Fact]
    public void SevenDaysPayTheTableAndTheSeventhUnlocksTheBallsThenThePanelStaysShut()
    {
        var m = new RewardMenu();
        // Running totals, not daily amounts: day 2 pays 1500 - 500 = 1000 coins, day 4 pays 50
        // chips and no coins, day 7 pays 1000 coins and 250 chips.
        int[] coins = { 500, 1500, 4000, 4000, 9000, 9000, 10000 };
        int[] chips = { 0, 0, 0, 50, 50, 150, 400 };
        for (int day = 0; day < 7; day++)
        {
            Assert.True(m.Shown("DailyRewardPanel"), $"day {day + 1} opens by itself");
            m.Claim();
            Assert.Equal((coins[day], chips[day]), (m.Coins, m.Chips));
            // Checked after each claim, so the ball must unlock with the seventh one and not
            // earlier.
            Assert.Equal(day == 6, PlayerPrefs.GetString(PrefKeys.UnlockedBall(13)) == PrefKeys.Purchased);
            m.Clock(24);
        }
        Assert.Equal("All GAME UNLOCKED", m.DailyText);
        for (int id = 0; id <= 13; id++) Assert.Equal(PrefKeys.Purchased, PlayerPrefs.GetString(PrefKeys.UnlockedBall(id)));
        Assert.Equal("", PlayerPrefs.GetString(PrefKeys.UnlockedBall(14)));
        Assert.Equal(7, PlayerPrefs.GetInt(PrefKeys.RewardDay));

        // The sequence is over: the panel stays shut, and a claim made anyway pays nothing but still counts.
        Assert.False(m.Shown("DailyRewardPanel"));
        m.Claim();
        Assert.Equal((10000, 400), (m.Coins, m.Chips));
        Assert.Equal(8, PlayerPrefs.GetInt(PrefKeys.RewardDay));
    }

    [Fact]
    public void AClockSetBackMakesTheWaitLongerAndOneSetForwardShortensIt()
    {
        var m = new RewardMenu();
        m.Claim();
        m.Clock(-5);
        m.OpenDaily();
        // The due time stays put while the clock goes back 5 hours, so 24 hours become 29, less
        // the few seconds already gone.
        Assert.StartsWith("Wait For Reward \n28:59:", m.TimeDues);
        Assert.False(m.Shown("ClaimButton"));
        // -5 + 28.9 is 23.9 hours after the claim, six minutes short. The further 0.2 makes 24.1
        // and ends the wait.
        m.Clock(28.9);
        Assert.False(m.Shown("ClaimButton"));
        m.Clock(0.2);
        Assert.True(m.Shown("ClaimButton"));
        Assert.Equal(RewardTexts.ClaimNow, m.TimeDues);
    }

    [Fact]
    public void ASavedDateThatDoesNotParseNeverBlocksTheClaim()
    {
        var m = new RewardMenu(() => PlayerPrefs.SetString(PrefKeys.SavedDate, "the 31st of Smarch"));
        Assert.True(m.Shown("DailyRewardPanel"));
        Assert.True(m.Shown("ClaimButton"));
        m.Claim();
        Assert.Equal(500, m.Coins);
    }

    [Fact]
    public void ASpinPushesTheNextDailyClaimToADayAfterTheSpinEvenWithTheMenuOpen()
    {
        // Two claims are counted but no date is saved, so the third day's claim is ready at once,
        // until the spin writes a date.
        var m = new RewardMenu(() => PlayerPrefs.SetInt(PrefKeys.RewardDay, 2));
        Assert.True(m.Shown("ClaimButton"));
        m.G.Click("DailyRewardBack");
        m.G.Host.Step();
        m.SpinTo(1);
        var spunAt = WallClock.Now;
        // The time is read after the spin, so no more than 24 hours can remain; the lower bound of
        // 23.99 allows 36 seconds for the result panel to come up.
        Assert.InRange(DateTimeExtension.GetSavedDate(PrefKeys.SavedDate) - spunAt, TimeSpan.FromHours(23.99), TimeSpan.FromHours(24));
        m.G.Click("SpinRewardClaim");
        m.G.RunReal(3f);
        m.OpenDaily();
        Assert.False(m.Shown("ClaimButton"));
        Assert.StartsWith("Wait For Reward \n23:59:", m.TimeDues);
        m.Clock(24);
        Assert.True(m.Shown("ClaimButton"));
    }

    [Fact]
    public void AdvancingOneDayClearsTheWaitAtOnce()
    {
        var m = new RewardMenu();
        m.Claim();
        m.G.Component<DailyRewardNew>().Advance1day();
        m.G.Host.Step();
        // The wait is cleared by removing the saved date, not by moving the clock; with no date
        // the claim is due, and the panel that Claim had closed opens again by itself.
        Assert.False(PlayerPrefs.HasKey(PrefKeys.SavedDate));
        Assert.True(m.Shown("DailyRewardPanel"));
        Assert.True(m.Shown("ClaimButton"));
        Assert.Equal(RewardTexts.ClaimNow, m.TimeDues);
    }
}
