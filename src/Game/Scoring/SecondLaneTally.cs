using G = Game.GlobalGameHandler;

namespace Game;

/// <summary>The second lane's counters: the OneVsOne twins of the main lane's.</summary>
public sealed class SecondLaneTally : ILaneTally
{
    public static readonly SecondLaneTally Instance = new();

    public FrameBook book { get; } = new();

    public int BallFrames { get => G.BallFramesOneVsOne; set => G.BallFramesOneVsOne = value; }
    public int ChancePerFrame { get => G.ChancePerFrameOneVsOne; set => G.ChancePerFrameOneVsOne = value; }
    public int pcount { get => G.pcountOneVsOne; set => G.pcountOneVsOne = value; }
    public int chance1 { get => G.chance1OvO; set => G.chance1OvO = value; }
    public int chance2 { get => G.chance2OvO; set => G.chance2OvO = value; }
    public bool slash { get => G.slashOvO; set => G.slashOvO = value; }
    public bool spike { get => G.spikeOneVsOne; set => G.spikeOneVsOne = value; }
    public bool isLastSpike { get => G.isLastSpikeOvO; set => G.isLastSpikeOvO = value; }
    public bool isgutter { get => G.isgutterOneVsOne; set => G.isgutterOneVsOne = value; }
    public bool isFrameUpDateInstently { get => G.isFrameUpDateInstentlyOvO; set => G.isFrameUpDateInstentlyOvO = value; }
    public int a => pincount.aOneVsOne;
    public int chanc1_total => pincount.chanc1_totalOneVsOne;
    public int chance2_tota => pincount.chance2_totaOneVsOne;
    public int total { get => pincount.totalOneVsOne; set => pincount.totalOneVsOne = value; }

    /// <summary>The second lane keeps no spare statistics.</summary>
    public void SpareMade() { }

    /// <summary>The main lane plays next.</summary>
    public void FrameAdvanced()
    {
        if (G.isOvO) G.OneVsOne = false;
    }
}
