using Engine;

namespace Game;

/// <summary>Shows both balances, coins and chips, read afresh every frame.</summary>
public sealed class EconomyManager : Behaviour
{
    public Text? coinText;
    public Text? chipsText;

    protected override void Update()
    {
        if (coinText is not null) coinText.text = Purse.Text(my_SaveData.Instance.Coins);
        if (chipsText is not null) chipsText.text = Purse.Text(my_SaveData.Instance.Chips);
    }
}
