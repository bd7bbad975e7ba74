using Engine;

namespace Game;

public static partial class MenuScene
{
    /// <summary>
    /// The power-up shop: the five packs cheapest first, each with its picture, name, what it does, the
    /// count owned and its price; below them ad removal and the opening of all levels; the balance at
    /// the top. A refused purchase brings up the short-balance notice, which leads to the coin store.
    /// </summary>
    private static GameObject BuildShop(Transform canvas, MenuRefs r)
    {
        var ms = r.menuScript!;
        var panel = Overlay(canvas, "PowerUpShopPanel", ShopTexts.Title, out var card);
        MenuMotion.SlideIn(card.gameObject);
        var shop = panel.AddComponent<PowerUpShop>();
        shop.menuScript = ms;
        ms.powerUpShop = shop;
        ms.levelSelection = r.levelPanel?.GetComponent<LevelSelection>();

        // Beside the way back, clear of the title.
        BalanceDisplay.Both(card, "ShopBalance", 1f, 0f, -BalanceDisplay.PairWidth / 2f - 40f, 80f);

        const float tileW = 270f, tileH = 410f, step = 292f;
        for (int i = 0; i < PowerUps.ByPrice.Length; i++)
        {
            var p = PowerUps.ByPrice[i];
            var tile = MenuUi.Panel(card, "Tile_" + p.Operation, UiBox.At(0.5f, 1f, tileW, tileH, (i - 2f) * step, -150f - tileH / 2f),
                MenuPalette.Quiet, blocks: false, sprite: MenuArt.Rounded(tileW, tileH, 30f)).transform;
            MenuUi.Panel(tile, "Icon", UiBox.At(0.5f, 1f, 120f, 120f, 0f, -76f), Color.white, blocks: false, sprite: PowerUpArt.For(p.Id)).preserveAspect = true;
            MenuUi.Label(tile, "Name", p.Name, TypeScale.Heading, MenuPalette.Text, UiBox.Row(1f, 50f, -164f), bold: true);
            var effect = MenuUi.Label(tile, "Effect", p.Effect, TypeScale.Caption, MenuPalette.SubText, UiBox.Row(1f, 40f, -206f, 14f));
            effect.horizontalOverflow = HorizontalWrapMode.Wrap;
            MenuUi.Label(tile, "Pack", ShopTexts.Pack, TypeScale.Caption, MenuPalette.SubText, UiBox.Row(1f, 34f, -240f));
            shop.owned[(int)p.Id] = MenuUi.Label(tile, "Owned", ShopTexts.Owned(0), TypeScale.Body, MenuPalette.Title, UiBox.Row(1f, 44f, -280f), bold: true);
            PriceButton(tile, "Buy_" + p.Operation, p.Price, UiBox.At(0.5f, 0f, 232f, 80f, 0f, 54f), BuyAction(ms, p.Id));
        }

        shop.removeAds = WideOffer(card, "Ads_remove", PowerUpArt.RemoveAds, ShopTexts.RemoveAds, ShopTexts.RemoveAdsLine, MenuScript.RemoveAdsPrice, -1f, ms.Ads_remove);
        shop.allLevels = WideOffer(card, "Levels_Unlock", PowerUpArt.AllLevels, ShopTexts.AllLevels, ShopTexts.AllLevelsLine, MenuScript.LevelsUnlockPrice, 1f, ms.Levels_Unlock);

        var keys = panel.AddComponent<PanelKeys>();
        keys.backButton = BackButton(card, "PowerUpShopBack", () =>
        {
            panel.SetActive(false);
            r.mainPanel!.SetActive(true);
        });

        ms.shortBalance = ShortBalance.Build(canvas, "ShortBalancePanel", () =>
        {
            panel.SetActive(false);
            r.coinStorePanel?.SetActive(true);
        });
        return panel;
    }

    private static Action BuyAction(MenuScript ms, PowerUp id) => id switch
    {
        PowerUp.NoGutter => ms.NoGutter,
        PowerUp.BallSizeUp => ms.sizeUpBall,
        PowerUp.twoPins => ms.twinPinPoints,
        PowerUp.GhostBall => ms.GhostBall,
        PowerUp.TwoBalls => ms.twinBall,
        _ => throw new ArgumentOutOfRangeException(nameof(id)),
    };

    /// <summary>A buy button whose caption is the price, with a coin before it.</summary>
    private static Button PriceButton(Transform parent, string name, int price, UiBox box, Action onClick)
    {
        var b = MenuUi.Button(parent, name, Purse.Text(price), box, MenuPalette.Primary, MenuPalette.PrimaryText, TypeScale.Heading, onClick);
        float coin = box.Size.Y - 26f;
        MenuUi.Panel(b.transform, "Coin", UiBox.At(0f, 0.5f, coin, coin, coin / 2f + 14f), Color.white, blocks: false, sprite: BalanceDisplay.Picture(Currency.Coins));
        if (b.transform.Find("Caption")?.GetComponent<RectTransform>() is { } caption)
        {
            caption.anchoredPosition = new System.Numerics.Vector2(coin / 2f + 6f, 0f);
            caption.sizeDelta = new System.Numerics.Vector2(-coin - 28f, -16f);
        }
        return b;
    }

    /// <summary>A one-off purchase across half the card's width: picture, name and line on the left, price on the right.</summary>
    private static Button WideOffer(Transform card, string operation, Sprite icon, string name, string line, int price, float side, Action onClick)
    {
        const float w = 700f, h = 140f;
        var tile = MenuUi.Panel(card, "Tile_" + operation, UiBox.At(0.5f, 0f, w, h, side * (w / 2f + 14f), 212f),
            MenuPalette.Quiet, blocks: false, sprite: MenuArt.Rounded(w, h, 30f)).transform;
        MenuUi.Panel(tile, "Icon", UiBox.At(0f, 0.5f, 110f, 110f, 80f), Color.white, blocks: false, sprite: icon).preserveAspect = true;
        // The words end where the price button begins (its left edge is 260 from the tile's right).
        var words = new UiBox(new(0f, 0.5f), new(0f, 0.5f), new(0f, 0.5f), new(150f, 0f), new(280f, 0f));
        MenuUi.Label(tile, "Name", name, TypeScale.Heading, MenuPalette.Text, words with { Position = new(150f, 24f), Size = new(280f, 46f) }, TextAnchor.MiddleLeft, bold: true);
        var l = MenuUi.Label(tile, "Line", line, TypeScale.Caption, MenuPalette.SubText, words with { Position = new(150f, -22f), Size = new(280f, 50f) }, TextAnchor.MiddleLeft);
        l.horizontalOverflow = HorizontalWrapMode.Wrap;
        return PriceButton(tile, "Buy_" + operation, price, UiBox.At(1f, 0.5f, 240f, 84f, -140f), onClick);
    }
}
