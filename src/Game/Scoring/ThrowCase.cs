namespace Game;

/// <summary>Which way a judged throw continues: the rows of the frame scorer's follow-up table.</summary>
public enum ThrowCase
{
    /// <summary>A first ball that left pins standing: the same rack waits for the second ball.</summary>
    FirstOpen,
    /// <summary>A first ball that felled all ten: a fresh rack and the next frame.</summary>
    FirstStrike,
    SecondBall,
    /// <summary>The last frame's bonus ball: the game is over after it.</summary>
    ThirdBall,
    /// <summary>Any ball that went into a gutter.</summary>
    Gutter,
}

public static class ThrowCases
{
    /// <summary>The gutter wins over the ball number; a strike needs the flag and ten felled pins (the two-pins value alone is not one).</summary>
    public static ThrowCase Of(int chancePerFrame, bool isgutter, bool spike, int a)
    {
        if (isgutter) return ThrowCase.Gutter;
        return chancePerFrame switch
        {
            1 => spike && a >= 10 ? ThrowCase.FirstStrike : ThrowCase.FirstOpen,
            2 => ThrowCase.SecondBall,
            _ => ThrowCase.ThirdBall,
        };
    }
}
