using Engine;

namespace Game;

/// <summary>
/// Starts the game's analytics when switched on (the splash does so shortly after it starts): the local
/// event log takes events from now on if the player has accepted the splash's terms, and records
/// "firstopen" 2 s later. Crash reports need no start: the host writes one for any unhandled error.
/// </summary>
public sealed class AnalyticsSetUp : Behaviour
{
    protected override void OnEnable()
    {
        AnalyticsEvents.Consented = PlayerPrefs.GetInt(PrefKeys.Splash) == 1;
        Invoke(nameof(LogFirstOpen), 2f);
    }

    private void LogFirstOpen() => AnalyticsEvents.Log("firstopen");
}
