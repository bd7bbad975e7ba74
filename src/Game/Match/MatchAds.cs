using Engine;

namespace Game;

/// <summary>The match's calls into the advertisement wrapper, the store page and the share screenshot.</summary>
internal static class MatchAds
{
    /// <summary>Skipped when the advertisement wrapper is absent.</summary>
    public static void ShowInterstitial() => AdsManager.Instance?.ShowInterstialAds();

    public static void OpenStorePage() => Browser.OpenUrl(BuildSettings.StorePageUrl);

    /// <summary>The screen as a PNG in the cache folder, replacing an older one of that name (the capture makes the folder; an unwritable one is logged, not fatal).</summary>
    public static void WriteShareScreenshot(string fileName) =>
        ScreenCapture.CaptureScreenshot(Path.Combine(AppPaths.CacheFolder, fileName));
}
