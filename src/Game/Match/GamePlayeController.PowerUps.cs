using System.Numerics;
using Engine;
using G = Game.GlobalGameHandler;

namespace Game;

/// <summary>
/// The five one-use power-ups: each press spends one, saves the count at once and acts on the
/// current ball only.
/// </summary>
public sealed partial class GamePlayeController
{
    private const float BallSizeLift = 0.424f;

    public void OnNoGutterClick()
    {
        G.NoGutter--;
        if (NOGutter is not null) NOGutter.interactable = false;
        Show(NoGutter, true);
        PlayerPrefs.SetInt(PrefKeys.NoGutter, G.NoGutter);
    }

    public void onBallSizeClick()
    {
        G.ballsize_Double--;
        if (BalSizeUp is not null) BalSizeUp.interactable = false;
        ballSizeUP = true;
        var b = GameObject.FindWithTag("Ball");
        if (b is not null)
        {
            b.transform.localScale = new Vector3(1.1f, 1.1f, 1.1f);
            b.transform.position += new Vector3(0f, BallSizeLift, 0f);
            if (!LaneLinks.IsWaiting(b))
            {
                var (cam, mark) = G.OneVsOne ? (cam1OneVsOne, Cam1OneVsOneStartPos2) : (Cam1, cam1startpos2);
                if (cam is not null && mark is not null)
                    cam.transform.position = mark.transform.position + new Vector3(0f, BallSizeLift, 0f);
            }
        }
        PlayerPrefs.SetInt(PrefKeys.BallSizeUp, G.ballsize_Double);
    }

    public void On2PinsClick()
    {
        G.twopins = true;
        G.two_pins--;
        if (twoPins is not null) twoPins.interactable = false;
        PlayerPrefs.SetInt(PrefKeys.twoPins, G.two_pins);
    }

    public void On2BallClick()
    {
        if (!G.twoballs) return;
        G.two_balls--;
        if (twoBalls is not null) twoBalls.interactable = false;
        var b = GameObject.FindWithTag("Ball");
        if (b is not null && ball_for_two_Balls is not null)
        {
            ball_for_two_Balls.transform.SetPositionAndRotation(b.transform.position, b.transform.rotation);
            var second = Instantiate(ball_for_two_Balls, b.transform.position, b.transform.rotation);
            PushSecondBall(second);
        }
        PlayerPrefs.SetInt(PrefKeys.TwoBalls, G.two_balls);
    }

    public void OnGhostBallClick()
    {
        G.Ghoost_Ball--;
        if (ghoost_Ball is not null) ghoost_Ball.interactable = false;
        SetObstacleColliders(false);
        PlayerPrefs.SetInt(PrefKeys.GhostBall, G.Ghoost_Ball);
    }
}
