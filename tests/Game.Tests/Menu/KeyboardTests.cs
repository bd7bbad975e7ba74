using Engine;
using Game;

namespace Game.Tests.Menu;

[Collection("Runtime")]
public class KeyboardTests
{
    private static void Press(MenuTestGame g, KeyCode key)
    {
        g.Host.PressKey(key);
        g.Host.Step();
        g.RunReal(MenuMotion.Seconds + 0.05f);
    }

    [Fact]
    public void EnterPlaysAndEscapeStepsBackOnePanelAtATime()
    {
        var g = new MenuTestGame();
        PlayerPrefs.SetInt(PrefKeys.Levels, 3);
        // A returning player: on the first visit the ball screen shows its hint in place of the way back.
        Shop.BallSelectionTests.ReturningPlayer();
        g.Load(GameScenes.Menu);
        g.Host.Step();

        Press(g, KeyCode.Return);
        Assert.True(g.Shown("BallSelectionPanel"));
        // The interstitial that play asked for takes the keys: Esc closes it and nothing else.
        g.RunReal(AdsManager.Instance!.closeDelay);
        Press(g, KeyCode.Escape);
        Assert.Equal(AdCardKind.None, AdsManager.Instance.showing);
        Assert.True(g.Shown("BallSelectionPanel"));

        Press(g, KeyCode.Return);
        Assert.True(g.Shown("ModeSelectionPanel"));
        Press(g, KeyCode.Return);
        Assert.True(g.Shown("LevelSelectionPanel"));
        Press(g, KeyCode.Escape);
        Assert.True(g.Shown("ModeSelectionPanel"));
        Press(g, KeyCode.Escape);
        Assert.True(g.Shown("BallSelectionPanel"));
        Press(g, KeyCode.Escape);
        g.RunReal(MenuMotion.Seconds + 0.05f);
        Assert.True(g.Shown("MainMenuPanel"));

        Press(g, KeyCode.Escape);
        Assert.True(g.Shown("ExitPanel"));
        Press(g, KeyCode.Escape);
        Assert.True(g.Shown("MainMenuPanel"));
        Assert.False(Application.QuitRequested);
    }

    [Fact]
    public void EnterOnTheLevelPanelPlaysTheFurthestOpenLevel()
    {
        var g = new MenuTestGame();
        SceneManager.Register(GameScenes.Gameplay, () => new GameObject("match"));
        PlayerPrefs.SetInt(PrefKeys.Levels, 4);
        g.Load(GameScenes.Menu);
        g.Host.Step();
        Press(g, KeyCode.Return);
        g.DismissAd();
        Press(g, KeyCode.Return);
        Press(g, KeyCode.KeypadEnter);
        Assert.True(g.Shown("LevelSelectionPanel"));
        Press(g, KeyCode.Return);
        Assert.Equal(3, GlobalGameHandler.Level_number);
        Assert.True(g.Shown("LevelLoadingPanel"));
    }

    [Fact]
    public void TabMovesTheFocusRingAndEnterPressesTheFocusedButton()
    {
        var g = new MenuTestGame();
        g.Load(GameScenes.Menu);
        g.Host.Step();
        var keys = g.Object("MainMenuPanel").GetComponent<PanelKeys>()!;
        Assert.Null(keys.Focused);

        // The first Tab shows the ring on the default button, the next ones move it.
        Press(g, KeyCode.Tab);
        Assert.Equal("PlayButton", keys.Focused?.gameObject.name);
        Assert.True(g.Shown("FocusRing"));
        g.Host.HoldKey(KeyCode.LeftShift, true);
        Press(g, KeyCode.Tab);
        g.Host.HoldKey(KeyCode.LeftShift, false);
        Assert.Equal("CoinStoreButton", keys.Focused?.gameObject.name);
        Press(g, KeyCode.UpArrow);
        Assert.Equal("DailyButton", keys.Focused?.gameObject.name);
        Press(g, KeyCode.DownArrow);
        Press(g, KeyCode.Return);
        Assert.True(g.Shown("CoinStorePanel"));
        Assert.False(g.Shown("FocusRing"));

        // Back on the menu the ring is gone until the next Tab.
        Press(g, KeyCode.Escape);
        Assert.True(g.Shown("MainMenuPanel"));
        Assert.Null(keys.Focused);
    }

    [Fact]
    public void EnterAcceptsTheSplash()
    {
        var g = new MenuTestGame();
        g.Load(GameScenes.Splash);
        g.Host.Step();
        Press(g, KeyCode.Return);
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.Splash));
        Assert.True(g.Shown("LoadingPanel"));
    }
}
