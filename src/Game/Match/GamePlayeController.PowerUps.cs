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

    /// <summary>The second ball of the two-balls power-up, while it rolls.</summary>
    public GameObject? secondBall;

    /// <summary>
    /// The ball a power-up acts on: the latest ball of the reset cycle, which may still be hidden while
    /// the tray is up (the buttons are pressable from then on); otherwise the first one tagged "Ball".
    /// </summary>
    private GameObject? PowerUpBall() =>
        respawn_bowling_ball is { } current && IsAlive(current) ? current : GameObject.FindWithTag("Ball");

    /// <summary>A spent power-up is on the disk at once: leaving the match does not give it back.</summary>
    private static void SaveCount(string key, int count)
    {
        PlayerPrefs.SetInt(key, count);
        PlayerPrefs.Save();
    }

    /// <summary>
    /// The ball's frame scorer refreshes the buttons and lifts the one-ball effects the moment the
    /// tray offers the ball, not when the ball appears on its line after the pick.
    /// </summary>
    private void PrepareTrayBall() => respawn_bowling_ball?.GetComponent<BallCollider>()?.PrepareAtTray(this);

    public void OnNoGutterClick()
    {
        G.NoGutter--;
        if (NOGutter is not null) NOGutter.interactable = false;
        Show(NoGutter, true);
        SaveCount(PrefKeys.NoGutter, G.NoGutter);
    }

    public void onBallSizeClick()
    {
        G.ballsize_Double--;
        if (BalSizeUp is not null) BalSizeUp.interactable = false;
        ballSizeUP = true;
        var b = PowerUpBall();
        if (b is not null)
        {
            b.transform.localScale = new Vector3(1.1f, 1.1f, 1.1f);
            b.transform.position += new Vector3(0f, BallSizeLift, 0f);
            // A ball still hidden behind the tray, or waiting on its line, gets the camera lift at its throw.
            if (b.activeInHierarchy && !LaneLinks.IsWaiting(b))
            {
                var (cam, mark) = G.OneVsOne ? (cam1OneVsOne, Cam1OneVsOneStartPos2) : (Cam1, cam1startpos2);
                if (cam is not null && mark is not null)
                    cam.transform.position = mark.transform.position + new Vector3(0f, BallSizeLift, 0f);
            }
        }
        SaveCount(PrefKeys.BallSizeUp, G.ballsize_Double);
    }

    public void On2PinsClick()
    {
        G.twopins = true;
        G.two_pins--;
        if (twoPins is not null) twoPins.interactable = false;
        SaveCount(PrefKeys.twoPins, G.two_pins);
    }

    public void On2BallClick()
    {
        if (!G.twoballs) return;
        G.two_balls--;
        if (twoBalls is not null) twoBalls.interactable = false;
        var b = PowerUpBall();
        if (b is not null && ball_for_two_Balls is not null)
        {
            ball_for_two_Balls.transform.SetPositionAndRotation(b.transform.position, b.transform.rotation);
            secondBall = Instantiate(ball_for_two_Balls, b.transform.position, b.transform.rotation);
            PushSecondBall(secondBall);
        }
        SaveCount(PrefKeys.TwoBalls, G.two_balls);
    }

    public void OnGhostBallClick()
    {
        G.Ghoost_Ball--;
        if (ghoost_Ball is not null) ghoost_Ball.interactable = false;
        SetObstacleColliders(false);
        SaveCount(PrefKeys.GhostBall, G.Ghoost_Ball);
    }
}
