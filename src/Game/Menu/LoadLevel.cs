using System.Collections;
using Engine;

namespace Game;

/// <summary>The first scene's only job: 5.2 s of game time after its first frame, hand over to the splash.</summary>
public sealed class LoadLevel : Behaviour
{
    protected override void Start() => StartCoroutine(Delay());

    public IEnumerator Delay()
    {
        yield return WaitForSeconds.Shared(5.2f);
        SceneManager.LoadScene(GameScenes.Splash);
    }
}
