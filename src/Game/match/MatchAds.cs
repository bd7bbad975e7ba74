namespace Game;

/// <summary>
/// The match's calls into the advertisement wrapper, the store page and the screen capture. Each is
/// skipped while its service is absent, and the game has none of them yet.
/// </summary>
internal static class MatchAds
{
    public static void ShowInterstitial() { }
    public static void OpenStorePage() { }
    public static void WriteShareScreenshot(string fileName) { }
}
