/*
 * Builds the splash scene's objects in code and joins them by references. Build makes the camera,
 * the services, the backdrop and title, then the acceptance card and the loading screen, and last
 * the Splash component that receives them. The card's accept button comes back through an out
 * parameter, because its handler belongs to a component that does not exist yet when the card is
 * made.
 */
using Engine;

namespace Game;

/// <summary>
/// The splash: the game's title over the night-blue alley, the one-time acceptance card (terms and the
/// local event log), and the loading screen that leads to the menu. It also brings the advertisement
/// wrapper and the analytics set-up, which the splash switches on.
/// </summary>
public static class SplashScene
{
    public static void Build()
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camera.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = MenuPalette.Night;

        new GameObject("AdsManager").AddComponent<AdsManager>();
        SoundManagerSetup.EnsureManager();
        var analytics = new GameObject("Analytics").AddComponent<AnalyticsSetUp>();
        // Disabled as soon as it is added, so its Start waits until the component is enabled;
        // Splash gets the reference below.
        analytics.enabled = false;

        var canvas = MenuUi.Canvas("SplashCanvas", 0).transform;
        MenuUi.Panel(canvas, "Backdrop", UiBox.Fill(), MenuPalette.Night, blocks: false);
        MenuUi.Panel(canvas, "Glow", UiBox.At(0.5f, 0.75f, 1500f, 900f), new Color(0.2f, 0.33f, 0.78f, 0.3f), blocks: false, sprite: MenuArt.Disc);
        MenuUi.Label(canvas, "Title", MenuTexts.Title, TypeScale.Logo, MenuPalette.Title, UiBox.Row(1f, 200f, -170f), bold: true, shadow: true);
        MenuUi.Label(canvas, "Tagline", MenuTexts.Tagline, TypeScale.Title, MenuPalette.SubText, UiBox.Row(1f, 60f, -285f));

        var splashScreen = BuildAcceptance(canvas, out var accept);
        var loadingPannel = MenuLoadingScreen.Build(canvas, "LoadingPanel", GameScenes.Menu, 6f).gameObject;

        var splash = new GameObject("Splash").AddComponent<Splash>();
        splash.splashScreen = splashScreen;
        splash.loadingPannel = loadingPannel;
        splash.analytics = analytics;
        // Attached last, so that a press finds the three references above already set.
        accept.onClick.AddListener(splash.Accept);
    }

    private static GameObject BuildAcceptance(Transform canvas, out Button accept)
    {
        var card = MenuUi.Card(canvas, "AcceptanceScreen", UiBox.At(0.5f, 0.4f, 1240f, 640f), MenuTexts.WelcomeTitle, MenuPalette.Card);
        MenuUi.Label(card.transform, "Consent", MenuTexts.Consent, TypeScale.Heading, MenuPalette.Text, UiBox.Span(0.06f, 0.28f, 0.94f, 0.8f), TextAnchor.MiddleCenter);
        MenuUi.Button(card.transform, "TermsButton", MenuTexts.Terms, UiBox.At(0.3f, 0f, 420f, 110f, 0f, 100f),
            MenuPalette.Quiet, MenuPalette.Text, TypeScale.Heading, () => Browser.OpenFile(BuildSettings.TermsPagePath));
        // No action is passed here, unlike the terms button: Build adds the listener once Splash
        // exists. Without that step the button would do nothing.
        accept = MenuUi.Button(card.transform, "AcceptButton", MenuTexts.Accept, UiBox.At(0.7f, 0f, 420f, 110f, 0f, 100f),
            MenuPalette.Primary, MenuPalette.PrimaryText, TypeScale.Title, null);
        var keys = card.AddComponent<PanelKeys>();
        keys.defaultButton = accept;
        // The card starts hidden, with its default button already set, and shows only when
        // something activates the returned object.
        card.SetActive(false);
        return card;
    }
}
