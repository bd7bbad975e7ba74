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

    protected override void OnEnable()
    {
        _shown = false;
        Refresh();
    }

    // What the tiles show now: the frames in which none of it changes rewrite nothing, and so make no garbage.
    private bool _shown, _shownAds, _shownLevels;
    private readonly int[] _shownCounts = new int[PowerUps.All.Length];

    private bool Unchanged(bool ads, bool levels)
    {
        bool same = _shown && ads == _shownAds && levels == _shownLevels;
        foreach (var p in PowerUps.All)
        {
            int n = PowerUps.Stored(p.Id);
            if (_shownCounts[(int)p.Id] != n) same = false;
            _shownCounts[(int)p.Id] = n;
        }
        _shown = true;
        _shownAds = ads;
        _shownLevels = levels;
        return same;
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        bool ads = MenuScript.AdsRemoved, levels = menuScript?.AllLevelsOpen ?? false;
        if (Unchanged(ads, levels)) return;
        foreach (var p in PowerUps.All)
            if (owned[(int)p.Id] is { } t) t.text = ShopTexts.Owned(PowerUps.Stored(p.Id));
        ShowOwned(removeAds, ads, MenuScript.RemoveAdsPrice);
        ShowOwned(allLevels, levels, MenuScript.LevelsUnlockPrice);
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
