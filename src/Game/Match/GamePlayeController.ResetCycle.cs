using System.Collections;
using Engine;
using G = Game.GlobalGameHandler;

namespace Game;

/// <summary>Every throw uses a new ball and every frame a new rack; the frame scorer says when each is due.</summary>
public sealed partial class GamePlayeController
{
    /// <summary>The ball the latest reset made (hidden on the main lane until a tray ball is picked).</summary>
    public GameObject? CurrentBall => respawn_bowling_ball;

    public void ballReset()
    {
        if (G.OneVsOne)
        {
            if (G.isFrameUpDateInstentlyOvO)
            {
                // The second lane is done: the main lane plays out its frames alone, at a rack of its own
                // (the second lane's last frame end built the second lane's).
                G.OneVsOne = false;
                G.BallFramesOneVsOne++;
                ResetPins();
                AnnounceTurn();
            }
            else
            {
                ShowLaneCameras(second: true);
                respawn_bowling_ball = CloneAt(ballOnevsOn, ballspawnOnevsOn);
                return;
            }
        }
        else if (!G.hundradPins && G.isFrameUpDateInstently)
        {
            // The last frame is over: no ball, the frame index moves past the end, and the level ends.
            G.BallFrames++;
            LastBallJudged();
            return;
        }

        if (G.hundradPins)
        {
            respawn_bowling_ball = CloneAt(HundrdPinBall, HundrdPinBallPos?.transform);
            return;
        }

        LaneLinks.ReleaseBallControl();
        if (G.isOvO) ShowLaneCameras(second: false);
        if (Cam1 is not null && Cam1StartPos is not null) Cam1.transform.position = Cam1StartPos.transform.position;
        // Hidden before it joins the scene, so its first activation is the pick on the tray.
        respawn_bowling_ball = CloneAt(ball, ballspawn, hidden: true);
        PrepareTrayBall();
        Show(ballTray, true);
        Show(lcd, true);
        Show(Cam1, true);
        Show(Cam2, false);
        if (timescript is not null)
        {
            timescript.isBuilding = true;
            timescript.timer = 90f;
            if (timescript.timerText is not null) timescript.timerText.text = "90";
        }
    }

    /// <summary>A two-player turn changes lanes: the other lane's cameras go off, or they would keep the view.</summary>
    private void ShowLaneCameras(bool second)
    {
        foreach (var cam in new[] { Cam1, Cam2, AnimCam }) if (second) Show(cam, false);
        foreach (var cam in new[] { cam1OneVsOne, cam2OneVsOne, AnimCamOneVsOne }) if (!second) Show(cam, false);
    }

    private static GameObject? CloneAt(GameObject? template, Transform? at, bool hidden = false)
    {
        if (template is null) return null;
        var pos = at?.position ?? template.transform.position;
        var rot = at?.rotation ?? template.transform.rotation;
        template.transform.SetPositionAndRotation(pos, rot);
        bool wasActive = template.activeSelf;
        if (hidden) template.SetActive(false);
        var clone = Instantiate(template, pos, rot);
        if (hidden) template.SetActive(wasActive);
        return clone;
    }

    /// <summary>A ball picked on the in-game tray: the clock runs, the ball comes in, the pinsetter follows.</summary>
    public void ChangeMat(int num)
    {
        Show(reactScreen, true);
        if (timescript is not null) timescript.timeOut = false;
        if (NewTutorial.Instance is { } tut && IsAlive(tut))
        {
            PlayerPrefs.SetInt(PrefKeys.ballPick, 1);
            tut.ballPickTut();
        }
        DressTrayBall(num);
        StartCoroutine(BallCor());
        if (timescript is not null) timescript.isBuilding = false;
        if (soundManager.Live is { } sm) sm.soundOk = true;
        Invoke(nameof(PinEnabled), 1f);
    }

    private IEnumerator BallCor()
    {
        Show(fakeBall, true);
        yield return WaitForSeconds.Shared(0.3f);
        soundManager.Live?.SelectSound();
        Show(ballTray, false);
        Show(respawn_bowling_ball, false);
        yield return WaitForSeconds.Shared(1f);
        Show(respawn_bowling_ball, true);
        CamFollow = true;
        Show(fakeBall, false);
        if (NewTutorial.Instance is { } tut && IsAlive(tut)) tut.throwBallTut();
    }

    private void PinEnabled() => Show(pinsHolder, true);

    public void pinRest()
    {
        if (G.OneVsOne || G.hundradPins || !G.isFrameUpDateInstently)
        {
            G.issmily = true;
            Invoke(nameof(ResetPins), 0.5f);
            AnnounceTurn();
        }
    }

    /// <summary>
    /// A fresh rack on the lane in play. The standing pins of both lanes go: a frame that ended left its
    /// lane's pins for the sweeper, and the other lane's rack is rebuilt when its turn comes.
    /// </summary>
    private void ResetPins()
    {
        foreach (var old in pinArray.Concat(pinArrayOnevsOn))
            if (old is not null && IsAlive(old)) Destroy(old);
        pinArray = new GameObject?[10];
        pinArrayOnevsOn = new GameObject?[10];
        if (G.hundradPins)
        {
            if (HundradPin is not null)
                foreach (var spot in hundradPinsPos.Take(100))
                    Instantiate(HundradPin, spot.transform.position, spot.transform.rotation);
            return;
        }
        for (int i = 0; i < 10; i++)
        {
            if (G.OneVsOne)
            {
                if (pinOnevsOn is null || i >= pinStartPosOnevsOn0.Length) continue;
                var spot = pinStartPosOnevsOn0[i].transform;
                transform.SetPositionAndRotation(spot.position, spot.rotation);
                var p = Instantiate(pinOnevsOn, spot.position, spot.rotation);
                if (i < pinNames.Length) p.name = pinNames[i];
                pinArrayOnevsOn[i] = p;
            }
            else
            {
                if (pin is null || i >= pinStartPos.Length) continue;
                var spot = pinStartPos[i].transform;
                transform.SetPositionAndRotation(spot.position, spot.rotation);
                var p = Instantiate(pin, spot.position, spot.rotation);
                if (i < pinNames.Length) p.name = pinNames[i];
                pinArray[i] = p;
                // The pinsetter brings the rack down and shows it.
                p.SetActive(false);
            }
        }
        // The pins displays follow the lane in play.
        foreach (var c in pinCam) ShowFirstChild(c, true);
        foreach (var h in holdingPins) Show(h, true);
    }

    public void levlsReArrange()
    {
        int l = L;
        if (l >= Levels.Length || LevelsRearanePos.Length == 0) return;
        int r = Rng.Range(0, Math.Min(5, LevelsRearanePos.Length));
        Levels[l].transform.position = LevelsRearanePos[r].transform.position;
    }

    public void camchildon()
    {
        if (G.OneVsOne) ShowFirstChild(AnimCamOneVsOne, true);
        else Show(Cam1, true);
    }
}
