/*
 * Builds the smaller panels around the main menu, then calls the builders for settings, profile
 * and shop. Dialog makes a question with one or two buttons over a dimmed screen, and Placeholder
 * makes a full panel with a line and a way back. The finished panels are stored in MenuRefs, and
 * the actions come from the menu manager and menu script, which must be set there beforehand.
 */
using Engine;

namespace Game;

public static partial class MenuScene
{
    /// <summary>The exit question, the two-player entry, the no-connection notice and the panels later issues fill.</summary>
    private static void BuildSidePanels(Transform canvas, MenuRefs r)
    {
        var mm = r.menuManager!;
        var ms = r.menuScript!;

        r.exitPanel = Dialog(canvas, "ExitPanel", MenuTexts.ExitTitle, MenuTexts.ExitLine, MenuTexts.No, mm.Never, MenuTexts.Yes, mm.OnQuit, yesIsDanger: true);
        MenuMotion.Add(r.exitPanel, "Exitout");

        // With no second caption the dialog has a single centred button, and with no action that
        // button just closes it.
        r.noNetPanel = Dialog(canvas, "NetCheckingPanel", MenuTexts.NoNetTitle, MenuTexts.NoNetLine, "OK", null, null, null);

        r.twoPlayerPanel = Placeholder(canvas, "TwoPlayerPanel", MenuTexts.TwoPlayerTitle, MenuTexts.TwoPlayerLine, r, ms.backinOneVsOne);
        // The card is looked up by its child name "Card"; if that name changes in Overlay, this
        // lookup has to change with it.
        var play = MenuUi.Button(r.twoPlayerPanel.transform.Find("Card")!, "TwoPlayerPlay", MenuTexts.Play, UiBox.At(1f, 0f, 340f, 110f, -210f, 85f),
            MenuPalette.Primary, MenuPalette.PrimaryText, TypeScale.Title, ms.OnOneVsOnePlay);
        // Placeholder has already added PanelKeys with only a back button, so the default is
        // filled in here.
        r.twoPlayerPanel.GetComponent<PanelKeys>()!.defaultButton = play;

        BuildSettingsPanel(canvas, r);
        BuildProfilePanel(canvas, r);
        // BuildShop reads r.levelPanel for its level selection, so that panel must be built before
        // this call or the reference stays null.
        r.shopPanel = BuildShop(canvas, r);
    }

    /// <summary>
    /// A panel with its title, a line and a way back to the main menu. <paramref name="back"/> replaces
    /// the plain way back (the settings panel leaves through its own transition).
    /// </summary>
    private static GameObject Placeholder(Transform canvas, string name, string title, string line, MenuRefs r, Action? alsoOnBack, Action? back = null)
    {
        var panel = Overlay(canvas, name, title, out var card);
        MenuMotion.SlideIn(card.gameObject);
        MenuUi.Label(card, "Line", line, TypeScale.Heading, MenuPalette.Text, UiBox.Span(0.1f, 0.35f, 0.9f, 0.75f));
        // "TwoPlayerPanel" gives a button named "TwoPlayerBack". If back is passed, it replaces
        // the whole lambda, and alsoOnBack is then not called.
        var backButton = BackButton(card, name.Replace("Panel", "") + "Back", back ?? (() =>
        {
            alsoOnBack?.Invoke();
            panel.SetActive(false);
            r.mainPanel!.SetActive(true);
        }));
        panel.AddComponent<PanelKeys>().backButton = backButton;
        return panel;
    }

    /// <summary>A small question over a dimmed screen. A missing action just closes it.</summary>
    private static GameObject Dialog(Transform canvas, string name, string title, string line,
        string noCaption, Action? no, string? yesCaption, Action? yes, bool yesIsDanger = false)
    {
        var dim = MenuUi.Panel(canvas, name, UiBox.Fill(), MenuPalette.Dim).gameObject;
        var card = MenuUi.Card(dim.transform, "Card", UiBox.At(0.5f, 0.5f, 980f, 500f), title, MenuPalette.Card).transform;
        MenuMotion.SlideIn(card.gameObject);
        MenuUi.Label(card, "Line", line, TypeScale.Heading, MenuPalette.Text, UiBox.Span(0.08f, 0.42f, 0.92f, 0.74f));
        var keys = dim.AddComponent<PanelKeys>();
        // A lone button sits in the middle. A pair sits at 0.28 and 0.72 of the 980 wide card,
        // about 431 apart, so two buttons 380 wide keep a gap of about 51.
        float noX = yesCaption is null ? 0.5f : 0.28f;
        keys.backButton = MenuUi.Button(card, name.Replace("Panel", "") + "No", noCaption, UiBox.At(noX, 0f, 380f, 104f, 0f, 90f),
            MenuPalette.Quiet, MenuPalette.Text, TypeScale.Heading, no ?? (() => dim.SetActive(false)));
        // The default is the "no" button even when there is a "yes", so confirming by default does
        // not quit the game.
        keys.defaultButton = keys.backButton;
        if (yesCaption is not null)
            MenuUi.Button(card, name.Replace("Panel", "") + "Yes", yesCaption, UiBox.At(0.72f, 0f, 380f, 104f, 0f, 90f),
                yesIsDanger ? MenuPalette.Danger : MenuPalette.Primary, MenuPalette.Text, TypeScale.Heading, yes ?? (() => dim.SetActive(false)));
        dim.SetActive(false);
        return dim;
    }
}
