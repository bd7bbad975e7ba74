/*
 * Drives the ball selection screen through the running menu: browsing, tabs, buying with coins and
 * chips, unlocking by a watched card, and leaving for the modes or the main menu. Screen builds a
 * menu with a chosen balance and opens the panel; Show then puts one ball on display, and the
 * tests click on from there. Results are read from three places that must agree: the saved
 * preferences, the panel's widgets, and BallLooks.Shared, the one material that each shown ball is
 * written into. Ownership is asked of BallSelection.IsUnlocked.
 */
using Engine;
using Game;
using Game.Tests.Menu;

namespace Game.Tests.Shop;

[Collection("Runtime")]
public class BallSelectionTests
{
    /// <summary>The menu with a balance, and the ball selection screen opened by its button.</summary>
    private static (MenuTestGame g, BallSelection screen) Screen(int coins = 0, int chips = 0, int fps = 60, bool firstVisit = false)
    {
        // The game is built first, then the preferences are written, and only then is the menu
        // loaded, so the scene starts with this balance and these visit flags.
        var g = new MenuTestGame(fps: fps);
        if (!firstVisit) ReturningPlayer();
        PlayerPrefs.SetInt(PrefKeys.Coins, coins);
        PlayerPrefs.SetInt(PrefKeys.Chips, chips);
        g.Load(GameScenes.Menu);
        g.Host.Step();
        g.Click("BallShopButton");
        g.RunReal(0.5f);
        return (g, BallSelection.instance!);
    }

    /// <summary>Past the menu tutorial, with today's daily reward taken (so its panel does not open by itself).</summary>
    internal static void ReturningPlayer()
    {
        PlayerPrefs.SetInt(PrefKeys.MenuTutorial, 1);
        WallClock.Now.AddHours(5).SaveDate(PrefKeys.SavedDate);
    }

    /// <summary>
    /// Puts a ball on display by clicking its list button and stepping one frame. The number in the
    /// button's name is the catalogue id itself, so "Ball9" shows ball 9.
    /// </summary>
    private static void Show(MenuTestGame g, int id)
    {
        g.Click("Ball" + id);
        g.Host.Step();
    }

    [Fact]
    public void AFreshStoreOpensBallsZeroAndOneOnlyAndShowsEveryOtherBallWithItsPriceAndLock()
    {
        var (g, screen) = Screen(firstVisit: true);
        var ui = screen.Selection_UI;
        Assert.True(ui.ballTut!.activeInHierarchy);
        Assert.False(ui.backSpec!.activeInHierarchy);
        // The detail panel swaps as a whole: an open ball has the start block, a locked one has
        // the buy button, the free unlock and the price. The price text is therefore compared only
        // for locked balls.
        foreach (var ball in BallCatalogue.Balls)
        {
            Show(g, ball.Id);
            bool open = ball.Id <= 1;
            Assert.Equal(open, ui.startSpec!.activeInHierarchy);
            Assert.Equal(!open, ui.BuyButton!.activeInHierarchy);
            Assert.Equal(!open, ui.unlockFree!.activeInHierarchy);
            Assert.Equal(!open, ui.priceObj!.activeInHierarchy);
            if (!open) Assert.Equal(ball.Coins.ToString(), ui.ballPrice!.text);
            var entry = screen.Balls[ball.Id].allBallObject!.GetComponent<BallEntry>()!;
            Assert.Equal(!open, entry.lockMarker!.activeSelf);
        }
        Assert.Equal(new[] { 0, 1 }, BallCatalogue.Balls.Where(b => BallSelection.IsUnlocked(b.Id)).Select(b => b.Id));
    }

