namespace Game.Tests.Scoring;

/// <summary>
/// Whole games as a bowler writes them down, with the marks and frame totals they must score. Balls
/// are pin counts, "X" for all ten at a fresh rack, "G" for a gutter ball; "·" separates frames. The
/// same table is played on paper and on both lanes of the running game.
/// </summary>
public static class ScoringTable
{
    public sealed record Game(string Name, string Balls, string Boxes, string Totals)
    {
        public override string ToString() => Name;

        public int Score => Totals.Split(',').Sum(int.Parse);

        /// <summary>The balls, frame by frame: pins felled (10 for "X", 0 for "G") and whether it went into a gutter.</summary>
        public (int pins, bool gutter)[][] Frames => Balls.Split('·').Select(f => f.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(b => b switch { "X" => (10, false), "G" => (0, true), _ => (int.Parse(b), false) }).ToArray()).ToArray();
    }

    public static readonly Game[] Games =
    {
        // The cases that used to pay a strike's value to frames that never earned it.
        new("an open frame earns nothing from a strike after it", "3 4 · X · 0 0 · 0 0", "3,4|X,|0,0|0,0,", "7,10,0,0"),
        new("a gutter ball is a ball of 0 and cancels no strike", "X · G 5 · 0 0 · 0 0", "X,|0,5|0,0|0,0,", "15,5,0,0"),
        new("a strike collects the next two balls, across a second strike", "X · X · 3 4 · 0 0", "X,|X,|3,4|0,0,", "23,17,7,0"),
        new("a last-frame strike earns the third ball", "0 0 · 0 0 · 0 0 · X 7 2", "0,0|0,0|0,0|X,7,2", "0,0,0,19"),
        // Cases that scored right before and must stay so.
        new("all open", "3 4 · 5 2 · 0 0 · 6 1", "3,4|5,2|0,0|6,1,", "7,7,0,7"),
        new("a spare collects the next ball", "4 6 · 5 2 · 1 1 · 1 1", "4,/|5,2|1,1|1,1,", "15,7,2,2"),
        new("a strike before a spare collects both its balls", "X · 4 6 · 5 2 · 0 0", "X,|4,/|5,2|0,0,", "20,15,7,0"),
        new("two strikes then an open frame", "X · X · 7 2 · 0 0", "X,|X,|7,2|0,0,", "27,19,9,0"),
        new("a gutter ball after a spare pays it 0", "4 6 · G 3 · 0 0 · 0 0", "4,/|0,3|0,0|0,0,", "10,3,0,0"),
        new("a last-frame strike then nothing is never a spare", "X · X · X · X 0 5", "X,|X,|X,|X,0,5", "30,30,20,15"),
        new("a last-frame spare earns the third ball", "0 0 · 0 0 · 0 0 · 4 6 7", "0,0|0,0|0,0|4,/,7", "0,0,0,17"),
        new("an open last frame has no third ball", "0 0 · 0 0 · 0 0 · 4 5", "0,0|0,0|0,0|4,5,", "0,0,0,9"),
        new("a spare before a last-frame strike collects the strike", "0 0 · 0 0 · 5 5 · X 3 2", "0,0|0,0|5,/|X,3,2", "0,0,20,15"),
        new("all ten at a fresh rack on the third ball is a strike", "0 0 · 0 0 · 0 0 · 3 7 X", "0,0|0,0|0,0|3,/,X", "0,0,0,20"),
        new("a gutter second ball after a last-frame strike still earns the third", "0 0 · 0 0 · 0 0 · X G 4", "0,0|0,0|0,0|X,0,4", "0,0,0,14"),
        new("perfect game", "X · X · X · X X X", "X,|X,|X,|X,X,X", "30,30,30,30"),
    };

    public static TheoryData<Game> All()
    {
        var data = new TheoryData<Game>();
        foreach (var g in Games) data.Add(g);
        return data;
    }
}
