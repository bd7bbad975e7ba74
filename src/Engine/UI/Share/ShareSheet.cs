namespace Engine;

/// <summary>
/// A plain-text share: an in-game chooser titled "Share Via" that copies the text to the clipboard or hands
/// it to the e-mail program (a mailto: address, every part escaped, given to the system opener as one
/// argument). One chooser at a time; a new request replaces the open one.
/// </summary>
public static class ShareSheet
{
    public const string Title = "Share Via";

    /// <summary>Mail programs cut long addresses; the text is shortened to this many characters before escaping.</summary>
    public const int MaxMailText = 1500;

    /// <summary>The chooser on screen, if any.</summary>
    public static ShareChooser? Current => ShareChooser.Open is { } c && EngineObject.IsAlive(c) ? c : null;

    /// <summary>Shows the chooser for a text with a subject (the subject goes only into the e-mail).</summary>
    public static ShareChooser Present(string subject, string text)
    {
        if (Current is { } old) EngineObject.DestroyImmediate(old.gameObject);
        // Keys go to the chooser's buttons now, not to a text field left focused under it.
        UiSystem.FocusedField?.DeactivateInputField();
        return ShareChooser.Build(subject ?? "", text ?? "");
    }

    /// <summary>The mailto: address of a subject and a text, every part escaped.</summary>
    public static string MailtoAddress(string subject, string text)
    {
        if (text.Length > MaxMailText) text = text[..MaxMailText];
        return "mailto:?subject=" + Uri.EscapeDataString(subject) + "&body=" + Uri.EscapeDataString(text);
    }
}
