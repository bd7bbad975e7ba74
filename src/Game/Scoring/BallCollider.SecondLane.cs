using System.Collections;
using Engine;
using G = Game.GlobalGameHandler;

namespace Game;

/// <summary>
/// The second lane's evaluation in a two-player match: the main lane's marks and bonuses on its own
/// board, without banners or statistics, and its own follow-up with the sweeper and shorter waits.
/// Its frame end hands the turn to the main lane.
/// </summary>
public sealed partial class BallCollider
{
    private IEnumerator SecondLaneEvaluation()
    {
        var t = SecondLaneTally.Instance;
        BeginEvaluation(t);
        yield return WaitForSeconds.Shared(SettleSeconds);
        if (gpc is null) yield break;

        gpc.scoreboraddrop();
        gpc.OnPlayer2CLick();
        int n = t.ChancePerFrame;
        int f = frameOfBall;
        MatchLog.Judged(secondLane: true, f, n);
        var board = TextBoard.SecondLane(gpc);
        FrameMarks.Apply(t, board, f);
        board.SetTotal(f, t.total);
        ShowScore(second: true);
        StartCoroutine(fillImageCo());
        FindRemainingPins();

        yield return SecondLaneFollowUp(t, n, board, f);
    }

    private IEnumerator SecondLaneFollowUp(LaneTally t, int n, FrameBoard board, int f)
    {
        var counter = gpc!.pincounterOnevsOn;
        switch (ThrowCases.Of(n, t.isgutter, t.spike, t.a))
        {
            case ThrowCase.FirstOpen:
                G.ispinOneVsOne = true;
                yield return WaitForSeconds.Shared(2f);
                if (t.spike && t.a >= 10)
                {
                    // The tenth pin fell late: it is a strike after all.
                    FrameMarks.LateStrike(t, board, f);
                    ShowScore(second: true);
                    yield return WaitForSeconds.Shared(3f);
                    FrameMarks.EndFrame(t);
                    yield return WaitForSeconds.Shared(1f);
                    gpc.pinRest();
                    reset_ball();
                }
                else HandBack();
                break;

            case ThrowCase.FirstStrike:
                Show(counter, false);
                yield return ClearDeck();
                FrameMarks.EndFrame(t);
                gpc.pinRest();
                reset_ball();
                break;

            case ThrowCase.SecondBall:
                FrameMarks.EndFrame(t);
                if (G.isemptyPins) yield return WaitForSeconds.Shared(2f);
                else
                {
                    // Off before the sweeper comes down, so the pins it clears are not counted.
                    Show(counter, false);
                    ShowSweeper();
                    yield return WaitForSeconds.Shared(3f);
                    yield return WaitForSeconds.Shared(2f);
                }
                gpc.pinRest();
                HandBack();
                break;

            case ThrowCase.ThirdBall:
                if (!G.isemptyPins)
                {
                    ShowSweeper();
                    yield return WaitForSeconds.Shared(3f);
                }
                EndSecondLaneGame(t);
                break;

            case ThrowCase.Gutter:
                Show(counter, false);
                if (n == 2)
                {
                    FrameMarks.EndFrame(t);
                    yield return ClearDeck();
                    gpc.pinRest();
                    t.spike = false;
                }
                if (t.ChancePerFrame != 3)
                {
                    LaneLinks.SetFollow(gpc.cam1OneVsOne, distance: 4f);
                    reset_ball();
                }
                else
                {
                    if (!G.isemptyPins)
                    {
                        ShowSweeper();
                        yield return WaitForSeconds.Shared(3f);
                    }
                    EndSecondLaneGame(t);
                }
                break;
        }
    }

    /// <summary>2 s on an empty deck; otherwise the sweeper comes down and the deck is cleared in 3 s and 2 s more.</summary>
    private IEnumerator ClearDeck()
    {
        if (G.isemptyPins)
        {
            yield return WaitForSeconds.Shared(2f);
            yield break;
        }
        ShowSweeper();
        yield return WaitForSeconds.Shared(3f);
        yield return WaitForSeconds.Shared(2f);
    }

    /// <summary>
    /// The second lane's last ball: its third-ball row advances the frame past the end and hands the
    /// turn to the main lane for its last frame, with a fresh rack and the next ball.
    /// </summary>
    private void EndSecondLaneGame(LaneTally t)
    {
        t.ChancePerFrame = 0;
        FrameMarks.AdvanceFrame(t);
        gpc!.pinRest();
        reset_ball();
    }

    /// <summary>The sweeper comes down on the second lane; with its pin counter off it also clears the standing pins.</summary>
    private void ShowSweeper()
    {
        if (gpc?.pinCleanOnevsOn is not { } sweeper) return;
        sweeper.SetActive(true);
        sweeper.GetComponent<Animator>()?.SetBool("isclean", true);
        if (gpc.pincounterOnevsOn is { activeSelf: false } && sweeper.GetComponent<SweeperMotion>() is { } motion)
            motion.StartCoroutine(motion.Sweep());
    }
}
