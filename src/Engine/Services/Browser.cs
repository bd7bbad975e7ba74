namespace Engine;

/// <summary>
/// Opens web addresses with the system's opener. Only absolute https addresses, and pages that ship
/// with the program, are passed on, as one argument to the opener, never through a shell; anything
/// else is refused and logged.
/// </summary>
public static class Browser
{
    /// <summary>
    /// Where an accepted address goes. Without a window nothing is launched (the addresses are recorded);
    /// the desktop host puts the system opener here.
    /// </summary>
    public static IBrowserOpener Opener { get; set; } = new RecordingBrowserOpener();

    /// <summary>True when the address was accepted and handed to the opener.</summary>
    public static bool OpenUrl(string? url)
    {
        if (!IsAllowed(url, out var uri))
        {
            Debug.LogWarning($"Not opening \"{url}\": only https web addresses are opened");
            return false;
        }
        return Opener.Open(uri!.AbsoluteUri);
    }

    /// <summary>
    /// Opens a page that ships with the program (a full path to a file that exists) as a file address;
    /// false, logged, for anything else.
    /// </summary>
    public static bool OpenFile(string path)
    {
        if (!Path.IsPathFullyQualified(path) || !File.Exists(path))
        {
            Debug.LogWarning($"Not opening \"{path}\": no such page beside the game");
            return false;
        }
        return Opener.Open(new Uri(path).AbsoluteUri);
    }

    /// <summary>An absolute https address with a host and no control characters or spaces.</summary>
    public static bool IsAllowed(string? url, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url)) return false;
        foreach (var ch in url)
            if (char.IsControl(ch) || char.IsWhiteSpace(ch)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var u)) return false;
        if (u.Scheme != Uri.UriSchemeHttps || string.IsNullOrEmpty(u.Host)) return false;
        uri = u;
        return true;
    }
}

public interface IBrowserOpener
{
    bool Open(string url);
}
