/*
 * Tests the power-up shop from the player's side, and then the script command "buy" that presses
 * the same buttons. OpenShop sets a balance, loads the menu, closes any ad and opens the panel;
 * the tests click a purchase and compare the coins, the saved counts, the shared counts in
 * GlobalGameHandler and the captions on screen. Packs can be bought repeatedly, while ad removal
 * and the opening of all levels are sold once and then read "Owned". Where saving matters, the
 * save file itself is read.
 */
using Engine;
using Game;
using Game.Tests.Menu;
using G = Game.GlobalGameHandler;

namespace Game.Tests.Shop;

/// <summary>The shop through the running menu: a player's clicks on its buttons.</summary>
[Collection("Runtime")]
public class PowerUpShopTests
{
    /// <summary>
    /// The before action runs after the coins are set and before the menu loads, which makes it the
    /// place for saved values the shop must start with. Tests that open a store on disk there set
    /// their coins again after opening it.
    /// </summary>
    private static MenuTestGame OpenShop(int coins, Action? before = null)
    {
        var g = new MenuTestGame();
        PlayerPrefs.SetInt(PrefKeys.Coins, coins);
        before?.Invoke();
        g.Load(GameScenes.Menu);
        g.Host.Step();
        g.DismissAd();
        g.Click("PowerUpButton");
        g.RunReal(0.5f);
        Assert.True(g.Shown("PowerUpShopPanel"));
        return g;
    }

    /// <summary>
    /// The first part of the path names a scene object and the rest is a path below it:
    /// "ShopBalance/CoinBalance/Amount" looks up ShopBalance, then its descendant
    /// "CoinBalance/Amount".
    /// </summary>
    private static string Text(MenuTestGame g, string path) =>
        g.Object(path.Split('/')[0]).transform.Find(string.Join('/', path.Split('/').Skip(1)))!.GetComponent<Text>()!.text;

    private static int Coins => PlayerPrefs.GetInt(PrefKeys.Coins);

    /// <summary>Every pack at exactly its price: bought, 0 left, three more owned in the store and the shared record.</summary>
    [Theory]
    [InlineData(PowerUp.BallSizeUp, 24000)]
    [InlineData(PowerUp.NoGutter, 30000)]
    [InlineData(PowerUp.twoPins, 42000)]
    [InlineData(PowerUp.TwoBalls, 48000)]
    [InlineData(PowerUp.GhostBall, 54000)]
    public void ABalanceOfExactlyThePriceBuysThePackAndLeavesNothing(PowerUp id, int price)
    {
        var p = PowerUps.Of(id);
        Assert.Equal(price, p.Price);
        // One is owned beforehand, so the result must be 1 + 3 = 4; a purchase that overwrote the
        // count would leave 3.
        var g = OpenShop(price, () => PlayerPrefs.SetInt(p.StoreKey, 1));
        g.Click("Buy_" + p.Operation);
        g.Host.Step();
        Assert.Equal(0, Coins);
        Assert.Equal(4, PlayerPrefs.GetInt(p.StoreKey));
        Assert.Equal(4, PowerUps.Count(id));
        Assert.Equal("You own 4", Text(g, $"Tile_{p.Operation}/Owned"));
        Assert.Equal("0", Text(g, "ShopBalance/CoinBalance/Amount"));
        Assert.False(g.Shown("ShortBalancePanel"));
    }

    [Fact]
    public void OneCoinShortBuysNothingSaysSoAndLeadsToTheCoinStore()
    {
        // The big-ball pack costs 24000, so this is the closest possible refusal. It also covers
        // the singular "coin" in the message.
        var g = OpenShop(23999);
        g.Click("Buy_sizeUpBall");
        g.Host.Step();
        Assert.Equal((23999, 0, 0), (Coins, PlayerPrefs.GetInt(PrefKeys.BallSizeUp), G.ballsize_Double));
        Assert.True(g.Shown("ShortBalancePanel"));
        Assert.Equal("You need 1 more coin.", g.Component<ShortBalance>().line!.text);
        g.Click("ShortBalancePanelStore");
        g.Host.Step();
        Assert.False(g.Shown("ShortBalancePanel"));
        Assert.False(g.Shown("PowerUpShopPanel"));
        Assert.True(g.Shown("CoinStorePanel"));
    }

    [Fact]
    public void TwoPacksAddSixAndChargeTwiceAndEachIsOnTheDiskAtOnce()
    {
        // Enough for one pack only: the second press is refused and the first stays on the disk.
        string data = Directory.CreateTempSubdirectory("shop").FullName;
        var g = OpenShop(100000, () => { PlayerPrefs.Open(data); PlayerPrefs.SetInt(PrefKeys.Coins, 100000); });
        g.Click("Buy_GhostBall");
        g.Host.Step();
        // 100000 - 54000 = 46000, read from the file with no explicit save in the test, so the
        // purchase itself must have written it.
        Assert.Equal((3, 46000), (StoredOnDisk(PrefKeys.GhostBall), StoredOnDisk(PrefKeys.Coins)));
        g.Click("Buy_GhostBall");
        g.Host.Step();
        Assert.Equal((46000, 3), (Coins, PlayerPrefs.GetInt(PrefKeys.GhostBall)));
        // The second pack needs 54000 and 46000 are left, hence 8000 missing.
        Assert.Equal("You need 8000 more coins.", g.Component<ShortBalance>().line!.text);

        // The store is closed before the next game is built, and the same folder is then opened
        // again with enough coins for exactly two packs of another kind.
        PlayerPrefs.Close();
        g = OpenShop(2 * 42000, () => { PlayerPrefs.Open(data); PlayerPrefs.SetInt(PrefKeys.Coins, 2 * 42000); });
        g.Click("Buy_twinPinPoints");
        g.Host.Step();
        g.Click("Buy_twinPinPoints");
        g.Host.Step();
        Assert.Equal((0, 6, 6), (Coins, PlayerPrefs.GetInt(PrefKeys.twoPins), G.two_pins));
        Assert.Equal((6, 0), (StoredOnDisk(PrefKeys.twoPins), StoredOnDisk(PrefKeys.Coins)));
        PlayerPrefs.Close();
    }

