using Engine;

namespace Game;

/// <summary>The short first scene that hands over to the splash.</summary>
public static class StartScene
{
    public static void Build()
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camera.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.05f, 0.06f, 0.1f);

        new GameObject("LoadLevel").AddComponent<LoadLevel>();
    }
}
