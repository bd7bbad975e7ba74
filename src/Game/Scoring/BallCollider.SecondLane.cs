using System.Collections;
using Engine;
using G = Game.GlobalGameHandler;

namespace Game;

/// <summary>
/// The second lane's evaluation in a two-player match: the main lane's marks and bonuses on its own
/// board, without banners or statistics.
/// </summary>
public sealed partial class BallCollider
{
    private IEnumerator SecondLaneEvaluation()
    {
        var t = SecondLaneTally.Instance;
        BeginEvaluation(t);
        yield return new WaitForSeconds(SettleSeconds);
        if (gpc is null) yield break;

        gpc.scoreboraddrop();
        gpc.OnPlayer2CLick();
        int f = t.BallFrames;
        var board = TextBoard.SecondLane(gpc);
        FrameMarks.Apply(t, board);
        board.SetTotal(f, t.total);
        if (gpc.PinCountTextOneVsOne is not null) gpc.PinCountTextOneVsOne.text = G.pcountOneVsOne.ToString();
        StartCoroutine(fillImageCo());
        FindRemainingPins();
        // The second lane's own follow-up (its waits and the sweeper) comes with the two-player match.
        HandBack();
    }
}
