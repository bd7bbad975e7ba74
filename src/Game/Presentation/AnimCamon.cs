using Engine;

namespace Game;

/// <summary>Switches the gameplay cameras for the mode when the scene starts, and asks for the opening camera move.</summary>
public sealed class AnimCamon : Behaviour
{
    public Component? gpc;

    protected override void Awake()
    {
        gpc = MatchSeam.Controller();
        if (GlobalGameHandler.OneVsOne)
        {
            Show("Cam2", false);
            Show("AnimCam", false);
            Show("cam1OneVsOne", false);
            Show("cam2OneVsOne", false);
            Show("AnimCamOneVsOne", true);
        }
        else if (!GlobalGameHandler.hundradPins)
        {
            Show("Cam1", true);
            Show("Cam2", false);
            Show("cam1OneVsOne", false);
            Show("cam2OneVsOne", false);
            Show("AnimCamOneVsOne", false);
        }
        GlobalGameHandler.Animcam2 = true;
    }

    private void Show(string camera, bool on) => MatchSeam.Object(gpc, camera)?.SetActive(on);
}
