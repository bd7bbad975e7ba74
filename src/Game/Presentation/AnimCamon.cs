/*
 * Looks up the scene's controller once in Awake and sets its camera objects active or inactive by
 * the GlobalGameHandler mode flags, testing OneVsOne before hundradPins.
 */
using Engine;

namespace Game;

/// <summary>Switches the gameplay cameras for the mode when the scene starts, and asks for the opening camera move.</summary>
public sealed class AnimCamon : Behaviour
{
    public GamePlayeController? gpc;

    protected override void Awake()
    {
        gpc = GamePlayeController.InScene();
        if (GlobalGameHandler.OneVsOne)
        {
            Show(gpc?.Cam2, false);
            Show(gpc?.AnimCam, false);
            Show(gpc?.cam1OneVsOne, false);
            Show(gpc?.cam2OneVsOne, false);
            Show(gpc?.AnimCamOneVsOne, true);
        }
        else if (!GlobalGameHandler.hundradPins)
        {
            Show(gpc?.Cam1, true);
            Show(gpc?.Cam2, false);
            Show(gpc?.cam1OneVsOne, false);
            Show(gpc?.cam2OneVsOne, false);
            Show(gpc?.AnimCamOneVsOne, false);
        }
        // Raised in all modes; with hundradPins set and OneVsOne clear neither branch runs, so the
        // cameras keep the active states they already had.
        GlobalGameHandler.Animcam2 = true;
    }

    private static void Show(GameObject? camera, bool on) => camera?.SetActive(on);
}
