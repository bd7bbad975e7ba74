/*
 * Builds the ball tray and its unlock offer as inactive UI under the HUD and wires them in two
 * directions. BuildBallTray first fills the controller's ball textures and materials, then creates
 * the BallTray component, which both helpers need: TrayRow binds every tile's click to its Pick,
 * and BuildTrayOffer stores the offer's picture and name on it. The controller gets back the tray
 * and the two row objects. A ball's id is its position in the catalogue and also its index in the
 * texture arrays and in each row of buttons.
 */
using Engine;

namespace Game;

public static partial class GameplayScene
{
    /// <summary>Size of one ball's tile on the in-game tray, in reference pixels.</summary>
    private const float TrayTile = 96f, TrayGap = 8f, TrayHeight = 176f;

    /// <summary>
    /// The in-game ball tray: every ball of the catalogue in a strip along the bottom, one strip for each
    /// lane look (the controller shows the look's own), the ball in hand ringed in gold, locked balls
    /// dimmed under a padlock; and the offer to unlock a locked ball for a watched card.
    /// </summary>
    private static void BuildBallTray(GamePlayeController c, Transform hud)
    {
        int count = BallCatalogue.Balls.Length;
        // Looked up once per ball and kept, so the three texture arrays below come from the same
        // results and share the ball id as index.
        var maps = Enumerable.Range(0, count).Select(BallLooks.Of).ToArray();
        c._mainTex = maps.Select(m => m.Main).ToArray();
        c._metalliceTex = maps.Select(m => m.MetalGloss).ToArray();
        c._normTex = maps.Select(m => m.Normal).ToArray();
        // Ordered by shelf position, not by ball id: entry i is the material of the ball that
        // Shelf[i] names.
        c.balmaterial = BallCatalogue.Shelf.Select(s => BallLooks.OwnMaterial(s.BallId)).ToArray();
        // Ten balls would give 10 × 104 + 40 = 1080; the tiles themselves span 1032, which leaves
        // 24 at each end.
        float width = count * (TrayTile + TrayGap) + 40f;
        var tray = MenuUi.Panel(hud, "BallTray", UiBox.At(0.5f, 0f, width, TrayHeight, 0f, 104f), MenuPalette.Card, sprite: MenuArt.Rounded(width, TrayHeight, 30f)).gameObject;
        MenuUi.Label(tray.transform, "TrayLabel", BallShopTexts.TrayTitle, TypeScale.Body, MenuPalette.Title, UiBox.Row(1f, 34f, -20f), bold: true, shadow: true);
        MenuUi.Label(tray.transform, "TrayLine", BallShopTexts.TrayLine, TypeScale.Caption, MenuPalette.SubText, UiBox.Row(0f, 26f, 16f), shadow: true);
        var component = tray.AddComponent<BallTray>();
        component.gamePlayController = c;
        // Added before the rows, so the tiles draw over it; being 12 larger than a tile, it shows
        // 6 on each side.
        var inHand = MenuUi.Panel(tray.transform, "InHand", UiBox.At(0.5f, 0.5f, TrayTile + 12f, TrayTile + 12f), MenuPalette.Title, blocks: false,
            sprite: MenuArt.RoundedRing(TrayTile + 12f, TrayTile + 12f, 24f, 5f)).gameObject;
        component.inHandMarker = inHand.GetComponent<RectTransform>();

        component.ClubBalls = TrayRow(tray.transform, "ClubBalls", component, MenuPalette.Quiet);
        component.EgyptBalls = TrayRow(tray.transform, "EgyptBalls", component, new Color(0.45f, 0.33f, 0.18f));
        // TrayRow returns only the buttons, so the row is reached as the parent of the first one.
        // This needs at least one ball in the catalogue; an empty one would throw here.
        c.clubTray = component.ClubBalls[0].transform.parent!.gameObject;
        c.EgyptTray = component.EgyptBalls[0].transform.parent!.gameObject;
        component.rewardAdPanel = BuildTrayOffer(hud, component);
        tray.SetActive(false);
        c.ballTray = tray;
    }

