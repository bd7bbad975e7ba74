using Game;

namespace Game.Tests.Scoring;

/// <summary>
/// One lane's counters and a four-frame board kept in plain fields, played ball by ball with the
/// same transfer, marks and frame-end rules the frame scorer uses (without its waits), so that whole
/// games can be scored on paper.
/// </summary>
internal sealed class PaperLane : ILaneTally, IFrameBoard
{
    public int BallFrames { get; set; }
    public int ChancePerFrame { get; set; }
    public int pcount { get; set; }
    public int chance1 { get; set; }
    public int chance2 { get; set; }
    public bool slash { get; set; }
    public bool spike { get; set; }
    public bool isLastSpike { get; set; }
    public bool isgutter { get; set; }
    public bool isFrameUpDateInstently { get; set; }
    public int a { get; private set; }
    public int chanc1_total { get; private set; }
    public int chance2_tota { get; private set; }
    public int total { get; set; }
    public int Spares { get; private set; }
    public int Strikes { get; private set; }
    public bool TwoPins { get; set; }
    public FrameBook book { get; } = new();

    public readonly string[][] Balls = { new string[2], new string[2], new string[2], new string[3] };
    public readonly string[] Totals = { "", "", "", "" };
    public readonly List<ThrowBanners> Banners = new();

    public void SpareMade() => Spares++;
    public void FrameAdvanced() { }

    public void SetBall(int frame, int box, string text) => Balls[frame][box] = text;
    public int ReadTotal(int frame) => int.Parse(Totals[frame]);
    public void SetTotal(int frame, int value) => Totals[frame] = value.ToString();

    public bool GameOver => BallFrames >= 4;

    /// <summary>One ball: its pins are counted while it rolls, then it reaches the pit and is judged.</summary>
    public void Throw(int pins, bool gutter = false)
    {
        if (GameOver) throw new InvalidOperationException("the game is over");
        a = 0; chanc1_total = 0; chance2_tota = 0; isgutter = false;
        if (gutter)
        {
            spike = false;
            isgutter = true;
        }
        else
        {
            for (int i = 0; i < pins; i++) CountPin();
        }

        ChancePerFrame++;
        int n = ChancePerFrame;
        Banners.Add(FrameMarks.Apply(this, this));
        Totals[BallFrames] = total.ToString();

        switch (ThrowCases.Of(n, isgutter, spike, a))
        {
            case ThrowCase.FirstOpen:
                NextBall();
                break;
            case ThrowCase.FirstStrike:
            case ThrowCase.SecondBall:
                FrameMarks.EndFrame(this);
                NextBall();
                break;
            case ThrowCase.ThirdBall:
                ChancePerFrame = 0;
                FrameMarks.AdvanceFrame(this);
                break;
            case ThrowCase.Gutter:
                if (n == 2)
                {
                    FrameMarks.EndFrame(this);
                    spike = false;
                }
                if (ChancePerFrame != 3) NextBall();
                else
                {
                    ChancePerFrame = 0;
                    FrameMarks.AdvanceFrame(this);
                }
                break;
        }
    }

    /// <summary>A pin of the last ball falls after its evaluation, while the scorer waits before handing the ball back.</summary>
    public void LatePin()
    {
        CountPin();
        if (ChancePerFrame == 1 && spike && a > 9)
        {
            FrameMarks.LateStrike(this, this, BallFrames);
            FrameMarks.EndFrame(this);
            NextBall();
        }
    }

    public void Play(params int[] balls)
    {
        foreach (var b in balls) Throw(b);
    }

    private void CountPin()
    {
        a++;
        int value = TwoPins ? 2 : 1;
        pcount += value;
        total += value;
        chanc1_total += value;
        chance2_tota += value;
        bool s = spike, l = isLastSpike;
        if (StrikeFlags.AfterTransfer(ref s, ref l, a, ChancePerFrame)) Strikes++;
        spike = s;
        isLastSpike = l;
    }

    /// <summary>The ball reset: after the last frame it only moves the frame index past the end.</summary>
    private void NextBall()
    {
        if (isFrameUpDateInstently) BallFrames++;
    }
}
