/*
 * Sets up the menu's rewards and holds two helpers that the spin wheel uses as well. BuildRewards
 * creates the advertisement events object first, because the wheel, the store and the coin offers
 * take it as an argument. RewardButton ties a button to a reward id and that object, and Popup
 * makes a hidden card over a dimmed screen for the caller to fill and show.
 */
using Engine;

namespace Game;

public static partial class MenuScene
{
    /// <summary>
    /// The reward corners of the menu: the reward manager and the rewarded-advertisement events, the daily
    /// reward, the spin wheel, the coin store, and the two coin offers beside the Coins button.
    /// </summary>
    private static void BuildRewards(Transform canvas, MenuRefs r)
    {
        var rm = new GameObject("RewardManager").AddComponent<RewardManager>();
        var ads = new GameObject("RewardedAdsEvents").AddComponent<RewaredAdsEvents>();
        rm.gameObject.SetActive(true);

        BuildDailyReward(canvas, r);
        BuildSpinWheel(canvas, r, ads);
        BuildCoinStore(canvas, r, ads);
        BuildCoinOffers(r, ads);

        var hint = r.menuManager!.gameObject.AddComponent<FreeSpinHint>();
        hint.menuCounter = r.spinCounter;
        // The badge is the object around the counter; without a counter or a parent it stays null.
        hint.badge = r.spinCounter?.transform.parent?.gameObject;
        hint.spinTut = r.spinTut;
        hint.menuTut = r.menuTut;
    }

    /// <summary>A button that names reward <paramref name="id"/> and then asks for a rewarded advertisement.</summary>
    private static Button RewardButton(Transform parent, string name, string caption, UiBox box, int id, RewaredAdsEvents ads, int fontSize = TypeScale.Heading)
    {
        // No click action is given here because two listeners follow, and they run in the order
        // added: the id has to be set before the advertisement is requested.
        var button = MenuUi.Button(parent, name, caption, box, MenuPalette.Good, MenuPalette.Text, fontSize, null);
        var setter = button.gameObject.AddComponent<IdSetter>();
        setter.ID = id;
        button.onClick.AddListener(setter.GetId);
        button.onClick.AddListener(ads.ShowRewaredAd);
        return button;
    }

    private static void BuildCoinOffers(MenuRefs r, RewaredAdsEvents ads)
    {
        var main = r.mainPanel!.transform;
        var mm = r.menuManager!;
        float y = ColumnY(3) + 20f;
        // The centres are 164 apart and the buttons 150 wide, which leaves a gap of 14.
        mm.get500 = RewardButton(main, "Get500Button", RewardTexts.Get500, UiBox.At(1f, 0.5f, 150f, 70f, -282f, y), RewardTables.Offer500, ads, TypeScale.Body).gameObject;
        mm.get1000 = RewardButton(main, "Get1000Button", RewardTexts.Get1000, UiBox.At(1f, 0.5f, 150f, 70f, -118f, y), RewardTables.Offer1000, ads, TypeScale.Body).gameObject;
        foreach (var offer in new[] { mm.get500, mm.get1000 })
            MenuUi.Panel(offer.transform, "Video", UiBox.At(0f, 1f, 46f, 32f, 12f, -4f), Color.white, blocks: false, sprite: RewardArt.Play);
    }

    private static GameObject Popup(Transform canvas, string name, UiBox box, string? title, out Transform card)
    {
        // The dimmed background is what the caller gets back, so showing or hiding it takes the
        // card along.
        var dim = MenuUi.Panel(canvas, name, UiBox.Fill(), MenuPalette.Dim).gameObject;
        card = MenuUi.Card(dim.transform, "Card", box, title, MenuPalette.Card).transform;
        MenuMotion.SlideIn(card.gameObject);
        dim.SetActive(false);
        return dim;
    }
}
