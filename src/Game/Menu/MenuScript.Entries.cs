using System.Collections;
using Engine;

namespace Game;

/// <summary>The menu's ways straight into a match, and the hundred-pins offer at level milestones.</summary>
public sealed partial class MenuScript
{
    /// <summary>Saved level counts at which a hundred-pins run is offered.</summary>
    public static readonly int[] HundredPinsMilestones = { 9, 19, 29, 39, 49 };

    private bool gameplayLoadStarted;

    /// <summary>Starts career level <paramref name="levelNumber"/> (counted from 1) from a menu button.</summary>
    public void onlevelSelbtn(int levelNumber)
    {
        if (!LoadGameplay()) return;
        Time.timeScale = 1f;
        GlobalGameHandler.Level_number = levelNumber - 1;
    }

    /// <summary>The returning player's shortcut past the ball, mode and level panels (shown once a level is cleared).</summary>
    public Button? continueButton;

    public Text? continueLabel;

    /// <summary>The career level a returning player goes on with: the highest one open.</summary>
    public static int ContinueLevel => Math.Clamp(PlayerPrefs.GetInt(PrefKeys.Levels, 1) - 1, 0, LevelTable.Levels.Length - 1);

    /// <summary>Shows the shortcut only to a player who has cleared a level, with the level it starts.</summary>
    public void RefreshContinue()
    {
        if (continueButton is null) return;
        bool returning = PlayerPrefs.GetInt(PrefKeys.Levels, 1) > 1;
        continueButton.gameObject.SetActive(returning);
        if (continueLabel is not null) continueLabel.text = string.Format(MenuTexts.ContinueLevel, ContinueLevel + 1);
    }

    /// <summary>Starts the next career level at once, with the main menu's own three-second load.</summary>
    public void OnContinue()
    {
        int level = ContinueLevel;
        if (!LoadGameplay()) return;
        soundManager.Live?.PlayClickSound();
        Time.timeScale = 1f;
        GlobalGameHandler.Level_number = level;
        my_SaveData.instance.CurrentLevel = level;
        AnalyticsEvents.Log("menu_continue");
    }

    public void OnOneVsOnePlay()
    {
        if (!LoadGameplay()) return;
        MatchModes.Apply(MatchModes.TwoPlayer);
    }

    public void hundradspinclick()
    {
        if (!LoadGameplay()) return;
        MatchModes.Apply(MatchModes.Hundred);
    }

    /// <summary>Offers the next hundred-pins run when the saved level count sits on a milestone.</summary>
    public void hundradlevelson()
    {
        int levels = PlayerPrefs.GetInt(PrefKeys.Levels, 0);
        int hund = PlayerPrefs.GetInt(PrefKeys.hund, 0);
        if (Array.IndexOf(HundredPinsMilestones, levels) < 0) return;
        // Past the end of the list every offer has been played: nothing more to show.
        if (hund >= 0 && hund < hundradPinsBtn.Count) hundradPinsBtn[hund]?.SetActive(true);
    }

    /// <summary>
    /// Starts the main menu's gameplay load; false when one is already under way, so that a second
    /// choice (a key press in the same frame as a click) cannot change the match that is loading.
    /// </summary>
    private bool LoadGameplay()
    {
        if (gameplayLoadStarted) return false;
        gameplayLoadStarted = true;
        StartCoroutine(GameplayLoad());
        return true;
    }

    private IEnumerator GameplayLoad()
    {
        loadingPanel?.SetActive(true);
        yield return WaitForSeconds.Shared(3f);
        GameplayLoads.Finish(loadingPanel);
    }
}
