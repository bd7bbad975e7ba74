/*
 * Checks the coin and chip balances from the store to the screen: Purse's earning and spending,
 * the displays, the cash notification and the notice for a short balance. The balances live in
 * PlayerPrefs and are changed either through the my_SaveData facade or directly, and the displays
 * must follow both by the next frame. TotalCash is a separate key that Purse does not touch. Each
 * test creates a MenuTestGame before it uses the store, even where it discards the object.
 */
using Engine;
using Game;
using Game.Tests.Menu;

namespace Game.Tests.Rewards;

[Collection("Runtime")]
public class BalanceTests
{
    /// <summary>A bare canvas with the coin display, the pair display and the "TotalCash" counter on it.</summary>
    private static (MenuTestGame g, Coins coins, EconomyManager pair, CoinsManager cash) Displays()
    {
        var g = new MenuTestGame();
        // Filled by the scene builder below, which runs during g.Load; before that call all three
        // are null.
        Coins? coins = null;
        EconomyManager? pair = null;
        CoinsManager? cash = null;
        SceneManager.Register("balances", () =>
        {
            var canvas = MenuUi.Canvas("Canvas", 0).transform;
            coins = BalanceDisplay.CoinsOnly(canvas, "Coins", 0.5f, 0.5f, 0f, 200f);
            pair = BalanceDisplay.Both(canvas, "Pair", 0.5f, 0.5f, 0f, 0f);
            var total = new GameObject("Cash").AddComponent<CoinsManager>();
            total.CoinsText = MenuUi.Label(canvas, "CashText", "", 30, Color.white, UiBox.At(0.5f, 0.5f, 200f, 50f, 0f, -200f));
            cash = total;
        });
        g.Load("balances");
        return (g, coins!, pair!, cash!);
    }

    [Fact]
    public void EveryDisplayShowsAChangeOfTheStoreOnTheNextFrameHoweverItWasMade()
    {
        var (g, coins, pair, _) = Displays();
        Assert.Equal(("0", "0", "0"), (coins.coinText!.text, pair.coinText!.text, pair.chipsText!.text));

        // Straight to the store, as the power-up shop writes, and through the facade, as stage rewards do.
        PlayerPrefs.SetInt(PrefKeys.Coins, 24000);
        my_SaveData.Instance.Chips = 35;
        g.Host.Step();
        Assert.Equal(("24000", "24000", "35"), (coins.coinText.text, pair.coinText.text, pair.chipsText.text));

        // A frozen game (a result panel) still shows the balance as it changes.
        Time.timeScale = 0f;
        Assert.True(Purse.TrySpend(Currency.Coins, 24000));
        g.Host.Step();
        Assert.Equal("0", coins.coinText.text);
    }

    [Fact]
    public void TotalCashIsACounterOfItsOwn()
    {
        var (g, _, _, cash) = Displays();
        PlayerPrefs.SetInt(PrefKeys.Coins, 500);
        PlayerPrefs.SetInt(PrefKeys.TotalCash, 7);
        g.Host.Step();
        Assert.Equal("7", cash.CoinsText!.text);

        // Adds 40 to the stored 7 and is checked with no frame in between, so the label has to be
        // current when the call returns. The 500 coins stay as they were.
        cash.RewardedCoins(40);
        Assert.Equal("47", cash.CoinsText.text);
        Assert.Equal((47, 500), (PlayerPrefs.GetInt(PrefKeys.TotalCash), PlayerPrefs.GetInt(PrefKeys.Coins)));

        // Earning and spending coins leave it alone.
        Purse.Earn(Currency.Coins, 100);
        // 500 + 100 is exactly 600, so this spend empties the coin balance and would show up if
        // the two counters were linked.
        Assert.True(Purse.TrySpend(Currency.Coins, 600));
        g.Host.Step();
        Assert.Equal(("47", 47), (cash.CoinsText.text, PlayerPrefs.GetInt(PrefKeys.TotalCash)));
    }

