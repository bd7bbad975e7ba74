using System.Globalization;
using Engine;

namespace Game;

/// <summary>The ball on show: is it open, what it costs, buying it and unlocking it for a watched card.</summary>
public sealed partial class BallSelection
{
    private bool HasCurrent => current >= 0 && current < Balls.Length;

    public static bool IsUnlocked(int ballId) => PlayerPrefs.GetString(PrefKeys.UnlockedBall(ballId)) == PrefKeys.Purchased;

    public void GetPlayerInfo()
    {
        if (!HasCurrent) return;
        var ball = Balls[current];
        var ui = Selection_UI;
        bool locked = !IsUnlocked(ball.ballID);
        ui.BuyButton?.SetActive(locked);
        ui.priceObj?.SetActive(locked);
        // The chips line stands only for a ball whose price takes chips: a ball flagged for chips alone is paid in coins.
        ui.chipsObj?.SetActive(locked && TakesChips(ball));
        ui.unlockFree?.SetActive(locked);
        ui.startSpec?.SetActive(!locked);
        if (locked)
        {
            if (ui.ballPrice is not null) ui.ballPrice.text = ball.CoinsPrice.ToString(CultureInfo.InvariantCulture);
            if (ui.ballChips is not null) ui.ballChips.text = ball.ChipsPrice.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static bool TakesChips(BikeAttributes ball) => ball.unlockWithCoins && ball.unlockWithChips;

    public void buyPlayer()
    {
        soundManager.Live?.ButtonClickSound();
        if (!HasCurrent) return;
        var ball = Balls[current];
        if (IsUnlocked(ball.ballID)) return;
        var save = my_SaveData.Instance;
        int coins = save.Coins, chips = save.Chips;
        if (TakesChips(ball))
        {
            if (coins < ball.CoinsPrice || chips < ball.ChipsPrice)
            {
                Refuse(ball.CoinsPrice - coins, ball.ChipsPrice - chips);
                return;
            }
            save.Coins = coins - ball.CoinsPrice;
            save.Chips = chips - ball.ChipsPrice;
        }
        else
        {
            if (coins < ball.CoinsPrice)
            {
                Refuse(ball.CoinsPrice - coins, 0);
                return;
            }
            save.Coins = coins - ball.CoinsPrice;
        }
        Unlock(ball);
        AnalyticsEvents.Log("ball_perchased_" + current.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Unlocks the ball on show when the rewarded card for it has been watched to the end.</summary>
    public void Unlockwithvideo()
    {
        soundManager.Live?.ButtonClickSound();
        if (!HasCurrent) return;
        Unlock(Balls[current]);
    }

    private void Unlock(BikeAttributes ball)
    {
        PlayerPrefs.SetString(PrefKeys.UnlockedBall(ball.ballID), PrefKeys.Purchased);
        ball.Locked = false;
        lastOpen = current;
        if (shortText is not null) shortText.text = "";
        GetPlayerInfo();
        LockUnlock();
    }

    /// <summary>Says what a refused purchase lacks (amounts above 0 only).</summary>
    private void Refuse(int coinsShort, int chipsShort)
    {
        if (shortText is null) return;
        shortText.text = ShortOf(coinsShort, chipsShort);
    }

    public static string ShortOf(int coinsShort, int chipsShort)
    {
        var parts = new List<string>();
        if (coinsShort > 0) parts.Add(coinsShort.ToString("N0", CultureInfo.InvariantCulture) + (coinsShort == 1 ? " coin" : " coins"));
        if (chipsShort > 0) parts.Add(chipsShort.ToString("N0", CultureInfo.InvariantCulture) + (chipsShort == 1 ? " chip" : " chips"));
        return parts.Count == 0 ? "" : "You need " + string.Join(" and ", parts) + " more";
    }

    /// <summary>Every entry of the lists shows its lock and price while its ball is locked, and a ring round the ball on show.</summary>
    public void LockUnlock()
    {
        for (int i = 0; i < Balls.Length; i++)
        {
            var ball = Balls[i];
            bool locked = !IsUnlocked(ball.ballID);
            foreach (var entry in new[] { ball.ballObject, ball.allBallObject })
                entry?.GetComponent<BallEntry>()?.Show(locked, i == current);
        }
    }
}
