using Engine;

namespace Game;

/// <summary>
/// The power-up shop's purchases, each bound to one shop button and paid in coins read and written
/// straight in the store. A short balance buys nothing and the notice says how many coins are
/// missing; ad removal and the opening of all levels are sold once and never charged again.
/// </summary>
public sealed partial class MenuScript
{
    public const int RemoveAdsPrice = 100000;
    public const int LevelsUnlockPrice = 200000;

    /// <summary>The "Levels" count that the opening of all levels stores.</summary>
    public const int AllLevels = 50;

    /// <summary>Says what a refused purchase lacks; without it a refusal is silent.</summary>
    public ShortBalance? shortBalance;

    /// <summary>The shop panel's tiles.</summary>
    public PowerUpShop? powerUpShop;

    /// <summary>The level panel, whose buttons tell when every level is already open.</summary>
    public LevelSelection? levelSelection;

    public void sizeUpBall() => BuyPack(PowerUp.BallSizeUp);

    public void NoGutter() => BuyPack(PowerUp.NoGutter);

    public void twinPinPoints() => BuyPack(PowerUp.twoPins);

    public void twinBall() => BuyPack(PowerUp.TwoBalls);

    public void GhostBall() => BuyPack(PowerUp.GhostBall);

    public void Ads_remove()
    {
        if (AdsRemoved) return;
        if (!Pay(RemoveAdsPrice)) return;
        PlayerPrefs.SetInt(PrefKeys.RemoveAds, 1);
        Saved();
    }

    public void Levels_Unlock()
    {
        if (AllLevelsOpen) return;
        if (!Pay(LevelsUnlockPrice)) return;
        // A player further on than the purchase reaches keeps the levels counted so far.
        PlayerPrefs.SetInt(PrefKeys.Levels, Math.Max(AllLevels, PlayerPrefs.GetInt(PrefKeys.Levels, 0)));
        Saved();
    }

    public static bool AdsRemoved => PlayerPrefs.GetInt(PrefKeys.RemoveAds) == 1;

    /// <summary>Every level button is open already (or the purchase was made): the opening has nothing left to sell.</summary>
    public bool AllLevelsOpen
    {
        get
        {
            int buttons = levelSelection is not null && IsAlive(levelSelection) ? levelSelection.Levels.Count : AllLevels;
            return PlayerPrefs.GetInt(PrefKeys.Levels, 0) >= Math.Min(AllLevels, buttons);
        }
    }

    private void BuyPack(PowerUp id)
    {
        var p = PowerUps.Of(id);
        int balance = PlayerPrefs.GetInt(PrefKeys.Coins);
        if (balance < p.Price)
        {
            Refuse(p.Price);
            return;
        }
        PlayerPrefs.SetInt(p.StoreKey, PlayerPrefs.GetInt(p.StoreKey) + PowerUps.PackSize);
        PowerUps.SetCount(id, PlayerPrefs.GetInt(p.StoreKey));
        PlayerPrefs.SetInt(PrefKeys.Coins, balance - p.Price);
        Saved();
    }

    private bool Pay(int price)
    {
        if (Purse.TrySpendDirect(price)) return true;
        Refuse(price);
        return false;
    }

    private void Refuse(int price)
    {
        shortBalance?.Show(Currency.Coins, price - PlayerPrefs.GetInt(PrefKeys.Coins));
    }

    /// <summary>A purchase is on the disk before the player can do anything else.</summary>
    private static void Saved() => PlayerPrefs.Save();
}
