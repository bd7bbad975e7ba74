using System.Diagnostics;

namespace Engine;

/// <summary>Starts /usr/bin/xdg-open (by absolute path, no shell) with the address as its only argument.</summary>
public sealed class SystemBrowserOpener : IBrowserOpener
{
    public const string OpenerPath = "/usr/bin/xdg-open";

    public bool Open(string url)
    {
        if (!File.Exists(OpenerPath))
        {
            Debug.LogWarning($"No system opener at {OpenerPath}; the address was not opened");
            return false;
        }
        try
        {
            var psi = new ProcessStartInfo(OpenerPath) { UseShellExecute = false };
            psi.ArgumentList.Add(url);
            using var p = Process.Start(psi);
            return p is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Debug.LogWarning($"The system opener failed: {e.Message}");
            return false;
        }
    }
}

/// <summary>Keeps the addresses it was asked to open (headless runs and tests).</summary>
public sealed class RecordingBrowserOpener : IBrowserOpener
{
    public List<string> Opened { get; } = new();

    public bool Open(string url)
    {
        Opened.Add(url);
        Debug.Log($"Web address not opened (no window): {url}");
        return true;
    }
}
