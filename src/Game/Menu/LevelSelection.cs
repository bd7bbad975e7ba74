using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// The level panel: one button per career level, open while its index is below the saved count of
/// unlocked levels ("Levels"), each with its lock marker as its second child.
/// </summary>
public sealed class LevelSelection : Behaviour
{
    public GameObject? modeSelPanel;
    public GameObject? levelSelPanel;
    public GameObject? loading;
    public GameObject? levelTut;
    public List<Button> Levels = new();

    private bool loadStarted;

    protected override void OnEnable()
    {
        levelTut?.SetActive(PlayerPrefs.GetInt(PrefKeys.MenuTutorial) != 1);
        LockUnlock();
        AnalyticsEvents.Log("level_selection");
    }

    public void LockUnlock()
    {
        int open = PlayerPrefs.GetInt(PrefKeys.Levels, 1);
        for (int i = 0; i < Levels.Count; i++)
        {
            var button = Levels[i];
            bool isOpen = i < open;
            var t = button.transform;
            if (t.childCount > 1) t.GetChild(1).gameObject.SetActive(!isOpen);
            button.interactable = isOpen;
        }
    }

    public void Select_Level(int index)
    {
        // The choice cannot be taken back once its wait has started.
        if (loadStarted) return;
        loadStarted = true;
        Time.timeScale = 1f;
        soundManager.Live?.PlayClickSound();
        GlobalGameHandler.Level_number = index;
        my_SaveData.instance.CurrentLevel = index;
        StartCoroutine(LoadGameplay());
        AnalyticsEvents.Log("level_selected");
    }

    public void BackToModeSel()
    {
        if (loadStarted) return;
        soundManager.Live?.BackClickSound();
        modeSelPanel?.SetActive(true);
        levelSelPanel?.SetActive(false);
    }

    private IEnumerator LoadGameplay()
    {
        loading?.SetActive(true);
        yield return WaitForSecondsRealtime.Shared(3f);
        GameplayLoads.Finish(loading);
    }
}
