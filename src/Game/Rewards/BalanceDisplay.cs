using Engine;
using Engine.Procedural;

namespace Game;

/// <summary>
/// The balance pills every screen with a balance uses: a coin (and a chip) picture beside the amount,
/// on a dark rounded backing that reads over the 3D view and over panels alike.
/// </summary>
public static class BalanceDisplay
{
    public const float PillWidth = 250f;
    public const float PillHeight = 72f;
    private const float Gap = 16f;

    /// <summary>Width of the coins-and-chips pair, for placing it.</summary>
    public const float PairWidth = 2f * PillWidth + Gap;

    /// <summary>Coins and chips side by side, centred on a point of the parent; both follow the store every frame.</summary>
    public static EconomyManager Both(Transform parent, string name, float anchorX, float anchorY, float x, float y)
    {
        var group = MenuUi.Group(parent, name, UiBox.At(anchorX, anchorY, PairWidth, PillHeight, x, y));
        var economy = group.AddComponent<EconomyManager>();
        economy.coinText = Pill(group.transform, "CoinBalance", UiBox.At(0f, 0.5f, PillWidth, PillHeight, PillWidth / 2f), Currency.Coins);
        economy.chipsText = Pill(group.transform, "ChipBalance", UiBox.At(1f, 0.5f, PillWidth, PillHeight, -PillWidth / 2f), Currency.Chips);
        return economy;
    }

    /// <summary>The coin balance alone, centred on a point of the parent.</summary>
    public static Coins CoinsOnly(Transform parent, string name, float anchorX, float anchorY, float x, float y)
    {
        var group = MenuUi.Group(parent, name, UiBox.At(anchorX, anchorY, PillWidth, PillHeight, x, y));
        var coins = group.AddComponent<Coins>();
        coins.coinText = Pill(group.transform, "CoinBalance", UiBox.Fill(), Currency.Coins);
        return coins;
    }

    /// <summary>One pill: the currency's picture on the left, the amount filling the rest; returns the amount's text.</summary>
    public static Text Pill(Transform parent, string name, UiBox box, Currency currency, string amount = "0")
    {
        var w = box.Size.X > 0f ? box.Size.X : PillWidth;
        var h = box.Size.Y > 0f ? box.Size.Y : PillHeight;
        var back = MenuUi.Panel(parent, name, box, MenuPalette.Card, blocks: false, sprite: MenuArt.Rounded(w, h, h / 2f));
        back.gameObject.AddComponent<Outline>().effectColor = MenuPalette.CardEdge;
        float icon = h - 14f;
        var picture = MenuUi.Panel(back.transform, "Icon", UiBox.At(0f, 0.5f, icon, icon, icon / 2f + 8f), Color.white, blocks: false, sprite: Picture(currency));
        picture.preserveAspect = true;
        var box2 = new UiBox(new(0f, 0f), new(1f, 1f), new(0.5f), new(icon / 2f + 4f, 0f), new(-icon - 24f, 0f));
        return MenuUi.Label(back.transform, "Amount", amount, (int)(h * 0.55f), MenuPalette.Text, box2, bold: true);
    }

    public static Sprite Picture(Currency currency) => currency == Currency.Coins ? ProceduralSprites.Coin(128) : ProceduralSprites.Chip(128);
}
