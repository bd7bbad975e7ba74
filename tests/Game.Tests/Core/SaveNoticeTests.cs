using Engine;

namespace Game.Tests;

/// <summary>A save the disk refuses is told on screen once, tried again, and never costs the last good save.</summary>
[Collection("Runtime")]
public class SaveNoticeTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose()
    {
        Runtime.ResetApplication();
        _dir.Dispose();
    }

    [Fact]
    public void ARefusedSaveIsShownOnceRetriedAndGoesAwayWhenTheDiskTakesItAgain()
    {
        Runtime.ResetApplication();
        Debug.ClearRecent();
        GameScenes.RegisterAll();
        var prefs = _dir.File("prefs.json");
        File.WriteAllText(prefs, """{"version":1,"prefs":{"Coins":{"int":40}}}""");
        PlayerPrefs.Open(_dir.Path);
        var host = new HeadlessHost();
        host.LoadScene(GameScenes.First);
        host.RunSeconds(0.5f);
        var notice = SaveNotice.Instance!;
        Assert.False(notice.panel!.activeSelf);

        // The disk refuses: the save file's place is taken by a folder.
        File.Delete(prefs);
        Directory.CreateDirectory(prefs);
        PlayerPrefs.SetInt(PrefKeys.Coins, 90);
        Assert.False(PlayerPrefs.Save());
        host.RunRealSeconds(SaveNotice.RetrySeconds * 2.5f);
        Assert.True(notice.panel.activeSelf);
        Assert.Contains("Your progress could not be saved", notice.panel.GetComponentsInChildren<Text>().Select(t => t.text));
        Assert.Single(Debug.RecentLines, l => l.level == LogLevel.Error && l.text.StartsWith("Could not save preferences", StringComparison.Ordinal));

        // Closed by the player, it stays closed while the trouble lasts.
        notice.dismissed = true;
        host.RunRealSeconds(1f);
        Assert.False(notice.panel.activeSelf);

        // The disk takes saves again: the next try writes the session's progress, and the notice is gone.
        Directory.Delete(prefs);
        host.RunRealSeconds(SaveNotice.RetrySeconds + 0.5f);
        Assert.Null(PlayerPrefs.SaveProblem);
        Assert.False(notice.panel.activeSelf);
        Assert.Contains("\"int\": 90", File.ReadAllText(prefs));
    }
}
