using Engine;

namespace Game;

/// <summary>
/// The lane objects the match side refers to. Fields named as the match controller's own fields hold
/// exactly what that field should hold; <see cref="GiveLaneTo"/> hands them over.
/// </summary>
public sealed partial class GameplayRefs
{
    // ---- main lane ----
    public GameObject? ball;
    public Transform? ballspawn;
    public GameObject? fakeBall, ball_for_two_Balls, BallPs;
    public Material? BallMat;
    public GameObject? pin;
    public GameObject[] pinStartPos = Array.Empty<GameObject>();
    public GameObject? pinsHolder, pinCleaner, lcd, pincounter, NoGutter;

    // ---- second lane (two-player match) ----
    public GameObject? OnevsOne;
    public GameObject? ballOnevsOn;
    public Transform? ballspawnOnevsOn;
    public GameObject? pinOnevsOn;
    public GameObject[] pinStartPosOnevsOn0 = Array.Empty<GameObject>();
    public GameObject? pincounterOnevsOn, pinCleanOnevsOn;

    // ---- hundred-pins deck ----
    public GameObject? HundrdPinBall, HundrdPinBallPos, HundradPin;
    public GameObject[] hundradPinsPos = Array.Empty<GameObject>();

    // ---- cameras ----
    public GameObject? Cam1, Cam2, Cam1StartPos, cam1startpos2, AnimCam;
    public GameObject? cam1OneVsOne, cam2OneVsOne, Cam1OneVsOneStartPos2, AnimCamOneVsOne;
    public GameObject[] cameras = Array.Empty<GameObject>();
    public GameObject? camera, hundrdcam2;

    // ---- the two looks: entry 0 Egypt, entry 1 the club (as the controller's club and skybox arrays) ----
    public GameObject[] club = Array.Empty<GameObject>();
    public Material[] skybox = Array.Empty<Material>();

    /// <summary>Lane roots by name (tests and scripts look inside them).</summary>
    public GameObject? mainLane, secondLane, hundredLane;

    /// <summary>
    /// Hands the lane's objects to the match controller, field for field; a field renamed on either side
    /// no longer compiles here.
    /// </summary>
    public void GiveLaneTo(GamePlayeController c)
    {
        c.ball = ball;
        c.ballspawn = ballspawn;
        c.fakeBall = fakeBall;
        c.ball_for_two_Balls = ball_for_two_Balls;
        c.BallPs = BallPs;
        c.BallMat = BallMat;
        c.pin = pin;
        c.pinStartPos = pinStartPos;
        c.pinsHolder = pinsHolder;
        c.pinCleaner = pinCleaner;
        c.lcd = lcd;
        c.pincounter = pincounter;
        c.NoGutter = NoGutter;

        c.OnevsOne = OnevsOne;
        c.ballOnevsOn = ballOnevsOn;
        c.ballspawnOnevsOn = ballspawnOnevsOn;
        c.pinOnevsOn = pinOnevsOn;
        c.pinStartPosOnevsOn0 = pinStartPosOnevsOn0;
        c.pincounterOnevsOn = pincounterOnevsOn;
        c.pinCleanOnevsOn = pinCleanOnevsOn;

        c.HundrdPinBall = HundrdPinBall;
        c.HundrdPinBallPos = HundrdPinBallPos;
        c.HundradPin = HundradPin;
        c.hundradPinsPos = hundradPinsPos;

        c.Cam1 = Cam1;
        c.Cam2 = Cam2;
        c.Cam1StartPos = Cam1StartPos;
        c.cam1startpos2 = cam1startpos2;
        c.AnimCam = AnimCam;
        c.cam1OneVsOne = cam1OneVsOne;
        c.cam2OneVsOne = cam2OneVsOne;
        c.Cam1OneVsOneStartPos2 = Cam1OneVsOneStartPos2;
        c.AnimCamOneVsOne = AnimCamOneVsOne;
        c.cameras = cameras;
        c.camera = camera;
        c.hundrdcam2 = hundrdcam2;

        c.club = club;
        c.skybox = skybox;
    }
}
