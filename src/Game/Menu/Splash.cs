using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// The splash: a one-time acceptance screen (which is also the player's consent to the local event
/// log), then the loading panel and, 6 s of real time later, the menu.
/// </summary>
public sealed class Splash : Behaviour
{
    public GameObject? loadingPannel;
    public GameObject? splashScreen;

    /// <summary>Found in the scene; the splash switches it on after a short delay.</summary>
    public AnalyticsSetUp? analytics;

    private bool loadingStarted;

    protected override void Start()
    {
        if (PlayerPrefs.GetInt(SplashKey) == 1)
        {
            loadingPannel?.SetActive(true);
            splashScreen?.SetActive(false);
            StartLoading();
        }
        else
        {
            loadingPannel?.SetActive(false);
            splashScreen?.SetActive(true);
        }
        Invoke(nameof(EnableAnalytics), 1.3f);
        Invoke(nameof(AppOPenFirst), 5f);
    }

    public const string SplashKey = PrefKeys.Splash;

    public void Accept()
    {
        PlayerPrefs.SetInt(SplashKey, 1);
        AnalyticsEvents.Consented = true;
        loadingPannel?.SetActive(true);
        splashScreen?.SetActive(false);
        StartLoading();
    }

    public void AppOPenFirst()
    {
        AdsManager.Instance?.ShowAppOpen();
    }

    private void EnableAnalytics()
    {
        analytics ??= FindObjectOfType<AnalyticsSetUp>();
        if (analytics is not null) analytics.enabled = true;
    }

    private void StartLoading()
    {
        // A second press of accept (the key and the button in one frame) must not start a second countdown.
        if (loadingStarted) return;
        loadingStarted = true;
        StartCoroutine(LoadMenu());
    }

    private IEnumerator LoadMenu()
    {
        yield return WaitForSecondsRealtime.Shared(6f);
        SceneManager.LoadScene(GameScenes.Menu);
    }
}
