/*
 * Maps the tally's counters to the second lane's own statics, so FrameMarks can score either lane
 * by the same rules; BallCollider picks this instance while G.OneVsOne is true.
 */
using G = Game.GlobalGameHandler;

namespace Game;

/// <summary>The second lane's counters: the OneVsOne twins of the main lane's.</summary>
public sealed class SecondLaneTally : LaneTally
{
    public static readonly SecondLaneTally Instance = new();

    /// <summary>
    /// Separate from the main lane's book, so a strike here collects its bonus from this lane's
    /// next two balls even though the turns alternate.
    /// </summary>
    public override FrameBook book { get; } = new();

    public override int BallFrames { get => G.BallFramesOneVsOne; set => G.BallFramesOneVsOne = value; }
    public override int ChancePerFrame { get => G.ChancePerFrameOneVsOne; set => G.ChancePerFrameOneVsOne = value; }
    public override int pcount { get => G.pcountOneVsOne; set => G.pcountOneVsOne = value; }
    public override int chance1 { get => G.chance1OvO; set => G.chance1OvO = value; }
    public override int chance2 { get => G.chance2OvO; set => G.chance2OvO = value; }
    public override bool slash { get => G.slashOvO; set => G.slashOvO = value; }
    public override bool spike { get => G.spikeOneVsOne; set => G.spikeOneVsOne = value; }
    public override bool isLastSpike { get => G.isLastSpikeOvO; set => G.isLastSpikeOvO = value; }
    public override bool isgutter { get => G.isgutterOneVsOne; set => G.isgutterOneVsOne = value; }
    public override bool isFrameUpDateInstently { get => G.isFrameUpDateInstentlyOvO; set => G.isFrameUpDateInstentlyOvO = value; }
    /// <summary>
    /// The pin counts must be in pincount before FrameMarks.Apply runs, which records and marks
    /// whatever these three return.
    /// </summary>
    public override int a => pincount.aOneVsOne;
    public override int chanc1_total => pincount.chanc1_totalOneVsOne;
    public override int chance2_tota => pincount.chance2_totaOneVsOne;
    public override int total { get => pincount.totalOneVsOne; set => pincount.totalOneVsOne = value; }

    /// <summary>The second lane keeps no spare statistics.</summary>
    public override void SpareMade() { }

    /// <summary>The main lane plays next.</summary>
    public override void FrameAdvanced()
    {
        // Clearing the flag makes BallCollider.Tally resolve to the main lane again. EndFrame
        // returns early at frame index 3, so it does not pass the turn there.
        if (G.isOvO) G.OneVsOne = false;
    }
}
