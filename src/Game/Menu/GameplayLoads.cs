using Engine;

namespace Game;

/// <summary>The end of the menu's wait before a match: the gameplay scene is built once, by the loading screen on show.</summary>
internal static class GameplayLoads
{
    /// <summary>
    /// The loading screen has been building the gameplay scene in the background since it came up: that
    /// scene takes over now. Without such a screen (a menu built without one) the scene is loaded plainly.
    /// </summary>
    public static void Finish(GameObject? loadingScreen)
    {
        if (loadingScreen?.GetComponent<Loading>() is { } screen && screen.Activate(GameScenes.Gameplay)) return;
        SceneManager.LoadScene(GameScenes.Gameplay);
    }
}
