/*
 * Checks the services that reach outside the engine, run here without a window: opening web
 * addresses, taking screenshots and the clipboard. Each test resets the application, makes one
 * request and looks at both its result and its trace, such as a log line or a file.
 */
namespace Engine.Tests.Rendering;

[Collection("Runtime")]
public sealed class ServicesTests
{
    [Theory]
    [InlineData("https://example.org/store?id=1", true)]
    [InlineData("https://example.org/a b", false)]
    [InlineData("http://example.org/", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://example.org/;rm -rf ~", false)]
    [InlineData("https://example.org/\nsecond", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyPlainHttpsAddressesReachTheOpener(string? url, bool opened)
    {
        Runtime.ResetApplication();
        var recorder = new RecordingBrowserOpener();
        // Opener is static, so the old one is put back in finally even when an assertion fails.
        var keep = Browser.Opener;
        Browser.Opener = recorder;
        try
        {
            Assert.Equal(opened, Browser.OpenUrl(url));
            Assert.Equal(opened ? 1 : 0, recorder.Opened.Count);
            if (opened) Assert.StartsWith("https://", recorder.Opened[0]);
            else Assert.Contains(Debug.RecentLines, l => l.level == LogLevel.Warning && l.text.StartsWith("Not opening", StringComparison.Ordinal));
        }
        finally
        {
            Browser.Opener = keep;
        }
    }

    [Fact]
    public void WithoutAWindowAScreenshotRequestWritesNothingAndSaysSo()
    {
        Runtime.ResetApplication();
        var path = Path.Combine(Path.GetTempPath(), "no-window-" + Guid.NewGuid().ToString("N") + ".png");
        // Starts as null so that a callback that never ran fails the check, just as a true result
        // would.
        bool? result = null;
        Debug.ClearRecent();
        ScreenCapture.CaptureScreenshot(path, ok => result = ok);
        // The request waits for the end of the frame, and no host runs here to reach it, so the
        // test flushes by hand.
        Runtime.Current.FlushEndOfFrame();
        Assert.False(result);
        Assert.False(File.Exists(path));
        Assert.Single(Debug.RecentLines, l => l.text.Contains(path));
        Assert.Equal(0, ScreenCapture.pendingCount);
    }

    [Fact]
    public void ClipboardKeepsTextInProcessWithoutAWindow()
    {
        Runtime.ResetApplication();
        Clipboard.text = "copied";
        Assert.Equal("copied", Clipboard.text);
        Runtime.ResetApplication();
        Assert.Equal("", Clipboard.text);
    }
}
