using System.Globalization;

namespace Game;

/// <summary>The lines of the balance displays, the short-balance notice, the daily reward, the spin wheel and the coin store.</summary>
public static class RewardTexts
{
    public const string ShortCoinsTitle = "Not enough coins";
    public const string ShortChipsTitle = "Not enough chips";
    public const string ToCoinStore = "Get coins";
    public const string Ok = "OK";
    public const string Balance = "Your balance";
    public const string ChipsHint = "Clear levels to win more chips.";

    /// <summary>"You need 1 more coin." / "You need 2500 more chips." and, for chips, where they come from.</summary>
    public static string Missing(Currency currency, int amount)
    {
        string unit = currency == Currency.Coins ? (amount == 1 ? "coin" : "coins") : (amount == 1 ? "chip" : "chips");
        string need = "You need " + amount.ToString(CultureInfo.InvariantCulture) + " more " + unit + ".";
        return currency == Currency.Chips ? need + "\n" + ChipsHint : need;
    }

    public const string ClaimNow = "You can Claim Now";
    public const string WaitPrefix = "Wait For Reward \n";
    public const string CollectReward = "Collect Reward!!";
    public const string FreeSpinTitle = "Reward Granted";
    public const string FreeSpinText = "You've Got a Free Spin";

    /// <summary>
    /// The countdown: hours, minutes and seconds in plain decimal joined by ":" (5 h 7 min 3 s is "5:7:3").
    /// The hours are the whole hours left, so a wait of more than a day still reads right.
    /// </summary>
    public static string Wait(TimeSpan left) =>
        WaitPrefix + string.Create(CultureInfo.InvariantCulture, $"{(int)left.TotalHours}:{left.Minutes}:{left.Seconds}");

    /// <summary>Hours, minutes and seconds of a span, two digits each.</summary>
    public static string GetFormattedTime(TimeSpan span) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", span.Hours, span.Minutes, span.Seconds);

    public const string DailyTitle = "Daily reward";
    public const string DailyLine = "Come back every day: the prizes grow for seven days.";
    public const string Claim = "CLAIM";
    public const string Collect = "Collect";
    public const string NextDay = "Advance 1 day";
    public const string Day = "Day {0}";

    public const string SpinTitle = "Spin the wheel";
    public const string Spin = "SPIN";
    public const string WatchForSpin = "Free spin: watch";
    public const string BuySpin = "Buy spin: 2500";
    public const string FreeSpins = "Free spins: {0}";
    public const string SpinTutorial = "Press SPIN to turn the wheel.\nEvery prize on it can be yours!";
    public const string GotIt = "Got it";

    public const string CoinStoreTitle = "Coin store";
    public const string CoinStoreLine = "Watch a short video for coins. Each step pays more!";
    public const string Watched = "Step {0} of 5";
    public const string AdsLeft = "Videos left: {0}";
    public const string Watch = "Watch";

    public const string Get500 = "+500";
    public const string Get1000 = "+1000";
}
