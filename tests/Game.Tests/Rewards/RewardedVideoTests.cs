/*
 * Checks what rewarded videos and result panels grant in the running game. The menu tests build a
 * RewardMenu whose setup delegate writes PlayerPrefs, press a button with its video watched or
 * closed, and then read coins, widgets and stored values back. Which reward is paid depends on the
 * id held by RewardManager, so some tests set that id or replay a video without a button. The last
 * test loads the gameplay scene and activates a result panel to see the counters in
 * GlobalGameHandler change. PlayerPrefs, those counters and the Instance objects are static, so
 * every test sets its own starting values.
 */
using Engine;
using G = Game.GlobalGameHandler;

namespace Game.Tests.Rewards;

/// <summary>
/// Tests in one xUnit collection run one after another; run in parallel, these would overwrite each
/// other's PlayerPrefs and Instance objects.
/// </summary>
[Collection("Runtime")]
public class RewardedVideoTests
{
    /// <summary>
    /// The extra setup runs after RewardDay is stored, so a test can still replace the 7 with its
    /// own value.
    /// </summary>
    private static RewardMenu Menu(Action? before = null) => new(() =>
    {
        PlayerPrefs.SetInt(PrefKeys.RewardDay, 7);
        before?.Invoke();
    });

    [Fact]
    public void AWatchedCardPaysItsOfferOnceAndAClosedOneNothing()
    {
        var m = Menu();
        // The closed video comes first: it must leave both the balance and the button as they
        // were, so the watched one starts from the same state.
        m.Video("Get500Button", watch: false);
        Assert.Equal(0, m.Coins);
        Assert.True(m.Shown("Get500Button"));
        m.Video("Get500Button", watch: true);
        m.G.RunReal(2f);
        Assert.Equal(500, m.Coins);
        // The offer is taken for this visit of the menu.
        Assert.False(m.Shown("Get500Button"));
        m.Video("Get1000Button", watch: true);
        Assert.Equal(1500, m.Coins);
        Assert.False(m.Shown("Get1000Button"));
        // Three videos were opened, but only the two watched to the end count as earned.
        Assert.Equal(2, AdsManager.Instance!.rewardsEarned);
    }

    [Fact]
    public void TheRewardIdStaysSetSoALaterCompletionPaysTheSameAgain()
    {
        var m = Menu();
        m.Video("Get1000Button", watch: true);
        // This showing is started without a button, so nothing picks a new reward id and the one
        // left by Get1000Button pays again: 1000 + 1000 = 2000.
        AdsManager.Instance!.ShowRewardedAds();
        m.G.RunReal(AdsManager.Instance.rewardedSeconds + 0.2f);
        Assert.Equal(2000, m.Coins);
    }

