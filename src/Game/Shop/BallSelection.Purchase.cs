using System.Globalization;
using Engine;

namespace Game;

/// <summary>The ball on show: is it open, what it costs, buying it and unlocking it for a watched card.</summary>
public sealed partial class BallSelection
{
    private bool HasCurrent => current >= 0 && current < Balls.Length;

    /// <summary>The first two balls are every player's: stored as open at every start of a screen that shows locks.</summary>
    public static void OpenFreeBalls()
    {
        PlayerPrefs.SetString(PrefKeys.UnlockedBall(0), PrefKeys.Purchased);
        PlayerPrefs.SetString(PrefKeys.UnlockedBall(1), PrefKeys.Purchased);
    }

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
        int chipsPrice = TakesChips(ball) ? ball.ChipsPrice : 0;
        int coinsShort = Purse.Shortfall(Currency.Coins, ball.CoinsPrice), chipsShort = Purse.Shortfall(Currency.Chips, chipsPrice);
        if (coinsShort > 0 || chipsShort > 0)
        {
            Refuse(shortBalance, coinsShort, chipsShort);
            return;
        }
        Purse.TrySpend(Currency.Coins, ball.CoinsPrice);
        if (chipsPrice > 0) Purse.TrySpend(Currency.Chips, chipsPrice);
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
        GetPlayerInfo();
        LockUnlock();
    }

    /// <summary>Says what a refused purchase lacks: the shops' notice, naming both currencies when both are short.</summary>
    public static void Refuse(ShortBalance? notice, int coinsShort, int chipsShort)
    {
        if (notice is null) return;
        notice.Show(coinsShort > 0 ? Currency.Coins : Currency.Chips, coinsShort > 0 ? coinsShort : chipsShort);
        if (coinsShort > 0 && chipsShort > 0 && notice.line is not null)
            notice.line.text = string.Format(CultureInfo.InvariantCulture, BallShopTexts.BothShort, coinsShort, chipsShort);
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
