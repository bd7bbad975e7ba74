namespace Game;

/// <summary>
/// The counters and flags one lane's throw evaluation reads and writes. The main lane keeps them in
/// the shared record and the pin-count totals; the second lane keeps their OneVsOne twins. Going
/// through this view lets the same marks-and-bonus rules serve both lanes and be checked on their own.
/// </summary>
public interface ILaneTally
{
    /// <summary>Index of the current frame, 0 to 3; 4 once the game is over.</summary>
    int BallFrames { get; set; }

    /// <summary>Balls thrown in the current frame (1 to 3 while a throw is judged).</summary>
    int ChancePerFrame { get; set; }

    /// <summary>The running score: counted pin values plus every bonus.</summary>
    int pcount { get; set; }

    int chance1 { get; set; }
    int chance2 { get; set; }
    bool slash { get; set; }
    bool spike { get; set; }
    bool isLastSpike { get; set; }
    bool isgutter { get; set; }
    bool isFrameUpDateInstently { get; set; }

    /// <summary>Pins felled by the ball being judged.</summary>
    int a { get; }

    /// <summary>Pin value of the ball being judged as the first ball of a frame reads it.</summary>
    int chanc1_total { get; }

    /// <summary>Pin value of the ball being judged as the second and third ball read it.</summary>
    int chance2_tota { get; }

    /// <summary>Pin value of the current frame.</summary>
    int total { get; set; }

    /// <summary>The lane's judged balls and the bonuses paid from them.</summary>
    FrameBook book { get; }

    /// <summary>A spare was made: the main lane counts it for the stage-end statistics, the second lane does not.</summary>
    void SpareMade();

    /// <summary>The frame index moved on: a two-player match hands the turn to the other lane.</summary>
    void FrameAdvanced();
}
