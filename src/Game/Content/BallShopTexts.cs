/*
 * Holds fixed English wording as compile-time constants, with no state or logic; BothShort and
 * OfferTitle are format patterns whose numbered placeholders the caller must fill, and the rest
 * contain none.
 */
namespace Game;

/// <summary>Every line the ball shop, the shelf and the in-game tray show.</summary>
public static class BallShopTexts
{
    public const string All = "All";
    public const string Standard = "Standard";
    public const string Premium = "Premium";
    public const string Power = "Power";
    public const string Speed = "Speed";
    public const string Grip = "Grip";
    public const string Weight = "Weight";
    public const string Buy = "Buy";
    public const string Watch = "Watch video";
    public const string WatchLine = "or unlock it free with a video";
    public const string Play = "Play with it";
    /// <summary>
    /// Quotes the wording of Play inside a separate literal, so a change to that label must be
    /// repeated here or the hint names a button that no longer exists.
    /// </summary>
    public const string Hint = "Pick a ball, then press Play with it";
    public const string PremiumTag = "PREMIUM";
    /// <summary>A refused purchase short of both currencies: {0} coins, {1} chips.</summary>
    public const string BothShort = "You need {0} more coins and {1} more chips.\nClear levels to win more chips.";

    public const string ShelfButton = "Ball rack";
    public const string ShelfTitle = "Ball rack";
    public const string ShelfLine = "Buy a ball once with coins, then roll it in every match.";

    public const string TrayTitle = "Pick a ball";
    public const string TrayLine = "Locked balls unlock with a short video";
    /// <summary>
    /// Needs one argument for string.Format, the name to show: "Ruby" gives "Unlock Ruby?".
    /// </summary>
    public const string OfferTitle = "Unlock {0}?";
    public const string OfferLine = "Watch a short video and this ball is yours for good.";
    public const string OfferNo = "Not now";
}
