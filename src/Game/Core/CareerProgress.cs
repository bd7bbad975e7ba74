using Engine;

namespace Game;

/// <summary>
/// What the profile's progress bar and rank show, written from the career itself: "LevelNo" is the
/// number of career levels cleared (the furthest one, a replay of an old level does not lower it),
/// "LevelsUnlocked" the number of levels open, and "ModeSelected" the mode of the last match started
/// (0 career, 1 two players, 2 hundred pins).
/// </summary>
public static class CareerProgress
{
    public const int Career = 0, TwoPlayers = 1, HundredPins = 2;

    /// <summary>After a career level is cleared and the next one unlocked; <paramref name="cleared"/> is the count up to the one just cleared.</summary>
    public static void LevelCleared(int cleared)
    {
        PlayerPrefs.SetInt(PrefKeys.LevelNo, Math.Max(PlayerPrefs.GetInt(PrefKeys.LevelNo), cleared));
        PlayerPrefs.SetInt(PrefKeys.LevelsUnlocked, my_SaveData.Instance.UnlockLevels);
    }

    public static void MatchStarted()
    {
        int mode = GlobalGameHandler.isOvO ? TwoPlayers : GlobalGameHandler.hundradPins ? HundredPins : Career;
        PlayerPrefs.SetInt(PrefKeys.ModeSelected, mode);
        // A save from before these keys were written still shows the levels it has open.
        if (!PlayerPrefs.HasKey(PrefKeys.LevelsUnlocked)) PlayerPrefs.SetInt(PrefKeys.LevelsUnlocked, my_SaveData.Instance.UnlockLevels);
    }
}
