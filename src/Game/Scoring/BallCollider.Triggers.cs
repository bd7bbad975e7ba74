using System.Collections;
using System.Numerics;
using Engine;
using G = Game.GlobalGameHandler;

namespace Game;

/// <summary>The lane volumes the ball meets: the pit starts the evaluation, a gutter marks the ball, the end of the lane hands over to the deck camera.</summary>
public sealed partial class BallCollider
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Plane")) StartEvaluation();
        else if (other.CompareTag("G")) StartCoroutine(GutterCor());
        else if (other.CompareTag("tstop")) EndOfLane();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("RemoveBall")) Invoke(nameof(RemoveBallNow), 3f);
    }

    /// <summary>The ball dropped into a gutter (the trigger's entry, also used by scripted throws).</summary>
    internal void EnterGutter() => StartCoroutine(GutterCor());

    private IEnumerator GutterCor()
    {
        Show(gpc?.BallPs, false);
        HideTutorialHints();
        bool second = G.OneVsOne;
        Tally.spike = false;
        LaneLinks.SetFollow(second ? gpc?.cam1OneVsOne : gpc?.Cam1, following: false);
        yield return WaitForSeconds.Shared(0.3f);
        PushAlongLane(500f);
        Tally.isgutter = true;
        yield return WaitForSeconds.Shared(1f);
    }

    private void EndOfLane()
    {
        if (gpc is not null && gpc.ballSizeUP) SquareBigBallDrag();
        HideTutorialHints();
        G.istilt = false;
        if (gpc is null) return;
        var (follow, deck) = G.OneVsOne ? (gpc.cam1OneVsOne, gpc.cam2OneVsOne) : (gpc.Cam1, gpc.Cam2);
        StartCoroutine(CutToDeck(follow, deck, deck?.GetComponent<DeckCamera>()?.takeOverZ ?? float.NegativeInfinity));
    }

    /// <summary>
    /// The end of the lane hands the view to the deck camera as the ball arrives at the pins, not as it passes
    /// the stop volume: until then the follow camera keeps the ball in view. A ball that stops short of the
    /// pins gets the cut after <see cref="DeckCutLatestSeconds"/>.
    /// </summary>
    private IEnumerator CutToDeck(GameObject? follow, GameObject? deck, float takeOverZ)
    {
        float waited = 0f;
        while (transform.position.Z < takeOverZ && waited < DeckCutLatestSeconds)
        {
            yield return null;
            waited += Time.deltaTime;
        }
        Show(follow, false);
        LaneLinks.SetFollow(follow, following: false);
        Show(deck, true);
    }

    /// <summary>Longest wait for the ball to reach the pins after the end of the lane (a slow ball takes about a second).</summary>
    public const float DeckCutLatestSeconds = 1.5f;

    private void RemoveBallNow()
    {
        Show(gpc?.pinsHolder, true);
        Show(gpc?.lcd, true);
    }
}
