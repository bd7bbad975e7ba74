using System.Reflection;
using Engine;

namespace Game;

/// <summary>
/// The lane objects the match side refers to. Fields named as the match controller's own fields hold
/// exactly what that field should hold; <see cref="WireLaneInto"/> copies them over by name.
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
    /// Copies every lane reference above into the field of the same name on the match controller
    /// (or any component that declares such fields). Arrays keep their element type.
    /// </summary>
    public void WireLaneInto(object controller)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;
        foreach (var mine in typeof(GameplayRefs).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (mine.DeclaringType != typeof(GameplayRefs) || !LaneFields.Contains(mine.Name)) continue;
            var theirs = controller.GetType().GetField(mine.Name, all);
            var value = mine.GetValue(this);
            if (theirs is null || value is null) continue;
            if (theirs.FieldType.IsAssignableFrom(value.GetType())) theirs.SetValue(controller, value);
            else if (value is Transform t && theirs.FieldType == typeof(GameObject)) theirs.SetValue(controller, t.gameObject);
            else if (value is GameObject g && typeof(Transform).IsAssignableFrom(theirs.FieldType)) theirs.SetValue(controller, g.transform);
        }
    }

    private static readonly HashSet<string> LaneFields = new(StringComparer.Ordinal)
    {
        nameof(ball), nameof(ballspawn), nameof(fakeBall), nameof(ball_for_two_Balls), nameof(BallPs), nameof(BallMat),
        nameof(pin), nameof(pinStartPos), nameof(pinsHolder), nameof(pinCleaner), nameof(lcd), nameof(pincounter),
        nameof(NoGutter), nameof(OnevsOne), nameof(ballOnevsOn), nameof(ballspawnOnevsOn), nameof(pinOnevsOn),
        nameof(pinStartPosOnevsOn0), nameof(pincounterOnevsOn), nameof(pinCleanOnevsOn), nameof(HundrdPinBall),
        nameof(HundrdPinBallPos), nameof(HundradPin), nameof(hundradPinsPos), nameof(Cam1), nameof(Cam2),
        nameof(Cam1StartPos), nameof(cam1startpos2), nameof(AnimCam), nameof(cam1OneVsOne), nameof(cam2OneVsOne),
        nameof(Cam1OneVsOneStartPos2), nameof(AnimCamOneVsOne), nameof(cameras), nameof(camera), nameof(hundrdcam2),
        nameof(club), nameof(skybox),
    };
}
