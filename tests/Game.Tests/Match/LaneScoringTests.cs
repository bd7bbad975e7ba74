/*
 * Plays scripted throws in the full gameplay scene and checks the marks, frame totals, banners and
 * end panels they lead to. LaneScript.Start resets the application and loads the scene at a
 * zero-based level index. Play then steps the host through each line and adds one banner set per
 * line, so successive calls in a test go on with the same board. Marks are read from p_text1 to
 * p_text4, frame totals from p_total and the overall count from G.pcount.
 */
using Engine;
using Game;
using Game.Scripting;
using G = Game.GlobalGameHandler;

namespace Game.Tests.Match;

/// <summary>Scoring on the real lane: the pins fall through the physics, the script only chooses which.</summary>
[Collection("Runtime")]
public class LaneScoringTests
{
    /// <summary>
    /// Commas part the boxes of a frame, so "," means two empty boxes. In the banners "|" parts the
    /// script lines: "|SpareImg||" is four lines with a banner on the second only. Totals belong to
    /// one frame and do not run on: the spare row gives 10 + 2 = 12, then 2 + 1 = 3, and the strike
    /// row 10 + 3 + 1 = 14, then 4.
    /// </summary>
    public static TheoryData<string, string[], string, string, string, string> Cases => new()
    {
        // name, script lines, frame 0 boxes, frame 1 boxes, totals (first two), banners of the lines
        { "spare paid by the next first ball", new[] { "fell 1 2 3 4", "fell 5 6 7 8 9 10", "fell 1 2", "fell 3" }, "4,/", "2,1", "12,3", "|SpareImg||" },
        { "strike paid by both balls of the next frame", new[] { "fell all", "fell 1 2 3", "fell 4" }, "X,", "3,1", "14,4", "StrikeImg||" },
        { "a gutter first ball after a strike is a ball of 0 for its bonus", new[] { "fell all", "gutter", "fell 1" }, "X,", "0,1", "11,1", "StrikeImg|OpenImg|" },
        { "a shot-clock miss is a ball of value 0", new[] { "timeout", "fell none" }, "0,0", ",", "0,", "OpenImg|SplitImg" },
        { "a second ball of 0 after pins is open", new[] { "fell 1 2", "fell none" }, "2,0", ",", "2,", "|OpenImg" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ThrowsOnTheLaneAreMarkedTotalledAndAnnounced(string name, string[] lines, string frame0, string frame1, string totals, string banners)
    {
        var s = LaneScript.Start(level: 9);
        s.Play(lines);

        Assert.Equal(frame0, string.Join(",", s.Cells(s.C.p_text1)));
        Assert.Equal(frame1, string.Join(",", s.Cells(s.C.p_text2)));
        Assert.Equal(totals, string.Join(",", s.Cells(s.C.p_total).Take(2)));
        // A HashSet promises no order, so the names are sorted to make lines with several banners
        // comparable.
        Assert.Equal(banners, string.Join("|", s.BannersByLine.Select(b => string.Join("+", b.OrderBy(x => x)))));
        // Since each total covers its own frame, their sum is the whole score, 12 + 3 = 15 in the
        // spare row. Empty boxes are left out because int.Parse throws on them.
        Assert.Equal(s.C.p_total.Where(t => t.text != "").Sum(t => int.Parse(t.text)), G.pcount);
        Assert.True(s.C.PinCountText!.text == G.pcount.ToString(), name);
    }

    [Fact]
    public void TwoPinsRaisedDirectlyDoublesEveryPinOfTheBall()
    {
        var s = LaneScript.Start(level: 9);
        s.Play("fell 1 2 3 4");
        // The flag is raised once the new ball is in (its arrival lowers it again).
        s.C.ChangeMat(0);
        Assert.True(s.Host.RunUntil(() => s.C.CurrentBall is { activeInHierarchy: true }, 60 * 20));
        s.Host.RunSeconds(0.2f);
        G.twopins = true;
        s.Play("fell 5 6");
        // The first 4 is four pins counted once, the second is two pins counted twice, so the
        // frame totals 8.
        Assert.Equal(new[] { "4", "4" }, s.Cells(s.C.p_text1));
        Assert.Equal("8", s.C.p_total[0].text);
        Assert.Equal(8, G.pcount);
    }

    [Fact]
    public void TheLastFrameGivesAThirdBallAfterASpareAndEndsOnTheFailPanel()
    {
        var s = LaneScript.Start(level: 9);
        // Six balls of 0 use up the first three frames, two balls each, so the next line opens the
        // fourth.
        s.Play("fell none", "fell none", "fell none", "fell none", "fell none", "fell none");
        s.Play("fell 1 2 3 4", "fell 5 6 7 8 9 10", "fell 1 2");

        Assert.Equal(new[] { "4", "/", "2" }, s.Cells(s.C.p_text4));
        // The spare's 10 plus the third ball's 2; the earlier frames add nothing.
        Assert.Equal("12", s.C.p_total[3].text);
        Assert.Equal(4, G.BallFrames);
        Assert.True(s.C.levelfailPanel!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        // Once the result panel is up no further ball can be played, and the script reports that
        // as an error.
        Assert.Throws<ScriptError>(() => s.Play("fell 1"));
    }

    [Fact]
    public void AWholeFourFrameGameRunsFromTheFirstBallToTheResultPanel()
    {
        var s = LaneScript.Start(level: 6); // the four-frame board, target 34
        // The frames come to 7, 10 + 2 = 12, 3 and 0. That makes 22, short of the target of 34, so
        // the match ends on the fail panel.
        s.Play("fell 1 2 3", "fell 4 5 6 7", "fell 1 2 3 4 5", "fell 6 7 8 9 10", "fell 1 2", "fell 3", "fell none", "fell none");

        Assert.Equal(new[] { "3", "4" }, s.Cells(s.C.p_text1));
        Assert.Equal(new[] { "5", "/" }, s.Cells(s.C.p_text2));
        Assert.Equal(new[] { "2", "1" }, s.Cells(s.C.p_text3));
        // With neither spare nor strike in the last frame there is no third ball, and its box
        // stays empty.
        Assert.Equal(new[] { "0", "0", "" }, s.Cells(s.C.p_text4));
        Assert.Equal(new[] { "7", "12", "3", "0" }, s.Cells(s.C.p_total));
        Assert.Equal("22", s.C.PinCountText!.text);
        Assert.True(s.C.levelfailPanel!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void ReachingTheTargetOnTheLaneClearsTheLevel()
    {
        var s = LaneScript.Start(level: 0);
        s.Play("fell 1 2 3 4 5");
        Assert.True(s.C.StageClearPanel!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        // Clearing moves the level index on at once, so the coins are compared with row 0, the
        // level just cleared, not with the current index.
        Assert.Equal(1, G.Level_number);
        Assert.Equal(LevelTable.Levels[0].Coins, PlayerPrefs.GetInt(PrefKeys.Coins));
    }

    [Fact]
    public void ALevelClearedWhileThePinsFallShowsItsRealScore()
    {
        // Level index 5 has the short clear, which freezes the game before the ball is judged.
        var s = LaneScript.Start(level: 5);
        s.Play("fell 1 2 3 4", "fell 5 6 7 8 9", "fell 1 2 3 4", "fell 5 6 7 8 9", "fell all");
        Assert.True(s.C.StageClearPanel!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        // 9 + 9 + 10 = 28, which needs the pins of the last ball although the game froze before
        // that ball was judged.
        Assert.Equal("28", s.C.lvlScore!.text);
    }

    [Fact]
    public void APinThatIsNotStandingIsNamed()
    {
        var s = LaneScript.Start(level: 9);
        s.Play("fell 1 2");
        // This is the second ball of the same frame, so the rack has not been renewed and pin 2 is
        // still down.
        var e = Assert.Throws<ScriptError>(() => s.Play("fell 2"));
        Assert.Contains("pin 2 is not standing", e.Message);
    }
}
