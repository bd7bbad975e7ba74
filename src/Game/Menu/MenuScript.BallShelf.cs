using System.Globalization;
using Engine;
using G = Game.GlobalGameHandler;

namespace Game;

/// <summary>
/// The menu's ball shelf: five balls on a turning rack, each bought once with coins and then chosen
/// for the next matches through <see cref="GlobalGameHandler.ball_number"/>.
/// </summary>
public sealed partial class MenuScript
{
    public const string OpenText = " Open ";
    public const string SelectedText = " Selected ";
    public const string BuyText = "Buy";

    /// <summary>The shelf's ball objects; child 0 of each is its lock overlay.</summary>
    public GameObject[] balls = Array.Empty<GameObject>();
    /// <summary>Coin price per shelf index.</summary>
    public int[] price = Array.Empty<int>();
    /// <summary>1 for every shelf index the player owns.</summary>
    public int[] isball = new int[5];
    /// <summary>The shelf's price trigger.</summary>
    public ballprice? ballcollider;
    /// <summary>The caption of each shelf index's button, which tells its state.</summary>
    public Text[] BuyButtonText = Array.Empty<Text>();
    /// <summary>The notice that says what a refused shelf purchase lacks.</summary>
    public ShortBalance? shelfShortBalance;

    /// <summary>Menu start: the shelf takes the ownership flags from the store.</summary>
    private void ReadShelf()
    {
        for (int i = 0; i < isball.Length; i++) isball[i] = PlayerPrefs.GetInt(PrefKeys.ballsselected(i));
        for (int i = 0; i < balls.Length && i < isball.Length; i++)
            if (balls[i] is { } b && b.transform.childCount > 0) b.transform.GetChild(0).gameObject.SetActive(isball[i] != 1);
        for (int i = 0; i < isball.Length && ballcollider is not null && i < ballcollider.price.Length; i++)
            if (isball[i] == 1 && ballcollider.price[i] is { } p) p.gameObject.SetActive(false);
        RefreshShelfTexts();
    }

    /// <summary>A shelf button: chooses an owned ball, or buys it when the coins are there.</summary>
    public void onBallbuybtn(int ballNo)
    {
        if (ballNo < 0 || ballNo >= isball.Length) return;
        G.ball_open = ballNo;
        string text = ballNo < BuyButtonText.Length ? BuyButtonText[ballNo]?.text ?? "" : "";
        if (text == SelectedText || text == OpenText)
        {
            PlayerPrefs.SetInt(PrefKeys.ballsselected(ballNo), isball[ballNo]);
            RefreshShelfTexts();
        }
        else
        {
            int cost = ballNo < price.Length ? price[ballNo] : 0;
            if (!Purse.TrySpendDirect(cost))
            {
                // Nothing is bought, and an unbought ball is not handed to the match either.
                BallSelection.Refuse(shelfShortBalance, cost - PlayerPrefs.GetInt(PrefKeys.Coins), 0);
                return;
            }
            isball[ballNo] = 1;
            PlayerPrefs.SetInt(PrefKeys.ballsselected(ballNo), 1);
            if (ballNo < balls.Length && balls[ballNo] is { } b && b.transform.childCount > 0) b.transform.GetChild(0).gameObject.SetActive(false);
            if (ballcollider is not null && ballNo < ballcollider.price.Length) ballcollider.price[ballNo]?.gameObject.SetActive(false);
            G.coins = PlayerPrefs.GetInt(PrefKeys.Coins);
            RefreshShelfTexts();
        }
        onBallsetectbtn();
    }

    /// <summary>Owned balls read " Open ", the shelf ball on show " Selected " when it is owned, the others "Buy".</summary>
    private void RefreshShelfTexts()
    {
        for (int i = 0; i < BuyButtonText.Length; i++)
            if (BuyButtonText[i] is { } t) t.text = i < isball.Length && isball[i] == 1 ? OpenText : BuyText;
        int open = G.ball_open;
        if (open >= 0 && open < BuyButtonText.Length && open < isball.Length && isball[open] == 1 && BuyButtonText[open] is { } sel)
            sel.text = SelectedText;
    }

    /// <summary>The shelf ball on show becomes the ball of the next matches.</summary>
    public void onBallsetectbtn()
    {
        G.ball_number = G.ball_open;
        BallLooks.ShelfChoiceNewest = true;
    }

    /// <summary>Opens the shelf.</summary>
    public void OnballSelection()
    {
        MainMenuPanel?.SetActive(false);
        loadingPanel?.SetActive(false);
        RefreshShelfTexts();
    }

    /// <summary>The shelf's price of index <paramref name="i"/> as its label shows it.</summary>
    public static string PriceText(int coins) => coins.ToString("N0", CultureInfo.InvariantCulture);
}
