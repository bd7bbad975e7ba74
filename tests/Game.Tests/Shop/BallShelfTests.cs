/*
 * Exercises the rotating ball shelf in the menu: which places are owned, what a press on each one
 * costs, and which ball faces the front. Shelf prepares coins and owned places, loads the menu and
 * opens the shelf, then hands back the MenuScript whose arrays the tests read. A choice made here
 * lives in GlobalGameHandler: ball_open is the place at the front and ball_number the place chosen
 * for play. Places count from zero in code and preferences, while the button names count from one.
 */
using Engine;
using Game;
using Game.Tests.Menu;

namespace Game.Tests.Shop;

[Collection("Runtime")]
public class BallShelfTests
{
    private static (MenuTestGame g, MenuScript ms) Shelf(int coins, params int[] owned)
    {
        var g = new MenuTestGame();
        PlayerPrefs.SetInt(PrefKeys.Coins, coins);
        // Ownership is saved per shelf place and must be written before the load, because the menu
        // reads it when it starts.
        foreach (int i in owned) PlayerPrefs.SetInt(PrefKeys.ballsselected(i), 1);
        g.Load(GameScenes.Menu);
        g.Host.Step();
        g.Click("BallShelfButton");
        g.RunReal(0.5f);
        return (g, g.Component<MenuScript>());
    }

    private static string[] Texts(MenuScript ms) => ms.BuyButtonText.Select(t => t.text).ToArray();

    [Fact]
    public void TheShelfReadsItsOwnershipAtMenuStartAndShelfPlaceZeroIsAlwaysOwned()
    {
        var (g, ms) = Shelf(0, 3);
        Assert.Equal(new[] { 1, 0, 0, 1, 0 }, ms.isball);
        Assert.Equal(new[] { " Selected ", "Buy", "Buy", " Open ", "Buy" }, Texts(ms));
        // Child 0 of each ball is visible only while the ball is not owned, hence hidden at places
        // 0 and 3.
        Assert.Equal(new[] { false, true, true, false, true }, ms.balls.Select(b => b.transform.GetChild(0).gameObject.activeSelf));
        Assert.False(g.Shown("MainMenuPanel"));
        Assert.True(g.Shown("ShelfCamera"));
        Assert.False(g.Shown("Main Camera"));
    }

    [Fact]
    public void AnOwnedShelfBallCostsNothingAndReadsSelected()
    {
        var (g, ms) = Shelf(300, 3);
        // "ShelfBall4" is place 3, the one given as owned, so the press selects it instead of
        // buying it.
        g.Click("ShelfBall4");
        g.RunReal(1f);
        Assert.Equal(300, PlayerPrefs.GetInt(PrefKeys.Coins));
        Assert.Equal(" Selected ", ms.BuyButtonText[3].text);
        Assert.Equal(" Open ", ms.BuyButtonText[0].text);
        Assert.Equal((3, 3), (GlobalGameHandler.ball_open, GlobalGameHandler.ball_number));
    }

    [Fact]
    public void BuyingAShelfBallChargesItsPriceOnceAndHandsItToTheNextMatch()
    {
        var (g, ms) = Shelf(1000);
        g.Click("ShelfBall3");
        g.RunReal(1f);
        // The price is taken from the catalogue, so the test survives a price change as long as
        // 1000 coins still cover it.
        int price = BallCatalogue.Shelf[2].Price;
        Assert.Equal(1000 - price, PlayerPrefs.GetInt(PrefKeys.Coins));
        Assert.Equal(1000 - price, GlobalGameHandler.coins);
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.ballsselected(2)));
        Assert.False(ms.balls[2].transform.GetChild(0).gameObject.activeSelf);
        Assert.False(ms.ballcollider!.price[2].gameObject.activeSelf);
        Assert.Equal(new[] { " Open ", "Buy", " Selected ", "Buy", "Buy" }, Texts(ms));
        Assert.Equal(2, GlobalGameHandler.ball_number);
        // A second press on the ball just bought may only select it; the balance must not drop
        // again.
        g.Click("ShelfBall3");
        g.RunReal(0.5f);
        Assert.Equal(1000 - price, PlayerPrefs.GetInt(PrefKeys.Coins));
    }

    [Fact]
    public void AShortBalanceBuysNothingSaysWhatIsMissingAndKeepsTheBallInHand()
    {
        var (g, ms) = Shelf(100);
        g.Click("ShelfBall5");
        g.RunReal(1f);
        Assert.Equal(100, PlayerPrefs.GetInt(PrefKeys.Coins));
        Assert.Equal(0, ms.isball[4]);
        Assert.Equal(0, GlobalGameHandler.ball_number);
        Assert.True(g.Shown("BallShortBalance"));
        // Place 4 costs 1500, so 1400 are missing from a balance of 100.
        Assert.Equal((Currency.Coins, 1400), (ms.shelfShortBalance!.currency, ms.shelfShortBalance.missing));
        Assert.Equal("Buy", ms.BuyButtonText[4].text);
    }

    [Fact]
    public void TheBallTurningToTheFrontShowsItsPriceAndBecomesTheBallOnShow()
    {
        var (g, ms) = Shelf(0);
        var prices = ms.ballcollider!.price;
        // The message lists the flags and both positions, since the price appears when a ball
        // reaches the trigger and a failure is usually a matter of where they stand.
        Assert.True(prices[0].transform.GetChild(0).gameObject.activeSelf, $"open {GlobalGameHandler.ball_open} flags {string.Join(",", prices.Select(p => p.GetBool("text")))} ball at {ms.balls[0].transform.position} trigger at {ms.ballcollider.transform.position}");
        g.Click("ShelfNext");
        g.RunReal(1f);
        Assert.Equal(1, GlobalGameHandler.ball_open);
        Assert.True(prices[1].GetBool("text"));
        Assert.True(prices[1].transform.GetChild(0).gameObject.activeSelf);
        Assert.False(prices[0].GetBool("text"));
        Assert.False(prices[0].transform.GetChild(0).gameObject.activeSelf);
        g.Click("ShelfPrevious");
        // Two steps back from place 1 go over 0 and wrap to 4, the last place. The longer run
        // leaves time for both turns.
        g.Click("ShelfPrevious");
        g.RunReal(1.5f);
        Assert.Equal(4, GlobalGameHandler.ball_open);
        Assert.Equal(new[] { false, false, false, false, true }, prices.Select(p => p.transform.GetChild(0).gameObject.activeSelf));
    }
}
