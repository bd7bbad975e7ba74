using System.Globalization;

namespace Game;

/// <summary>The lines the balance displays and the short-balance notice show.</summary>
public static class RewardTexts
{
    public const string ShortCoinsTitle = "Not enough coins";
    public const string ShortChipsTitle = "Not enough chips";
    public const string ToCoinStore = "Get coins";
    public const string Ok = "OK";
    public const string ChipsHint = "Clear levels to win more chips.";

    /// <summary>"You need 1 more coin." / "You need 2500 more chips." and, for chips, where they come from.</summary>
    public static string Missing(Currency currency, int amount)
    {
        string unit = currency == Currency.Coins ? (amount == 1 ? "coin" : "coins") : (amount == 1 ? "chip" : "chips");
        string need = "You need " + amount.ToString(CultureInfo.InvariantCulture) + " more " + unit + ".";
        return currency == Currency.Chips ? need + "\n" + ChipsHint : need;
    }
}