    /// <summary>(ball id, coins, chips) → bought, and the balance after.</summary>
    [Theory]
    [InlineData(10, 5000, 4, false, 5000, 4)]   // coins and chips: enough coins, too few chips
    [InlineData(10, 1199, 50, false, 1199, 50)] // coins and chips: too few coins
    [InlineData(10, 1200, 5, true, 0, 0)]
    [InlineData(7, 800, 0, true, 0, 0)]         // flagged for chips alone: charged its coin price, no chips
    [InlineData(7, 799, 100, false, 799, 100)]
    [InlineData(2, 150, 3, true, 0, 3)]
    public void BuyingChargesByTheBallsFlagsAndRefusesAShortBalance(int id, int coins, int chips, bool bought, int coinsAfter, int chipsAfter)
    {
        var (g, screen) = Screen(coins, chips);
        int cashUpdates = 0;
        // Subscribed after the screen is open, so updates raised while the menu loads are not
        // counted.
        my_SaveData.allCashUpdate += () => cashUpdates++;
        Show(g, id);
        g.Click("BuyBall");
        g.Host.Step();
        Assert.Equal(bought, BallSelection.IsUnlocked(id));
        // Both balances are compared even on a refusal: with 5000 coins and 4 chips, ball 10
        // passes on coins but fails on chips, and the coins must still be 5000. A purchase that
        // took coins before checking chips would fail here.
        Assert.Equal((coinsAfter, chipsAfter), (PlayerPrefs.GetInt(PrefKeys.Coins), PlayerPrefs.GetInt(PrefKeys.Chips)));
        Assert.Equal(bought, EventLog.RecentNames.Contains("ball_perchased_" + id));
        Assert.Equal(bought, screen.Selection_UI.startSpec!.activeInHierarchy);
        Assert.Equal(bought, cashUpdates > 0);
        Assert.Equal(!bought, screen.shortBalance!.gameObject.activeSelf);
    }

    [Fact]
    public void ARefusedPurchaseSaysWhatIsMissing()
    {
        var (g, screen) = Screen(coins: 1200, chips: 2);
        var notice = screen.shortBalance!;
        Show(g, 13);
        g.Click("BuyBall");
        g.Host.Step();
        Assert.True(g.Shown("BallShortBalance"));
        // Ball 13 costs 2500 coins and 25 chips, so with 1200 and 2 in hand 1300 and 23 are
        // missing.
        Assert.Equal("You need 1300 more coins and 23 more chips.\nClear levels to win more chips.", notice.line!.text);
        g.Click("BallShortBalanceClose");
        g.Host.Step();
        // Ball 10 costs 1200 coins and 5 chips. The coins now suffice exactly, so the coin part
        // drops out of the sentence and only 5 - 2 = 3 chips are reported.
        Show(g, 10);
        g.Click("BuyBall");
        g.Host.Step();
        Assert.Equal((Currency.Chips, 3), (notice.currency, notice.missing));
        Assert.Equal("You need 3 more chips.\nClear levels to win more chips.", notice.line.text);
    }

    [Fact]
    public void TheTabsShowTheirListAndHighlightAndThePremiumTabShowsBallTen()
    {
        var (g, screen) = Screen();
        var ui = screen.Selection_UI;
        var lists = new[] { ui.allBalls!, ui.standardBall!, ui.primiumBalls! };
        var highlights = new[] { ui.allOn!, ui.standardOn!, ui.premiumOn! };
        // The premium tab comes first and again last, so it is reached both from the opening state
        // and from another tab. The other two tabs go back to ball 0.
        foreach (var (tab, which, shows) in new[] { ("PremiumTab", 2, 10), ("StandardTab", 1, 0), ("AllTab", 0, 0), ("PremiumTab", 2, 10) })
        {
            g.Click(tab);
            g.Host.Step();
            Assert.Equal(shows, screen.current);
            for (int i = 0; i < 3; i++)
            {
                Assert.Equal(i == which, lists[i].activeSelf);
                Assert.Equal(i == which, highlights[i].activeSelf);
            }
            Assert.Same(BallLooks.Of(shows).Main, BallLooks.Shared.mainTexture);
        }
    }

