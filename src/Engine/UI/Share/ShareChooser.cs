using System.Numerics;

namespace Engine;

public enum ShareChoice
{
    None,
    Copy,
    Email,
    Cancel,
}

/// <summary>
/// The "Share Via" panel: a dimmed screen that takes every click, a title, the text, and the choices
/// "Copy" (object "ShareCopy"), "E-mail" ("ShareEmail") and "Cancel" ("ShareCancel"). It works while the game
/// is frozen, and closes itself after a choice.
/// </summary>
public sealed class ShareChooser : Behaviour
{
    internal static ShareChooser? Open;

    public string subject = "";
    public string text = "";

    /// <summary>What the player chose (None while the chooser is open).</summary>
    public ShareChoice choice { get; private set; }

    /// <summary>Runs with the choice when the player picks one.</summary>
    public EventList<ShareChoice> onChosen = new();

    static ShareChooser() => Runtime.OnApplicationReset(() => Open = null);

    internal static ShareChooser Build(string subject, string text)
    {
        var canvas = UiFactory.Canvas("ShareChooser", sortingOrder: 32000);
        var chooser = canvas.gameObject.AddComponent<ShareChooser>();
        chooser.subject = subject;
        chooser.text = text;
        var t = canvas.transform;

        var dim = UiFactory.Fill("ShareDim", t).gameObject.AddComponent<Image>();
        dim.color = new Color(0f, 0f, 0f, 0.6f);

        var panel = UiFactory.Image("SharePanel", t, new Vector2(0.5f), Vector2.Zero, new Vector2(820, 560), new Color(0.13f, 0.15f, 0.2f, 0.97f));
        var title = UiFactory.Label("ShareTitle", panel.transform, new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(760, 80), ShareSheet.Title, 56);
        title.color = Color.white;
        title.fontStyle = FontStyle.Bold;
        var body = UiFactory.Label("ShareText", panel.transform, new Vector2(0.5f, 1f), new Vector2(0, -185), new Vector2(740, 150), text, 30, TextAnchor.UpperLeft);
        body.color = new Color(0.85f, 0.88f, 0.95f);
        body.resizeTextForBestFit = true;
        body.resizeTextMinSize = 18;
        body.resizeTextMaxSize = 30;

        Button Choice(string name, string label, float x, ShareChoice c, Color face)
        {
            var b = UiFactory.Button(name, panel.transform, new Vector2(0.5f, 0f), new Vector2(x, 150), new Vector2(340, 110), label, 40);
            ((Image)b.targetGraphic!).color = face;
            b.onClick.AddListener(() => chooser.Choose(c));
            return b;
        }
        Choice("ShareCopy", "Copy", -185, ShareChoice.Copy, new Color(0.55f, 0.85f, 1f));
        Choice("ShareEmail", "E-mail", 185, ShareChoice.Email, new Color(1f, 0.85f, 0.45f));
        var cancel = UiFactory.Button("ShareCancel", panel.transform, new Vector2(0.5f, 0f), new Vector2(0, 45), new Vector2(300, 70), "Cancel", 32);
        cancel.onClick.AddListener(() => chooser.Choose(ShareChoice.Cancel));

        Open = chooser;
        return chooser;
    }

    /// <summary>Acts on a choice and closes the chooser.</summary>
    public void Choose(ShareChoice c)
    {
        if (choice != ShareChoice.None) return;
        choice = c;
        switch (c)
        {
            case ShareChoice.Copy:
                Clipboard.text = text;
                Debug.Log("Share: text copied to the clipboard");
                break;
            case ShareChoice.Email:
                if (!Browser.Opener.Open(ShareSheet.MailtoAddress(subject, text)))
                    Debug.LogWarning("Share: the e-mail program could not be opened");
                break;
        }
        onChosen.Invoke(c);
        if (ReferenceEquals(Open, this)) Open = null;
        Destroy(gameObject);
    }

    protected internal override void OnDestroy()
    {
        if (ReferenceEquals(Open, this)) Open = null;
    }
}
