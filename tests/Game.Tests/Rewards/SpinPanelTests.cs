/*
 * Checks the spin wheel panel through the menu: how spins are obtained, what each segment pays and
 * what the panel displays. A test stores its dates and balances in the setup delegate, opens the
 * wheel, then spins, buys or watches a video and compares the spintimer widgets with the balances.
 * Two stored times matter: SavedDate is when the next daily spin is due, and LastRewardTime is
 * what a second timer counts a day from. Tests that want no free spin on opening put SavedDate ten
 * hours ahead. Time is moved with the menu's Clock instead of waiting.
 */
using Engine;

namespace Game.Tests.Rewards;

[Collection("Runtime")]
public class SpinPanelTests
{
    private static spintimer Timer(RewardMenu m) => m.G.Component<spintimer>();

    /// <summary>Segment → coins, chips, spins won, result title and text, confetti.</summary>
    public static readonly TheoryData<int, int, int, int, string, string, bool> Prizes = new()
    {
        { 0, 5000, 0, 0, "CONGRATULATIONS", "YOU WON 5000 COINS", true },
        { 1, 50, 0, 0, "CONGRATULATIONS", "YOU WON 50 COINS", true },
        { 2, 0, 10, 0, "CONGRATULATIONS", "YOU WON 10 CHIPS", true },
        { 3, 500, 0, 0, "SO CLOSE", "YOU WON 500 COINS", true },
        { 4, 0, 0, 1, "NOT BAD", "YOUR GOT ANOTHER SPIN, TRY AGAIN", false },
        { 5, 0, 20, 0, "CONGRATULATIONS", "YOU WON 20 CHIPS", true },
        { 6, 1500, 0, 0, "CONGRATULATIONS", "YOU WON 1500 COINS", true },
        { 7, 0, 50, 0, "CONGRATULATIONS", "YOU WON 50 CHIPS", true },
    };

    [Theory]
    [MemberData(nameof(Prizes))]
    public void EachSegmentPaysItsPrizeAndFillsTheResultPanel(int segment, int coins, int chips, int spins, string title, string text, bool confetti)
    {
        // No SavedDate is stored here, so opening the wheel grants the one spin that SpinTo uses
        // up.
        var m = new RewardMenu(() => PlayerPrefs.SetInt(PrefKeys.RewardDay, 7));
        var wm = m.SpinTo(segment);
        var st = Timer(m);
        // Both balances start at zero, so the totals equal the prize itself.
        Assert.Equal((coins, chips), (m.Coins, m.Chips));
        // The day's spin came with the opening and went on this spin.
        Assert.Equal(spins, m.Spins);
        Assert.Equal(title, st.CongratsPanelTitle!.text);
        Assert.Equal(text, st.CongratsRewardText!.text);
        Assert.Same(wm.rewardSprites[segment], st.RewardImage!.sprite);
        Assert.Equal(confetti, m.Shown("Confetti"));
        // CoinsToAdd is static and keeps the last prize, so it is compared with the table row of
        // this segment; the count-up range below relies on it.
        Assert.Equal(RewardTables.Spin[segment].CoinsToAdd, spintimer.CoinsToAdd);
        Assert.True(st.backbutton!.interactable);

        m.G.Click("SpinRewardClaim");
        m.G.Host.Step();
        // Segments 2, 4, 5 and 7 pay chips or a spin, so they skip the coin flight and go straight
        // back to the menu.
        if (coins > 0)
        {
            // A coin prize flies the coins in and counts the balance up before the way back to the menu.
            Assert.True(m.Shown("CoinsAttractor"));
            Assert.True(m.Shown("SpinWheelPanel"));
            m.G.RunReal(1.5f + 0.2f);
            int shown = int.Parse(st.CoinsDisplayText!.text);
            // The display is sampled while it may still be counting, so any value from the old
            // balance to the new one passes; for segment 0 that is 0 to 5000.
            Assert.InRange(shown, m.Coins - spintimer.CoinsToAdd, m.Coins);
            m.G.RunReal(1f);
        }
        m.G.RunReal(MenuMotion.Seconds + 0.1f);
        Assert.False(m.Shown("SpinWheelPanel"));
        Assert.True(m.Shown("MainMenuPanel"));
    }

    [Fact]
    public void TheFirstOpeningAddsTheDaysSpinOnceAndTheSpinStartsTheWaitOfADay()
    {
        var m = new RewardMenu(() => PlayerPrefs.SetInt(PrefKeys.RewardDay, 7));
        m.OpenWheel();
        Assert.Equal(1, m.Spins);
        Assert.Equal(RewardTexts.CollectReward, Timer(m).timeText!.text);
        m.G.Click("SpinWheelBack");
        m.G.RunReal(1f);
        // Opening again before spinning pays that day's spin no second time.
        m.OpenWheel();
        Assert.Equal(1, m.Spins);

        m.SpinTo(2);
        Assert.Equal(0, m.Spins);
        // The spin stores a due time one day ahead. The lower bound of 23.9 hours leaves six
        // minutes for the time that passes during the test.
        Assert.InRange(DateTimeExtension.GetSavedDate(PrefKeys.SavedDate) - WallClock.Now, TimeSpan.FromHours(23.9), TimeSpan.FromHours(24));
        m.G.Click("SpinRewardClaim");
        m.G.RunReal(1f);
        m.OpenWheel();
        Assert.Equal(0, m.Spins);
        // The comparison stops before the seconds, which depend on how long the steps above took.
        Assert.StartsWith("Wait For Reward \n23:59:", Timer(m).timeText!.text);
        // With no spin left the spin button gives way to the video button.
        Assert.False(m.Shown("SpinWheelSpin"));
        Assert.True(m.Shown("WatchAdForSpin"));

        // A day later the countdown ends and pays the next spin, and the second timer, a day after the panel
        // first counted from, pays one as well.
        m.Clock(24);
        // The balance was 0 after the spin, so the two timers bring it to exactly 2.
        Assert.Equal(2, m.Spins);
        Assert.True(m.Shown("SpinWheelSpin"));
    }

