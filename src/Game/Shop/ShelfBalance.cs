using System.Globalization;
using Engine;

namespace Game;

/// <summary>The shelf's coin count: the shelf pays straight from the store, so the count follows the store.</summary>
public sealed class ShelfBalance : Behaviour
{
    public Text? coinsText;
    private int shown = int.MinValue;

    protected override void Update()
    {
        int coins = PlayerPrefs.GetInt(PrefKeys.Coins);
        if (coins == shown || coinsText is null) return;
        shown = coins;
        coinsText.text = coins.ToString(CultureInfo.InvariantCulture);
    }
}
