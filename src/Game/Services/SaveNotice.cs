using Engine;

namespace Game;

/// <summary>
/// A save the disk refuses (a full disk, a folder made read-only, a file that cannot be replaced) is
/// told to the player once, over every screen, instead of losing the session's progress in silence.
/// While it lasts the save is tried again every few seconds; the file on disk keeps the last good save
/// meanwhile, and the notice goes away by itself once a save gets through.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    /// <summary>Real seconds between two tries of a refused save.</summary>
    public const float RetrySeconds = 5f;

    public static SaveNotice? Instance;

    public GameObject? panel;
    public Text? reason;

    /// <summary>The player closed the notice; it stays closed until saving works again and then fails anew.</summary>
    public bool dismissed;

    private float _sinceTry;

    static SaveNotice() => Runtime.OnApplicationReset(() => Instance = null);

    /// <summary>Makes the one notice of the run if there is none (every scene's builder asks).</summary>
    public static void Ensure()
    {
        if (Instance is not null && EngineObject.IsAlive(Instance)) return;
        var root = MenuUi.Canvas("SaveNoticeCanvas", 1100);
        DontDestroyOnLoad(root);
        var notice = root.AddComponent<SaveNotice>();
        var panel = MenuUi.Panel(root.transform, "SaveProblem", UiBox.At(0.5f, 0f, 1240f, 150f, 0f, 110f), MenuPalette.Danger,
            sprite: MenuArt.Rounded(1240f, 150f, 28f)).gameObject;
        MenuUi.Label(panel.transform, "Headline", MenuTexts.SaveProblem, TypeScale.Heading, MenuPalette.Text, UiBox.Span(0.03f, 0.5f, 0.8f, 0.95f), TextAnchor.MiddleLeft, bold: true);
        notice.reason = MenuUi.Label(panel.transform, "Reason", "", TypeScale.Body, MenuPalette.Text, UiBox.Span(0.03f, 0.08f, 0.8f, 0.5f), TextAnchor.MiddleLeft);
        MenuUi.Button(panel.transform, "SaveProblemClose", MenuHouseCards.Close, UiBox.At(1f, 0.5f, 200f, 90f, -130f, 0f), MenuPalette.Quiet, MenuPalette.Text, TypeScale.Heading,
            () => notice.dismissed = true);
        panel.SetActive(false);
        notice.panel = panel;
        Instance = notice;
    }

    protected override void Update()
    {
        var problem = PlayerPrefs.SaveProblem;
        if (problem is null)
        {
            dismissed = false;
            _sinceTry = 0f;
            if (panel is { activeSelf: true }) panel.SetActive(false);
            return;
        }
        if (reason is not null) reason.text = string.Format(MenuTexts.SaveProblemReason, problem);
        if (panel is not null && panel.activeSelf == dismissed) panel.SetActive(!dismissed);
        _sinceTry += Time.unscaledDeltaTime;
        if (_sinceTry < RetrySeconds) return;
        _sinceTry = 0f;
        PlayerPrefs.Save();
    }
}