    /// <summary>The value of a key in the save file itself, not in the store's memory.</summary>
    private static int StoredOnDisk(string key)
    {
        var json = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(PlayerPrefs.FilePath!))!;
        return json["prefs"]![key]?["int"]?.GetValue<int>() ?? 0;
    }

    [Fact]
    public void AdRemovalIsSoldOnceThenShownAsOwnedAndNeverChargedAgain()
    {
        var g = OpenShop(250000);
        // Until it is bought, the caption is the price; afterwards it turns into "Owned" and the
        // button stops responding.
        Assert.Equal("100000", Text(g, "Buy_Ads_remove/Caption"));
        g.Click("Buy_Ads_remove");
        g.Host.Step();
        Assert.Equal((150000, 1), (Coins, PlayerPrefs.GetInt(PrefKeys.RemoveAds)));
        Assert.Equal("Owned", Text(g, "Buy_Ads_remove/Caption"));
        Assert.False(g.Object("Buy_Ads_remove").GetComponent<Button>()!.interactable);
        // Even called straight, as a bound control could, it takes nothing more.
        g.Component<MenuScript>().Ads_remove();
        Assert.Equal(150000, Coins);
    }

    /// <summary>(saved "Levels", coins) → "Levels" after pressing twice, coins after.</summary>
    [Theory]
    [InlineData(1, 450000, 50, 250000)]
    [InlineData(0, 200000, 50, 0)]
    [InlineData(9, 200000, 50, 0)]
    [InlineData(10, 200000, 10, 200000)]
    [InlineData(60, 200000, 60, 200000)]
    [InlineData(3, 199999, 3, 199999)]
    public void OpeningAllLevelsNeverLowersTheCountAndIsNotChargedOnceEveryLevelIsOpen(int levels, int coins, int levelsAfter, int coinsAfter)
    {
        var g = OpenShop(coins, () => PlayerPrefs.SetInt(PrefKeys.Levels, levels));
        var ms = g.Component<MenuScript>();
        // Calls the handler directly, because the button is disabled after a successful purchase
        // and a second click would not reach the charge under test.
        ms.Levels_Unlock();
        g.Host.Step();
        ms.Levels_Unlock();
        g.Host.Step();
        // From 1 level and 450000 coins the first call gives 50 levels and takes 200000; the
        // second finds everything open and takes nothing, leaving 250000. With 60 saved, the count
        // stays 60 and is not reduced to 50.
        Assert.Equal((levelsAfter, coinsAfter), (PlayerPrefs.GetInt(PrefKeys.Levels), Coins));
        // Ten saved levels already count as all open, although a purchase stores 50.
        bool open = levelsAfter >= 10;
        Assert.Equal(open ? "Owned" : "200000", Text(g, "Buy_Levels_Unlock/Caption"));
        Assert.Equal(!open, g.Object("Buy_Levels_Unlock").GetComponent<Button>()!.interactable);
    }
}

[Collection("Runtime")]
public class BuyCommandTests
{
    /// <summary>
    /// Runs script lines against this game's host, one host step per script step. A ScriptError
    /// raised on the way passes through to the test.
    /// </summary>
    private static void Run(MenuTestGame g, string lines)
    {
        var steps = Game.Scripting.Script.Parse(lines, "test").Run(new Game.Scripting.HeadlessScriptHost(g.Host));
        while (steps.MoveNext()) g.Host.Step();
    }

    [Fact]
    public void BuyOpensTheShopFromTheMenuPressesThePurchaseAndRefusesWhatIsOwned()
    {
        var g = new MenuTestGame();
        PlayerPrefs.SetInt(PrefKeys.Coins, 130000);
        g.Load(GameScenes.Menu);
        g.Host.Step();
        g.DismissAd();
        // The menu is showing, so the command has to open the shop before it can press. The pack
        // costs 48000: 130000 - 48000 = 82000.
        Run(g, "buy twinBall");
        Assert.True(g.Shown("PowerUpShopPanel"));
        Assert.Equal((82000, 3, 3), (PlayerPrefs.GetInt(PrefKeys.Coins), PlayerPrefs.GetInt(PrefKeys.TwoBalls), GlobalGameHandler.two_balls));
        // Already in the shop: it presses straight away; the short balance is the game's own answer, not an error.
        Run(g, "buy Ads_remove");
        // 82000 coins do not cover the 100000 for ad removal.
        Assert.True(g.Shown("ShortBalancePanel"));
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.RemoveAds));

        // Marks the item as owned straight in the store, without a purchase, so the command's own
        // ownership check is what raises the error.
        PlayerPrefs.SetInt(PrefKeys.RemoveAds, 1);
        var e = Assert.Throws<Game.Scripting.ScriptError>(() => Run(g, "buy Ads_remove"));
        Assert.Contains("already owned", e.Message);
        // A name that is not for sale already fails while the script is parsed, before any step is
        // run.
        Assert.Throws<Game.Scripting.ScriptError>(() => Game.Scripting.Script.Parse("buy Coins", "test"));
    }
}