    [Fact]
    public void ADayAfterTheLastGrantTheSecondTimerAddsASpin()
    {
        // SavedDate lies ten hours ahead, which keeps the daily countdown from paying and leaves
        // the second timer as the only source of a spin.
        var m = new RewardMenu(() =>
        {
            WallClock.Now.AddHours(10).SaveDate(PrefKeys.SavedDate);
            PlayerPrefs.SetString(PrefKeys.LastRewardTime, WallClock.Now.AddHours(-23).ToString(System.Globalization.CultureInfo.CurrentCulture));
        });
        m.OpenWheel();
        Assert.Equal(0, m.Spins);
        // The last grant was 23 hours ago, so 1.01 hours more makes 24.01 and just crosses the
        // day.
        m.Clock(1.01);
        Assert.Equal(1, m.Spins);
        // The grant must also store its own time, so that the next day is counted from here; three
        // seconds allow for the frames run since.
        Assert.True(SavedDateText.TryParse(PlayerPrefs.GetString(PrefKeys.LastRewardTime), out var at));
        Assert.InRange(WallClock.Now - at, TimeSpan.Zero, TimeSpan.FromSeconds(3));
    }

    [Fact]
    public void BuyingASpinTakes2500CoinsAndTooFewCoinsSayHowManyAreMissing()
    {
        var m = new RewardMenu(() =>
        {
            WallClock.Now.AddHours(10).SaveDate(PrefKeys.SavedDate);
            // 2400 is 100 short of the price, so the purchase must be refused with both balances
            // unchanged.
            PlayerPrefs.SetInt(PrefKeys.Coins, 2400);
        });
        m.OpenWheel();
        m.G.Click("BuySpin");
        m.G.Host.Step();
        Assert.True(m.Shown("NotEnoughCoinsPanel"));
        Assert.Equal((2400, 0), (m.Coins, m.Spins));
        m.G.Click("NotEnoughCoinsPanelClose");
        // The balance is raised behind the open panel; 2600 - 2500 leaves the 100 expected in the
        // store and on the display.
        PlayerPrefs.SetInt(PrefKeys.Coins, 2600);
        m.G.Click("BuySpin");
        m.G.Host.Step();
        Assert.Equal((100, 1), (m.Coins, m.Spins));
        Assert.Equal(RewardTexts.FreeSpinTitle, Timer(m).CongratsPanelTitle!.text);
        Assert.Equal("100", Timer(m).CoinsDisplayText!.text);
        Assert.True(m.Shown("CongratsPanel"));
        // A bought spin starts the day's wait again when it is spun.
        m.G.Click("SpinRewardClaim");
        m.G.RunReal(1f);
        // The stored wait was about ten hours until now, so a value close to 24 hours shows that
        // this spin wrote it anew. Segment 7 pays chips and gives no further spin.
        m.SpinTo(7);
        Assert.InRange(DateTimeExtension.GetSavedDate(PrefKeys.SavedDate) - WallClock.Now, TimeSpan.FromHours(23.9), TimeSpan.FromHours(24));
    }

    [Fact]
    public void AWatchedVideoGivesASpinAndAClosedOneNothing()
    {
        var m = new RewardMenu(() => WallClock.Now.AddHours(10).SaveDate(PrefKeys.SavedDate), tutorialDone: false);
        m.OpenWheel();
        // The closed video runs first, so the single spin counted afterwards can come only from
        // the watched one.
        m.Video("WatchForSpin", watch: false);
        Assert.Equal(0, m.Spins);
        Assert.False(m.Shown("CongratsPanel"));
        m.Video("WatchForSpin", watch: true);
        Assert.Equal(1, m.Spins);
        Assert.True(m.Shown("CongratsPanel"));
        Assert.Equal(RewardTexts.FreeSpinText, Timer(m).CongratsRewardText!.text);
        Assert.Equal(RewardTables.FreeSpin, RewardManager.Instance!._ID);
    }

    [Fact]
    public void ThePanelShowsThePlayersPictureFlagAndName()
    {
        // Picture and flag get different indices, so using one in place of the other would select
        // the wrong sprite and fail.
        var m = new RewardMenu(() =>
        {
            PlayerPrefs.SetInt(PrefKeys.avatar, 3);
            PlayerPrefs.SetInt(PrefKeys.flag, 2);
            PlayerPrefs.SetString(PrefKeys.name, "Dana");
            PlayerPrefs.SetInt(PrefKeys.RewardDay, 7);
        });
        m.OpenWheel();
        var st = Timer(m);
        Assert.Same(st.profileImages[3], st.profileImg!.sprite);
        Assert.Same(st.countryFlags[2], st.countryFlag!.sprite);
        Assert.Equal("Dana", st.profileName!.text);
    }
}
