/*
 * Drives the start-up scenes through a headless game and checks when each one is reached, what the
 * stored splash preference changes and which objects live on across scenes. Each flow test makes a
 * MenuTestGame, sets any preference, loads a scene and then moves time on with RunReal, checking
 * just before and just after a deadline to pin it down. The quit test registers a scene holding
 * one QuitGame and clicks its button. Both classes join the "Runtime" collection, so xUnit does
 * not run them in parallel with each other; they share static state such as PlayerPrefs, Time and
 * SceneManager.
 */
using Engine;
using Game;

namespace Game.Tests.Menu;

[Collection("Runtime")]
public class SceneFlowTests
{
    [Fact]
    public void FirstRunWaitsForAcceptThenReachesTheMenuSixRealSecondsLater()
    {
        var g = new MenuTestGame();
        g.Load(GameScenes.First);
        g.Host.RunSeconds(5.15f);
        Assert.Equal(GameScenes.First, g.Scene);
        Assert.True(g.RunUntil(() => g.Scene == GameScenes.Splash, 0.1f));
        g.Host.Step();
        Assert.True(g.Shown("AcceptanceScreen"));
        Assert.False(g.Shown("LoadingPanel"));

        // The app-open card is asked for 5 s into the splash, accepted or not.
        g.RunReal(4.9f);
        Assert.Equal(AdCardKind.None, AdsManager.Instance!.showing);
        g.RunReal(0.2f);
        Assert.Equal(AdCardKind.AppOpen, AdsManager.Instance!.showing);
        g.DismissAd();

        // Twenty more seconds without a click show that the splash waits for the player and not
        // for a timer, and that the preference stays 0 until then.
        g.RunReal(20f);
        Assert.Equal(GameScenes.Splash, g.Scene);
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.Splash));

        g.Click("AcceptButton");
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.Splash));
        Assert.True(g.Shown("LoadingPanel"));
        Assert.False(g.Shown("AcceptanceScreen"));
        // The wait counts from the click: still in the splash after 5.9 s, in the menu by 6.1 s.
        g.RunReal(5.9f);
        Assert.Equal(GameScenes.Splash, g.Scene);
        g.RunReal(0.2f);
        Assert.Equal(GameScenes.Menu, g.Scene);
        Assert.Equal(new[] { GameScenes.First, GameScenes.Splash, GameScenes.Menu }, SceneManager.LoadHistory);
    }

    [Fact]
    public void LaterRunSkipsTheAcceptanceAndReachesTheMenuEvenWithTimeFrozen()
    {
        var g = new MenuTestGame();
        // Stored before the load, so that the splash already finds the acceptance when it starts.
        PlayerPrefs.SetInt(PrefKeys.Splash, 1);
        g.Load(GameScenes.Splash);
        // A delay in game time would never end at scale 0, so reaching the menu shows that the
        // wait runs on real time.
        Time.timeScale = 0f;
        bool acceptanceSeen = false;
        // Looked at after each frame and kept with |=, because a screen that flashed up for one
        // frame would be missed by a check at the end.
        g.Host.AfterFrame += () => acceptanceSeen |= g.Scene == GameScenes.Splash && g.Shown("AcceptanceScreen");
        g.RunReal(5.9f);
        Assert.Equal(GameScenes.Splash, g.Scene);
        Assert.True(g.Shown("LoadingPanel"));
        g.RunReal(0.2f);
        Assert.Equal(GameScenes.Menu, g.Scene);
        Assert.False(acceptanceSeen);
        // The menu's start puts time back on.
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void AcceptingIsTheConsentToTheEventLog()
    {
        var g = new MenuTestGame();
        var folder = Directory.CreateTempSubdirectory("menus-log").FullName;
        EventLog.Open(folder);
        g.Load(GameScenes.Splash);
        g.RunReal(3.5f); // the analytics start at 1.3 s and send "firstopen" 2 s later
        Assert.Contains("firstopen", EventLog.RecentNames);
        Assert.False(File.Exists(EventLog.FilePath), "nothing may reach the file before the player accepts");

        g.Click("AcceptButton");
        g.RunReal(7f);
        Assert.Equal(GameScenes.Menu, g.Scene);
        var lines = File.ReadAllLines(EventLog.FilePath!);
        Assert.Contains(lines, l => l.Contains("\"name\":\"menu\""));
        // What was recorded before the acceptance stays out of the file for good: "firstopen" is
        // in the recent names but is not written later.
        Assert.DoesNotContain(lines, l => l.Contains("firstopen"));
    }

    [Fact]
    public void EveryStartBringsOneAdsWrapperThatOutlivesTheScenes()
    {
        var g = new MenuTestGame();
        PlayerPrefs.SetInt(PrefKeys.Splash, 1);
        g.Load(GameScenes.Splash);
        var first = AdsManager.Instance;
        g.RunReal(6.2f);
        Assert.Equal(GameScenes.Menu, g.Scene);
        g.Host.Step(2);
        Assert.Same(first, AdsManager.Instance);
        // The same reference alone would not reveal a second wrapper made by the menu, so the live
        // ones are counted too.
        Assert.Single(EngineObject.FindObjectsOfType<AdsManager>());
    }
}

[Collection("Runtime")]
public class QuitGameTests
{
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void TheQuitButtonSitsAlongTheBottomAndReturnsToTheMenu(int width, int height)
    {
        var g = new MenuTestGame(width, height);
        SceneManager.Register("match", () => new GameObject("quit").AddComponent<QuitGame>());
        g.Load("match");
        g.Host.Step();
        Assert.True(HeadlessHost.TryGetClickPoint("Quit", out var point));
        // Drawn from x = width / 2.5, y = height / 1.1 (from the top), width / 5 wide and height / 12 tall.
        Assert.Equal(width / 2.5f + width / 5 / 2f, point.X, 0);
        // Click points count y from the bottom, hence the subtraction. At 1280 × 720 the top edge
        // is 654.5, the height 60 and the centre 684.5 from the top, so about 35.5 is expected.
        Assert.Equal(height - (height / 1.1f + height / 12 / 2f), point.Y, 0);
        g.Click("Quit");
        g.Host.Step();
        Assert.Equal(GameScenes.Menu, g.Scene);
    }
}
