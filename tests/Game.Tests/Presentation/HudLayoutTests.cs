using Engine;
using Game;

namespace Game.Tests.Presentation;

/// <summary>The play screen's boxes, as each kind of match shows them, keep apart in the common window sizes.</summary>
[Collection("Runtime")]
public class HudLayoutTests
{
    private static GamePlayeController Play(string mode, int level, int width, int height)
    {
        Runtime.ResetApplication();
        Debug.EchoToConsole = false;
        GlobalGameHandler.Level_number = level;
        GameScenes.RegisterAll();
        MatchModes.Apply(mode);
        var host = new HeadlessHost(screenWidth: width, screenHeight: height);
        host.LoadScene("Gameplay");
        host.Step(3);
        var c = GamePlayeController.Instance!;
        // What comes up during play without a panel over it: the hurry-up warning, the "×2" marks, the
        // hundred-pins count; and the tray with its prompt, which the first game opens with.
        // They are put up after the last frame has run, so that nothing takes them down before they are measured.
        Timer.Live!.hurryUp!.SetActive(true);
        foreach (var mark in c.otherPanels!.GetComponent<PowerUpButtons>()!.twoPinsMarks) mark?.SetActive(true);
        if (mode == MatchModes.Hundred) c.hundradPindText!.gameObject.SetActive(true);
        c.ballTray!.SetActive(true);
        NewTutorial.Live!.ballPick!.SetActive(true);
        return c;
    }

    private static Rect RectOf(GameObject go) => go.GetComponent<RectTransform>()!.GetScreenRect();

    private static bool Apart(Rect a, Rect b) =>
        a.xMax <= b.xMin + 1 || b.xMax <= a.xMin + 1 || a.yMax <= b.yMin + 1 || b.yMax <= a.yMin + 1;

    [Theory]
    [InlineData(MatchModes.Career, 0, 1920, 1080)]
    [InlineData(MatchModes.Career, 6, 1920, 1080)]
    [InlineData(MatchModes.Career, 6, 1280, 720)]
    [InlineData(MatchModes.TwoPlayer, 0, 1920, 1080)]
    [InlineData(MatchModes.TwoPlayer, 0, 1280, 720)]
    [InlineData(MatchModes.Hundred, 0, 1920, 1080)]
    [InlineData(MatchModes.Hundred, 0, 1280, 720)]
    public void NothingOnThePlayScreenOverlaps(string mode, int level, int width, int height)
    {
        var c = Play(mode, level, width, height);
        var tutorial = NewTutorial.Live!;
        var boxes = new List<GameObject?>
        {
            GameObject.Find("PinsScore"), GameObject.Find("LevelInfo"), GameObject.Find("MatchBar"),
            c.player1PAnel!.GetComponentInParent<ScoreCard>()!.gameObject, GameObject.Find("CardShow"),
            c.player1buton?.gameObject, c.player2buton?.gameObject,
            GameObject.Find("ShotClock"), Timer.Live!.hurryUp, c.pause, c.statsOpen,
            c.NOGutter?.gameObject, c.BalSizeUp?.gameObject, c.twoPins?.gameObject, c.ghoost_Ball?.gameObject, c.twoBalls?.gameObject,
            GameObject.Find("PinsDisplay"), GameObject.Find("RackDisplay"),
            c.ballTray, tutorial.ballPick, c.hundradPindText?.gameObject,
        };
        var shown = boxes.OfType<GameObject>().Where(b => b.activeInHierarchy).Distinct().ToList();
        Assert.Contains(c.ballTray, shown);
        for (int i = 0; i < shown.Count; i++)
            for (int j = i + 1; j < shown.Count; j++)
            {
                // The prompt rides on the tray it points at.
                if (shown[i] == c.ballTray && shown[j] == tutorial.ballPick) continue;
                Rect a = RectOf(shown[i]), b = RectOf(shown[j]);
                Assert.True(Apart(a, b), $"{shown[i].name} at {a} overlaps {shown[j].name} at {b}");
            }

        // Inside the level bar the objective keeps clear of the level and of the pins down with its mark.
        if (c.objectiveText is { } objective && objective.gameObject.activeInHierarchy)
            foreach (var part in new[] { c.levelNumber!.gameObject, GameObject.Find("TargetLabel")!, c.downBottle!.gameObject, c.targetBottle!.gameObject }
                         .Concat(c.otherPanels!.GetComponent<PowerUpButtons>()!.twoPinsMarks.OfType<GameObject>().Where(m => m.activeInHierarchy)))
                Assert.True(Apart(RectOf(objective.gameObject), RectOf(part)), $"the objective at {RectOf(objective.gameObject)} overlaps {part.name} at {RectOf(part)}");

        // The pick prompt sits over the tray, clear of its top edge.
        Assert.True(RectOf(tutorial.ballPick!).yMin >= RectOf(c.ballTray!).yMax - 1 || RectOf(tutorial.ballPick!).yMax <= RectOf(c.ballTray!).yMin + 1,
            $"the pick prompt at {RectOf(tutorial.ballPick!)} overlaps the tray at {RectOf(c.ballTray!)}");
        Runtime.ResetApplication();
    }
}
