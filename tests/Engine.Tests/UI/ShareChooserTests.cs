/*
 * Drives the share chooser through a headless host: `Present` opens it, a frame runs so its
 * buttons can be clicked, and the click is judged by its effect on the clipboard, the browser
 * opener and `ShareSheet.Current`. Clipboard, opener and current chooser are static state, so the
 * class sits in the "Runtime" collection, whose tests xUnit runs one after another.
 */
namespace Engine.Tests;

[Collection("Runtime")]
public class ShareChooserTests
{
    [Fact]
    public void CopyPutsTheTextOnTheClipboardAndClosesEvenWhileTheGameIsFrozen()
    {
        var host = UiScene.Start(() => new GameObject("Game"));
        Time.timeScale = 0f;
        var chooser = ShareSheet.Present("Bowling", "I scored 120! https://example.org/app");
        host.Step();
        Assert.Contains(GameObject.Find("ShareTitle")!.GetComponent<Text>()!.text, new[] { "Share Via" });
        // The whole list is compared, in order, so an extra or missing button fails here too.
        Assert.Equal(new[] { "ShareCopy", "ShareEmail", "ShareCancel" }, UiSystem.InteractableNames());

        Assert.True(host.Click("ShareCopy"));
        Assert.Equal("I scored 120! https://example.org/app", Clipboard.text);
        Assert.Equal(ShareChoice.Copy, chooser.choice);
        Assert.Null(ShareSheet.Current);
        Assert.Null(GameObject.Find("ShareChooser"));
    }

    [Fact]
    public void EmailHandsOneEscapedMailtoAddressToTheOpener()
    {
        var host = UiScene.Start(() => new GameObject("Game"));
        var opener = new RecordingBrowserOpener();
        Browser.Opener = opener;
        try
        {
            ShareSheet.Present("Hi & bye", "Line one\nscore=10&x=\"quoted\" 'single'; rm -rf /");
            host.Step();
            Assert.True(host.Click("ShareEmail"));
            // `Assert.Single` also returns the element, so this proves one call to the opener and
            // fetches its address.
            var url = Assert.Single(opener.Opened);
            Assert.StartsWith("mailto:?subject=Hi%20%26%20bye&body=", url);
            // Nothing the address syntax would read as its own survives unescaped: one '&' between the two parts.
            Assert.Equal(1, url.Count(c => c == '&'));
            Assert.DoesNotContain(url, ch => ch is ' ' or '\n' or '"' or '\'' or ';');
            // 6 is the length of "&body=". The search cannot stop inside the subject, whose own
            // '&' has become %26.
            var body = Uri.UnescapeDataString(url[(url.IndexOf("&body=") + 6)..]);
            Assert.Equal("Line one\nscore=10&x=\"quoted\" 'single'; rm -rf /", body);
        }
        finally
        {
            Browser.Opener = new RecordingBrowserOpener();
        }
    }

    [Fact]
    public void CancelClosesWithoutSharingAndANewRequestReplacesAnOpenChooser()
    {
        var host = UiScene.Start(() => new GameObject("Game"));
        // A known text beforehand lets the last check show that cancelling wrote nothing.
        Clipboard.text = "before";
        var first = ShareSheet.Present("a", "first");
        var second = ShareSheet.Present("b", "second");
        host.Step();
        Assert.Single(GameObject.FindObjectsOfType<ShareChooser>());
        Assert.Same(second, ShareSheet.Current);
        host.Click("ShareCancel");
        Assert.Equal(ShareChoice.Cancel, second.choice);
        Assert.Equal("before", Clipboard.text);
        Assert.Null(ShareSheet.Current);
    }
}
