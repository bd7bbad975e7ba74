namespace Game;

/// <summary>The three kinds of match and the flags of the shared record that choose them, as the menu's entries set them.</summary>
public static class MatchModes
{
    public const string Career = "career", TwoPlayer = "two-player", Hundred = "hundred";

    public static readonly IReadOnlyCollection<string> Names = new[] { Career, TwoPlayer, Hundred };

    public static void Apply(string mode)
    {
        GlobalGameHandler.isOvO = mode == TwoPlayer;
        // A two-player match begins on the second lane, player 2's.
        GlobalGameHandler.OneVsOne = mode == TwoPlayer;
        GlobalGameHandler.hundradPins = mode == Hundred;
    }

    /// <summary>The mode the shared record names now.</summary>
    public static string Current => GlobalGameHandler.hundradPins ? Hundred : GlobalGameHandler.isOvO ? TwoPlayer : Career;
}
