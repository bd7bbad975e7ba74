/*
 * Builds the main menu, the hub from which the other panels are opened, along with its hints,
 * hundred-pins offers and the More Games dialog. Clicks go to the menu script, the menu manager
 * and the share component held in MenuRefs, so those three must be set before BuildMainPanel runs.
 * Panels opened from here are looked up in MenuRefs inside the click handlers, so they may be
 * built later. Labels, images and hidden objects that change at run time are stored back in
 * MenuRefs or on the menu script. Later siblings draw above earlier ones, so the order of creation
 * matters where elements overlap.
 */
using System.Numerics;
using Engine;

namespace Game;

public static partial class MenuScene
{
    private const int FeatureFont = TypeScale.Heading;

    /// <summary>
    /// The main menu: the player's card top left, the title, feature buttons down both sides (the middle
    /// stays open for the backdrop and for dragging it round), and PLAY at the bottom.
    /// </summary>
    private static void BuildMainPanel(Transform canvas, MenuRefs r)
    {
        var main = MenuUi.Group(canvas, "MainMenuPanel", UiBox.Fill());
        MenuMotion.Add(main, "MainMenuOut");
        r.mainPanel = main;
        var t = main.transform;
        // Some buttons below take methods of these objects directly, which binds them to the
        // instances present now; replacing the reference later would not redirect those buttons.
        var ms = r.menuScript!;
        var mm = r.menuManager!;

        // Below the strip that the top banner takes.
        MenuUi.Label(t, "Title", MenuTexts.Title, TypeScale.Banner, MenuPalette.Title, UiBox.Row(1f, 140f, -165f), bold: true, shadow: true);
        MenuUi.Label(t, "Tagline", MenuTexts.Tagline, TypeScale.Heading, MenuPalette.Text, UiBox.Row(1f, 50f, -250f), shadow: true);

        BuildPlayerCard(t, r);

        MenuUi.Button(t, "SettingsButton", MenuTexts.Settings, UiBox.At(1f, 1f, 250f, 84f, -160f, -70f), MenuPalette.Quiet, MenuPalette.Text, TypeScale.Heading, mm.Setting);
        var exit = MenuUi.Button(t, "ExitButton", MenuTexts.Exit, UiBox.At(1f, 1f, 170f, 84f, -390f, -70f), MenuPalette.Danger, MenuPalette.Text, TypeScale.Heading, mm.Exit);
        // The centre lies half the pair's width plus 40 in from the right, which keeps a margin of
        // 40 whatever the width. A pair 400 wide would sit at -240.
        BalanceDisplay.Both(t, "MenuBalance", 1f, 1f, -BalanceDisplay.PairWidth / 2f - 40f, -175f);

        // Left column: ways to get ready.
        Feature(t, "BallShopButton", MenuIcons.Balls, MenuTexts.BallShop, 0f, 0, MenuPalette.Secondary, () =>
        {
            // The handler hides the main panel itself after the call; the three buttons below it
            // call the menu script and then only switch their own panel on.
            mm.BallSelection();
            main.SetActive(false);
        });
        Feature(t, "PowerUpButton", MenuIcons.PowerUps, MenuTexts.PowerUps, 0f, 1, MenuPalette.Secondary, () =>
        {
            ms.OnShopClick();
            r.shopPanel!.SetActive(true);
        });
        Feature(t, "TwoPlayerButton", MenuIcons.TwoPlayers, MenuTexts.TwoPlayers, 0f, 2, MenuPalette.Secondary, () =>
        {
            ms.OnOneVsOne();
            r.twoPlayerPanel!.SetActive(true);
        });

        Feature(t, "BallShelfButton", MenuIcons.Balls, BallShopTexts.ShelfButton, 0f, 3, MenuPalette.Secondary, () =>
        {
            ms.OnballSelection();
            r.shelfPanel!.SetActive(true);
        });

        // Right column: rewards.
        var spin = Feature(t, "SpinButton", MenuIcons.Spin, MenuTexts.SpinWheel, 1f, 0, MenuPalette.Good, mm.SpinWheel);
        // Hung on the spin button rather than on the menu, so the counter moves and hides with it.
        var badge = MenuUi.Panel(spin.transform, "FreeSpins", UiBox.At(1f, 1f, 64f, 64f, -8f, -8f), MenuPalette.Danger, blocks: false, sprite: MenuArt.Disc);
        r.spinCounter = MenuUi.Label(badge.transform, "Count", "0", TypeScale.Heading, MenuPalette.Text, UiBox.Fill(), bold: true);
        Feature(t, "DailyButton", MenuIcons.Daily, MenuTexts.DailyReward, 1f, 1, MenuPalette.Good, () =>
        {
            main.SetActive(false);
            r.dailyPanel!.SetActive(true);
        });
        Feature(t, "CoinStoreButton", MenuIcons.Coins, MenuTexts.CoinStore, 1f, 2, MenuPalette.Good, () =>
        {
            main.SetActive(false);
            r.coinStorePanel!.SetActive(true);
        });

        r.playButton = MenuUi.Button(t, "PlayButton", MenuTexts.Play, UiBox.At(0.5f, 0f, 560f, 150f, 0f, 150f), MenuPalette.Primary, MenuPalette.PrimaryText, TypeScale.Banner, ms.onPlaybutton);
        // Beside PLAY, clear of the links along the bottom: straight into the next level.
        var go = MenuUi.Button(t, "ContinueButton", "", UiBox.At(0.5f, 0f, 320f, 120f, 470f, 165f), MenuPalette.Good, MenuPalette.Text, TypeScale.Caption, ms.OnContinue);
        // The button's own caption is left empty so that two labels of different size can share
        // it: this fixed line above, and the level below, which the menu script fills in.
        MenuUi.Label(go.transform, "Caption", MenuTexts.ContinueCareer, TypeScale.Title, MenuPalette.Text, UiBox.Span(0f, 0.42f, 1f, 0.95f), bold: true);
        ms.continueLabel = MenuUi.Label(go.transform, "Level", "", TypeScale.Body, MenuPalette.Text, UiBox.Span(0f, 0.08f, 1f, 0.45f));
        ms.continueButton = go;
        // Starts hidden; the menu script holds the button and its label, so it can show them when
        // there is a level to continue.
        go.gameObject.SetActive(false);

        // Along the bottom corners: sharing and links.
        MenuUi.Button(t, "ShareButton", MenuTexts.Share, UiBox.At(0f, 0f, 200f, 72f, 140f, 60f), MenuPalette.Quiet, MenuPalette.Text, TypeScale.Body, () =>
        {
            r.shareAndRate!.OnAndroidTextSharingClick();
            ms.OnShareClick();
        });
        // Unlike the share handler above, this reads shareAndRate while building, so a null there
        // fails now and not on the click.
        MenuUi.Button(t, "RateButton", MenuTexts.Rate, UiBox.At(0f, 0f, 200f, 72f, 360f, 60f), MenuPalette.Quiet, MenuPalette.Text, TypeScale.Body, r.shareAndRate!.RateUs);
        MenuUi.Button(t, "MoreGamesButton", MenuTexts.MoreGames, UiBox.At(1f, 0f, 260f, 72f, -170f, 60f), MenuPalette.Quiet, MenuPalette.Text, TypeScale.Body, ms.OnGamePanelClick);
        MenuUi.Button(t, "TermsLink", MenuTexts.Terms, UiBox.At(1f, 0f, 260f, 72f, -450f, 60f), MenuPalette.Quiet, MenuPalette.Text, TypeScale.Body, ms.OnTermsAndCondionClick);

        BuildHundredPins(t, r);
        // Created after the offers because the two overlap: the hint spans heights 235 to 315 and
        // an offer 275 to 385, so the hint draws on top.
        r.menuTut = Hint(t, "MenuHint", MenuTexts.MenuHint, UiBox.At(0.5f, 0f, 760f, 80f, 0f, 275f));
        // Takes its height from ColumnY(0) to stay level with the spin button. Its right edge is
        // 380 from the screen's right and the button's left edge 360, which leaves a gap of 20.
        r.spinTut = Hint(t, "SpinHint", MenuTexts.SpinHint, UiBox.At(1f, 0.5f, 420f, 80f, -590f, ColumnY(0)));
        r.gamePanel = BuildMoreGames(canvas, r);

        var keys = main.AddComponent<PanelKeys>();
        keys.defaultButton = r.playButton;
        // Going back from the main menu means pressing Exit, as there is no panel behind it.
        keys.backButton = exit;
    }

