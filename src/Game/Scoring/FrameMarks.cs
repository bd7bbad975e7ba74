namespace Game;

/// <summary>
/// The marks and bonuses of one judged ball: what goes into the ball boxes of the current frame, which
/// earlier frames get a bonus, and which banners announce it. The timing around it (the waits, the
/// fresh rack, the next ball) belongs to the frame scorer.
/// </summary>
public static class FrameMarks
{
    /// <summary>The last frame of a game: it may have a third ball, and ending it does not advance the index.</summary>
    public const int LastFrame = 3;

    /// <summary>
    /// Applies the ball just judged to frame <paramref name="f"/> (the current frame unless given);
    /// <see cref="ILaneTally.ChancePerFrame"/> already counts it. Returns the banners to show (none
    /// are shown on the second lane, but the caller decides that).
    /// </summary>
    public static ThrowBanners Apply(ILaneTally t, IFrameBoard board, int? frame = null)
    {
        int f = frame ?? t.BallFrames;
        return t.ChancePerFrame switch
        {
            1 => FirstBall(t, board, f, t.chanc1_total),
            2 => SecondBall(t, board, f, t.chance2_tota),
            _ => ThirdBall(board, f, t.chance2_tota),
        };
    }

    private static ThrowBanners FirstBall(ILaneTally t, IFrameBoard board, int f, int v)
    {
        var banners = ThrowBanners.None;
        board.SetBall(f, 0, v.ToString());
        t.chance1 = v;
        if (v == 10)
        {
            banners |= ThrowBanners.Strike;
            board.SetBall(f, 0, "X");
        }
        if (v == 0) banners |= ThrowBanners.Open;

        if (f >= 1)
        {
            // One kind of bonus at most, the strike first: a pending strike also hides a pending spare.
            if (t.spike)
            {
                PayBonus(t, board, f - 1, v);
                if (f >= 2) PayBonus(t, board, f - 2, v);
            }
            else if (t.isLastSpike)
            {
                PayBonus(t, board, f - 1, v);
            }
            else if (t.slash)
            {
                PayBonus(t, board, f - 1, v);
                t.slash = false;
            }
        }
        return banners;
    }

    private static ThrowBanners SecondBall(ILaneTally t, IFrameBoard board, int f, int v)
    {
        var banners = ThrowBanners.None;
        board.SetBall(f, 1, v.ToString());
        t.chance2 = v;
        int s = t.chance1 + t.chance2;
        if (s == 0)
        {
            banners |= ThrowBanners.Split;
        }
        else
        {
            if (t.chance2 == 0) banners |= ThrowBanners.Open;
            if (s == 10)
            {
                banners |= ThrowBanners.Spare;
                board.SetBall(f, 1, "/");
                t.chance1 = 0;
                t.chance2 = 0;
                t.slash = true;
                t.SpareMade();
            }
        }

        if (f >= 1 && t.isLastSpike)
        {
            PayBonus(t, board, f - 1, v);
            t.isLastSpike = false;
        }
        if (f == LastFrame && !t.slash) t.isFrameUpDateInstently = true;
        return banners;
    }

    private static ThrowBanners ThirdBall(IFrameBoard board, int f, int v)
    {
        board.SetBall(f, 2, v.ToString());
        return ThrowBanners.None;
    }

    /// <summary>A bonus is kept nowhere but in the frame's total box: read it back, add, write it again.</summary>
    private static void PayBonus(ILaneTally t, IFrameBoard board, int frame, int v)
    {
        board.SetTotal(frame, board.ReadTotal(frame) + v);
        t.pcount += v;
    }

    /// <summary>Ending the frame: the last frame's balls go on counting 1, 2, 3 instead.</summary>
    public static void EndFrame(ILaneTally t)
    {
        if (t.BallFrames == LastFrame) return;
        t.ChancePerFrame = 0;
        AdvanceFrame(t);
    }

    public static void AdvanceFrame(ILaneTally t)
    {
        t.BallFrames++;
        t.FrameAdvanced();
        t.total = 0;
    }
}
