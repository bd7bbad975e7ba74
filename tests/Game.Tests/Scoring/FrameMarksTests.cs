using Game;

namespace Game.Tests.Scoring;

public class FrameMarksTests
{
    public static TheoryData<string, int[], string, string, int> Games => new()
    {
        // name, balls, boxes frame by frame ("|" between frames, "," between boxes), totals, pcount
        { "all open", new[] { 3, 4, 5, 2, 0, 0, 6, 1 }, "3,4|5,2|0,0|6,1,", "7,7,0,7", 21 },
        { "spare paid by the next first ball", new[] { 4, 6, 5, 2, 1, 1, 1, 1 }, "4,/|5,2|1,1|1,1,", "15,7,2,2", 26 },
        { "strike paid by both balls of the next frame", new[] { 10, 3, 4, 0, 0, 0, 0 }, "X,|3,4|0,0|0,0,", "17,7,0,0", 24 },
        { "after two strikes an open first ball pays the later one only", new[] { 10, 10, 7, 2, 0, 0 }, "X,|X,|7,2|0,0,", "20,19,9,0", 48 },
        { "strikes pay the two frames before them", new[] { 10, 10, 10, 10, 0, 5 }, "X,|X,|X,|X,/,5", "30,30,20,15", 95 },
        { "spare in the last frame gives a third ball", new[] { 0, 0, 0, 0, 0, 0, 4, 6, 7 }, "0,0|0,0|0,0|4,/,7", "0,0,0,17", 17 },
        { "no third ball after an open last frame", new[] { 0, 0, 0, 0, 0, 0, 4, 5 }, "0,0|0,0|0,0|4,5,", "0,0,0,9", 9 },
        // A strike pays the two frames before it whether or not they were strikes.
        { "last-frame strike then a ball that fells pins ends the game", new[] { 0, 0, 0, 0, 0, 0, 10, 3 }, "0,0|0,0|0,0|X,3,", "0,10,13,13", 36 },
        { "spare then strike leaves the spare pending, so the last frame gets a third ball", new[] { 0, 0, 0, 0, 5, 5, 10, 3, 2 }, "0,0|0,0|5,/|X,3,2", "0,10,23,15", 48 },
        { "perfect game", new[] { 10, 10, 10, 10, 10 }, "X,|X,|X,|X,10,", "30,30,20,20", 100 },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void A_whole_game_is_marked_and_totalled(string name, int[] balls, string boxes, string totals, int pcount)
    {
        var lane = new PaperLane();
        lane.Play(balls);

        Assert.True(lane.GameOver, name);
        Assert.Equal(boxes, string.Join("|", lane.Balls.Select(f => string.Join(",", f.Select(b => b ?? "")))));
        Assert.Equal(totals, string.Join(",", lane.Totals));
        Assert.Equal(pcount, lane.pcount);
        // The total boxes hold each frame's own value plus its bonuses, which add up to the running score.
        Assert.Equal(lane.pcount, lane.Totals.Sum(int.Parse));
    }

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
        // In the last frame a strike then nothing completes "ten" with the second ball: open and spare together.
        { new[] { 0, 0, 0, 0, 0, 0, 10, 0 }, ThrowBanners.Open | ThrowBanners.Spare },
        // The bonus ball of the last frame never has a banner.
        { new[] { 0, 0, 0, 0, 0, 0, 5, 5, 10 }, ThrowBanners.None },
    };

    [Theory]
    [MemberData(nameof(LastBanner))]
    public void Each_result_starts_its_banner(int[] balls, ThrowBanners expected)
    {
        var lane = new PaperLane();
        lane.Play(balls);
        Assert.Equal(expected, lane.Banners[^1]);
    }

    [Fact]
    public void Two_pins_on_five_felled_marks_a_strike_without_the_strike_path()
    {
        var lane = new PaperLane { TwoPins = true };
        lane.Throw(5);

        Assert.Equal("X", lane.Balls[0][0]);
        Assert.Equal(ThrowBanners.Strike, lane.Banners[0]);
        Assert.False(lane.spike);
        Assert.Equal(1, lane.ChancePerFrame); // the second ball is thrown at the five standing pins
        Assert.Equal(0, lane.BallFrames);
    }

    [Fact]
    public void Two_pins_on_ten_felled_is_twenty_on_the_strike_path()
    {
        var lane = new PaperLane { TwoPins = true };
        lane.Throw(10);

        Assert.Equal("20", lane.Balls[0][0]);
        Assert.Equal(ThrowBanners.None, lane.Banners[0]);
        Assert.True(lane.spike);
        Assert.Equal(1, lane.BallFrames);
        Assert.Equal(0, lane.ChancePerFrame);
    }

    [Fact]
    public void A_gutter_first_ball_after_a_strike_clears_it_and_earns_it_nothing()
    {
        var lane = new PaperLane();
        lane.Throw(10);
        lane.Throw(0, gutter: true);
        lane.Throw(6);

        Assert.Equal("10", lane.Totals[0]);
        Assert.False(lane.spike);
        Assert.False(lane.isLastSpike);
        Assert.Equal(2, lane.BallFrames); // the second ball ended frame 1
    }

    [Fact]
    public void A_gutter_third_ball_ends_the_game()
    {
        var lane = new PaperLane();
        lane.Play(0, 0, 0, 0, 0, 0, 3, 7);
        lane.Throw(0, gutter: true);

        Assert.True(lane.GameOver);
        Assert.Equal("0", lane.Balls[3][2]);
        Assert.Equal("10", lane.Totals[3]);
    }

    [Fact]
    public void Strikes_and_spares_are_counted_for_the_stage_statistics()
    {
        var lane = new PaperLane();
        lane.Play(10, 4, 6, 10, 2, 8, 5);
        Assert.Equal(2, lane.Strikes);
        Assert.Equal(2, lane.Spares);
    }
}
