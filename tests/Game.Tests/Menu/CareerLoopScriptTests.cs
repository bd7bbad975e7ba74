using Engine;

namespace Game.Tests.Menu;

/// <summary>From the first screen to a cleared level, on to the next one, and home again, as one script.</summary>
[Collection("Runtime")]
public class CareerLoopScriptTests
{
    /// <summary>On from level 1: a strike clears it, the clear panel's next level, a pause, and home.</summary>
    public const string ClearNextPauseHome = """
        fell all
        frames 120
        click Next
        wait 3
        click Pause
        frames 2
        click PauseHome
        wait 4
        """;

    [Fact]
    public void ANewPlayerClearsTheFirstLevelGoesOnToTheNextPausesAndComesHome()
    {
        var data = Directory.CreateTempSubdirectory("menus-data").FullName;
        var report = MenuFlowScriptTests.Run(MenuFlowScriptTests.ToFirstLevel + "\n" + ClearNextPauseHome, data);

        var scenes = report.GetProperty("scenesLoaded").EnumerateArray().Select(e => e.GetString()).ToArray();
        Assert.Equal(new[] { GameScenes.First, GameScenes.Splash, GameScenes.Menu, GameScenes.Gameplay, GameScenes.Gameplay, GameScenes.Menu }, scenes);
        Assert.Equal(2, report.GetProperty("prefs").GetProperty("Levels").GetInt32());
        Assert.Equal(1, report.GetProperty("Level_number").GetInt32());
        // Back from a first match, the day's reward is ready and opens by itself over the menu.
        Assert.Equal("DailyRewardPanel", report.GetProperty("menuPanel").GetString());
        Assert.Equal(1f, report.GetProperty("timeScale").GetSingle());

        var real = report.GetProperty("sceneTimes").EnumerateArray().Select(e => e.GetProperty("realSeconds").GetDouble()).ToArray();
        var game = report.GetProperty("sceneTimes").EnumerateArray().Select(e => e.GetProperty("gameSeconds").GetDouble()).ToArray();
        Assert.InRange(real[1] - real[0], 5.2, 5.25);
        Assert.InRange(real[2] - real[0] - (5.3 + 2.0 / 60), 5.97, 6.05);
        // The clear froze the game, so the next level came by real time while game time stood still.
        Assert.True(real[4] - real[3] > game[4] - game[3] + 1.0, "game time stood still behind the clear panel");
        Assert.True(real[5] > real[4]);
    }
}
