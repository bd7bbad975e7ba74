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
    public void TabAndTheArrowsMoveTheFocusAndEnterPressesTheFocusedButton()
    {
        var g = new MenuTestGame();
        g.Load(GameScenes.Menu);
        g.Host.Step();
        Assert.Null(UiNavigation.Focused);

        // The first Tab lands on the panel's main button; Shift+Tab and Tab walk back and forth.
        Press(g, KeyCode.Tab);
        Assert.Equal("PlayButton", UiNavigation.Focused?.gameObject.name);
        g.Host.HoldKey(KeyCode.LeftShift, true);
        Press(g, KeyCode.Tab);
        g.Host.HoldKey(KeyCode.LeftShift, false);
        Assert.NotEqual("PlayButton", UiNavigation.Focused?.gameObject.name);
        Press(g, KeyCode.Tab);
        Assert.Equal("PlayButton", UiNavigation.Focused?.gameObject.name);

        // The arrows go to the nearest control that way: up the right column, across to the left one.
        UiNavigation.Focus(g.Object("CoinStoreButton").GetComponent<Button>());
        Press(g, KeyCode.UpArrow);
        Assert.Equal("DailyButton", UiNavigation.Focused?.gameObject.name);
        var daily = UiScreen(g, "DailyButton");
        Press(g, KeyCode.LeftArrow);
        var left = UiNavigation.Focused!.rectTransform.GetScreenRect().center;
        Assert.True(left.X < daily.X && MathF.Abs(left.Y - daily.Y) < MathF.Abs(left.X - daily.X), $"left of Daily: {UiNavigation.Focused.gameObject.name}");
        UiNavigation.Focus(g.Object("DailyButton").GetComponent<Button>());
        Press(g, KeyCode.DownArrow);
        Assert.Equal("CoinStoreButton", UiNavigation.Focused?.gameObject.name);
        Press(g, KeyCode.Return);
        Assert.True(g.Shown("CoinStorePanel"));
        // The menu's buttons are under the panel now: the focus cannot stay on one of them.
        Assert.Null(UiNavigation.Focused);
        Press(g, KeyCode.Tab);
        Assert.True(UiNavigation.Focused!.transform.IsChildOf(g.Object("CoinStorePanel").transform), UiNavigation.Focused.gameObject.name);

        // Back on the menu the ring is gone until the next Tab; a mouse press drops it too.
        Press(g, KeyCode.Escape);
        Assert.True(g.Shown("MainMenuPanel"));
        Assert.Null(UiNavigation.Focused);
        Press(g, KeyCode.DownArrow);
        Assert.Equal("PlayButton", UiNavigation.Focused?.gameObject.name);
        g.Host.PointerDown(5f, 5f);
        g.Host.Step();
        g.Host.PointerUp(5f, 5f);
        g.Host.Step();
        Assert.Null(UiNavigation.Focused);
    }

    [Fact]
    public void TheGamepadMovesTheFocusPressesAndBacksOut()
    {
        var g = new MenuTestGame();
        g.Load(GameScenes.Menu);
        g.Host.Step();
        Press(g, KeyCode.JoystickDpadUp);
        Assert.Equal("PlayButton", UiNavigation.Focused?.gameObject.name);
        Press(g, KeyCode.JoystickDpadLeft);
        Press(g, KeyCode.JoystickDpadUp);
        Assert.NotEqual("PlayButton", UiNavigation.Focused?.gameObject.name);
        // Up the left column to the top, then up once more onto the player's card.
        for (int i = 0; i < 4; i++) Press(g, KeyCode.JoystickDpadUp);
        Assert.Equal("ProfileButton", UiNavigation.Focused?.gameObject.name);
        Press(g, KeyCode.JoystickButton0);
        Assert.True(g.Shown("ProfilePanel"));
        Press(g, KeyCode.JoystickButton1);
        Assert.True(g.Shown("MainMenuPanel"));
        Press(g, KeyCode.JoystickButton6);
        Assert.True(g.Shown("ExitPanel"));
        Press(g, KeyCode.JoystickButton7);
        Assert.True(g.Shown("MainMenuPanel"));
    }

    private static System.Numerics.Vector2 UiScreen(MenuTestGame g, string name) =>
        g.Object(name).GetComponent<RectTransform>()!.GetScreenRect().center;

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
