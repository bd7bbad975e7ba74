/*
 * Drives the menu from the mode cards through the level buttons into a match, and back again panel
 * by panel. Each test gets a fresh application from AtModePanel, which clicks through the play and
 * ball panels as a player would; OpenLevels then goes one panel further where a test needs it.
 * Results are read from static state such as PlayerPrefs, GlobalGameHandler and SceneManager.
 * Because that state is shared by the process, the class sits in the "Runtime" collection, whose
 * tests xUnit runs one after another.
 */
using Engine;
using Game;

namespace Game.Tests.Menu;

[Collection("Runtime")]
public class ModeAndLevelTests
{
    /// <summary>A menu with the gameplay scene replaced by an empty one, opened at the mode panel.</summary>
    private static MenuTestGame AtModePanel(int? levels = null)
    {
        var g = new MenuTestGame();
        // Must come after the MenuTestGame constructor, which registers all the real scenes; this
        // later registration replaces the real match, so the tests need not build one.
        SceneManager.Register(GameScenes.Gameplay, () => new GameObject("match"));
        // Null leaves the key absent, which is a different case from a stored 0: a fresh store
        // opens one level, a stored 0 opens none. The value is written before the menu loads.
        if (levels is { } n) PlayerPrefs.SetInt(PrefKeys.Levels, n);
        g.Load(GameScenes.Menu);
        g.Host.Step();
        g.Click("PlayButton");
        g.DismissAd();
        // Waits just past the panel animation, because Click throws if the button is not yet
        // usable.
        g.RunReal(MenuMotion.Seconds + 0.05f);
        g.Click("BallContinue");
        return g;
    }

    /// <summary>
    /// Picks the first mode and closes the card that may cover the level panel, so that a following
    /// click on a level button can land.
    /// </summary>
    private static void OpenLevels(MenuTestGame g)
    {
        g.Click("Mode1");
        g.DismissAd();
    }

    [Fact]
    public void AModeCardStoresItsNumberReportsItAndOpensTheLevelPanel()
    {
        var g = AtModePanel();
        Assert.Contains("mode_selection", EventLog.RecentNames);
        // Mode5 is on the second page, and Click needs its target on screen, so the page is turned
        // first. ModeNext disappears on the last page and ModePrev takes over.
        g.Click("ModeNext");
        Assert.True(g.Shown("ModePage2") && g.Shown("ModePrev"));
        Assert.False(g.Shown("ModePage1") || g.Shown("ModeNext"));
        g.Click("Mode5");
        Assert.Equal(5, PlayerPrefs.GetInt(PrefKeys.playMode));
        Assert.Contains("mode_selected_5", EventLog.RecentNames);
        Assert.Equal(2, AdsManager.Instance!.Requests(AdCardKind.Interstitial));
        Assert.True(g.Shown("LevelSelectionPanel"));
        Assert.False(g.Shown("ModeSelectionPanel"));
        Assert.Contains("level_selection", EventLog.RecentNames);
    }

    /// <summary>Saved "Levels" (absent = fresh store) → how many of the ten buttons are open.</summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    [InlineData(1, 1)]
    [InlineData(4, 4)]
    [InlineData(10, 10)]
    [InlineData(50, 10)]
    public void LevelButtonsAreOpenBelowTheSavedCountAndShowTheirLockOtherwise(int? saved, int open)
    {
        var g = AtModePanel(saved);
        OpenLevels(g);
        // Button names count from 1. With 4 saved, Level1 to Level4 are interactable and Level5 to
        // Level10 show their lock, which is child 1 of the button; a saved 50 opens just the ten
        // that exist.
        for (int i = 1; i <= MenuScene.LevelCount; i++)
        {
            var button = g.Object("Level" + i).GetComponent<Button>()!;
            bool isOpen = i <= open;
            Assert.Equal(isOpen, button.interactable);
            Assert.Equal(!isOpen, button.transform.GetChild(1).gameObject.activeSelf);
        }
        // With all ten open there is no Level11 to look for, so the check is skipped.
        if (open < MenuScene.LevelCount)
            Assert.DoesNotContain("Level" + (open + 1), HeadlessHost.InteractableNames());
    }

    [Fact]
    public void ALevelButtonStartsThatLevelAfterThreeRealSecondsEvenWithTimeSlowed()
    {
        var g = AtModePanel(levels: 3);
        OpenLevels(g);
        g.Click("Level3");
        // The stored level counts from zero, so the button Level3 stores 2.
        Assert.Equal(2, GlobalGameHandler.Level_number);
        Assert.Equal(2, my_SaveData.instance.CurrentLevel);
        Assert.Contains("level_selected", EventLog.RecentNames);
        Assert.True(g.Shown("LevelLoadingPanel"));

        // A second choice during the wait changes nothing.
        g.Component<LevelSelection>().Select_Level(0);
        Assert.Equal(2, GlobalGameHandler.Level_number);

        // At quarter speed 2.9 real seconds are about 0.7 seconds of game time, so a wait measured
        // in game time would be far from over when the scene changes. The two checks bracket the
        // change between 2.9 and roughly 3.1 real seconds.
        Time.timeScale = 0.25f;
        g.RunReal(2.9f);
        Assert.Equal(GameScenes.Menu, g.Scene);
        Assert.True(g.RunUntil(() => g.Scene == GameScenes.Gameplay, 0.2f));
    }

