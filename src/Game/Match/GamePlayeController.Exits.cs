using System.Collections;
using Engine;
using G = Game.GlobalGameHandler;

namespace Game;

/// <summary>Pause and resume, restart, home, next level, statistics, rate-us and the share screenshot.</summary>
public sealed partial class GamePlayeController
{
    /// <summary>The share screenshot's file name in the cache folder.</summary>
    public const string ShareFileName = "shared img.png";

    public void OnlevelPause()
    {
        Show(otherPanels, false);
        MatchSound.Click();
        Time.timeScale = 0f;
        Show(StagePausePanel, true);
        Show(StageClearPanel, false);
        Show(pause, false);
        Show(statsOpen, false);
        MatchAds.ShowInterstitial();
        AnalyticsEvents.Log("pause_btn_" + G.Level_number);
    }

    public void OnlevelResume()
    {
        Show(otherPanels, true);
        MatchSound.Click();
        Time.timeScale = 1f;
        Show(pause, true);
        Show(statsOpen, true);
        Show(StagePausePanel, false);
        Show(StageClearPanel, false);
        AnalyticsEvents.Log("resume_btn_" + G.Level_number);
    }

    public void OnRestart()
    {
        Time.timeScale = 1f;
        MatchSound.Restart();
        Show(LoadingScreen, true);
        SceneManager.LoadScene(GameScenes.Gameplay);
    }

    public void OnQuit()
    {
        MatchSound.Home();
        SceneManager.LoadScene(GameScenes.Menu);
    }

    public void OnNextLEvel()
    {
        MatchSound.Next();
        G.nextlevel = true;
        SceneManager.LoadScene(GameScenes.Gameplay);
        AnalyticsEvents.Log("next_btn_" + G.Level_number);
    }

    public void Home_Fail() => AnalyticsEvents.Log("fail_home_btn_" + G.Level_number);

    public void Retry_Fail() => AnalyticsEvents.Log("fail_retry_btn_" + G.Level_number);

    public void Home_Pause() => AnalyticsEvents.Log("pause_home_btn_" + G.Level_number);

    public void onStatsOpen()
    {
        isstats = !isstats;
        statsPanel?.GetComponent<Animator>()?.SetBool("isstats", isstats);
    }

    public void RateUs()
    {
        PlayerPrefs.SetInt(PrefKeys.rateus, 1);
        Show(RateUspanel, false);
        MatchAds.OpenStorePage();
    }

    public void onRateUsNo()
    {
        Show(RateUspanel, false);
        PlayerPrefs.SetInt(PrefKeys.rateus, 0);
    }

    public void OnShareClick() => StartCoroutine(ShareScreenshot());

    private IEnumerator ShareScreenshot()
    {
        // The finished image is on screen only once the frame has been drawn.
        yield return WaitForEndOfFrame.Instance;
        MatchAds.WriteShareScreenshot(ShareFileName);
    }
}
