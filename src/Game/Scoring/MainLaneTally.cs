using G = Game.GlobalGameHandler;

namespace Game;

/// <summary>The main lane's counters as the evaluation sees them: the shared record and the pin-count totals.</summary>
public sealed class MainLaneTally : ILaneTally
{
    public static readonly MainLaneTally Instance = new();

    public FrameBook book { get; } = new();

    public int BallFrames { get => G.BallFrames; set => G.BallFrames = value; }
    public int ChancePerFrame { get => G.ChancePerFrame; set => G.ChancePerFrame = value; }
    public int pcount { get => G.pcount; set => G.pcount = value; }
    public int chance1 { get => G.chance1; set => G.chance1 = value; }
    public int chance2 { get => G.chance2; set => G.chance2 = value; }
    public bool slash { get => G.slash; set => G.slash = value; }
    public bool spike { get => G.spike; set => G.spike = value; }
    public bool isLastSpike { get => G.isLastSpike; set => G.isLastSpike = value; }
    public bool isgutter { get => G.isgutter; set => G.isgutter = value; }
    public bool isFrameUpDateInstently { get => G.isFrameUpDateInstently; set => G.isFrameUpDateInstently = value; }
    public int a => pincount.a;
    public int chanc1_total => pincount.chanc1_total;
    public int chance2_tota => pincount.chance2_tota;
    public int total { get => pincount.total; set => pincount.total = value; }

    public void SpareMade() => G.slesh_leaderB++;

    /// <summary>In a two-player match the second lane plays next.</summary>
    public void FrameAdvanced()
    {
        if (G.isOvO) G.OneVsOne = true;
    }
}
