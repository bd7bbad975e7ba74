using Engine;

namespace Game;

/// <summary>
/// Where the menu's plain-text shares go: the offered share opens the chooser titled "Share Via" (copy
/// to the clipboard, e-mail); the direct one puts the text on the clipboard, ready to paste.
/// </summary>
public static class MenuShare
{
    /// <summary>The last text handed over (reports and tests read it).</summary>
    public static string? LastShared { get; private set; }

    static MenuShare() => Runtime.OnApplicationReset(() => LastShared = null);

    public static void Offer(string subject, string body)
    {
        LastShared = body;
        ShareSheet.Present(subject, body);
    }

    public static void Direct(string subject, string body)
    {
        LastShared = body;
        Clipboard.text = body;
    }
}