    private static GameObject[] TrayRow(Transform tray, string name, BallTray component, Color tile)
    {
        int count = BallCatalogue.Balls.Length;
        var row = MenuUi.Group(tray, name, UiBox.Row(0.5f, TrayTile, -2f));
        var buttons = new GameObject[count];
        for (int id = 0; id < count; id++)
        {
            // The lambda below needs its own copy: a for loop's variable is shared by all
            // closures, so every tile would otherwise pick the final value, count.
            int ball = id;
            // Centres the row on zero: with ten balls, id 0 sits at -4.5 × 104 = -468 and id 9 at
            // +468. Dividing by 2f keeps the half step for even counts.
            float x = (id - (count - 1) / 2f) * (TrayTile + TrayGap);
            var image = MenuUi.Panel(row.transform, "TrayBall" + (id + 1), UiBox.At(0.5f, 0.5f, TrayTile, TrayTile, x, 0f), tile, sprite: MenuArt.Rounded(TrayTile, TrayTile, 20f));
            var button = image.gameObject.AddComponent<Button>();
            button.targetGraphic = image;
            button.onClick.AddListener(() => component.Pick(ball));
            // Child 0 the ball, child 1 its lock marker (drawn over the ball).
            MenuUi.Panel(image.transform, "Ball", UiBox.Fill(8f), Color.white, blocks: false, sprite: BallLooks.Portrait(id, 128));
            var locked = MenuUi.Panel(image.transform, "Lock", UiBox.Fill(), new Color(0.03f, 0.05f, 0.12f, 0.55f), blocks: false, sprite: MenuArt.Rounded(TrayTile, TrayTile, 20f));
            MenuUi.Panel(locked.transform, "Padlock", UiBox.At(0.5f, 0.5f, 36f, 42f, 0f, 6f), MenuPalette.Text, blocks: false, sprite: MenuArt.Lock);
            MenuUi.Label(locked.transform, "Video", "VIDEO", TypeScale.Caption, MenuPalette.Title, UiBox.Row(0f, 22f, 14f), bold: true, shadow: true);
            buttons[id] = image.gameObject;
        }
        return buttons;
    }

    /// <summary>The offer over the lane: the locked ball, its name and the way to a rewarded card for it.</summary>
    private static GameObject BuildTrayOffer(Transform hud, BallTray tray)
    {
        // The card is a child of this full-size dim, so switching the dim on or off shows or hides
        // the whole offer. It hangs from the HUD, not the tray, so its visibility does not depend
        // on the tray's.
        var dim = MenuUi.Panel(hud, "BallOfferPanel", UiBox.Fill(), MenuPalette.Dim).gameObject;
        var card = MenuUi.Card(dim.transform, "Card", UiBox.At(0.5f, 0.5f, 900f, 560f), null, MenuPalette.Card).transform;
        MenuMotion.SlideIn(card.gameObject);
        // Ball 0 and the empty title are only starting values.
        tray.offerPicture = MenuUi.Panel(card, "OfferBall", UiBox.At(0.5f, 1f, 190f, 190f, 0f, -130f), Color.white, blocks: false, sprite: BallLooks.Portrait(0, 128));
        tray.offerName = MenuUi.Label(card, "OfferTitle", "", TypeScale.Title, MenuPalette.Title, UiBox.Row(0.5f, 70f, -10f), bold: true, shadow: true);
        MenuUi.Label(card, "OfferLine", BallShopTexts.OfferLine, TypeScale.Body, MenuPalette.Text, UiBox.Row(0.5f, 50f, -75f));
        MenuUi.Button(card, "OfferNo", BallShopTexts.OfferNo, UiBox.At(0.28f, 0f, 320f, 96f, 0f, 80f), MenuPalette.Quiet, MenuPalette.Text, TypeScale.Heading, () => dim.SetActive(false));
        MenuScene.VideoButton(card, "OfferWatch", UiBox.At(0.72f, 0f, 320f, 96f, 0f, 80f), RewardTables.UnlockTrayBall, MenuPalette.Primary, MenuPalette.PrimaryText);
        dim.SetActive(false);
        return dim;
    }
}
