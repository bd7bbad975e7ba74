using System.Collections;
using Engine;
using G = Game.GlobalGameHandler;

namespace Game;

/// <summary>The clear panel: after the tenth level there is no next level, only the way home.</summary>
public sealed class StageClear : Behaviour
{
    public GameObject? Home;
    public GameObject? Next;

    protected override void OnEnable()
    {
        int l = G.Level_number;
        // A two-player match has no next level to go on to: its way out is home (or the replay).
        bool more = l < 10 && !G.isOvO;
        Next?.SetActive(more);
        Home?.SetActive(!more);
        StartCoroutine(waitad());
        AnalyticsEvents.Log("level_completed_" + (l - 1));
        AnalyticsEvents.Log("level_up", ("level", l - 1));
    }

    private IEnumerator waitad()
    {
        yield return WaitForSecondsRealtime.Shared(1.5f);
        AdsManager.Instance?.ShowInterstialAds();
    }
}
