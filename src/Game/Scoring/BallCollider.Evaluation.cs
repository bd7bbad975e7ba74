using System.Collections;
using Engine;
using G = Game.GlobalGameHandler;

namespace Game;

/// <summary>
/// The throw evaluation: 2 s after the pit (so that late pins are counted) the ball's value becomes
/// marks, totals and bonuses, and the follow-up decides between the second ball, a fresh rack, the
/// next frame and the end of the game.
/// </summary>
public sealed partial class BallCollider
{
    /// <summary>The seconds between the pit and the evaluation, in which late-falling pins still count.</summary>
    public const float SettleSeconds = 2f;

    /// <summary>The ball has reached the pit, or its shot clock ran out: its evaluation is under way.</summary>
    internal bool Judged => judged;

    /// <summary>The ball reached the pit (the trigger's entry, also used by scripted throws).</summary>
    internal void EnterPit() => StartEvaluation();

    private void StartEvaluation()
    {
        if (judged) return;
        judged = true;
        StartCoroutine(G.OneVsOne ? SecondLaneEvaluation() : ThrowEvaluation());
    }

    /// <summary>The shot clock ran out: the ball counts as a throw that felled nothing.</summary>
    public void ShortMissWithTime() => StartEvaluation();

    /// <summary>The frame this ball is thrown in, taken when the ball comes into play.</summary>
    private int frameOfBall;

    private void BeginEvaluation(LaneTally t)
    {
        if (gpc?.twoBalls is { } two) two.interactable = false;
        Show(gpc?.BallPs, false);
        SwitchOffOwnBox();
        t.ChancePerFrame++;
    }

    private IEnumerator ThrowEvaluation()
    {
        var t = MainLaneTally.Instance;
        BeginEvaluation(t);
        yield return WaitForSeconds.Shared(SettleSeconds);
        if (gpc is null) yield break;

        gpc.scoreboraddrop();
        if (G.isOvO) gpc.OnPlayer1CLick();
        int n = t.ChancePerFrame;
        // Reaching the target sets the frame index back to 0; a ball judged after that still belongs
        // to the frame it was thrown in, and must not overwrite the first frame's marks.
        int f = frameOfBall;
        MatchLog.Judged(secondLane: false, f, n);
        var board = TextBoard.MainLane(gpc);
        StartBanners(FrameMarks.Apply(t, board, f));
        board.SetTotal(f, t.total);
        ShowScore(second: false);
        StartCoroutine(fillImageCo());
        FindRemainingPins();

        yield return MainLaneFollowUp(t, n, board, f);
    }

    /// <summary>The running score on the lane's displays.</summary>
    private void ShowScore(bool second)
    {
        if (gpc is null) return;
        if (second)
        {
            if (gpc.PinCountTextOneVsOne is not null) gpc.PinCountTextOneVsOne.text = G.pcountOneVsOne.ToString();
            return;
        }
        if (gpc.PinCountText is not null) gpc.PinCountText.text = G.pcount.ToString();
        if (gpc.lvlScore is not null) gpc.lvlScore.text = G.pcount.ToString();
    }

    private void FindRemainingPins()
    {
        remainingPinMarkers = GameObject.FindGameObjectsWithTag("pcount");
        G.isemptyPins = remainingPinMarkers.Length == 0;
    }

    private IEnumerator MainLaneFollowUp(LaneTally t, int n, FrameBoard board, int f)
    {
        var counter = gpc!.pincounter;
        switch (ThrowCases.Of(n, t.isgutter, t.spike, t.a))
        {
            case ThrowCase.FirstOpen:
                G.ispin = true;
                yield return WaitForSeconds.Shared(2f);
                if (t.spike && t.a > 9)
                {
                    // The tenth pin fell late: it is a strike after all.
                    FrameMarks.LateStrike(t, board, f);
                    ShowScore(second: false);
                    yield return WaitForSeconds.Shared(3f);
                    FrameMarks.EndFrame(t);
                    gpc.pinRest();
                    reset_ball();
                }
                else
                {
                    yield return WaitForSeconds.Shared(1f);
                    HandBack();
                }
                break;

            case ThrowCase.FirstStrike:
                Show(counter, false);
                if (G.isemptyPins) yield return WaitForSeconds.Shared(2f);
                else
                {
                    yield return WaitForSeconds.Shared(3f);
                    yield return WaitForSeconds.Shared(2f);
                }
                FrameMarks.EndFrame(t);
                gpc.pinRest();
                reset_ball();
                break;

            case ThrowCase.SecondBall:
                FrameMarks.EndFrame(t);
                Show(counter, false);
                yield return WaitForSeconds.Shared(3f);
                yield return WaitForSeconds.Shared(1.5f);
                gpc.pinRest();
                HandBack();
                break;

            case ThrowCase.ThirdBall:
                if (!G.isemptyPins) yield return WaitForSeconds.Shared(3f);
                t.ChancePerFrame = 0;
                FrameMarks.AdvanceFrame(t);
                gpc.LastBallJudged();
                break;

            case ThrowCase.Gutter:
                Show(counter, false);
                if (n == 2)
                {
                    FrameMarks.EndFrame(t);
                    if (!G.isemptyPins)
                    {
                        yield return WaitForSeconds.Shared(3f);
                        yield return WaitForSeconds.Shared(1.5f);
                    }
                    gpc.pinRest();
                    t.spike = false;
                }
                if (t.ChancePerFrame != 3)
                {
                    LaneLinks.SetFollow(gpc.Cam1, distance: 8f);
                    reset_ball();
                }
                else
                {
                    if (!G.isemptyPins) yield return WaitForSeconds.Shared(3f);
                    t.ChancePerFrame = 0;
                    FrameMarks.AdvanceFrame(t);
                    gpc.LastBallJudged();
                }
                break;
        }
    }

    /// <summary>The same ball object goes back to waiting and is replaced by the next one.</summary>
    private void HandBack()
    {
        StopConstantPush();
        LaneLinks.SetBallWaiting(gameObject, true);
        reset_ball();
    }

    /// <summary>The lane's fill bar climbs from empty to the score, one step of 0.015 every 0.02 s.</summary>
    public IEnumerator fillImageCo()
    {
        bool second = G.OneVsOne;
        var bar = second ? gpc?.fillScoreImageOnevsOn : gpc?.fillScoreImage;
        var tick = WaitForSeconds.Shared(0.02f);
        for (int i = 0; i <= (second ? G.pcountOneVsOne : G.pcount); i++)
        {
            if (bar is not null) bar.fillAmount = Math.Min(1f, i * 0.015f);
            yield return tick;
        }
    }
}
