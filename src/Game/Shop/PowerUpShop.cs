using Engine;

namespace Game;

/// <summary>
/// Keeps the shop's tiles true every frame: the count owned of each power-up, and the two one-off
/// purchases shown as owned (and not pressable) once made.
/// </summary>
public sealed class PowerUpShop : Behaviour
{
    public MenuScript? menuScript;

    /// <summary>"You own N" of each power-up, indexed by <see cref="PowerUp"/>.</summary>
    public Text?[] owned = new Text?[PowerUps.All.Length];

    public Button? removeAds;
    public Button? allLevels;

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        foreach (var p in PowerUps.All)
            if (owned[(int)p.Id] is { } t) t.text = ShopTexts.Owned(PowerUps.Stored(p.Id));
        ShowOwned(removeAds, MenuScript.AdsRemoved, MenuScript.RemoveAdsPrice);
        ShowOwned(allLevels, menuScript?.AllLevelsOpen ?? false, MenuScript.LevelsUnlockPrice);
    }

    private static void ShowOwned(Button? button, bool isOwned, int price)
    {
        if (button is null) return;
        button.interactable = !isOwned;
        // Owned reads as done, in green, rather than as a price that cannot be paid.
        if (button.targetGraphic is Image face) face.color = isOwned ? MenuPalette.Good : MenuPalette.Primary;
        var colours = button.colors;
        colours.disabledColor = Color.white;
        button.colors = colours;
        if (button.transform.Find("Caption")?.GetComponent<Text>() is { } caption)
            caption.text = isOwned ? ShopTexts.Bought : Purse.Text(price);
        button.transform.Find("Coin")?.gameObject.SetActive(!isOwned);
    }
}