    /// <summary>
    /// Height of a feature row, measured from the middle of the screen: rows 0 to 3 give 170, 40,
    /// -90 and -220. The step of 130 leaves 26 between buttons 104 high.
    /// </summary>
    private static float ColumnY(int row) => 170f - row * 130f;

    /// <summary>A feature button: its picture at the left, the caption in the room beside it.</summary>
    private static Button Feature(Transform parent, string name, Sprite icon, string caption, float side, int row, Color colour, Action onClick)
    {
        // Side is the horizontal anchor, 0 for left and 1 for right, and the offset points inwards
        // from it. With a half width of 160, an offset of 200 leaves a margin of 40.
        float x = side < 0.5f ? 200f : -200f;
        var button = MenuUi.Button(parent, name, caption, UiBox.At(side, 0.5f, 320f, 104f, x, ColumnY(row)), colour, MenuPalette.Text, FeatureFont, onClick);
        // Relies on the caption being the button's first child, so this must stay ahead of any
        // change to the child order. Only the left edge moves, by 76, which narrows the caption
        // and keeps its right edge in place.
        if (button.transform.GetChild(0).GetComponent<RectTransform>() is { } captionBox) captionBox.offsetMin += new Vector2(76f, 0f);
        MenuUi.Panel(button.transform, "Icon", UiBox.At(0f, 0.5f, 68f, 68f, 52f, 0f), Color.white, blocks: false, sprite: icon).preserveAspect = true;
        return button;
    }

