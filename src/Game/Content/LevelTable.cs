namespace Game;

/// <summary>
/// The career levels, by level index (shown as index + 1). A game lasts up to four frames whatever the
/// board shows, so the board length sets the pace the objective talks about and the target sets how
/// well the player must bowl. Without a strike a four-frame game scores at most 77 (every frame 9 and
/// a spare, and ten with the last frame's bonus ball), so the last level's 80 asks for strikes.
/// </summary>
public static class LevelTable
{
    public readonly record struct Level(int Frames, int Pins, int Coins, int Chips, string Objective);

    /// <summary>Level indexes 0 to 9 are the career; index 10 is where a player stands after the tenth clear.</summary>
    public static readonly Level[] Levels =
    {
        // 0: a first game: five pins over four frames, whatever the aim.
        new(1, 5, 50, 1, "Knock down 5 pins to clear the level."),
        // 1: still one frame on the board, a little more than a single ball.
        new(1, 8, 60, 1, "Knock down 8 pins to clear the level."),
        // 2: two frames shown; about an average of six pins a frame.
        new(2, 12, 75, 2, "Score 12 points to clear the level."),
        // 3: two frames, a spare's bonus starts to matter.
        new(2, 16, 90, 2, "Score 16 points. A spare earns a bonus from the next ball."),
        // 4: three frames; the last level with the long celebration.
        new(3, 22, 110, 3, "Score 22 points to clear the level."),
        // 5: three frames, spares needed now and then.
        new(3, 28, 130, 3, "Score 28 points. Pick up your spares."),
        // 6: the full four-frame board at a gentle pace.
        new(4, 34, 150, 4, "Score 34 points over four frames."),
        // 7: four frames, roughly nine a frame.
        new(4, 42, 175, 4, "Score 42 points over four frames."),
        // 8: four frames with spares in most of them.
        new(4, 55, 200, 5, "Score 55 points. Spares in most frames will do it."),
        // 9: the last career level: beyond the no-strike best of 77.
        new(4, 80, 300, 10, "Score 80 points. Only strikes will get you there."),
        // 10: after the tenth clear; the target check never clears it, a hundred-pins run still pays it.
        new(4, 90, 300, 10, "You have cleared every level. Play on for a high score!"),
    };

    public static int[] totalFrames => Levels.Select(l => l.Frames).ToArray();
    public static int[] totalPins => Levels.Select(l => l.Pins).ToArray();
    public static int[] levelCoins => Levels.Select(l => l.Coins).ToArray();
    public static int[] levelChips => Levels.Select(l => l.Chips).ToArray();
    public static string[] objectives => Levels.Select(l => l.Objective).ToArray();
}
