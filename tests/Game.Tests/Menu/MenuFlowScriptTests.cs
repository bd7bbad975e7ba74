using System.Text.Json;
using Engine;

namespace Game.Tests.Menu;

/// <summary>The road a new player takes, run as the executable runs it: a script, headless, with its report.</summary>
[Collection("Runtime")]
public class MenuFlowScriptTests
{
    /// <summary>First scene, the acceptance, the menu, the house cards closed, ball, mode and level 1.</summary>
    public const string ToFirstLevel = """
        wait 5.3
        click AcceptButton
        wait 7
        click AdClose
        click PlayButton
        wait 1.6
        click AdClose
        click PlayBall
        wait 0.5
        click Mode1
        click Level1
        wait 3.2
        """;

    internal static JsonElement Run(string script, string dataDir)
    {
        Runtime.ResetApplication();
        var dir = Directory.CreateTempSubdirectory("menus-flow").FullName;
        var scriptPath = Path.Combine(dir, "flow.txt");
        var reportPath = Path.Combine(dir, "report.json");
        File.WriteAllText(scriptPath, script);
        var err = new StringWriter();
        int rc = Bowling.Launcher.Run(new[] { "--headless", "--data-dir", dataDir, "--script", scriptPath, "--report", reportPath }, new StringWriter(), err);
        Assert.True(rc == 0, $"exit {rc}: {err}");
        return JsonDocument.Parse(File.ReadAllText(reportPath)).RootElement;
    }

    [Fact]
    public void ANewPlayerReachesTheFirstLevelWithTheHandOverTimesOfTheSceneFlow()
    {
        var data = Directory.CreateTempSubdirectory("menus-data").FullName;
        var report = Run(ToFirstLevel, data);

        var scenes = report.GetProperty("scenesLoaded").EnumerateArray().Select(e => e.GetString()).ToArray();
        Assert.Equal(new[] { GameScenes.First, GameScenes.Splash, GameScenes.Menu, GameScenes.Gameplay }, scenes);
        Assert.Equal(1, report.GetProperty("prefs").GetProperty("Splash").GetInt32());

        var times = report.GetProperty("sceneTimes").EnumerateArray()
            .Select(e => (scene: e.GetProperty("scene").GetString(), real: e.GetProperty("realSeconds").GetDouble())).ToArray();
        double At(string s) => times.First(t => t.scene == s).real;
        // The first scene hands over after 5.2 s; the acceptance (pressed at 5.3 s + one click) is followed
        // by the menu 6 s later; the level button by the gameplay scene 3 s later.
        Assert.InRange(At(GameScenes.Splash) - At(GameScenes.First), 5.2, 5.25);
        double accepted = 5.3 + 2.0 / 60;
        Assert.InRange(At(GameScenes.Menu) - At(GameScenes.First) - accepted, 5.97, 6.05);
        Assert.InRange(report.GetProperty("time").GetDouble() - (At(GameScenes.Gameplay) - At(GameScenes.First)), 0.15, 0.25);
        Assert.Equal(2, report.GetProperty("ads").GetProperty("interstitialRequests").GetInt32());
    }

    [Fact]
    public void ALaterRunGoesStraightFromTheSplashToTheMenu()
    {
        var data = Directory.CreateTempSubdirectory("menus-data").FullName;
        Run("wait 5.3\nclick AcceptButton\nwait 7", data);
        var report = Run("wait 12", data);
        Assert.Equal(GameScenes.Menu, report.GetProperty("scene").GetString());
        Assert.Equal("MainMenuPanel", report.GetProperty("menuPanel").GetString());
    }
}
