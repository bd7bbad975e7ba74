namespace Game;

/// <summary>What the advertisement wrapper's house cards say: the game points the player at its own corners.</summary>
public static class MenuHouseCards
{
    public sealed record Card(string Headline, string Line);

    /// <summary>Shown on every start, the very first one too, so it greets without a "back".</summary>
    public static readonly Card AppOpen = new("Ready for a game?", "Your daily reward may be waiting in the menu.");

    /// <summary>Shown between screens, in turn.</summary>
    public static readonly Card[] Interstitials =
    {
        new("New balls in the shop", "Heavier, faster, shinier. Find the one that rolls your way."),
        new("Spin the wheel", "A free spin every day: coins, chips and more spins to win."),
        new("Bring a friend", "Two players, two lanes, one winner. Try it from the menu."),
        new("One hundred pins", "Reach the milestones to unlock the hundred-pin challenge."),
    };

    public static readonly Card Rewarded = new("Your reward is on its way", "Stay until the countdown ends to collect it.");

    /// <summary>The strip along the top, in turn.</summary>
    public static readonly string[] Banners =
    {
        "Daily reward: come back every day for bigger prizes",
        "Power-ups: no gutter, bigger ball, ghost ball and more",
        "Strike three in a row for a turkey!",
    };

    public const string Tag = "AD";
    public const string Close = "Close";
    public const string CloseIn = "Close in {0}";
    public const string Skip = "Skip (no reward)";
    public const string RewardIn = "Reward in {0}";
    public const float BannerTurnSeconds = 8f;
}
