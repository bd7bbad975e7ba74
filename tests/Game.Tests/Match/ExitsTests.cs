/*
 * Plays the ways out of a running match (pause, resume, restart, home, next level) and the rate-us
 * and statistics buttons. Each test starts its own scene with MatchRig.Start, which resets the
 * application first, then clicks named buttons through the host or calls the controller's handlers
 * directly. Results are read back from the panels, Time.timeScale, the G statics and PlayerPrefs.
 */
using Engine;
using Game;
using G = Game.GlobalGameHandler;

namespace Game.Tests.Match;

[Collection("Runtime")]
public class ExitsTests
{
    [Fact]
    public void PauseFreezesAndHidesTheClearPanelAndResumeReturnsToPlay()
    {
        var rig = MatchRig.Start(level: 9);
        // Raised by hand so that pausing has a clear panel to hide; resuming must leave it hidden.
        rig.C.StageClearPanel!.SetActive(true);
        Assert.True(rig.Host.Click("Pause"));
        Assert.Equal(0f, Time.timeScale);
        Assert.True(rig.C.StagePausePanel!.activeSelf);
        Assert.False(rig.C.StageClearPanel.activeSelf);
        Assert.False(rig.C.pause!.activeSelf);
        Assert.False(rig.C.otherPanels!.activeSelf);

        Assert.True(rig.Host.Click("Resume"));
        Assert.Equal(1f, Time.timeScale);
        Assert.False(rig.C.StagePausePanel.activeSelf);
        Assert.False(rig.C.StageClearPanel.activeSelf);
        Assert.True(rig.C.pause.activeSelf);
        Assert.True(rig.C.otherPanels.activeSelf);
    }

    [Fact]
    public void RestartFromThePausePanelPlaysTheSameLevelFromACleanScore()
    {
        var rig = MatchRig.Start(level: 3);
        rig.Bowl(1, 2, 3);
        Assert.Equal(3, G.pcount);
        // rig.C reads GamePlayeController.Instance at each use, so the old controller has to be
        // kept here to show that the restart made a new one.
        var before = rig.C;
        Assert.True(rig.Host.Click("Pause"));
        Assert.True(rig.Host.Click("PauseRestart"));
        rig.Host.Step(2);

        Assert.NotSame(before, GamePlayeController.Instance);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(3, G.Level_number);
        Assert.Equal(0, G.pcount);
        Assert.Equal(0, G.ChancePerFrame);
        // The text counts levels from one while Level_number is a zero-based index, so index 3
        // reads "4".
        Assert.Equal("4", rig.C.levelNumber!.text);
        Assert.Equal("", rig.C.p_text1[0].text);
        // The objective is typed out letter by letter; it ends on the restarted level's sentence.
        var objective = rig.C.objectiveText!;
        Assert.True(rig.Host.RunUntil(() => objective.text == LevelTable.Levels[3].Objective, 1200), $"objective reads '{objective.text}'");
    }

    [Fact]
    public void HomeGoesToTheMenuAndNextLevelReloadsTheMatch()
    {
        var rig = MatchRig.Start(level: 9);
        rig.C.OnQuit();
        rig.Host.Step(2);
        Assert.Equal(GameScenes.Menu, SceneManager.GetActiveScene().name);

        rig = MatchRig.Start(level: 2);
        rig.C.OnNextLEvel();
        // The flag is up as soon as the handler returns, before any frame has run the reload.
        Assert.True(G.nextlevel);
        rig.Host.Step(2);
        Assert.Equal(GameScenes.Gameplay, SceneManager.GetActiveScene().name);
        Assert.False(G.nextlevel); // a new match lowers it again
    }

    [Fact]
    public void RateUsAnswersAreStored()
    {
        var rig = MatchRig.Start(level: 0);
        rig.C.RateUspanel!.SetActive(true);
        rig.C.RateUs();
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.rateus));
        Assert.False(rig.C.RateUspanel.activeSelf);
        rig.C.RateUspanel.SetActive(true);
        // A missing key also reads as 0, so the later check means something only because RateUs
        // stored a 1 first.
        rig.C.onRateUsNo();
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.rateus));
        Assert.False(rig.C.RateUspanel.activeSelf);
    }

    [Fact]
    public void TheStatisticsButtonFlipsThePanelFlag()
    {
        var rig = MatchRig.Start(level: 0);
        var anim = rig.C.statsPanel!.GetComponent<Animator>()!;
        Assert.True(rig.Host.Click("Stats"));
        Assert.True(anim.GetBool("isstats"));
        Assert.True(rig.Host.Click("Stats"));
        Assert.False(anim.GetBool("isstats"));
    }
}
