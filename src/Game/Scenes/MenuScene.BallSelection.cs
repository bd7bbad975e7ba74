/*
 * Builds the ball selection screen and fills the BallSelection component that runs it.
 * BuildBallPanel creates the three ball lists first, then the detail card, and last the screen's
 * ball array, which looks up the list entries by name and so needs the lists in place. Ball ids
 * tie it together: they index the catalogue, name the entries and go to OpenSpec on a click. The
 * controls are handed to the component through its Selection_UI, and clicks go back to the
 * component's methods. RatingBar, PriceLine and VideoButton make the repeated pieces of the detail
 * card.
 */
using System.Globalization;
using Engine;
using Engine.Procedural;

namespace Game;

public static partial class MenuScene
{
    /// <summary>
    /// Four columns take 4 × 150 + 3 × 10 = 630 of the list's 644 units (92% of the 700 wide card).
    /// In height the list has 664 units, which holds four rows (624) but not five, so more than 16
    /// balls in one list need smaller entries.
    /// </summary>
    private const float EntryWidth = 150f, EntryHeight = 150f;
    private const int EntryColumns = 4;

    /// <summary>
    /// The ball selection screen: the lists on the left under their three tabs, the ball on show in the
    /// middle (the backdrop's show ball, wearing the run's ball material and turning slowly), its
    /// ratings, price and the ways to buy, unlock or play it on the right.
    /// </summary>
    private static void BuildBallPanel(Transform canvas, MenuRefs r)
    {
        var panel = MenuUi.Group(canvas, "BallSelectionPanel", UiBox.Fill());
        panel.SetActive(false);
        MenuMotion.Add(panel, "BallSelectionOut");
        r.ballPanel = panel;
        var screen = panel.AddComponent<BallSelection>();
        // The assignments through ui reach the screen because this is the screen's own object and
        // not a copy; it has to exist as soon as the component is added.
        var ui = screen.Selection_UI;
        ui.ballSel = panel;
        var t = panel.transform;

        MenuUi.Label(t, "Title", MenuTexts.BallTitle, TypeScale.Display, MenuPalette.Title, UiBox.Row(1f, 100f, -140f), bold: true, shadow: true);
        BalanceDisplay.Both(t, "BallBalance", 1f, 1f, -BalanceDisplay.PairWidth / 2f - 40f, -140f);

        // ---- the lists ----
        var listCard = MenuUi.Card(t, "BallLists", UiBox.At(0f, 0.5f, 700f, 800f, 385f, -40f), null, MenuPalette.Card).transform;
        // The order counts twice: it sets the tabs from left to right (x = -220, 0, 220), and the
        // highlights are later handed out by index as all, standard, premium.
        var tabs = new[]
        {
            (BallShopTexts.All, "AllTab", (Action)screen.AllClick),
            (BallShopTexts.Standard, "StandardTab", screen.StandardClick),
            (BallShopTexts.Premium, "PremiumTab", screen.PremiumClick),
        };
        var highlights = new GameObject[3];
        for (int i = 0; i < tabs.Length; i++)
        {
            var (caption, name, click) = tabs[i];
            var tab = MenuUi.Button(listCard, name, caption, UiBox.At(0.5f, 1f, 210f, 76f, (i - 1) * 220f, -60f), MenuPalette.Quiet, MenuPalette.Text, TypeScale.Heading, click);
            // The highlight sits under the caption, so the tab's text stays on top.
            var on = MenuUi.Panel(tab.transform, "On", UiBox.Fill(), MenuPalette.Secondary, blocks: false, sprite: MenuArt.Rounded(210f, 76f, 28f));
            on.transform.SetAsFirstSibling();
            highlights[i] = on.gameObject;
        }
        (ui.allOn, ui.standardOn, ui.premiumOn) = (highlights[0], highlights[1], highlights[2]);

        var cat = BallCatalogue.Balls;
        // The full list passes array positions while the two below pass Id values, and BallList
        // uses both as an index into the catalogue. A ball's Id must therefore equal its position
        // in BallCatalogue.Balls, or an entry shows and opens the wrong ball.
        ui.allBalls = BallList(listCard, "AllBalls", Enumerable.Range(0, cat.Length).ToArray(), screen);
        ui.standardBall = BallList(listCard, "StandardBalls", cat.Where(b => !b.Premium).Select(b => b.Id).ToArray(), screen);
        ui.primiumBalls = BallList(listCard, "PremiumBalls", cat.Where(b => b.Premium).Select(b => b.Id).ToArray(), screen);

        // ---- the ball on show: the backdrop's ball in the middle, with the arrows under it ----
        MenuUi.Button(t, "BallPrevious", "<", UiBox.At(0.5f, 0.5f, 96f, 96f, -170f, -230f), MenuPalette.Secondary, MenuPalette.Text, TypeScale.Title, screen.Previous);
        MenuUi.Button(t, "BallNext", ">", UiBox.At(0.5f, 0.5f, 96f, 96f, 170f, -230f), MenuPalette.Secondary, MenuPalette.Text, TypeScale.Title, screen.Next);
        // ---- the detail view ----
        var spec = MenuUi.Card(t, "BallSpec", UiBox.At(1f, 0.5f, 640f, 800f, -350f, -40f), null, MenuPalette.Card);
        ui.ballSpec = spec;
        var s = spec.transform;
        ui.ball_Name = MenuUi.Label(s, "BallName", "", TypeScale.Title, MenuPalette.Title, UiBox.Row(1f, 70f, -65f), bold: true, shadow: true);
        ui.ballType = MenuUi.Label(s, "BallType", "", TypeScale.Body, MenuPalette.SubText, UiBox.Row(1f, 40f, -118f), bold: true);
        // The order of the labels matches the order in which the bars are assigned below; they
        // stand at y = -190, -260, -330 and -400.
        var bars = new[] { BallShopTexts.Power, BallShopTexts.Speed, BallShopTexts.Grip, BallShopTexts.Weight }
            .Select((label, i) => RatingBar(s, label, -190f - i * 70f)).ToArray();
        (ui.ballPowerbar, ui.ballSpeedbar, ui.ballGripbar, ui.ballWeightbar) = (bars[0], bars[1], bars[2], bars[3]);

        // Coins and chips have separate groups, so either price can be hidden without leaving its
        // icon behind. On the 640 wide card they are centred at 192 and about 461 and do not
        // overlap.
        ui.priceObj = PriceLine(s, "CoinsPrice", ProceduralSprites.Coin(128), UiBox.At(0.3f, 0.5f, 250f, 70f, 0f, -60f), out var coinsPrice);
        ui.chipsObj = PriceLine(s, "ChipsPrice", ProceduralSprites.Chip(128), UiBox.At(0.72f, 0.5f, 220f, 70f, 0f, -60f), out var chipsPrice);
        (ui.ballPrice, ui.ballChips) = (coinsPrice, chipsPrice);
        // Buy and the video button are alternatives to Play: Play spans heights 145 to 255, which
        // cuts into both Buy (200 to 300) and the video button (98 to 182), so it must not be
        // visible together with them.
        ui.BuyButton = MenuUi.Button(s, "BuyBall", BallShopTexts.Buy, UiBox.At(0.5f, 0f, 520f, 100f, 0f, 250f), MenuPalette.Primary, MenuPalette.PrimaryText, TypeScale.Title, screen.buyPlayer).gameObject;
        ui.unlockFree = VideoButton(s, "UnlockBallVideo", UiBox.At(0.5f, 0f, 520f, 84f, 0f, 140f), RewardTables.UnlockShownBall, MenuPalette.Good, MenuPalette.Text).gameObject;
        ui.startSpec = MenuUi.Button(s, "PlayBall", BallShopTexts.Play, UiBox.At(0.5f, 0f, 520f, 110f, 0f, 200f), MenuPalette.Primary, MenuPalette.PrimaryText, TypeScale.Title, screen.PlayLevel).gameObject;

        // ---- the way back, and the first-visit hint in its place ----
        var back = MenuUi.Button(t, "BallBack", MenuTexts.Back, UiBox.At(0.5f, 0f, 260f, 90f, 0f, 75f), MenuPalette.Quiet, MenuPalette.Text, TypeScale.Heading, screen.Back);
        ui.backSpec = back.gameObject;
        ui.ballTut = Hint(t, "BallHint", BallShopTexts.Hint, UiBox.At(0.5f, 0f, 560f, 76f, 0f, 75f));
        // Copies the reference as it is now, so the main panel has to be built before this screen.
        // The way on to the modes is filled in later, by BuildBallShop.
        ui.menu = r.mainPanel;

        // Pairs each catalogue ball with its two list entries, one in the full list and one in the
        // premium or standard list, found by the name "Ball" plus id. The lists must exist by now
        // and keep those names; a missing entry gives null instead of an error. Coins are accepted
        // unless the ball is chips only, and chips when its chip price is above zero, so a ball
        // can take both. The array keeps catalogue order.
        screen.Balls = cat.Select(b => new BikeAttributes
        {
            ballID = b.Id,
            ballName = b.Name,
            ballType = b.Premium ? BallShopTexts.Premium : BallShopTexts.Standard,
            ballPower = b.Power, ballSpeed = b.Speed, ballGrip = b.Grip, ballWeight = b.Weight,
            unlockWithCoins = !b.ChipsOnly,
            unlockWithChips = b.Chips > 0,
            CoinsPrice = b.Coins,
            ChipsPrice = b.Chips,
            BallMat = BallLooks.Shared,
            _mainTx = BallLooks.Of(b.Id).Main,
            _matellicTx = BallLooks.Of(b.Id).MetalGloss,
            _normalTx = BallLooks.Of(b.Id).Normal,
            ballObject = (b.Premium ? ui.primiumBalls : ui.standardBall).transform.Find("Ball" + b.Id)?.gameObject,
            allBallObject = ui.allBalls.transform.Find("Ball" + b.Id)?.gameObject,
        }).ToArray();

        var keys = panel.AddComponent<PanelKeys>();
        keys.backButton = back;
        // Evaluated when the default is asked for, not now, because which of the two buttons is
        // showing depends on the ball on view: Play if it is visible, otherwise Buy.
        keys.pickDefault = () => ui.startSpec.activeInHierarchy ? ui.startSpec.GetComponent<Button>() : ui.BuyButton.GetComponent<Button>();
    }

