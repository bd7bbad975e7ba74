namespace Game;

/// <summary>
/// What belongs to this build rather than to any screen: the game's title and the pages that
/// the rate, terms and more-games buttons open. A release changes these here and nowhere else.
/// </summary>
public static class BuildSettings
{
    public const string GameTitle = "Bowling";

    /// <summary>The name of the game's folders for saved data, cache and logs, and of its log file.</summary>
    public const string AppName = "bowling";

    /// <summary>The game's own page in the store (rate buttons, the default share text).</summary>
    public const string StorePageUrl = "https://bowling.example.com/store";

    /// <summary>Terms of use and privacy, linked from the acceptance screen and the menu: a page that ships with the game.</summary>
    public static string TermsPagePath => Path.Combine(AppContext.BaseDirectory, "pages", "terms.html");

    /// <summary>The maker's listing of all its games (more-games buttons).</summary>
    public const string MakerListingUrl = "https://bowling.example.com/games";

    /// <summary>What a share sends when the button sets nothing else.</summary>
    public const string ShareSubject = GameTitle;

    public const string ShareBody = "Come bowl with me! " + StorePageUrl;
}
