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
    public sealed class ScratchCard : FrameBoard
    {
        public readonly string[,] Boxes = new string[FrameBook.Frames, 3];
        public readonly string[] Totals = new string[FrameBook.Frames];

        public override void SetBall(int frame, int box, string text)
        {
            if (frame >= 0 && frame < FrameBook.Frames && box is >= 0 and < 3) Boxes[frame, box] = text;
        }

        public override int ReadTotal(int frame) => frame >= 0 && frame < Totals.Length && int.TryParse(Totals[frame], out int v) ? v : 0;

        public override void SetTotal(int frame, int value)
        {
            if (frame >= 0 && frame < Totals.Length) Totals[frame] = value.ToString();
        }
    }

    /// <summary>The throwaway game's counters, kept here instead of in the shared record.</summary>
    private sealed class ScratchTally : HeldTally
    {
        private int _pins;
        public override int a => _pins;
        public override int chanc1_total => _pins;
        public override int chance2_tota => _pins;

        /// <summary>A ball felled <paramref name="pins"/>: the counters as the pin counter leaves them for the judgement.</summary>
        public void Throw(int pins)
        {
            ChancePerFrame++;
            _pins = pins;
            total += pins;
            spike = pins == 10;
        }

        public override void SpareMade() { }

        public override void FrameAdvanced() { }
    }
}