    /// <summary>(balance, price) → bought, balance after, coins missing.</summary>
    [Theory]
    [InlineData(24000, 24000, true, 0, 0)]
    [InlineData(23999, 24000, false, 23999, 1)]
    [InlineData(0, 1, false, 0, 1)]
    [InlineData(100, 0, true, 100, 0)]
    [InlineData(200001, 200000, true, 1, 0)]
    public void APurchaseTakesThePriceOnlyWhenTheBalanceCoversIt(int balance, int price, bool bought, int after, int missing)
    {
        _ = new MenuTestGame();
        // Both currencies must obey the same row. For 23999 against 24000 the shortfall is 1, the
        // spend is refused and the balance stays at 23999; a price of 0 is always covered.
        foreach (var currency in new[] { Currency.Coins, Currency.Chips })
        {
            var key = currency == Currency.Coins ? PrefKeys.Coins : PrefKeys.Chips;
            PlayerPrefs.SetInt(key, balance);
            // Read before the spend, because a successful spend lowers the balance that the
            // shortfall is worked out from.
            Assert.Equal(missing, Purse.Shortfall(currency, price));
            Assert.Equal(bought, Purse.TrySpend(currency, price));
            Assert.Equal(after, PlayerPrefs.GetInt(key));
        }
        // The loop may have spent the coins, so the balance is put back before the direct path,
        // which takes no currency and works on coins, gets the same row.
        PlayerPrefs.SetInt(PrefKeys.Coins, balance);
        Assert.Equal(bought, Purse.TrySpendDirect(price));
        Assert.Equal(after, PlayerPrefs.GetInt(PrefKeys.Coins));
    }

    [Fact]
    public void OnlyTheFacadePathRaisesTheCashNotification()
    {
        _ = new MenuTestGame();
        int raised = 0;
        my_SaveData.allCashUpdate += () => raised++;
        Purse.Earn(Currency.Coins, 10);
        Purse.Earn(Currency.Chips, 10);
        Assert.True(Purse.TrySpend(Currency.Coins, 5));
        // One for each facade call that changed a balance: two earnings and one spend.
        Assert.Equal(3, raised);
        // 10 earned less 5 leaves 5, so this direct spend succeeds and empties the balance without
        // notifying. The next spend of 1 is then refused, and a refusal does not notify either.
        Assert.True(Purse.TrySpendDirect(5));
        Assert.False(Purse.TrySpend(Currency.Coins, 1));
        Assert.Equal(3, raised);
    }

    [Fact]
    public void AHugeRewardStopsAtTheLargestBalanceInsteadOfWrappingIntoDebt()
    {
        _ = new MenuTestGame();
        // Adding 100 here would pass the int range and wrap to a negative number, so the sum has
        // to stop at int.MaxValue.
        PlayerPrefs.SetInt(PrefKeys.Coins, int.MaxValue - 5);
        Purse.Earn(Currency.Coins, 100);
        Assert.Equal(int.MaxValue, PlayerPrefs.GetInt(PrefKeys.Coins));
        // Negative amounts throw; otherwise an earning could take coins away and a spend could add
        // them.
        Assert.Throws<ArgumentOutOfRangeException>(() => Purse.Earn(Currency.Coins, -1));
        Assert.Throws<ArgumentOutOfRangeException>(() => Purse.TrySpend(Currency.Chips, -1));
    }

    [Theory]
    [InlineData(Currency.Coins, 1, "You need 1 more coin.")]
    [InlineData(Currency.Coins, 2500, "You need 2500 more coins.")]
    [InlineData(Currency.Chips, 1, "You need 1 more chip.\n" + RewardTexts.ChipsHint)]
    public void TheShortBalanceNoticeSaysWhatIsMissing(Currency currency, int missing, string line)
    {
        var g = new MenuTestGame();
        ShortBalance? notice = null;
        int storeOpened = 0;
        SceneManager.Register("short", () => notice = ShortBalance.Build(MenuUi.Canvas("Canvas", 0).transform, "Short", () => storeOpened++));
        g.Load("short");
        notice!.Show(currency, missing);
        g.Host.Step();
        Assert.Equal(line, notice.line!.text);
        Assert.True(g.Shown("Short"));
        // Chips are won, not bought: only a coin shortfall offers the coin store.
        Assert.Equal(currency == Currency.Coins, g.Shown("ShortStore"));
        // The two currencies leave by different buttons. The store button must both hide the
        // notice and run the callback once; the close button hides it and leaves the callback
        // uncalled.
        g.Click(currency == Currency.Coins ? "ShortStore" : "ShortClose");
        g.Host.Step();
        Assert.False(g.Shown("Short"));
        Assert.Equal(currency == Currency.Coins ? 1 : 0, storeOpened);
    }
}
