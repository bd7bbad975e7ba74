namespace Game;

/// <summary>
/// The marks and bonuses of one judged ball, the same for both lanes: what goes into the ball boxes of
/// the frame, which earlier frames collect a bonus from it, and which banners announce it. The timing
/// around it (the waits, the fresh rack, the next ball) belongs to the frame scorer.
/// </summary>
public static class FrameMarks
{
    /// <summary>The last frame of a game: it may have a third ball, and ending it does not advance the index.</summary>
    public const int LastFrame = FrameBook.Frames - 1;

    /// <summary>
    /// Applies the ball just judged to frame <paramref name="f"/> (the current frame unless given);
    /// <see cref="LaneTally.ChancePerFrame"/> already counts it. Returns the banners to show (none
    /// are shown on the second lane, but the caller decides that).
    /// </summary>
    public static ThrowBanners Apply(LaneTally t, FrameBoard board, int? frame = null)
    {
        int f = frame ?? t.BallFrames;
        var banners = t.ChancePerFrame switch
        {
            1 => FirstBall(t, board, f, t.chanc1_total),
            2 => SecondBall(t, board, f, t.chance2_tota),
            _ => ThirdBall(t, board, f, t.chance2_tota),
        };
        PayBonuses(t, board);
        return banners;
    }

    /// <summary>A first ball of value exactly 10 is marked "X" (also five pins doubled); twenty is written as it stands.</summary>
    private static string FirstBallMark(int v) => v == 10 ? "X" : v.ToString();

    private static ThrowBanners FirstBall(LaneTally t, FrameBoard board, int f, int v)
    {
        var banners = ThrowBanners.None;
        t.book.Record(f, 0, v, t.a);
        board.SetBall(f, 0, FirstBallMark(v));
        t.chance1 = v;
        if (v == 10) banners |= ThrowBanners.Strike;
        if (v == 0) banners |= ThrowBanners.Open;
        // The spare before it collects this ball now.
        t.slash = false;
        return banners;
    }

    private static ThrowBanners SecondBall(LaneTally t, FrameBoard board, int f, int v)
    {
        var banners = ThrowBanners.None;
        bool fresh = t.book.FreshRack(f, 1);
        t.book.Record(f, 1, v, t.a);
        t.chance2 = v;
        if (fresh)
        {
            // After a last-frame strike the rack is new: this ball is never a spare.
            board.SetBall(f, 1, t.a >= 10 ? "X" : v.ToString());
            if (t.a >= 10) banners |= ThrowBanners.Strike;
            else if (v == 0) banners |= ThrowBanners.Open;
        }
        else
        {
            board.SetBall(f, 1, v.ToString());
            int s = t.chance1 + t.chance2;
            if (s == 0) banners |= ThrowBanners.Split;
            else if (t.chance2 == 0) banners |= ThrowBanners.Open;
            if (t.book.IsSpare(f))
            {
                banners |= ThrowBanners.Spare;
                board.SetBall(f, 1, "/");
                t.chance1 = 0;
                t.chance2 = 0;
                t.slash = f != LastFrame;
                t.SpareMade();
            }
        }
        t.isLastSpike = false;
        if (f == LastFrame && !t.book.EarnsThirdBall(f)) t.isFrameUpDateInstently = true;
        return banners;
    }

    /// <summary>The last frame's third ball always meets a fresh rack; it has no banner.</summary>
    private static ThrowBanners ThirdBall(LaneTally t, FrameBoard board, int f, int v)
    {
        t.book.Record(f, 2, v, t.a);
        board.SetBall(f, 2, t.a >= 10 ? "X" : v.ToString());
        return ThrowBanners.None;
    }

    /// <summary>
    /// The first ball's tenth pin fell after it was judged: the ball is a strike after all, its box says
    /// so, and its frame total and the bonuses it pays include the late pin.
    /// </summary>
    public static void LateStrike(LaneTally t, FrameBoard board, int f)
    {
        t.book.Record(f, 0, t.chanc1_total, t.a);
        t.chance1 = t.chanc1_total;
        board.SetBall(f, 0, FirstBallMark(t.chanc1_total));
        board.SetTotal(f, t.total);
        PayBonuses(t, board);
    }

    /// <summary>A bonus is kept in the frame's total box and the running score: read the box back, add, write it again.</summary>
    private static void PayBonuses(LaneTally t, FrameBoard board)
    {
        foreach (var (frame, amount) in t.book.Settle())
        {
            board.SetTotal(frame, board.ReadTotal(frame) + amount);
            t.pcount += amount;
        }
    }

    /// <summary>Ending the frame: the last frame's balls go on counting 1, 2, 3 instead.</summary>
    public static void EndFrame(LaneTally t)
    {
        if (t.BallFrames == LastFrame) return;
        t.ChancePerFrame = 0;
        AdvanceFrame(t);
    }

    public static void AdvanceFrame(LaneTally t)
    {
        t.BallFrames++;
        t.FrameAdvanced();
        t.total = 0;
    }
}