    /// <summary>A grid of ball entries, four a row; each shows its ball, its name and, while locked, a padlock and the price.</summary>
    private static GameObject BallList(Transform card, string name, int[] ids, BallSelection screen)
    {
        var list = MenuUi.Group(card, name, UiBox.Span(0.04f, 0.03f, 0.96f, 0.86f));
        for (int k = 0; k < ids.Length; k++)
        {
            // A fresh variable per pass, so each entry's click handler keeps its own ball;
            // capturing k would leave every handler with the final count.
            int id = ids[k];
            var ball = BallCatalogue.Balls[id];
            // Centres the four columns on the list: x = -240, -80, 80, 240. Rows go down from the
            // top edge by 158, so entry 5 (column 1, row 1) sits at x = -80, y = -233.
            float x = (k % EntryColumns - (EntryColumns - 1) / 2f) * (EntryWidth + 10f);
            float y = -EntryHeight / 2f - (k / EntryColumns) * (EntryHeight + 8f);
            var entry = MenuUi.Button(list.transform, "Ball" + id, "", UiBox.At(0.5f, 1f, EntryWidth, EntryHeight, x, y), MenuPalette.Quiet, MenuPalette.Text, TypeScale.Caption,
                () => screen.OpenSpec(id));
            var marker = entry.gameObject.AddComponent<BallEntry>();
            // The ring reaches 4 units past the entry on each side, which is why its sprite is
            // drawn 8 larger than the entry; change both together.
            marker.currentRing = MenuUi.Panel(entry.transform, "Current", UiBox.Fill(-4f), MenuPalette.Title, blocks: false,
                sprite: MenuArt.RoundedRing(EntryWidth + 8f, EntryHeight + 8f, 30f, 5f)).gameObject;
            MenuUi.Panel(entry.transform, "Picture", UiBox.At(0.5f, 1f, 96f, 96f, 0f, -56f), Color.white, blocks: false, sprite: BallLooks.Portrait(id, 128));
            MenuUi.Label(entry.transform, "Name", ball.Name, TypeScale.Caption, MenuPalette.Text, UiBox.Row(0f, 36f, 22f), bold: true);
            if (ball.Premium)
                MenuUi.Label(entry.transform, "Premium", BallShopTexts.PremiumTag, TypeScale.Caption, MenuPalette.Title, UiBox.At(0.5f, 1f, 120f, 20f, 0f, -10f), bold: true);

            // Covers exactly the box of the picture and is added after it, so it is drawn on top
            // and dims the ball. The padlock and prices are its children, so hiding this one
            // object clears all the signs of a locked ball.
            var locked = MenuUi.Panel(entry.transform, "Lock", UiBox.At(0.5f, 1f, 96f, 96f, 0f, -56f), new Color(0.03f, 0.05f, 0.12f, 0.5f), blocks: false, sprite: MenuArt.Disc);
            MenuUi.Panel(locked.transform, "Padlock", UiBox.At(0.5f, 0.5f, 34f, 40f, 0f, 18f), MenuPalette.Text, blocks: false, sprite: MenuArt.Lock);
            MenuUi.Panel(locked.transform, "Coin", UiBox.At(0.5f, 0.5f, 24f, 24f, -34f, -24f), Color.white, blocks: false, sprite: ProceduralSprites.Coin(64));
            // The invariant culture keeps the thousands separator a comma on every device: 12500
            // reads 12,500.
            MenuUi.Label(locked.transform, "Price", ball.Coins.ToString("N0", CultureInfo.InvariantCulture), TypeScale.Caption, MenuPalette.Title, UiBox.At(0.5f, 0.5f, 80f, 28f, 14f, -24f), bold: true, shadow: true);
            if (ball.TakesChips)
            {
                MenuUi.Panel(locked.transform, "Chip", UiBox.At(0.5f, 0.5f, 22f, 22f, -34f, -48f), Color.white, blocks: false, sprite: ProceduralSprites.Chip(64));
                MenuUi.Label(locked.transform, "ChipPrice", ball.Chips.ToString(CultureInfo.InvariantCulture), TypeScale.Caption, MenuPalette.Text, UiBox.At(0.5f, 0.5f, 80f, 26f, 14f, -48f), bold: true, shadow: true);
            }
            marker.lockMarker = locked.gameObject;
        }
        // The three lists fill the same area of the card, so each starts hidden and whoever shows
        // one has to hide the others.
        list.SetActive(false);
        return list;
    }