    /// <summary>
    /// Makes a hint bubble, hidden until the caller's owner of the returned object switches it on;
    /// the mode and level panels use it too. The background is made for the box's own size, so pass
    /// a box with a real width and height, as UiBox.At gives.
    /// </summary>
    private static GameObject Hint(Transform parent, string name, string text, UiBox box)
    {
        var bubble = MenuUi.Panel(parent, name, box, MenuPalette.Title, blocks: false, sprite: MenuArt.Rounded(box.Size.X, box.Size.Y, 30f));
        MenuUi.Label(bubble.transform, "Text", text, TypeScale.Heading, MenuPalette.PrimaryText, UiBox.Fill(10f), bold: true);
        bubble.gameObject.SetActive(false);
        return bubble.gameObject;
    }

    private static void BuildPlayerCard(Transform parent, MenuRefs r)
    {
        var card = MenuUi.Button(parent, "ProfileButton", "", UiBox.At(0f, 1f, 460f, 130f, 260f, -95f), MenuPalette.Quiet, MenuPalette.Text, TypeScale.Caption, r.menuManager!.MyProfile);
        // The avatar and flag get no sprite here, and the name no text; they are kept in MenuRefs
        // to be filled from the player's profile.
        r.avatar = MenuUi.Panel(card.transform, "Avatar", UiBox.At(0f, 0.5f, 104f, 104f, 70f, 0f), Color.white, blocks: false);
        r.flag = MenuUi.Panel(card.transform, "Flag", UiBox.At(0f, 0.5f, 60f, 40f, 162f, -26f), Color.white, blocks: false);
        // Stretches across the card instead of having a fixed width: it starts 140 from the left
        // and is 160 narrower than the card, so 460 gives 300 and leaves 20 at the right.
        r.playerName = MenuUi.Label(card.transform, "Name", "", TypeScale.Heading, MenuPalette.Text,
            new UiBox(new(0f, 0.5f), new(1f, 0.5f), new(0f, 0.5f), new(140f, 20f), new(-160f, 56f)), TextAnchor.MiddleLeft, bold: true);
    }

    /// <summary>One offer per hundred-pins run; the menu shows the one that matches the runs played so far.</summary>
    private static void BuildHundredPins(Transform parent, MenuRefs r)
    {
        for (int i = 0; i < MenuScript.HundredPinsMilestones.Length; i++)
        {
            // The offers lie on exactly the same spot, so no more than one should be visible at a
            // time. They share one handler, which is not told which offer was clicked.
            var offer = MenuUi.Button(parent, "HundredPinsButton" + (i + 1), "", UiBox.At(0.5f, 0f, 560f, 110f, 0f, 330f),
                MenuPalette.Title, MenuPalette.PrimaryText, TypeScale.Caption, r.menuScript!.hundradspinclick);
            MenuUi.Label(offer.transform, "Name", $"{MenuTexts.HundredPins}  #{i + 1}", TypeScale.Title, MenuPalette.PrimaryText, UiBox.Span(0f, 0.45f, 1f, 1f), bold: true);
            MenuUi.Label(offer.transform, "Line", MenuTexts.HundredPinsLine, TypeScale.Body, MenuPalette.PrimaryText, UiBox.Span(0f, 0.05f, 1f, 0.5f));
            offer.gameObject.SetActive(false);
            // Added in milestone order, so an index into this list is also an index into
            // HundredPinsMilestones.
            r.hundredPins.Add(offer.gameObject);
        }
    }

    private static GameObject BuildMoreGames(Transform canvas, MenuRefs r)
    {
        var dim = MenuUi.Panel(canvas, "GamePanel", UiBox.Fill(), MenuPalette.Dim).gameObject;
        var card = MenuUi.Card(dim.transform, "Card", UiBox.At(0.5f, 0.5f, 900f, 460f), MenuTexts.MoreGames, MenuPalette.Card);
        MenuMotion.SlideIn(card);
        MenuUi.Label(card.transform, "Line", "See the other games from the makers of " + BuildSettings.GameTitle + ".", TypeScale.Heading, MenuPalette.Text, UiBox.Span(0.08f, 0.4f, 0.92f, 0.72f));
        MenuUi.Button(card.transform, "GamePanelClose", MenuTexts.Back, UiBox.At(0.28f, 0f, 300f, 96f, 0f, 80f), MenuPalette.Quiet, MenuPalette.Text, TypeScale.Heading, r.menuScript!.OnGamePanelOffCLick);
        MenuUi.Button(card.transform, "GamePanelOpen", MenuTexts.MoreGames, UiBox.At(0.72f, 0f, 340f, 96f, 0f, 80f), MenuPalette.Primary, MenuPalette.PrimaryText, TypeScale.Heading, r.shareAndRate!.MoreGames);
        var keys = dim.AddComponent<PanelKeys>();
        // Both buttons are found by name among the card's children, so a renamed button must be
        // renamed here as well, or the lookup fails while the menu is being built.
        keys.backButton = card.transform.Find("GamePanelClose")!.GetComponent<Button>();
        keys.defaultButton = card.transform.Find("GamePanelOpen")!.GetComponent<Button>();
        dim.SetActive(false);
        return dim;
    }
}
