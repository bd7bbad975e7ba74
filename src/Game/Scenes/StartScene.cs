using Engine;

namespace Game;

/// <summary>
/// The short first scene: the game's title on the splash's night-blue, so that the hand-over to the
/// splash 5.2 s later reads as one opening. The device's memory class is found here.
/// </summary>
public static class StartScene
{
    public static void Build()
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camera.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = MenuPalette.Night;

        var canvas = MenuUi.Canvas("StartCanvas", 0).transform;
        MenuUi.Panel(canvas, "Backdrop", UiBox.Fill(), MenuPalette.Night, blocks: false);
        MenuUi.Label(canvas, "Title", MenuTexts.Title, TypeScale.Logo, MenuPalette.Title, UiBox.Row(0.5f, 200f, 40f), bold: true, shadow: true);
        MenuUi.Label(canvas, "Tagline", MenuTexts.Tagline, TypeScale.Title, MenuPalette.SubText, UiBox.Row(0.5f, 60f, -80f));

        new GameObject("LoadLevel").AddComponent<LoadLevel>();

        // All sound goes through one manager made here; it survives every scene load.
        SoundManagerSetup.AddTo();

        // Loaded once a run, so the device is classed (and reported) once; it then stays for the whole run.
        new GameObject("GraphicQuality").AddComponent<GraphicQuality>();
    }
}
