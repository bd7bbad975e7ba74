namespace Game;

/// <summary>
/// A game scored on a card nobody sees when the first lane of the process is set up: a strike, a spare,
/// an open frame and a last frame with its bonus ball go through the same marks-and-bonus rules a judged
/// throw uses, so that the runtime has compiled them before the first real throw is judged instead of in
/// that frame (some milliseconds then). The card, its tally and its book are its own: nothing of the
/// player's game, score or saved data is read or written.
/// </summary>
public static class ScoringWarmUp
{
    private static bool _done;

    /// <summary>The balls of the throwaway game: pins felled by each, frame by frame.</summary>
    private static readonly int[][] Balls = { new[] { 10 }, new[] { 7, 3 }, new[] { 3, 4 }, new[] { 10, 10, 5 } };

    /// <summary>Once a process: later lanes find the code compiled.</summary>
    public static void Once()
    {
        if (_done) return;
        _done = true;
        Play();
    }

    /// <summary>Scores the throwaway game and hands back its card.</summary>
    public static ScratchCard Play()
    {
        var t = new ScratchTally();
        var card = new ScratchCard();
        for (int f = 0; f < Balls.Length; f++)
            foreach (int pins in Balls[f])
            {
                t.Throw(pins);
                FrameMarks.Apply(t, card, f);
                card.SetTotal(f, t.total);
                switch (ThrowCases.Of(t.ChancePerFrame, t.isgutter, t.spike, t.a))
                {
                    case ThrowCase.FirstStrike or ThrowCase.SecondBall:
                        FrameMarks.EndFrame(t);
                        break;
                    case ThrowCase.ThirdBall:
                        t.ChancePerFrame = 0;
                        FrameMarks.AdvanceFrame(t);
                        break;
                }
            }
        return card;
    }

    /// <summary>The throwaway game's boxes and totals, as text like the lane's boards.</summary>
    public sealed class ScratchCard : IFrameBoard
    {
        public readonly string[,] Boxes = new string[FrameBook.Frames, 3];
        public readonly string[] Totals = new string[FrameBook.Frames];

        public void SetBall(int frame, int box, string text)
        {
            if (frame >= 0 && frame < FrameBook.Frames && box is >= 0 and < 3) Boxes[frame, box] = text;
        }

        public int ReadTotal(int frame) => frame >= 0 && frame < Totals.Length && int.TryParse(Totals[frame], out int v) ? v : 0;

        public void SetTotal(int frame, int value)
        {
            if (frame >= 0 && frame < Totals.Length) Totals[frame] = value.ToString();
        }
    }

    /// <summary>The throwaway game's counters, kept here instead of in the shared record.</summary>
    private sealed class ScratchTally : ILaneTally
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
        public FrameBook book { get; } = new();

        /// <summary>A ball felled <paramref name="pins"/>: the counters as the pin counter leaves them for the judgement.</summary>
        public void Throw(int pins)
        {
            ChancePerFrame++;
            a = pins;
            chanc1_total = chance2_tota = pins;
            total += pins;
            spike = pins == 10;
        }

        public void SpareMade() { }

        public void FrameAdvanced() { }
    }
}
