using Engine;

namespace Game;

/// <summary>
/// Shows the coin balance. It reads the store every frame, so a change made anywhere (a purchase
/// written straight to the store included) shows on the next frame.
/// </summary>
public sealed class Coins : Behaviour
{
    public Text? coinText;

    protected override void Update()
    {
        if (coinText is not null) coinText.text = Purse.Text(my_SaveData.Instance.Coins);
    }
}
