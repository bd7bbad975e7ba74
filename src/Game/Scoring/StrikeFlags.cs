namespace Game;

/// <summary>
/// How a pin count moved into the totals updates the strike flags. Only a first ball can make or end
/// a strike: the flags are judged while the frame has seen at most one ball reach the pit.
/// </summary>
public static class StrikeFlags
{
    /// <summary>Returns true when this transfer made a new strike (the stage statistics count it).</summary>
    public static bool AfterTransfer(ref bool spike, ref bool isLastSpike, int a, int chancePerFrame)
    {
        if (chancePerFrame is not (0 or 1)) return false;
        if (a >= 10)
        {
            if (spike) return false;
            spike = true;
            isLastSpike = false;
            return true;
        }
        if (spike)
        {
            isLastSpike = true;
            spike = false;
        }
        return false;
    }
}
