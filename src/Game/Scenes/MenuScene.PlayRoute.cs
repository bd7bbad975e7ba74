/*
 * Builds the panels a player passes through on the way to a game, and the Overlay and BackButton
 * helpers that other menu panels share. BuildPlayRoute sets the order: each selection panel links
 * to the one before it through MenuRefs, so the ball panel comes first, then modes, then levels.
 * Clicks go to the ModeSelection and LevelSelection components, which sit on their own panels and
 * hold the panels to move between. The panels made by Overlay start hidden.
 */
using Engine;

namespace Game;

public static partial class MenuScene
{
    /// <summary>
    /// The level grid has room for two rows of five. An eleventh level, i = 10, would get the same
    /// place as the sixth, so a higher count needs a new layout in BuildLevelPanel.
    /// </summary>
    public const int LevelCount = 10;

    /// <summary>Ball panel → mode panel (two pages of cards) → level panel → loading screen.</summary>
    private static void BuildPlayRoute(Transform canvas, MenuRefs r)
    {
        r.menuLoading = MenuLoadingScreen.Build(canvas, "MenuLoadingPanel", GameScenes.Gameplay, 3f).gameObject;
        // This order is required: the mode panel copies r.ballPanel while it is built, and the
        // level panel reads r.modePanel.
        BuildBallPanel(canvas, r);
        BuildModePanel(canvas, r);
        BuildLevelPanel(canvas, r);
        // The loading screens cover every panel, so they are drawn last.
        r.menuLoading.transform.SetAsLastSibling();
    }

    /// <summary>
    /// Returns the full-screen backdrop, which is the object to show and hide, and gives out the
    /// card, which is the parent for content. The backdrop is already inactive on return, so
    /// callers fill in and wire up a hidden panel.
    /// </summary>
    private static GameObject Overlay(Transform canvas, string name, string title, out Transform card)
    {
        var dim = MenuUi.Panel(canvas, name, UiBox.Fill(), MenuPalette.Dim).gameObject;
        card = MenuUi.Card(dim.transform, "Card", UiBox.At(0.5f, 0.5f, 1560f, 860f), title, MenuPalette.Card).transform;
        dim.SetActive(false);
        return dim;
    }

    private static Button BackButton(Transform card, string name, Action onClick) =>
        MenuUi.Button(card, name, MenuTexts.Back, UiBox.At(0f, 0f, 260f, 96f, 170f, 80f), MenuPalette.Quiet, MenuPalette.Text, TypeScale.Heading, onClick);

    private static void BuildModePanel(Transform canvas, MenuRefs r)
    {
        var panel = Overlay(canvas, "ModeSelectionPanel", MenuTexts.ModeTitle, out var card);
        MenuMotion.SlideIn(card.gameObject);
        r.modePanel = panel;
        var mode = panel.AddComponent<ModeSelection>();
        mode.modeSel = panel;
        mode.ballSelPanel = r.ballPanel;

        var pages = new GameObject[2];
        Button? firstCard = null;
        for (int page = 0; page < pages.Length; page++)
        {
            pages[page] = MenuUi.Group(card, "ModePage" + (page + 1), UiBox.Span(0.08f, 0.2f, 0.92f, 0.82f));
            for (int slot = 0; slot < MenuModes.CardsPerPage; slot++)
            {
                // Numbers the cards straight through both pages: with three to a page, the second
                // slot of page two is 1 × 3 + 1 = 4. MenuModes.Cards and MenuPalette.ModeCards
                // must both cover two full pages.
                int index = page * MenuModes.CardsPerPage + slot;
                var m = MenuModes.Cards[index];
                // Puts each card in the middle of its equal share of the width: three cards would
                // stand at 1/6, 1/2 and 5/6.
                float x = (slot + 0.5f) / MenuModes.CardsPerPage;
                var b = MenuUi.Button(pages[page].transform, "Mode" + m.Number, "", UiBox.At(x, 0.5f, 380f, 470f), MenuPalette.ModeCards[index], MenuPalette.Text, TypeScale.Caption,
                    () => mode.Select_Mode(m.Number));
                MenuUi.Panel(b.transform, "Badge", UiBox.At(0.5f, 1f, 150f, 150f, 0f, -120f), new Color(1f, 1f, 1f, 0.22f), blocks: false, sprite: MenuArt.Disc);
                MenuUi.Label(b.transform, "Number", m.Number.ToString(System.Globalization.CultureInfo.InvariantCulture), TypeScale.Display, MenuPalette.Text, UiBox.At(0.5f, 1f, 150f, 150f, 0f, -120f), bold: true, shadow: true);
                MenuUi.Label(b.transform, "Name", m.Name, TypeScale.Title, MenuPalette.Text, UiBox.Row(0.42f, 70f), bold: true, shadow: true);
                MenuUi.Label(b.transform, "Line", m.Line, TypeScale.Body, MenuPalette.Text, UiBox.Span(0.08f, 0.06f, 0.92f, 0.34f));
                // Only the first pass assigns, so the default button is the first card of page
                // one.
                firstCard ??= b;
            }
        }
        var next = MenuUi.Button(card, "ModeNext", ">", UiBox.At(1f, 0.5f, 96f, 140f, -60f, 0f), MenuPalette.Secondary, MenuPalette.Text, TypeScale.Display, mode.Next);
        var prev = MenuUi.Button(card, "ModePrev", "<", UiBox.At(0f, 0.5f, 96f, 140f, 60f, 0f), MenuPalette.Secondary, MenuPalette.Text, TypeScale.Display, mode.Prev);
        // The opening state must agree with itself: page one showing, Next available and Prev
        // hidden.
        pages[1].SetActive(false);
        prev.gameObject.SetActive(false);
        mode.mode1 = pages[0];
        mode.mode2 = pages[1];
        mode.next = next.gameObject;
        mode.prev = prev.gameObject;
        mode.modeTut = Hint(card, "ModeHint", MenuTexts.ModeHint, UiBox.At(0.5f, 0f, 620f, 76f, 0f, 85f));

        var keys = panel.AddComponent<PanelKeys>();
        keys.backButton = BackButton(card, "ModeBack", mode.BackToBallSel);
        keys.defaultButton = firstCard;
    }

