using System.Text.Json;

namespace Game.Tests;

/// <summary>The menu's shortcut for a returning player: straight into the highest open career level.</summary>
[Collection("Runtime")]
public class ContinueTests : IDisposable
{
    private readonly TempFolder _home = new();

    public void Dispose() => _home.Dispose();

    [Theory]
    [InlineData(null, null)] // a new player has nothing to continue
    [InlineData(1, null)] // nothing cleared yet
    [InlineData(3, 2)]
    [InlineData(11, 10)] // after the last clear: the level past the career
    [InlineData(40, 10)] // a count beyond the levels still starts one that exists
    public void ContinueStartsTheHighestOpenLevel(int? levels, int? started)
    {
        var data = _home.File("data");
        Directory.CreateDirectory(data);
        var saved = levels is { } n ? $$""","Levels":{"int":{{n}}}""" : "";
        File.WriteAllText(Path.Combine(data, "prefs.json"), """{"version":1,"prefs":{"Splash":{"int":1}""" + saved + "}}");
        var script = _home.File("script.txt");
        File.WriteAllText(script, started is null
            ? "frames 30\n"
            : "frames 30\nclick ContinueButton\nwait 3.2\nframes 2\n");
        var report = _home.File("report.json");

        var (exit, _, stderr) = GameProcess.Run(_home.Path, new[] { "--headless", "--scene", "menu", "--data-dir", data, "--script", script, "--report", report });

        Assert.True(exit == 0, stderr);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var r = doc.RootElement;
        if (started is null)
        {
            Assert.DoesNotContain("ContinueButton", r.GetProperty("ui").EnumerateArray().Select(e => e.GetString()));
            return;
        }
        Assert.Equal("Gameplay", r.GetProperty("scene").GetString());
        Assert.Equal(started, r.GetProperty("Level_number").GetInt32());
        Assert.Equal("career", r.GetProperty("mode").GetString());
    }
}
