using System.Collections;
using Engine;

namespace Game;

/// <summary>The shared panel transition: one panel's exit animation plays to its end before the next panel shows.</summary>
public static class BasicFunctions
{
    /// <summary>A transition is running; only one runs at a time across the whole game.</summary>
    public static bool isInTransition;

    static BasicFunctions() => Runtime.OnApplicationReset(() => isInTransition = false);

    /// <summary>
    /// Fires "Out" on <paramref name="FirstPanel"/>'s animator, waits the named exit clip's length in
    /// real time (so it also ends while the game is frozen), then hides that panel and shows
    /// <paramref name="SecondPanel"/>. A request made while another transition runs is dropped.
    /// </summary>
    public static IEnumerator WaitForAnimationEndTime(GameObject FirstPanel, GameObject? SecondPanel, string outAnimationName)
    {
        if (isInTransition) yield break;
        isInTransition = true;

        var animator = FirstPanel.GetComponent<Animator>();
        animator?.SetTrigger("Out");
        var clip = animator?.runtimeAnimatorController?.animationClips.FirstOrDefault(c => c.name == outAnimationName);
        if (clip is not null)
            yield return new WaitForSecondsRealtime(clip.averageDuration);
        else
            // Without the clip there is nothing to wait for; waiting forever would block every later transition.
            Debug.LogWarning($"Panel {FirstPanel.name} has no exit clip \"{outAnimationName}\"; switching at once");

        if (FirstPanel) FirstPanel.SetActive(false);
        if (SecondPanel) SecondPanel!.SetActive(true);
        isInTransition = false;
    }
}