    [Fact]
    public void TheMainMenusEntriesWaitThreeSecondsOfGameTime()
    {
        var g = AtModePanel();
        // A value other than 0 makes the reset to level 0 visible.
        GlobalGameHandler.Level_number = 7;
        g.Component<MenuScript>().onlevelSelbtn(1);
        Assert.Equal(0, GlobalGameHandler.Level_number);
        Assert.True(g.Shown("MenuLoadingPanel"));
        // Half speed stretches three game seconds to six real ones: after 5.9 the menu must still
        // be active, and the match must follow within the next 0.2.
        Time.timeScale = 0.5f;
        g.RunReal(5.9f);
        Assert.Equal(GameScenes.Menu, g.Scene);
        Assert.True(g.RunUntil(() => g.Scene == GameScenes.Gameplay, 0.2f));
    }

    public static TheoryData<string> WaysIntoAMatch => new() { "level button", "main menu entry" };

    /// <summary>
    /// The loading screen builds the gameplay scene in the background while the menu waits, and that one
    /// build becomes the match: nothing builds it a second time when the wait ends.
    /// </summary>
    [Theory]
    [MemberData(nameof(WaysIntoAMatch))]
    public void EachWayIntoAMatchBuildsTheGameplaySceneOnce(string way)
    {
        var g = AtModePanel(levels: 3);
        int builds = 0;
        GameObject? built = null;
        // Replaces the empty match again once the menu is open, so the counter covers the builds
        // caused by the chosen entry.
        SceneManager.Register(GameScenes.Gameplay, () =>
        {
            builds++;
            built = new GameObject("match");
        });
        if (way == "level button")
        {
            OpenLevels(g);
            g.Click("Level3");
        }
        else g.Component<MenuScript>().onlevelSelbtn(1);

        g.RunReal(2.9f);
        Assert.Equal(GameScenes.Menu, g.Scene);
        Assert.Equal(1, builds);
        Assert.True(g.RunUntil(() => g.Scene == GameScenes.Gameplay, 0.2f));
        // Runs on for a second so that a late second build would still be counted.
        g.RunReal(1f);
        Assert.Equal(1, builds);
        // A count of 1 alone would not show that the built scene was used; the object must also be
        // alive and belong to the active scene.
        Assert.True(built is not null && EngineObject.IsAlive(built) && built.Scene == SceneManager.GetActiveScene(), "the match is not the scene that was built");
    }

    /// <summary>Each entry leaves exactly its own mode raised; the level is left as it was for the two other modes.</summary>
    [Theory]
    [InlineData("two players", true, false, 6)]
    [InlineData("hundred pins", false, true, 6)]
    [InlineData("level 1", false, false, 0)]
    public void EachMenuEntryWritesItsModeBeforeTheLoad(string entry, bool ovo, bool hundred, int level)
    {
        var g = AtModePanel();
        // Starting from 6 tells the entries apart: the two other modes must leave it, while the
        // level entry must reset it to 0.
        GlobalGameHandler.Level_number = 6;
        var menu = g.Component<MenuScript>();
        Action act = entry switch
        {
            "two players" => menu.OnOneVsOnePlay,
            "hundred pins" => menu.hundradspinclick,
            _ => () => menu.onlevelSelbtn(1),
        };
        act();
        // Only the first choice counts while the loading screen is up.
        menu.hundradspinclick();
        menu.OnOneVsOnePlay();
        // isOvO and OneVsOne are two flags for the same choice and must agree, hence the same
        // expected value twice.
        Assert.Equal((ovo, ovo, hundred, level), (GlobalGameHandler.isOvO, GlobalGameHandler.OneVsOne, GlobalGameHandler.hundradPins, GlobalGameHandler.Level_number));
        g.Host.RunSeconds(3.1f);
        Assert.Equal(GameScenes.Gameplay, g.Scene);
    }

    [Fact]
    public void BackStepsOnePanelAtATime()
    {
        // Each back button must lead to the panel before it: levels, modes, balls, main menu.
        var g = AtModePanel();
        OpenLevels(g);
        g.Click("LevelBack");
        Assert.True(g.Shown("ModeSelectionPanel"));
        Assert.False(g.Shown("LevelSelectionPanel"));
        g.Click("ModeBack");
        Assert.True(g.Shown("BallSelectionPanel"));
        Assert.False(g.Shown("ModeSelectionPanel"));
        g.Click("BallBack");
        Assert.True(g.Shown("MainMenuPanel"));
    }
}