    /// <summary>
    /// One colour map fills three of the slots (main, detail and emission); gloss and normal have
    /// their own. The checks are by reference, so an equal copy of a texture would not pass.
    /// </summary>
    [Fact]
    public void ShowingABallWritesItsFiveTextureSlotsIntoTheSharedBallMaterial()
    {
        var (g, _) = Screen();
        Show(g, 9);
        var m = BallLooks.Shared;
        var maps = BallLooks.Of(9);
        Assert.Same(maps.Main, m.mainTexture);
        Assert.Same(maps.MetalGloss, m.GetTexture(Material.MetallicGlossMap));
        Assert.Same(maps.Main, m.GetTexture(Material.DetailAlbedoMap));
        Assert.Same(maps.Main, m.GetTexture(Material.EmissionMap));
        Assert.Same(maps.Normal, m.GetTexture(Material.BumpMap));
    }

    /// <summary>Each ball is drawn from its own pattern and colours: no two balls share a colour map, and a map has no seam.</summary>
    [Fact]
    public void EveryBallHasItsOwnSeamlessLook()
    {
        var maps = BallCatalogue.Balls.Select(b => BallLooks.Of(b.Id)).ToArray();
        Assert.True(maps.Length >= 14);
        Assert.Equal(maps.Length, maps.Select(m => m.Main).Distinct().Count());
        foreach (var m in maps)
        {
            int w = m.Main.width;
            // Colour distance is the sum of the red, green and blue differences; alpha does not
            // count.
            static float Step(Color a, Color b) => MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b);
            // Samples every eighth row and leaves out the rows nearest the top and bottom edges.
            for (int y = 8; y < m.Main.height - 8; y += 8)
            {
                // Across the wrap the colour changes no more than between any two neighbours of the row.
                float inside = Enumerable.Range(0, w - 1).Max(x => Step(m.Main.GetPixel(x, y), m.Main.GetPixel(x + 1, y)));
                // The last column is compared with the first, since those two meet when the map
                // wraps round the ball. The limit is relative to the row's own sharpest change, so
                // a strongly striped pattern is not mistaken for a seam.
                Assert.True(Step(m.Main.GetPixel(w - 1, y), m.Main.GetPixel(0, y)) <= inside + 0.02f, $"{m.Main.name} has a seam at row {y}");
            }
        }
        Assert.Equal(4, BallCatalogue.Balls.Select(b => b.Pattern).Distinct().Count());
    }

    [Fact]
    public void AWatchedCardUnlocksTheBallOnShowForFreeAndACardClosedEarlyUnlocksNothing()
    {
        var (g, screen) = Screen(coins: 50);
        Show(g, 5);
        g.Click("UnlockBallVideo");
        g.RunReal(1f);
        g.Click("AdClose");
        // Runs past the full length of a card after the early close, so a reward timer left
        // running would show itself as an unlock.
        g.RunReal(AdsManager.Instance!.rewardedSeconds + 1f);
        Assert.False(BallSelection.IsUnlocked(5));

        g.Click("UnlockBallVideo");
        Assert.Equal(AdCardKind.Rewarded, AdsManager.Instance.showing);
        // While the card is up, the reward manager holds what is to be paid: the id for unlocking
        // the shown ball and the callback that does it.
        Assert.Equal(RewardTables.UnlockShownBall, RewardManager.Instance!._ID);
        Assert.NotNull(RewardManager.Instance.unlockwithvideo);
        g.RunReal(AdsManager.Instance.rewardedSeconds + 0.5f);
        Assert.True(BallSelection.IsUnlocked(5));
        Assert.False(screen.Balls[5].Locked);
        // The balance of 50 is untouched: the card replaces the price and is not a discount on it.
        Assert.Equal(50, PlayerPrefs.GetInt(PrefKeys.Coins));
        Assert.True(screen.Selection_UI.startSpec!.activeInHierarchy);
        Assert.False(screen.Balls[5].allBallObject!.GetComponent<BallEntry>()!.lockMarker!.activeSelf);
    }

    /// <summary>
    /// Follows the way forward and back: Play saves the shown ball's id and swaps the panels, and
    /// the back button must return to a screen with its detail block visible, not merely to the
    /// panel.
    /// </summary>
    [Fact]
    public void PlayStoresTheBallLeadsOnToTheModesAndComingBackShowsTheDetailAgain()
    {
        var (g, screen) = Screen();
        Show(g, 1);
        g.Click("PlayBall");
        g.RunReal(1f);
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.selectedBall));
        Assert.True(g.Shown("ModeSelectionPanel"));
        Assert.False(g.Shown("BallSelectionPanel"));
        Assert.Contains("ball_selected", EventLog.RecentNames);
        g.Click("ModeBack");
        g.RunReal(1f);
        Assert.True(g.Shown("BallSelectionPanel"));
        Assert.True(screen.Selection_UI.ballSpec!.activeInHierarchy);
    }

    /// <summary>
    /// Browsing writes even a locked ball into the shared material, so leaving has to undo that.
    /// Ball 1 is shown first because ball 0 is open as well: a plain fallback to ball 0 would fail
    /// the last check.
    /// </summary>
    [Fact]
    public void LeavingOnALockedBallPutsTheLastOpenBallBackOnTheMaterial()
    {
        var (g, _) = Screen();
        Show(g, 1);
        Show(g, 12);
        Assert.Same(BallLooks.Of(12).Main, BallLooks.Shared.mainTexture);
        g.Click("BallBack");
        g.RunReal(1f);
        Assert.True(g.Shown("MainMenuPanel"));
        Assert.Same(BallLooks.Of(1).Main, BallLooks.Shared.mainTexture);
    }

    [Fact]
    public void PastTheEndTheScreenLogsTheIndexOnceAndBuysNothing()
    {
        var (g, screen) = Screen(coins: 100000, chips: 1000);
        Show(g, 13);
        // Empties the recent log so that the single line expected below can only come from the
        // step past the end.
        Debug.ClearRecent();
        g.Click("BallNext");
        // A full second covers many frames, so an index check that logged on each frame would give
        // more than one line.
        g.RunReal(1f);
        Assert.Equal(14, screen.current);
        Assert.Single(Debug.RecentLines, l => l.text == "Invalid index: 14");
        // Called directly, with far more coins and chips than ball 13 costs, so only the invalid
        // index can stop the purchase.
        screen.buyPlayer();
        screen.Unlockwithvideo();
        Assert.Equal(100000, PlayerPrefs.GetInt(PrefKeys.Coins));
        Assert.False(BallSelection.IsUnlocked(13));
        // Two steps back lead from 14 over 13 to 12, which shows that the screen recovers from the
        // invalid index.
        g.Click("BallPrevious");
        g.Click("BallPrevious");
        g.RunReal(0.2f);
        Assert.Equal(12, screen.current);
        Assert.Equal("Neon Viper", screen.Selection_UI.ball_Name!.text);
    }

    /// <summary>The bars ease towards rating / 100 at the rates players run.</summary>
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void TheRatingBarsSettleOnTheRatings(int fps)
    {
        var (g, screen) = Screen(fps: fps);
        Show(g, 13);
        // The same second holds a different number of frames at each rate, so easing that depended
        // on the frame count could miss the target at the lowest one.
        g.RunReal(1f);
        var b = BallCatalogue.Balls[13];
        var ui = screen.Selection_UI;
        // Compared to two decimals, because easing comes close to its target without having to hit
        // it exactly.
        Assert.Equal(b.Power / 100f, ui.ballPowerbar!.fillAmount, 2);
        Assert.Equal(b.Speed / 100f, ui.ballSpeedbar!.fillAmount, 2);
        Assert.Equal(b.Grip / 100f, ui.ballGripbar!.fillAmount, 2);
        Assert.Equal(b.Weight / 100f, ui.ballWeightbar!.fillAmount, 2);
    }
}
