using Game.Tests.Scoring;
using G = Game.GlobalGameHandler;

namespace Game.Tests.Match;

/// <summary>The bowler's scoring table played on the running game: the pins fall on the lane, the script chooses which.</summary>
[Collection("Runtime")]
public class ScoringTableOnLaneTests
{
    public static TheoryData<ScoringTable.Game> Games => ScoringTable.All();

    /// <summary>
    /// A game as script lines: each ball fells the lowest-numbered standing pins. The rack is fresh for a
    /// first ball, and in the last frame after a strike and after the second ball.
    /// </summary>
    internal static string[] Lines(ScoringTable.Game game)
    {
        var lines = new List<string>();
        var frames = game.Frames;
        for (int f = 0; f < frames.Length; f++)
        {
            var standing = new List<int>();
            for (int b = 0; b < frames[f].Length; b++)
            {
                bool fresh = b == 0 || f == frames.Length - 1 && (b == 2 || frames[f][0].pins == 10);
                if (fresh) standing = Enumerable.Range(1, 10).ToList();
                var (pins, gutter) = frames[f][b];
                if (gutter) { lines.Add("gutter"); continue; }
                var felled = standing.Take(pins).ToList();
                standing.RemoveRange(0, pins);
                lines.Add(pins == 0 ? "fell none" : "fell " + string.Join(" ", felled));
            }
        }
        return lines.ToArray();
    }

    internal static string Boxes(params Engine.Text[][] frames) =>
        string.Join("|", frames.Select(f => string.Join(",", f.Select(t => t.text))));

    [Theory]
    [MemberData(nameof(Games))]
    public void TheMainLaneScoresEachGameOfTheTable(ScoringTable.Game game)
    {
        // Level index 10 is never cleared by its target, so every game runs to its last ball.
        var s = LaneScript.Start(level: 10);
        s.Play(Lines(game));

        Assert.Equal(game.Boxes, Boxes(s.C.p_text1, s.C.p_text2, s.C.p_text3, s.C.p_text4));
        Assert.Equal(game.Totals, string.Join(",", s.Cells(s.C.p_total)));
        Assert.Equal(game.Score, G.pcount);
        Assert.Equal(game.Score.ToString(), s.C.PinCountText!.text);
        Assert.Equal(4, G.BallFrames);
    }
}
