/*
 * Answers the match's buttons by switching panels, setting the time scale, loading scenes and
 * logging events. OnlevelPause and OnlevelResume work as a pair: one stops time and hides the play
 * panels, the other reverses both. Restart and next level load the same Gameplay scene, but next
 * level raises G.nextlevel first. Sharing runs as a coroutine, since the capture has to wait for
 * the end of the frame.
 */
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
        soundManager.Live?.ButtonClickSound();
        // Zero stops scaled time until OnlevelResume or OnRestart sets it back to 1.
        Time.timeScale = 0f;
        Show(StagePausePanel, true);
        Show(StageClearPanel, false);
        Show(pause, false);
        Show(statsOpen, false);
        AdsManager.Instance?.ShowInterstialAds();
        AnalyticsEvents.Log("pause_btn_" + G.Level_number);
    }

    public void OnlevelResume()
    {
        Show(otherPanels, true);
        soundManager.Live?.ButtonClickSound();
        Time.timeScale = 1f;
        Show(pause, true);
        Show(statsOpen, true);
        Show(StagePausePanel, false);
        Show(StageClearPanel, false);
        AnalyticsEvents.Log("resume_btn_" + G.Level_number);
    }

    public void OnRestart()
    {
        // Restarting from a paused match would otherwise carry the zero scale into the reloaded
        // scene.
        Time.timeScale = 1f;
        soundManager.Live?.RestartClickSound();
        Show(LoadingScreen, true);
        SceneManager.LoadScene(GameScenes.Gameplay);
    }

    public void OnQuit()
    {
        soundManager.Live?.HomeClickSound();
        SceneManager.LoadScene(GameScenes.Menu);
    }

    public void OnNextLEvel()
    {
        soundManager.Live?.NextClickSound();
        // Raised before the load, so it is already set when the new scene's objects start.
        G.nextlevel = true;
        SceneManager.LoadScene(GameScenes.Gameplay);
        AnalyticsEvents.Log("next_btn_" + G.Level_number);
    }

    /// <summary>
    /// Logs the press and nothing else; it loads no scene.
    /// </summary>
    public void Home_Fail() => AnalyticsEvents.Log("fail_home_btn_" + G.Level_number);

    public void Retry_Fail() => AnalyticsEvents.Log("fail_retry_btn_" + G.Level_number);

    public void Home_Pause() => AnalyticsEvents.Log("pause_home_btn_" + G.Level_number);

    public void onStatsOpen()
    {
        // Flips on every call, even without a panel or Animator, so one button both opens and
        // closes the statistics.
        isstats = !isstats;
        statsPanel?.GetComponent<Animator>()?.SetBool("isstats", isstats);
    }

    public void RateUs()
    {
        // Stores 1 when the store page is opened, where onRateUsNo stores 0.
        PlayerPrefs.SetInt(PrefKeys.rateus, 1);
        Show(RateUspanel, false);
        Browser.OpenUrl(BuildSettings.StorePageUrl);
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
        // The capture makes the folder; an unwritable cache is logged, never fatal.
        ScreenCapture.CaptureScreenshot(Path.Combine(AppPaths.CacheFolder, ShareFileName));
    }
}