    /// <summary>
    /// Builds a label and a bar and returns the fill image, whose fillAmount from 0 to 1 is the
    /// rating shown. Both boxes are placed by their left edge: the label covers 50 to 220 and the
    /// track 230 to 590 on the 640 wide card.
    /// </summary>
    private static Image RatingBar(Transform card, string label, float y)
    {
        MenuUi.Label(card, label + "Label", label, TypeScale.Body, MenuPalette.SubText, new UiBox(new(0f, 1f), new(0f, 1f), new(0f, 0.5f), new(50f, y), new(170f, 50f)), TextAnchor.MiddleLeft, bold: true);
        var track = MenuUi.Panel(card, label + "Track", new UiBox(new(0f, 1f), new(0f, 1f), new(0f, 0.5f), new(230f, y), new(360f, 30f)), MenuPalette.Quiet, blocks: false,
            sprite: MenuArt.Rounded(360f, 30f, 15f));
        var fill = MenuUi.Panel(track.transform, "Fill", UiBox.Fill(), MenuPalette.Good, blocks: false, sprite: MenuArt.Rounded(360f, 30f, 15f));
        // fillAmount only has an effect on an image of the Filled type. The bar grows from the
        // left and starts empty until a rating is set.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillOrigin = FillOrigin.Left;
        fill.fillAmount = 0f;
        return fill;
    }

