namespace Game;

/// <summary>What the daily reward, the spin wheel and the rewarded advertisements pay, as plain tables.</summary>
public static class RewardTables
{
    /// <summary>Coins paid by a watched rewarded advertisement, by reward id; ids past the list pay no coins.</summary>
    public static readonly int[] AdCoins = { 500, 1000, 1000, 3000, 5000, 7000, 10000 };

    /// <summary>A day of the daily reward: its coins and chips, whether it unlocks every ball, and what the popup says.</summary>
    public sealed record DailyPrize(int Coins, int Chips, bool UnlockAllBalls, string Text, string Label);

    /// <summary>The seven days in order; a claim past the last day pays nothing.</summary>
    public static readonly DailyPrize[] Daily =
    {
        new(500, 0, false, "You Got 500 Coins", "500"),
        new(1000, 0, false, "You Got 1000 Coins", "1000"),
        new(2500, 0, false, "You Got 2500 Coins", "2500"),
        new(0, 50, false, "You Got 50 Chips", "50"),
        new(5000, 0, false, "You Got 5000 Coins", "5000"),
        new(0, 100, false, "You Got 100 Chips", "100"),
        new(1000, 250, true, "All GAME UNLOCKED", "ALL"),
    };

    /// <summary>Ball ids that the last day of the daily reward unlocks.</summary>
    public const int UnlockAllFirstBall = 0, UnlockAllLastBall = 13;

    /// <summary>
    /// A segment of the spin wheel: what it pays, where the coin count-up starts (−1: no count-up), the
    /// result panel's title and text, the wheel's caption, and its weight in the draw.
    /// </summary>
    public sealed record SpinPrize(int Coins, int Chips, int Spins, int CoinsToAdd, string Title, string Text, string Caption, int Chance);

    /// <summary>The wheel's segments in wheel order. Every weight is equal: each segment wins 125 of the 1000 draws.</summary>
    public static readonly SpinPrize[] Spin =
    {
        new(5000, 0, 0, 1000, "CONGRATULATIONS", "YOU WON 5000 COINS", "5000", 1),
        new(50, 0, 0, 1500, "CONGRATULATIONS", "YOU WON 50 COINS", "50", 1),
        new(0, 10, 0, -1, "CONGRATULATIONS", "YOU WON 10 CHIPS", "10", 1),
        new(500, 0, 0, 500, "SO CLOSE", "YOU WON 500 COINS", "500", 1),
        new(0, 0, 1, -1, "NOT BAD", "YOUR GOT ANOTHER SPIN, TRY AGAIN", "+1 SPIN", 1),
        new(0, 20, 0, -1, "CONGRATULATIONS", "YOU WON 20 CHIPS", "20", 1),
        new(1500, 0, 0, 2500, "CONGRATULATIONS", "YOU WON 1500 COINS", "1500", 1),
        new(0, 50, 0, -1, "CONGRATULATIONS", "YOU WON 50 CHIPS", "50", 1),
    };

    /// <summary>The segment whose prize is another spin: no confetti for it.</summary>
    public const int ExtraSpinSegment = 4;

    /// <summary>Coins a spin costs when bought.</summary>
    public const int SpinPrice = 2500;

    /// <summary>The coin store's ladder: the reward id of each step in order (ids 2 to 6 advance the ladder).</summary>
    public static readonly int[] CoinStoreSteps = { 2, 3, 4, 5, 6 };

    /// <summary>The menu's two coin offers: reward ids 0 and 1.</summary>
    public const int Offer500 = 0, Offer1000 = 1;

    /// <summary>Reward ids that reach other screens: the ball on show, the in-game tray's ball, a free spin.</summary>
    public const int UnlockShownBall = 7, UnlockTrayBall = 8, FreeSpin = 9;
}
