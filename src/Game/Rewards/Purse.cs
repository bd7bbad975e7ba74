using System.Globalization;
using Engine;

namespace Game;

/// <summary>The two currencies of the game, stored under "Coins" and "Chips".</summary>
public enum Currency
{
    Coins,
    Chips,
}

/// <summary>
/// The one way to earn and spend coins and chips. A purchase checks the balance first and refuses
/// when it is short, so no balance ever goes below 0; every change is stored at the moment it happens.
/// Changes go through <see cref="my_SaveData"/> and raise its cash notification, except
/// <see cref="TrySpendDirect"/>, which writes the coin balance straight to the store as the power-up
/// shop does.
/// </summary>
public static class Purse
{
    public static int Balance(Currency currency) =>
        currency == Currency.Coins ? my_SaveData.Instance.Coins : my_SaveData.Instance.Chips;

    /// <summary>How much is missing to pay <paramref name="price"/>; 0 when the balance is enough.</summary>
    public static int Shortfall(Currency currency, int price) => Math.Max(0, price - Balance(currency));

    public static bool CanAfford(Currency currency, int price) => Shortfall(currency, price) == 0;

    /// <summary>Takes <paramref name="price"/> when the balance covers it; otherwise changes nothing and returns false.</summary>
    public static bool TrySpend(Currency currency, int price)
    {
        CheckAmount(price);
        int balance = Balance(currency);
        if (balance < price) return false;
        Set(currency, balance - price);
        return true;
    }

    /// <summary>As <see cref="TrySpend"/> for coins, written straight to the store: no cash notification.</summary>
    public static bool TrySpendDirect(int price)
    {
        CheckAmount(price);
        int balance = PlayerPrefs.GetInt(PrefKeys.Coins);
        if (balance < price) return false;
        PlayerPrefs.SetInt(PrefKeys.Coins, balance - price);
        return true;
    }

    public static void Earn(Currency currency, int amount)
    {
        CheckAmount(amount);
        Set(currency, Add(Balance(currency), amount));
    }

    /// <summary>
    /// A balance plus a reward, held at the largest integer: the stored value is a 32-bit integer, and
    /// a sum past it would wrap round to a large debt.
    /// </summary>
    public static int Add(int balance, int amount) => (int)Math.Clamp((long)balance + amount, int.MinValue, int.MaxValue);

    /// <summary>A balance or price as the screens show it: plain decimal digits.</summary>
    public static string Text(int amount) => amount.ToString(CultureInfo.InvariantCulture);

    private static void Set(Currency currency, int value)
    {
        if (currency == Currency.Coins) my_SaveData.Instance.Coins = value;
        else my_SaveData.Instance.Chips = value;
    }

    private static void CheckAmount(int amount)
    {
        if (amount < 0) throw new ArgumentOutOfRangeException(nameof(amount), amount, "Amounts earned or spent are never negative");
    }
}
