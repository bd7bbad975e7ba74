/*
 * Forwards the main lane's counters to static members of GlobalGameHandler and pincount, so a
 * write through the tally reaches code that reads those statics directly.
 */
using G = Game.GlobalGameHandler;

namespace Game;

/// <summary>The main lane's counters as the evaluation sees them: the shared record and the pin-count totals.</summary>
public sealed class MainLaneTally : LaneTally
{
    public static readonly MainLaneTally Instance = new();

    /// <summary>
    /// Held here, not in the shared record: resetting the shared counters leaves its balls and paid
    /// bonuses in place until Clear is called.
    /// </summary>
    public override FrameBook book { get; } = new();

    public override int BallFrames { get => G.BallFrames; set => G.BallFrames = value; }
    public override int ChancePerFrame { get => G.ChancePerFrame; set => G.ChancePerFrame = value; }
    public override int pcount { get => G.pcount; set => G.pcount = value; }
    public override int chance1 { get => G.chance1; set => G.chance1 = value; }
    public override int chance2 { get => G.chance2; set => G.chance2 = value; }
    public override bool slash { get => G.slash; set => G.slash = value; }
    public override bool spike { get => G.spike; set => G.spike = value; }
    public override bool isLastSpike { get => G.isLastSpike; set => G.isLastSpike = value; }
    public override bool isgutter { get => G.isgutter; set => G.isgutter = value; }
    public override bool isFrameUpDateInstently { get => G.isFrameUpDateInstently; set => G.isFrameUpDateInstently = value; }
    /// <summary>
    /// A pin count, while the next two are values: five pins doubled give 5 here and 10 there,
    /// marked X yet no strike in the book.
    /// </summary>
    public override int a => pincount.a;
    public override int chanc1_total => pincount.chanc1_total;
    public override int chance2_tota => pincount.chance2_tota;
    public override int total { get => pincount.total; set => pincount.total = value; }

    public override void SpareMade() => G.slesh_leaderB++;

    /// <summary>In a two-player match the second lane plays next.</summary>
    public override void FrameAdvanced()
    {
        // AdvanceFrame then zeroes total through the tally it already holds, so this flip does not
        // redirect that write.
        if (G.isOvO) G.OneVsOne = true;
    }
}
