using Game;

namespace Game.Tests.Scoring;

/// <summary>
/// One lane's counters and a four-frame board kept in plain fields, played ball by ball with the
/// same transfer, marks and frame-end rules the frame scorer uses (without its waits), so that whole
/// games can be scored on paper.
/// </summary>
internal sealed class PaperLane : HeldTally
{
    private int _a, _chanc1, _chance2;
    public override int a => _a;
    public override int chanc1_total => _chanc1;
    public override int chance2_tota => _chance2;
    public int Spares { get; private set; }
    public int Strikes { get; private set; }
    public bool TwoPins { get; set; }

    public readonly string[][] Balls = { new string[2], new string[2], new string[2], new string[3] };
    public readonly string[] Totals = { "", "", "", "" };
    public readonly List<ThrowBanners> Banners = new();

    public override void SpareMade() => Spares++;
    public override void FrameAdvanced() { }

    /// <summary>The lane's board: its ball boxes and totals in <see cref="Balls"/> and <see cref="Totals"/>.</summary>
    private FrameBoard Board => _board ??= new Paper(this);
    private FrameBoard? _board;

    private sealed class Paper(PaperLane lane) : FrameBoard
    {
        public override void SetBall(int frame, int box, string text) => lane.Balls[frame][box] = text;
        public override int ReadTotal(int frame) => int.Parse(lane.Totals[frame]);
        public override void SetTotal(int frame, int value) => lane.Totals[frame] = value.ToString();
    }

    public bool GameOver => BallFrames >= 4;

    /// <summary>One ball: its pins are counted while it rolls, then it reaches the pit and is judged.</summary>
    public void Throw(int pins, bool gutter = false)
    {
        if (GameOver) throw new InvalidOperationException("the game is over");
        _a = 0; _chanc1 = 0; _chance2 = 0; isgutter = false;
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
        Banners.Add(FrameMarks.Apply(this, Board));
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
            FrameMarks.LateStrike(this, Board, BallFrames);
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
        _a++;
        int value = TwoPins ? 2 : 1;
        pcount += value;
        total += value;
        _chanc1 += value;
        _chance2 += value;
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
