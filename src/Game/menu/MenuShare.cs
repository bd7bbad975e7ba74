using Engine;

namespace Game;

/// <summary>
/// Where the menu's plain-text shares go. On the desktop a direct share puts the text on the clipboard,
/// ready to paste into a message. The chooser titled "Share Via" (copy, e-mail) comes with the
/// interface work; until it is in, the offered share is the direct one.
/// </summary>
public static class MenuShare
{
    public const string ChooserTitle = "Share Via";

    /// <summary>The last text handed over (reports and tests read it).</summary>
    public static string? LastShared { get; private set; }

    static MenuShare() => Runtime.OnApplicationReset(() => LastShared = null);

    public static void Offer(string subject, string body) => Direct(subject, body);

    public static void Direct(string subject, string body)
    {
        LastShared = subject + "\n" + body;
        Clipboard.text = LastShared;
    }
}
