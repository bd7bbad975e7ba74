using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// The menu's free-spin badge and its "A free spin is waiting!" hint, kept to the real count: the spins
/// saved, plus the one that opening the wheel would add now (its wait is over, or a day has passed since
/// the last grant). The badge shows that number and goes away at 0; the hint shows exactly while the
/// badge does, once the first-match hint is gone.
/// </summary>
public sealed class FreeSpinHint : Behaviour
{
    public Text? menuCounter;
    public GameObject? badge;
    public GameObject? spinTut;
    public GameObject? menuTut;

    /// <summary>Free spins waiting for the player right now.</summary>
    public static int Waiting()
    {
        int spins = Math.Max(0, PlayerPrefs.GetInt(PrefKeys.MyFreeSpins));
        if (EngineObject.IsAlive(spintimer.instance) && spintimer.instance.gameObject.activeInHierarchy) return spins;
        if (TimerSpinDue()) spins++;
        if (DaySinceLastGrant()) spins++;
        return spins;
    }

    private static bool TimerSpinDue()
    {
        if (DateTimeExtension.GetSavedDate(PrefKeys.SavedDate) - WallClock.Now > TimeSpan.Zero) return false;
        return !PlayerPrefs.HasKey(PrefKeys.SpinTimerCollected)
            || PlayerPrefs.GetString(PrefKeys.SpinTimerCollected) != PlayerPrefs.GetString(PrefKeys.SavedDate);
    }

    private static bool DaySinceLastGrant()
    {
        var at = EngineObject.IsAlive(spintimer.instance) ? spintimer.instance.lastRewardTime : Stored();
        return at is { } t && WallClock.Now - t >= TimeSpan.FromHours(spintimer.WaitHours);
    }

    private static DateTime? Stored()
    {
        string text = PlayerPrefs.GetString(PrefKeys.LastRewardTime);
        return text.Length > 0 && SavedDateText.TryParse(text, out var at) ? at : null;
    }

    protected override void Update()
    {
        int waiting = Waiting();
        if (menuCounter is not null) menuCounter.text = waiting.ToString(CultureInfo.InvariantCulture);
        badge?.SetActive(waiting > 0);
        bool firstMatchHint = menuTut is not null && menuTut.activeSelf;
        spinTut?.SetActive(waiting > 0 && !firstMatchHint);
    }
}
