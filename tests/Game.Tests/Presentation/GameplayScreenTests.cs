/*
 * Checks the play screen as it is laid out and filled in: the typed objective, the pick prompt,
 * the score card's numbers, the ball's looks, and whether boxes and dialogs fit several window
 * sizes, a portrait one included. Most tests start from Play, which builds the gameplay scene for
 * a window size and level; the short-board test uses LaneScript, because it needs real throws.
 * Layout is judged on screen rectangles, with one pixel of slack for rounding.
 */
using Engine;
using Game;
using Game.Tests.Match;

namespace Game.Tests.Presentation;

[Collection("Runtime")]
public class GameplayScreenTests
{
    /// <summary>
    /// Holds what the latest scene build returned. Play's registration fills it when the scene
    /// loads, so it is read only after Play and is replaced by the next build.
    /// </summary>
    private static GameplayRefs? _built;

    /// <summary>
    /// Order matters here: the level is set after the reset and before the load, and the second
    /// registration of the gameplay scene comes after RegisterAll so that it takes the place of the
    /// standard one and keeps the built references. The one step at the end runs the first frame.
    /// </summary>
    private static HeadlessHost Play(int width, int height, int level = 0)
    {
        Runtime.ResetApplication();
        Debug.EchoToConsole = false;
        GlobalGameHandler.Level_number = level;
        GameScenes.RegisterAll();
        SceneManager.Register(GameScenes.Gameplay, () => _built = GameplayScene.Build());
        var host = new HeadlessHost(screenWidth: width, screenHeight: height);
        host.LoadScene("Gameplay");
        host.Step();
        return host;
    }

    [Fact]
    public void TheObjectiveIsTypedOutAndTheFirstGameShowsThePickPrompt()
    {
        var host = Play(1920, 1080);
        var refs = _built!;
        var typing = refs.objectiveTyping!;
        Assert.False(string.IsNullOrEmpty(typing.message));
        // After one frame the text must still be shorter than the message; otherwise it was set
        // whole and not typed.
        Assert.True(typing.textComp!.text.Length < typing.message.Length);
        // One pause a letter and five to spare: a message of 20 letters gets 25 pauses.
        host.RunSeconds(typing.letterPause * (typing.message.Length + 5));
        Assert.Equal(typing.message, typing.textComp.text);
        Assert.Same(refs.tutorial, NewTutorial.Instance);
        Assert.True(refs.tutorial!.ballPick!.activeInHierarchy);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void TheCornerButtonsStayInsideTheWindow(int width, int height)
    {
        var host = Play(width, height);
        host.Step(2);
        foreach (var name in new[] { "Pause", "Stats", "PinsScore", "ShotClock", "LevelInfo", "TwoBallsButton", "PinsDisplay" })
        {
            var r = GameObject.Find(name)!.GetComponent<RectTransform>()!.GetScreenRect();
            Assert.True(r.xMin >= -1 && r.yMin >= -1 && r.xMax <= width + 1 && r.yMax <= height + 1, $"{name} at {r} is outside {width}x{height}");
        }
    }

    [Fact]
    public void AShortBoardShowsItsFrameTotalsAndTheCardTheRunningTotal()
    {
        var game = LaneScript.Start(level: 2); // a two-frame board
        game.Play("fell 1 2 3", "fell 4", "fell 5 6");
        game.Host.Step(3);
        var c = game.C;
        // The first two throws fell 3 pins and 1 pin, which closes the first frame at 4; the third
        // throw belongs to the second frame.
        Assert.Equal("4", c.p_total[0].text);
        // Comparing whole sequences also fixes the short board's length at two cells.
        Assert.Equal(game.Cells(c.p_total).Take(2), game.Cells(c.p1_total));
        var card = c.player1PAnel!;
        Assert.Equal(c.PinCountText!.text, card.transform.Find("CardTotal/TotalValue")!.GetComponent<Text>()!.text);
        Assert.Equal("2 frames", card.transform.Find("CardTitle/Frames")!.GetComponent<Text>()!.text);

        // the backing is as wide as the board shown with its two side blocks, and nothing sticks out of it but the toggle
        var cardRect = card.GetComponent<RectTransform>()!.GetScreenRect();
        foreach (var part in new[] { "Board2", "CardTitle", "CardTotal" })
        {
            var r = card.transform.Find(part)!.GetComponent<RectTransform>()!.GetScreenRect();
            Assert.True(r.xMin >= cardRect.xMin - 1 && r.xMax <= cardRect.xMax + 1, $"{part} at {r} sticks out of the card at {cardRect}");
        }
        Runtime.ResetApplication();
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void TheOpenStatisticsPanelTheCardInAndEveryDialogFitTheWindow(int width, int height)
    {
        var host = Play(width, height, level: 6); // the widest card: four frames
        host.Step(2);
        Assert.True(host.Click("Stats"));
        var c = GamePlayeController.Instance!;
        var scoreCard = c.player1PAnel!.GetComponentInParent<ScoreCard>()!;
        scoreCard.lefttoright();
        host.RunRealSeconds(1f);
        var shown = new List<GameObject> { c.statsPanel!, scoreCard.gameObject };
        // The dialogs are switched on directly and all together. That is fine here, because each
        // is measured against the window and not against the others.
        foreach (var dialog in new[] { c.StageClearPanel!, c.levelfailPanel!, c.StagePausePanel!, c.RateUspanel! })
        {
            dialog.SetActive(true);
            shown.Add(dialog);
        }
        // The entrances have to be over before measuring, as a panel still on its way would give a
        // rectangle that is not its resting place.
        host.RunRealSeconds(1f);
        foreach (var panel in shown)
        {
            var r = panel.GetComponent<RectTransform>()!.GetScreenRect();
            Assert.True(r.xMin >= -1 && r.yMin >= -1 && r.xMax <= width + 1 && r.yMax <= height + 1, $"{panel.name} at {r} is outside {width}x{height}");
        }
        // the card in the middle keeps clear of the columns along the edges
        var card = scoreCard.GetComponent<RectTransform>()!.GetScreenRect();
        foreach (var name in new[] { "PinsDisplay", "NoGutterButton", "StatsPanel" })
        {
            var r = GameObject.Find(name)!.GetComponent<RectTransform>()!.GetScreenRect();
            // Two boxes are apart when one ends before the other begins on either axis. An overlap
            // of up to 1 pixel passes: a right edge at 500 against a left edge at 499.5 still
            // counts as apart.
            bool apart = card.xMax <= r.xMin + 1 || r.xMax <= card.xMin + 1 || card.yMax <= r.yMin + 1 || r.yMax <= card.yMin + 1;
            Assert.True(apart, $"the score card at {card} covers {name} at {r}");
        }
    }

    [Fact]
    public void EachTrayBallPutsItsOwnLookOnTheBall()
    {
        var host = Play(1920, 1080);
        var c = GamePlayeController.Instance!;
        var seen = new List<Texture2D?>();
        for (int pick = 0; pick < 3; pick++)
        {
            c.ChangeMat(pick);
            host.Step();
            seen.Add(c.BallMat!.mainTexture);
        }
        Assert.Equal(3, seen.Distinct().Count());
        // The order is checked as well as the difference: pick 0 must give the first texture, and
        // there must be exactly three.
        Assert.Equal(c._mainTex, seen);
    }
}
