namespace Game;

/// <summary>
/// The counters and flags one lane's throw evaluation reads and writes. The main lane keeps them in
/// the shared record and the pin-count totals; the second lane keeps their OneVsOne twins. Going
/// through this view lets the same marks-and-bonus rules serve both lanes and be checked on their own.
/// It is a class rather than an interface because the judgement reaches it only a few times a throw:
/// the runtime binds each interface call site through stubs it writes over the site's first calls,
/// which under the guard that keeps code memory never writable and executable at once cost the
/// judging frame of the first throws some hundred microseconds; a virtual call needs none.
/// </summary>
public abstract class LaneTally
{
    /// <summary>Index of the current frame, 0 to 3; 4 once the game is over.</summary>
    public abstract int BallFrames { get; set; }

    /// <summary>Balls thrown in the current frame (1 to 3 while a throw is judged).</summary>
    public abstract int ChancePerFrame { get; set; }

    /// <summary>The running score: counted pin values plus every bonus.</summary>
    public abstract int pcount { get; set; }

    public abstract int chance1 { get; set; }
    public abstract int chance2 { get; set; }
    public abstract bool slash { get; set; }
    public abstract bool spike { get; set; }
    public abstract bool isLastSpike { get; set; }
    public abstract bool isgutter { get; set; }
    public abstract bool isFrameUpDateInstently { get; set; }

    /// <summary>Pins felled by the ball being judged.</summary>
    public abstract int a { get; }

    /// <summary>Pin value of the ball being judged as the first ball of a frame reads it.</summary>
    public abstract int chanc1_total { get; }

    /// <summary>Pin value of the ball being judged as the second and third ball read it.</summary>
    public abstract int chance2_tota { get; }

    /// <summary>Pin value of the current frame.</summary>
    public abstract int total { get; set; }

    /// <summary>The lane's judged balls and the bonuses paid from them.</summary>
    public abstract FrameBook book { get; }

    /// <summary>A spare was made: the main lane counts it for the stage-end statistics, the second lane does not.</summary>
    public abstract void SpareMade();

    /// <summary>The frame index moved on: a two-player match hands the turn to the other lane.</summary>
    public abstract void FrameAdvanced();
}
