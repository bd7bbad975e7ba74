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
                // The second lane is done: the main lane plays out its frames alone.
                G.OneVsOne = false;
                G.BallFramesOneVsOne++;
            }
            else
            {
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
        yield return new WaitForSeconds(0.3f);
        soundManager.Live?.SelectSound();
        Show(ballTray, false);
        Show(respawn_bowling_ball, false);
        yield return new WaitForSeconds(1f);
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
            StartCoroutine(textShowCor());
        }
    }

    private void ResetPins()
    {
        // A fresh rack is due only when the frame is over: pins of the last rack still standing go.
        foreach (var old in pinArray)
            if (old is not null && IsAlive(old)) Destroy(old);
        pinArray = new GameObject?[10];
        for (int i = 0; i < 10; i++)
        {
            if (G.OneVsOne)
            {
                if (pinOnevsOn is null || i >= pinStartPosOnevsOn0.Length) continue;
                var spot = pinStartPosOnevsOn0[i].transform;
                transform.SetPositionAndRotation(spot.position, spot.rotation);
                Instantiate(pinOnevsOn, spot.position, spot.rotation);
            }
            else if (!G.hundradPins)
            {
                if (pin is null || i >= pinStartPos.Length) continue;
                var spot = pinStartPos[i].transform;
                transform.SetPositionAndRotation(spot.position, spot.rotation);
                var p = Instantiate(pin, spot.position, spot.rotation);
                if (i < pinNames.Length) p.name = pinNames[i];
                pinArray[i] = p;
                // The pinsetter brings the rack down and shows it.
                p.SetActive(false);
                foreach (var c in pinCam) ShowFirstChild(c, true);
                foreach (var h in holdingPins) Show(h, true);
            }
        }
        if (G.hundradPins && HundradPin is not null)
        {
            foreach (var spot in hundradPinsPos.Take(100))
                Instantiate(HundradPin, spot.transform.position, spot.transform.rotation);
        }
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
