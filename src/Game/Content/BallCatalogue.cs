using Engine;

namespace Game;

/// <summary>The pattern a ball's surface is drawn with.</summary>
public enum BallPattern
{
    Swirl,
    Marble,
    Sparkle,
    Stripes,
}

/// <summary>
/// Every ball of the game, by ball id (the id of the key "UnlockedBall" + id and the index of the
/// in-game tray). Ids 0 to 9 are the standard list, 10 and up the premium list. Prices are set against
/// what the career pays: about 1,300 coins and 35 chips for the ten levels, more with the daily reward
/// and the spin wheel, so the first few balls come within a couple of levels and the premium ones take
/// a while.
/// </summary>
public static class BallCatalogue
{
    /// <summary>
    /// One ball: its look (pattern, two colours, gloss 0–1 and metal 0–1 of the shell), its four ratings
    /// (0–100), its coin price and, when <paramref name="Chips"/> is above 0, a chip price. With
    /// <paramref name="ChipsOnly"/> the ball carries only the chips flag, which the shop charges in coins.
    /// </summary>
    public readonly record struct Ball(
        int Id, string Name, BallPattern Pattern, Color Base, Color Accent, float Gloss, float Metal,
        int Power, int Speed, int Grip, int Weight, int Coins, int Chips = 0, bool ChipsOnly = false)
    {
        public bool Premium => Id >= PremiumStart;
        public bool TakesChips => Chips > 0 && !ChipsOnly;
    }

    /// <summary>Index of the first premium ball: the premium tab opens on it.</summary>
    public const int PremiumStart = 10;

    public static readonly Ball[] Balls =
    {
        // 0 and 1 are every player's from the first start.
        new(0, "Rookie Blue", BallPattern.Swirl, Color.FromHex("#1E4FD8"), Color.FromHex("#7FB2FF"), 0.75f, 0.1f, 40, 45, 40, 50, 0),
        new(1, "Cherry Pop", BallPattern.Swirl, Color.FromHex("#C81E3A"), Color.FromHex("#FF8FA3"), 0.8f, 0.1f, 45, 50, 35, 45, 0),
        // A couple of levels' pay each.
        new(2, "Lime Twist", BallPattern.Stripes, Color.FromHex("#3FAE2A"), Color.FromHex("#F4FFE0"), 0.7f, 0.05f, 50, 55, 45, 45, 150),
        new(3, "Sunset Marble", BallPattern.Marble, Color.FromHex("#F08A24"), Color.FromHex("#FFE3C2"), 0.85f, 0.1f, 55, 50, 55, 50, 250),
        new(4, "Ocean Pearl", BallPattern.Marble, Color.FromHex("#137A8C"), Color.FromHex("#D8FBFF"), 0.9f, 0.35f, 50, 60, 60, 55, 350),
        new(5, "Midnight Spark", BallPattern.Sparkle, Color.FromHex("#121A44"), Color.FromHex("#D6E2FF"), 0.9f, 0.6f, 60, 60, 55, 60, 500),
        new(6, "Candy Stripe", BallPattern.Stripes, Color.FromHex("#E8467C"), Color.FromHex("#FFF2F6"), 0.8f, 0.05f, 55, 70, 50, 50, 650),
        // Flagged for chips alone: the shop takes its coin price.
        new(7, "Lava Flow", BallPattern.Swirl, Color.FromHex("#8C1206"), Color.FromHex("#FF9A1F"), 0.7f, 0.15f, 75, 55, 60, 70, 800, Chips: 8, ChipsOnly: true),
        new(8, "Galaxy", BallPattern.Sparkle, Color.FromHex("#3A1470"), Color.FromHex("#F3C6FF"), 0.9f, 0.5f, 65, 70, 65, 60, 1000),
        new(9, "Jade Marble", BallPattern.Marble, Color.FromHex("#0E6B45"), Color.FromHex("#B9F5D0"), 0.85f, 0.2f, 70, 65, 70, 65, 1200),
        // Premium: coins and chips, the chips from cleared levels and the daily reward.
        new(10, "Gold Rush", BallPattern.Sparkle, Color.FromHex("#9C6B05"), Color.FromHex("#FFE27A"), 0.95f, 0.9f, 80, 75, 70, 75, 1200, Chips: 5),
        new(11, "Arctic Storm", BallPattern.Swirl, Color.FromHex("#9FD8F5"), Color.FromHex("#FFFFFF"), 0.9f, 0.3f, 75, 85, 75, 70, 1600, Chips: 10),
        new(12, "Neon Viper", BallPattern.Stripes, Color.FromHex("#0B0F0C"), Color.FromHex("#39FF6A"), 0.85f, 0.2f, 85, 80, 85, 75, 2000, Chips: 15),
        new(13, "Royal Onyx", BallPattern.Marble, Color.FromHex("#24222E"), Color.FromHex("#F2C94C"), 0.95f, 0.7f, 95, 85, 90, 90, 2500, Chips: 25),
    };

    /// <summary>The menu's ball shelf: which ball each shelf place shows, and its coin price there.</summary>
    public static readonly (int BallId, int Price)[] Shelf =
    {
        (0, 0), (3, 200), (5, 450), (8, 900), (11, 1500),
    };
}
