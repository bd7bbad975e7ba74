/*
 * Holds the power-up shop's fixed wording and builds its count line; PowerUpShop rewrites its
 * tiles from here only when a count or purchase changes.
 */
using System.Globalization;

namespace Game;

/// <summary>The power-up shop's lines.</summary>
public static class ShopTexts
{
    public const string Title = "Power-up shop";
    public const string Pack = "Pack of 3";
    public const string Bought = "Owned";
    public const string RemoveAds = "Remove ads";
    public const string RemoveAdsLine = "No banners, no full-screen ads";
    public const string AllLevels = "Open all levels";
    public const string AllLevelsLine = "Every career level, open now";

    /// <summary>
    /// Invariant formatting keeps the system's culture out of the number; zero gets no special
    /// wording and reads "You own 0".
    /// </summary>
    public static string Owned(int count) => "You own " + count.ToString(CultureInfo.InvariantCulture);
}
