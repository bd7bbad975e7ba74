using Engine;

namespace Game;

/// <summary>
/// What a refused purchase says: how many coins (or chips) are missing, and for coins a way to the
/// coin store. Every shop shows the same notice.
/// </summary>
public sealed class ShortBalance : Behaviour
{
    public Text? title;
    public Text? line;
    public Button? storeButton;

    /// <summary>Opens the coin store; without it the notice offers no way there.</summary>
    public Action? openCoinStore;

    public Currency currency;
    public int missing;

    public void Show(Currency what, int amountMissing)
    {
        currency = what;
        missing = amountMissing;
        if (title is not null) title.text = what == Currency.Coins ? RewardTexts.ShortCoinsTitle : RewardTexts.ShortChipsTitle;
        if (line is not null) line.text = RewardTexts.Missing(what, amountMissing);
        storeButton?.gameObject.SetActive(what == Currency.Coins && openCoinStore is not null);
        gameObject.SetActive(true);
    }

    public void Close() => gameObject.SetActive(false);

    public void OpenCoinStore()
    {
        Close();
        openCoinStore?.Invoke();
    }

    /// <summary>The notice over a dimmed screen, hidden until a purchase is refused.</summary>
    public static ShortBalance Build(Transform canvas, string name, Action? openCoinStore)
    {
        var dim = MenuUi.Panel(canvas, name, UiBox.Fill(), MenuPalette.Dim).gameObject;
        var card = MenuUi.Card(dim.transform, "Card", UiBox.At(0.5f, 0.5f, 980f, 500f), RewardTexts.ShortCoinsTitle, MenuPalette.Card).transform;
        MenuMotion.SlideIn(card.gameObject);
        var notice = dim.AddComponent<ShortBalance>();
        notice.openCoinStore = openCoinStore;
        notice.title = card.Find("Face/Title")?.GetComponent<Text>();
        notice.line = MenuUi.Label(card, "Missing", "", TypeScale.Title, MenuPalette.Text, UiBox.Span(0.08f, 0.42f, 0.92f, 0.74f), bold: true);
        var keys = dim.AddComponent<PanelKeys>();
        keys.backButton = MenuUi.Button(card, name + "Close", RewardTexts.Ok, UiBox.At(0.28f, 0f, 380f, 104f, 0f, 90f),
            MenuPalette.Quiet, MenuPalette.Text, TypeScale.Heading, notice.Close);
        notice.storeButton = MenuUi.Button(card, name + "Store", RewardTexts.ToCoinStore, UiBox.At(0.72f, 0f, 380f, 104f, 0f, 90f),
            MenuPalette.Primary, MenuPalette.PrimaryText, TypeScale.Heading, notice.OpenCoinStore);
        keys.pickDefault = () => notice.storeButton is { gameObject.activeSelf: true } ? notice.storeButton : keys.backButton;
        dim.SetActive(false);
        return notice;
    }
}
