/*
 * Plays balls on a PaperLane and checks the marks, banners, running totals and counters that the
 * frame rules produce. Each Throw counts its pins, has FrameMarks judge the ball and then advances
 * the ball or the frame, so the order of throws alone decides the result. A lane holds four
 * frames, and the last may take a third ball. Several tests fix cases where the counted value and
 * the number of felled pins disagree, because the marks follow the value while the strike flags
 * follow the pins.
 */
using Game;

namespace Game.Tests.Scoring;

public class FrameMarksTests
{
    public static TheoryData<ScoringTable.Game> Games => ScoringTable.All();

    [Theory]
    [MemberData(nameof(Games))]
    public void AWholeGameIsMarkedAndTotalled(ScoringTable.Game game)
    {
        var lane = new PaperLane();
        foreach (var frame in game.Frames)
            foreach (var (pins, gutter) in frame)
                lane.Throw(pins, gutter);

        Assert.True(lane.GameOver, game.Name);
        // Commas part the balls of a frame and bars part the frames; a box never thrown is null
        // and compares as empty text.
        Assert.Equal(game.Boxes, string.Join("|", lane.Balls.Select(f => string.Join(",", f.Select(b => b ?? "")))));
        Assert.Equal(game.Totals, string.Join(",", lane.Totals));
        // The total boxes hold each frame's own value plus its bonuses, which add up to the running score.
        Assert.Equal(game.Score, lane.pcount);
    }

    /// <summary>
    /// Each row lists balls from the start of a game and the banner of the last one. Two zeros are
    /// a Split, while 3 then 0 is Open.
    /// </summary>
    public static TheoryData<int[], ThrowBanners> LastBanner => new()
    {
        { new[] { 10 }, ThrowBanners.Strike },
        { new[] { 0 }, ThrowBanners.Open },
        { new[] { 3 }, ThrowBanners.None },
        { new[] { 3, 7 }, ThrowBanners.Spare },
        { new[] { 3, 0 }, ThrowBanners.Open },
        { new[] { 0, 0 }, ThrowBanners.Split },
        { new[] { 0, 10 }, ThrowBanners.Spare },
        { new[] { 3, 4 }, ThrowBanners.None },
        // In the last frame the ball after a strike meets a fresh rack: nothing is open, all ten a strike, never a spare.
        { new[] { 0, 0, 0, 0, 0, 0, 10, 0 }, ThrowBanners.Open },
        { new[] { 0, 0, 0, 0, 0, 0, 10, 10 }, ThrowBanners.Strike },
        // The bonus ball of the last frame never has a banner.
        { new[] { 0, 0, 0, 0, 0, 0, 5, 5, 10 }, ThrowBanners.None },
    };

    [Theory]
    [MemberData(nameof(LastBanner))]
    public void EachResultStartsItsBanner(int[] balls, ThrowBanners expected)
    {
        var lane = new PaperLane();
        lane.Play(balls);
        // Throw adds one banner per ball, so the last entry belongs to the last ball.
        Assert.Equal(expected, lane.Banners[^1]);
    }

    [Fact]
    public void TwoPinsOnFiveFelledMarksAStrikeWithoutTheStrikePath()
    {
        // Each pin counts two, so five pins make a value of 10 and the box reads X. The strike
        // flag looks at the felled pins, only 5, and stays off, so the frame goes on.
        var lane = new PaperLane { TwoPins = true };
        lane.Throw(5);

        Assert.Equal("X", lane.Balls[0][0]);
        Assert.Equal(ThrowBanners.Strike, lane.Banners[0]);
        Assert.False(lane.spike);
        Assert.Equal(1, lane.ChancePerFrame); // the second ball is thrown at the five standing pins
        Assert.Equal(0, lane.BallFrames);
    }

    [Fact]
    public void TwoPinsOnTenFelledIsTwentyOnTheStrikePath()
    {
        // Ten pins count 20, which is written as a number and has no banner, yet ten felled pins
        // still set the flag and end the frame after one ball.
        var lane = new PaperLane { TwoPins = true };
        lane.Throw(10);

        Assert.Equal("20", lane.Balls[0][0]);
        Assert.Equal(ThrowBanners.None, lane.Banners[0]);
        Assert.True(lane.spike);
        Assert.Equal(1, lane.BallFrames);
        Assert.Equal(0, lane.ChancePerFrame);
    }

    [Fact]
    public void AGutterFirstBallAfterAStrikeClearsTheFlagButNotTheBonus()
    {
        var lane = new PaperLane();
        lane.Throw(10);
        lane.Throw(0, gutter: true);
        lane.Throw(6);

        // The strike collects both following balls: 10 + 0 + 6 = 16. The gutter ball cleared the
        // flag but still counts as the first of them.
        Assert.Equal("16", lane.Totals[0]);
        Assert.False(lane.spike);
        Assert.False(lane.isLastSpike);
        Assert.Equal(2, lane.BallFrames); // the second ball ended frame 1
    }

    [Fact]
    public void AGutterThirdBallEndsTheGame()
    {
        var lane = new PaperLane();
        // Six zeros fill three frames, and 3 and 7 make a spare in the last, which earns the third
        // ball. As a gutter it adds nothing, so the total stays 10.
        lane.Play(0, 0, 0, 0, 0, 0, 3, 7);
        lane.Throw(0, gutter: true);

        Assert.True(lane.GameOver);
        Assert.Equal("0", lane.Balls[3][2]);
        Assert.Equal("10", lane.Totals[3]);
    }

    [Fact]
    public void StrikesAndSparesAreCountedForTheStageStatistics()
    {
        var lane = new PaperLane();
        // The frames are 10, then 4 and 6, then 10, then 2 and 8; the closing 5 is a bonus ball
        // and counts as neither.
        lane.Play(10, 4, 6, 10, 2, 8, 5);
        Assert.Equal(2, lane.Strikes);
        Assert.Equal(2, lane.Spares);
    }

    [Fact]
    public void ATenthPinThatFallsAfterTheEvaluationMakesTheFirstBallAStrike()
    {
        var lane = new PaperLane();
        lane.Play(4, 6);
        lane.Throw(9);
        Assert.Equal("9", lane.Balls[1][0]);
        Assert.Equal("19", lane.Totals[0]);

        // The tenth pin brings the felled count to 10 after the ball was already marked 9, so the
        // box is rewritten, the earlier spare grows from 19 to 20 and the frame ends at once.
        lane.LatePin();

        Assert.Equal("X", lane.Balls[1][0]);
        Assert.Equal("20", lane.Totals[0]); // the spare before it collects the whole ball
        Assert.Equal(2, lane.BallFrames);
        // The late strike collects these next two balls: 10 + 3 + 4 = 17, and 20 + 17 + 7 + 0 =
        // 44.
        lane.Play(3, 4, 0, 0);
        Assert.Equal("20,17,7,0", string.Join(",", lane.Totals));
        Assert.Equal(44, lane.pcount);
    }

    [Fact]
    public void FivePinsDoubledIsMarkedXButCollectsNoStrikeBonus()
    {
        var lane = new PaperLane { TwoPins = true };
        lane.Throw(5);
        // Doubling is switched off after the first ball, so the 3 and 4 count singly. The first
        // total stays 10; a strike bonus would have made it 17.
        lane.TwoPins = false;
        lane.Play(0, 3, 4, 0, 0, 0, 0);
        Assert.Equal(new[] { "X", "0" }, lane.Balls[0]);
        Assert.Equal("10,7,0,0", string.Join(",", lane.Totals));
    }
}