    /// <summary>Reward id → coins; ids 7 and 8 reach the ball screens' unlocks, others pay nothing.</summary>
    public static readonly TheoryData<int, int, int, int> Ids = new()
    {
        { 0, 500, 0, 0 }, { 1, 1000, 0, 0 }, { 2, 1000, 0, 0 }, { 3, 3000, 0, 0 }, { 4, 5000, 0, 0 },
        { 5, 7000, 0, 0 }, { 6, 10000, 0, 0 }, { 7, 0, 1, 0 }, { 8, 0, 0, 1 }, { 10, 0, 0, 0 }, { -1, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Ids))]
    public void EachRewardIdGrantsItsRowOfTheTable(int id, int coins, int shownBall, int trayBall)
    {
        var m = Menu();
        var rm = RewardManager.Instance!;
        int video = 0, tray = 0;
        // Counters replace the two unlock callbacks, so a row for id 7 or 8 shows up as one call
        // and no coins.
        rm.unlockwithvideo = () => video++;
        rm.unlockwithAd = () => tray++;
        // Setting the id and calling the completion handler directly tests the table without any
        // video; ids 10 and -1 must leave all three results at zero.
        rm._ID = id;
        rm.OnEndRewardedAds();
        Assert.Equal((coins, shownBall, trayBall), (m.Coins, video, tray));
    }

    [Fact]
    public void TheLadderCountsDownItsVideosAndItsLastStepStartsItAgain()
    {
        var m = Menu();
        m.G.Click("CoinStoreButton");
        m.G.Host.Step();
        var store = m.G.Component<coinstore>();
        Assert.Equal("0", store.adsleft!.text);
        int[] pays = { 1000, 3000, 5000, 7000, 10000 };
        string[] left = { "4", "3", "2", "1", "0" };
        int total = 0;
        for (int step = 0; step < 5; step++)
        {
            // Only the button whose index equals the step may be usable: step 2 gives false,
            // false, true, false, false.
            Assert.Equal(Enumerable.Range(0, 5).Select(i => i == step).ToArray(), store.buttons.Select(b => b.interactable).ToArray());
            // A closed video must not advance the ladder, because the same button is watched
            // straight afterwards.
            m.Video("CoinStoreWatch" + (step + 1), watch: false);
            Assert.Equal(total, m.Coins);
            m.Video("CoinStoreWatch" + (step + 1), watch: true);
            // The expected balance grows 1000, 4000, 9000, 16000, 26000.
            total += pays[step];
            Assert.Equal(total, m.Coins);
            Assert.Equal(left[step], store.adsleft.text);
            Assert.Equal(left[step], PlayerPrefs.GetInt(PrefKeys.adsleft).ToString());
            // The fifth video resets the markers and the slider, so they can be checked only after
            // the first four; the slider then reads 0.2 to 0.8.
            if (step < 4)
            {
                Assert.True(store.checkone[step].activeSelf && store.checktwo[step].activeSelf);
                Assert.Equal((step + 1) * 0.2f, store.progressSlider!.value, 4);
            }
        }
        // After the fifth: back to the first step, every marker gone, only the first button usable.
        Assert.Equal(0, store.currentIndex);
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.SelectedButtonIndex));
        Assert.All(store.checkone.Concat(store.checktwo), go => Assert.False(go.activeSelf));
        Assert.Equal(new[] { true, false, false, false, false }, store.buttons.Select(b => b.interactable).ToArray());
        Assert.Equal("0", store.watchad!.text);
    }

    [Fact]
    public void TheLadderComesBackWhereItWasAndAStepPastItsEndStartsItAgain()
    {
        // Stored step 3 means three steps are done: markers 0 to 2 are on, the fourth button is
        // usable and the slider stands at 3 × 0.2 = 0.6.
        var m = Menu(() =>
        {
            PlayerPrefs.SetInt(PrefKeys.SelectedButtonIndex, 3);
            PlayerPrefs.SetInt(PrefKeys.adsleft, 2);
        });
        m.G.Click("CoinStoreButton");
        m.G.Host.Step();
        var store = m.G.Component<coinstore>();
        Assert.Equal(new[] { false, false, false, true, false }, store.buttons.Select(b => b.interactable).ToArray());
        Assert.Equal(new[] { true, true, true, false, false }, store.checkone.Select(c => c.activeSelf).ToArray());
        Assert.Equal(0.6f, store.progressSlider!.value, 4);
        Assert.Equal(("3", "2"), (store.watchad!.text, store.adsleft!.text));

        // The five buttons have indices 0 to 4, so a stored 9 matches none of them and the ladder
        // must open at its first step.
        var broken = Menu(() => PlayerPrefs.SetInt(PrefKeys.SelectedButtonIndex, 9));
        broken.G.Click("CoinStoreButton");
        broken.G.Host.Step();
        Assert.Equal(new[] { true, false, false, false, false }, broken.G.Component<coinstore>().buttons.Select(b => b.interactable).ToArray());
    }

    /// <summary>Panel shown → (levelcomplete, levelfail, levelpause) after counters of 2, 3 and 4.</summary>
    [Theory]
    [InlineData("StageClearPanel", 3, 0, 0)]
    [InlineData("LevelFailPanel", 0, 4, 0)]
    [InlineData("StagePausePanel", 0, 0, 5)]
    public void EachResultPanelRaisesItsOwnCounterAndClearsTheOthers(string panel, int complete, int fail, int pause)
    {
        var g = new Game.Tests.Menu.MenuTestGame();
        g.Load(GameScenes.Gameplay);
        (G.levelcomplete, G.levelfail, G.levelpause) = (2, 3, 4);
        var c = GamePlayeController.Instance!;
        var go = panel switch { "StageClearPanel" => c.StageClearPanel!, "LevelFailPanel" => c.levelfailPanel!, _ => c.StagePausePanel! };
        // Activating the panel is the only action between setting the counters and reading them.
        // Its own counter rises by one and the other two drop to zero: 2, 3, 4 becomes 3, 0, 0 for
        // StageClearPanel.
        go.SetActive(true);
        Assert.Equal((complete, fail, pause), (G.levelcomplete, G.levelfail, G.levelpause));
        Assert.NotNull(RewardManager.Instance);
    }
}
