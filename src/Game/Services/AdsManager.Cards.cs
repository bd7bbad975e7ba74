/*
 * Builds the advertisement overlay once and then only switches it on and off and rewrites its
 * texts. Awake calls BuildCards for the one instance that stays; Open leads to ShowCard, Close to
 * HideCard, and Update calls the two refresh methods while something is up. What to draw comes
 * from showing, cardTime and bannerShown, which must be set before these methods run. The labels
 * and the button are created together with their roots, so a null test on the root covers them
 * too.
 */
using Engine;

namespace Game;

/// <summary>The house cards and the banner strip: one overlay canvas above every scene's screens.</summary>
public sealed partial class AdsManager
{
    /// <summary>
    /// Not a child of the wrapper, so OnDestroy has to destroy it separately.
    /// </summary>
    private GameObject? canvasRoot;
    private GameObject? cardRoot;
    private Text? cardHeadline;
    private Text? cardLine;
    private Text? cardCountdown;
    private Button? cardClose;
    private Text? cardCloseCaption;
    private GameObject? bannerRoot;
    private Text? bannerText;
    /// <summary>
    /// Advances only when an interstitial is really shown, so refused requests skip no card. With
    /// three cards the picks run 0, 1, 2, 0.
    /// </summary>
    private int interstitialTurn;

    private void BuildCards()
    {
        // A canvas is placed on the screen only as a root object, so it travels beside the wrapper, not under it.
        canvasRoot = MenuUi.Canvas("AdsCanvas", 1000);
        DontDestroyOnLoad(canvasRoot);
        var canvas = canvasRoot.transform;

        bannerRoot = MenuUi.Panel(canvas, "AdBanner", UiBox.At(0.5f, 1f, 860f, 76f, 0f, -44f), MenuPalette.Card, sprite: MenuArt.Rounded(860f, 76f, 24f)).gameObject;
        Tag(bannerRoot.transform, UiBox.At(0f, 0.5f, 70f, 44f, 50f, 0f));
        bannerText = MenuUi.Label(bannerRoot.transform, "Text", "", TypeScale.Body, MenuPalette.Text, UiBox.Span(0.13f, 0f, 0.98f, 1f), TextAnchor.MiddleLeft);
        bannerRoot.SetActive(false);

        cardRoot = MenuUi.Panel(canvas, "AdCard", UiBox.Fill(), MenuPalette.Dim).gameObject;
        var card = MenuUi.Card(cardRoot.transform, "Card", UiBox.At(0.5f, 0.5f, 1160f, 660f), null, MenuPalette.Card).transform;
        Tag(card, UiBox.At(0f, 1f, 80f, 48f, 70f, -50f));
        MenuUi.Panel(card, "Star", UiBox.At(0.5f, 1f, 150f, 150f, 0f, -120f), MenuPalette.Title, blocks: false, sprite: MenuArt.Star);
        cardHeadline = MenuUi.Label(card, "Headline", "", TypeScale.Display, MenuPalette.Title, UiBox.Row(0.6f, 90f), bold: true, shadow: true);
        cardLine = MenuUi.Label(card, "Line", "", TypeScale.Heading, MenuPalette.Text, UiBox.Span(0.08f, 0.3f, 0.92f, 0.52f));
        cardCountdown = MenuUi.Label(card, "Countdown", "", TypeScale.Title, MenuPalette.Good, UiBox.Row(0.25f, 60f), bold: true);
        // CloseCard tests CanCloseCard itself, so the delay holds even apart from the button's
        // interactable state.
        cardClose = MenuUi.Button(card, "AdClose", MenuHouseCards.Close, UiBox.At(0.5f, 0f, 420f, 100f, 0f, 80f), MenuPalette.Quiet, MenuPalette.Text, TypeScale.Heading, CloseCard);
        cardCloseCaption = cardClose.GetComponentInChildren<Text>();
        cardRoot.SetActive(false);
    }

    private static void Tag(Transform parent, UiBox box)
    {
        var tag = MenuUi.Panel(parent, "Tag", box, MenuPalette.Title, blocks: false, sprite: MenuArt.Rounded(box.Size.X, box.Size.Y, 10f));
        MenuUi.Label(tag.transform, "Text", MenuHouseCards.Tag, TypeScale.Body, MenuPalette.PrimaryText, UiBox.Fill(), bold: true);
    }

    private void ShowCard(AdCardKind kind)
    {
        if (cardRoot is null) return;
        var content = kind switch
        {
            AdCardKind.AppOpen => MenuHouseCards.AppOpen,
            AdCardKind.Rewarded => MenuHouseCards.Rewarded,
            _ => MenuHouseCards.Interstitials[interstitialTurn++ % MenuHouseCards.Interstitials.Length],
        };
        cardHeadline!.text = content.Headline;
        cardLine!.text = content.Line;
        // Drawn above whatever the scene has opened since the canvas was made.
        cardRoot.transform.SetAsLastSibling();
        cardRoot.SetActive(true);
        // Fills in the countdown, caption and button state at once; otherwise the card would first
        // appear with those of the previous one.
        RefreshCard();
    }

    private void HideCard() => cardRoot?.SetActive(false);

    /// <summary>
    /// Update calls this even after closing the card in the same frame, hence the test for None.
    /// The wait in the caption is rounded up: with a delay of 1.5 s and 0.4 s gone, 1.1 s reads as
    /// 2.
    /// </summary>
    private void RefreshCard()
    {
        if (cardRoot is null || showing == AdCardKind.None) return;
        bool rewarded = showing == AdCardKind.Rewarded;
        cardCountdown!.text = rewarded ? string.Format(System.Globalization.CultureInfo.InvariantCulture, MenuHouseCards.RewardIn, RewardSecondsLeft) : "";
        // Until it can be closed, the button says how long the wait is.
        cardCloseCaption!.text = rewarded ? MenuHouseCards.Skip
            : CanCloseCard ? MenuHouseCards.Close
            : string.Format(System.Globalization.CultureInfo.InvariantCulture, MenuHouseCards.CloseIn, (int)MathF.Ceiling(closeDelay - cardTime));
        // A rewarded card can be closed from its first frame, forfeiting the reward; the others
        // only once closeDelay has passed.
        cardClose!.interactable = CanCloseCard;
    }

    private void RefreshBanner()
    {
        if (bannerRoot is null) return;
        bannerRoot.SetActive(bannerShown);
        if (!bannerShown) return;
        int turn = (int)(Time.realtimeSinceStartup / MenuHouseCards.BannerTurnSeconds) % MenuHouseCards.Banners.Length;
        bannerText!.text = MenuHouseCards.Banners[turn];
    }
}