    /// <summary>
    /// Returns the group, so that icon and number are shown or hidden as one, and gives the
    /// number's text back through amount. The text starts 70 units in, past the icon, and stretches
    /// to the group's right edge: in a 250 wide group it is 180 wide.
    /// </summary>
    private static GameObject PriceLine(Transform card, string name, Sprite icon, UiBox box, out Text amount)
    {
        var group = MenuUi.Group(card, name, box);
        MenuUi.Panel(group.transform, "Icon", UiBox.At(0f, 0.5f, 56f, 56f, 30f, 0f), Color.white, blocks: false, sprite: icon);
        amount = MenuUi.Label(group.transform, "Amount", "", TypeScale.Title, MenuPalette.Title,
            new UiBox(new(0f, 0.5f), new(1f, 0.5f), new(0f, 0.5f), new(70f, 0f), new(-70f, 60f)), TextAnchor.MiddleLeft, bold: true, shadow: true);
        return group;
    }

    /// <summary>A button that names its reward and asks the wrapper for a rewarded card; the reward manager grants it when watched.</summary>
    internal static Button VideoButton(Transform parent, string name, UiBox box, int rewardId, Color fill, Color text)
    {
        var button = MenuUi.Button(parent, name, BallShopTexts.Watch, box, fill, text, TypeScale.Heading, null);
        var setter = button.gameObject.AddComponent<IdSetter>();
        setter.ID = rewardId;
        // Added before the ad request because listeners run in the order they were added: the
        // reward's id has to be set by the time the ad is asked for. With no AdsManager present,
        // the click does only this first step.
        button.onClick.AddListener(setter.GetId);
        button.onClick.AddListener(() => AdsManager.Instance?.ShowRewardedAds());
        return button;
    }
}
