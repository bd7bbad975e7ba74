using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// The gameplay scene's way back to the menu: a short pause on the loading screen, the hand-over flags
/// lowered, then the menu. Its waits run on game time, so it belongs on a screen shown while the game runs.
/// </summary>
public sealed class loading : Behaviour
{
    public Animator? cam;
    public GameObject? door;

    protected override void Start() => StartCoroutine(LoadingAnim());

    public IEnumerator LoadingAnim()
    {
        yield return WaitForSeconds.Shared(1f);
        GlobalGameHandler.isrewardMenu = false;
        GlobalGameHandler.nextlevel = false;
        yield return WaitForSeconds.Shared(2f);
        SceneManager.LoadScene(GameScenes.Menu);
    }
}