    private static void BuildLevelPanel(Transform canvas, MenuRefs r)
    {
        var panel = Overlay(canvas, "LevelSelectionPanel", MenuTexts.LevelTitle, out var card);
        MenuMotion.SlideIn(card.gameObject);
        r.levelPanel = panel;
        var levels = panel.AddComponent<LevelSelection>();
        levels.levelSelPanel = panel;
        levels.modeSelPanel = r.modePanel;
        // Completes the link in the forward direction, which could not be made earlier because
        // this panel did not exist when the mode panel was built.
        r.modePanel!.GetComponent<ModeSelection>()!.levelSel = panel;

        var grid = MenuUi.Group(card, "Levels", UiBox.Span(0.1f, 0.2f, 0.9f, 0.82f));
        for (int i = 0; i < LevelCount; i++)
        {
            // A copy for the click handler. The loop variable is shared by all passes, so without
            // the copy every button would select 10. The index counts from zero: the button marked
            // 3 passes 2.
            int index = i;
            // Five columns and two rows, as fractions of the grid: i = 7 gives x = (2 + 0.5) / 5 =
            // 0.5 and y = 0.25, the middle of the lower row.
            float x = (i % 5 + 0.5f) / 5f, y = i < 5 ? 0.75f : 0.25f;
            var b = MenuUi.Button(grid.transform, "Level" + (i + 1), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                UiBox.At(x, y, 210f, 210f), MenuPalette.Secondary, MenuPalette.Text, TypeScale.Banner, () => levels.Select_Level(index));
            // The lock marker is the button's second child, after the caption.
            var padlock = MenuUi.Panel(b.transform, "Lock", UiBox.Fill(), MenuPalette.Locked, blocks: false, sprite: MenuArt.Rounded(210f, 210f, 36f));
            MenuUi.Panel(padlock.transform, "Padlock", UiBox.At(0.5f, 0.5f, 96f, 112f), MenuPalette.SubText, blocks: false, sprite: MenuArt.Lock);
            // Added in rising order, which the default choice below depends on: with levels 1 to 4
            // open it picks 4, and with none open it gives null.
            levels.Levels.Add(b);
        }
        levels.levelTut = Hint(card, "LevelHint", MenuTexts.LevelHint, UiBox.At(0.5f, 0f, 620f, 76f, 0f, 85f));
        levels.loading = MenuLoadingScreen.Build(canvas, "LevelLoadingPanel", GameScenes.Gameplay, 3f).gameObject;

        var keys = panel.AddComponent<PanelKeys>();
        keys.backButton = BackButton(card, "LevelBack", levels.BackToModeSel);
        // Enter plays the furthest open level: the one a returning player is after.
        keys.pickDefault = () => levels.Levels.LastOrDefault(b => b.interactable);
    }
}
