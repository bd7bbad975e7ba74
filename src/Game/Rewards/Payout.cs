using Engine;

namespace Game;

/// <summary>
/// Where the rewards put what they pay: coins and chips into the purse, and a line that
/// names the last reward of the run (the run report shows it).
/// </summary>
public static class Payout
{
    public static string lastReward { get; private set; } = "";

    static Payout() => Runtime.OnApplicationReset(() => lastReward = "");

    public static void Coins(int amount)
    {
        if (amount > 0) Purse.Earn(Currency.Coins, amount);
    }

    public static void Chips(int amount)
    {
        if (amount > 0) Purse.Earn(Currency.Chips, amount);
    }

    public static void Record(string what)
    {
        lastReward = what;
        Debug.Log("Reward: " + what);
    }
}
