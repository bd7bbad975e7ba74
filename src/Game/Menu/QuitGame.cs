using Engine;

namespace Game;

/// <summary>A plain immediate-mode "Quit" button along the bottom of the screen that returns to the menu.</summary>
public sealed class QuitGame : Behaviour
{
    protected override void OnGUI()
    {
        var area = new Rect(Screen.width / 2.5f, Screen.height / 1.1f, Screen.width / 5, Screen.height / 12);
        if (GUI.Button(area, "Quit")) SceneManager.LoadScene(GameScenes.Menu);
    }
}
