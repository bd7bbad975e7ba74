/*
 * Loads the menu scene and checks what it resets, shows, opens and plays for a given saved state.
 * Most tests go through Menu, which applies their preferences and static flags before the load and
 * then runs one frame; after that they click buttons by name and let real time pass for the panel
 * animation. Preferences, game flags, the ad manager and the event log are reached through static
 * members, so the classes share the "Runtime" collection, which keeps xUnit from running them in
 * parallel. The later classes cover the player card, the sound and the direct share.
 */
using Engine;
using Game;

namespace Game.Tests.Menu;

[Collection("Runtime")]
public class MainMenuTests
{
    /// <summary>
    /// The callback runs after the game is built and before the scene loads, because the menu takes
    /// its state from preferences and static flags as it starts. Values set after the load would
    /// come too late for that.
    /// </summary>
    private static MenuTestGame Menu(Action? before = null)
    {
        var g = new MenuTestGame();
        before?.Invoke();
        g.Load(GameScenes.Menu);
        g.Host.Step();
        return g;
    }

    [Fact]
    public void MenuStartClearsTheModesAndLoadsTheOwnedCountsButKeepsTheLevel()
    {
        // Each value here differs from what the menu should leave behind, except the level and the
        // saved counts, which must come through as they are. The six counts are all different, so
        // a mix-up between two of them would show.
        var g = Menu(() =>
        {
            GlobalGameHandler.hundradPins = true;
            GlobalGameHandler.isOvO = true;
            GlobalGameHandler.OneVsOne = true;
            GlobalGameHandler.selectedballs = 3;
            GlobalGameHandler.issound = false;
            GlobalGameHandler.Level_number = 4;
            Time.timeScale = 0f;
            PlayerPrefs.SetInt(PrefKeys.NoGutter, 2);
            PlayerPrefs.SetInt(PrefKeys.BallSizeUp, 3);
            PlayerPrefs.SetInt(PrefKeys.twoPins, 4);
            PlayerPrefs.SetInt(PrefKeys.GhostBall, 5);
            PlayerPrefs.SetInt(PrefKeys.TwoBalls, 6);
            PlayerPrefs.SetInt(PrefKeys.Coins, 700);
        });
        Assert.False(GlobalGameHandler.hundradPins || GlobalGameHandler.isOvO || GlobalGameHandler.OneVsOne);
        Assert.Equal(0, GlobalGameHandler.selectedballs);
        Assert.True(GlobalGameHandler.issound);
        Assert.Equal(4, GlobalGameHandler.Level_number);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal((2, 3, 4, 5, 6, 700), (GlobalGameHandler.NoGutter, GlobalGameHandler.ballsize_Double, GlobalGameHandler.two_pins,
            GlobalGameHandler.Ghoost_Ball, GlobalGameHandler.two_balls, GlobalGameHandler.coins));
        // The test does not write this key, so the 1 comes from the menu's own start.
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.ballsselected(0)));
        Assert.True(g.Shown("MainMenuPanel"));
        Assert.False(g.Shown("MenuLoadingPanel"));
        Assert.False(g.Shown("GamePanel"));
        Assert.Contains("menu", EventLog.RecentNames);
    }

    /// <summary>(saved "Levels", saved "hund") → the hundred-pins offer shown (1-based), 0 for none.</summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(8, 0, 0)]
    [InlineData(9, 0, 1)]
    [InlineData(9, 1, 2)]
    [InlineData(10, 0, 0)]
    [InlineData(19, 1, 2)]
    [InlineData(49, 4, 5)]
    [InlineData(9, 5, 0)]
    [InlineData(50, 0, 0)]
    public void TheHundredPinsOfferFollowsTheMilestoneAndTheRunsPlayed(int levels, int hund, int shown)
    {
        // In these rows the offer is number hund + 1, and it needs Levels to sit exactly on a
        // milestone: 49 with hund 4 shows offer 5, while 50 shows none. With hund at 5 no offer is
        // left, even on a milestone.
        var g = Menu(() =>
        {
            PlayerPrefs.SetInt(PrefKeys.Levels, levels);
            PlayerPrefs.SetInt(PrefKeys.hund, hund);
        });
        // The loop also checks that no other offer is up. A shown value of 0 matches no index, so
        // then all must be hidden.
        for (int i = 1; i <= MenuScript.HundredPinsMilestones.Length; i++)
            Assert.Equal(i == shown, g.Shown("HundredPinsButton" + i));
    }

    [Fact]
    public void AFreshMenuOffersNoHundredPinsRun()
    {
        var g = Menu();
        for (int i = 1; i <= MenuScript.HundredPinsMilestones.Length; i++) Assert.False(g.Shown("HundredPinsButton" + i));
    }

    [Fact]
    public void PlayAsksForAnInterstitialAndMovesToTheBallPanelAfterTheExitAnimation()
    {
        // The interstitial and the log entry are there right after the click, before time moves.
        // The panel changes only once the animation time has passed, with 0.05 s to spare.
        var g = Menu();
        g.Click("PlayButton");
        Assert.Equal(AdCardKind.Interstitial, AdsManager.Instance!.showing);
        Assert.Contains("menu_play", EventLog.RecentNames);
        g.RunReal(MenuMotion.Seconds + 0.05f);
        Assert.False(g.Shown("MainMenuPanel"));
        Assert.True(g.Shown("BallSelectionPanel"));
    }

    [Fact]
    public void ReturningWithNextLevelRaisedOpensTheBallPanelWithoutAPress()
    {
        // The flag stands in for the press on play: the interstitial is up after the first frame
        // and the same panel change follows.
        var g = Menu(() => GlobalGameHandler.nextlevel = true);
        Assert.Equal(AdCardKind.Interstitial, AdsManager.Instance!.showing);
        g.RunReal(MenuMotion.Seconds + 0.05f);
        Assert.True(g.Shown("BallSelectionPanel"));
        // The gameplay scene lowers it when the next match starts, not the menu.
        Assert.True(GlobalGameHandler.nextlevel);
    }

    [Fact]
    public void TheMenuAsksForTheTopBannerOnItsFirstFrame()
    {
        // The helper's single step is that first frame; the ad manager is reached through its
        // static instance, so the returned game is not needed.
        Menu();
        Assert.True(AdsManager.Instance!.bannerShown);
    }

    [Theory]
    [InlineData(MatchModes.Career)]
    [InlineData(MatchModes.TwoPlayer)]
    [InlineData(MatchModes.Hundred)]
    public void TheTopBannerGoesWhenAMatchStartsSoItNeverCoversTheMatchHeader(string mode)
    {
        // The banner must be seen up first, otherwise the checks after the load would prove
        // nothing. The mode is applied before the load so that the match starts in it.
        var g = Menu();
        Assert.True(AdsManager.Instance!.bannerShown);
        MatchModes.Apply(mode);
        g.Load(GameScenes.Gameplay);
        Assert.False(AdsManager.Instance!.bannerShown);
        Assert.False(g.Shown("AdBanner"));
    }

    /// <summary>
    /// (MenuTutorial, saved free spins, the day's wait still running) → menu hint, spin hint, badge. The spin
    /// hint and the badge agree: both count the saved spins and the one the wheel adds once the wait is over.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, true, false, "1")]
    [InlineData(1, 0, true, false, false, null)]
    [InlineData(1, 2, true, false, true, "2")]
    [InlineData(1, 0, false, false, true, "1")]
    [InlineData(1, 2, false, false, true, "3")]
    public void TheSpinHintAndItsBadgeFollowTheSpinsWaiting(int menuTutorial, int spins, bool waitRunning, bool menuHint, bool spinHint, string? badge)
    {
        // A running wait is a saved date five hours ahead; without one the wait counts as over and
        // adds a spin. Two saved spins therefore read "2" during the wait and "3" after it. While
        // MenuTutorial is 0 the menu hint shows and the spin hint does not, although the badge
        // already counts 1.
        var g = Menu(() =>
        {
            PlayerPrefs.SetInt(PrefKeys.MenuTutorial, menuTutorial);
            PlayerPrefs.SetInt(PrefKeys.MyFreeSpins, spins);
            if (waitRunning) WallClock.Now.AddHours(5).SaveDate(PrefKeys.SavedDate);
        });
        Assert.Equal(menuHint, g.Shown("MenuHint"));
        Assert.Equal(spinHint, g.Shown("SpinHint"));
        Assert.Equal(badge is not null, g.Shown("FreeSpins"));
        if (badge is not null) Assert.Equal(badge, g.Object("Count").GetComponent<Text>()!.text);
    }

    [Fact]
    public void AFreshInstallShowsAnEmptyNameAndTheFreeSpinCount()
    {
        var g = Menu(() => PlayerPrefs.SetInt(PrefKeys.MyFreeSpins, 2));
        // No name has been saved, so the card's text must be empty and not a placeholder.
        Assert.Equal("", g.Object("Name").GetComponent<Text>()!.text);
        // Two saved spins and the first day's spin, which nothing has taken yet.
        Assert.Equal("3", g.Object("Count").GetComponent<Text>()!.text);
    }

    [Fact]
    public void EveryLaterPanelIsReachableWithATitleAndAWayBack()
    {
        // One game walks all the routes in turn, so each pass has to end on the main menu or the
        // next button could not be reached.
        var g = Menu();
        var ways = new (string button, string panel, string back)[]
        {
            ("PowerUpButton", "PowerUpShopPanel", "PowerUpShopBack"),
            ("SpinButton", "SpinWheelPanel", "SpinWheelBack"),
            ("DailyButton", "DailyRewardPanel", "DailyRewardBack"),
            ("CoinStoreButton", "CoinStorePanel", "CoinStoreBack"),
            ("SettingsButton", "SettingsPanel", "SettingsBack"),
            ("ProfileButton", "ProfilePanel", "ProfileBack"),
            ("BallShopButton", "BallSelectionPanel", "BallBack"),
            ("TwoPlayerButton", "TwoPlayerPanel", "TwoPlayerBack"),
        };
        foreach (var (button, panel, back) in ways)
        {
            g.Click(button);
            g.RunReal(MenuMotion.Seconds + 0.1f);
            Assert.True(g.Shown(panel), $"{button} opens {panel}");
            Assert.False(g.Shown("MainMenuPanel"));
            // A missing title gives null here and fails the same check as a blank one.
            var title = g.Object(panel).GetComponentsInChildren<Text>().FirstOrDefault(t => t.gameObject.name == "Title");
            Assert.False(string.IsNullOrWhiteSpace(title?.text), $"{panel} has a title");
            // The wheel's first visit shows its tutorial over it first.
            if (g.Shown("SpinTutorialPanel")) g.Click("SpinTutorialNo");
            g.Click(back);
            g.RunReal(MenuMotion.Seconds + 0.1f);
            Assert.False(g.Shown(panel), $"{back} leaves {panel}");
            Assert.True(g.Shown("MainMenuPanel"), $"{back} returns to the menu");
        }
    }

    [Fact]
    public void ExitAsksFirstAndNoReturnsToTheMenu()
    {
        // The same game answers no and then yes, which shows that a refusal leaves the exit
        // question usable. The quit request is checked right after the second answer, with no
        // animation to wait for.
        var g = Menu();
        g.Click("ExitButton");
        g.RunReal(MenuMotion.Seconds + 0.1f);
        Assert.True(g.Shown("ExitPanel"));
        g.Click("ExitNo");
        g.RunReal(MenuMotion.Seconds + 0.1f);
        Assert.True(g.Shown("MainMenuPanel"));
        Assert.False(Application.QuitRequested);
        g.Click("ExitButton");
        g.RunReal(MenuMotion.Seconds + 0.1f);
        g.Click("ExitYes");
        Assert.True(Application.QuitRequested);
        Assert.Contains("exit_yes", EventLog.RecentNames);
    }

    [Fact]
    public void SharingWithoutAConnectionSaysSoAndSendsNothing()
    {
        var g = Menu();
        // The connection state is overridden before the click because the button decides by it.
        // Offline, the notice opens and nothing is recorded as shared.
        DeviceInfo.OverrideInternetReachability(NetworkReachability.NotReachable);
        g.Click("ShareButton");
        g.Host.Step();
        Assert.True(g.Shown("NetCheckingPanel"));
        Assert.Null(MenuShare.LastShared);

        g.Click("NetCheckingNo");
        // With a connection the same button opens the chooser, and the recorded text must contain
        // the store page address.
        DeviceInfo.OverrideInternetReachability(NetworkReachability.ReachableViaLocalAreaNetwork);
        g.Click("ShareButton");
        g.Host.Step();
        Assert.Contains(BuildSettings.StorePageUrl, MenuShare.LastShared);
        Assert.Equal("Share Via", g.Object("ShareTitle").GetComponent<Text>()!.text);
        // The chooser has the keys: Esc does not open the exit question under it.
        g.Host.PressKey(KeyCode.Escape);
        g.Host.Step();
        Assert.False(g.Shown("ExitPanel"));
        // Copying puts the whole share text on the clipboard.
        g.Click("ShareCopy");
        Assert.Equal(BuildSettings.ShareBody, Clipboard.text);
    }
}

/// <summary>
/// Checks the avatar and flag pictures that the menu takes from the saved numbers.
/// </summary>
[Collection("Runtime")]
public class PlayerCardTests
{
    /// <summary>(saved avatar, saved flag) → the pictures the menu's player card shows (null for none).</summary>
    [Theory]
    [InlineData(null, null, 0, 0)]
    [InlineData(3, 2, 3, 2)]
    [InlineData(99, -1, null, null)]
    public void ThePlayerCardShowsTheSavedPicturesAndSkipsNumbersOutsideTheLists(int? avatar, int? flag, int? shownAvatar, int? shownFlag)
    {
        var g = new MenuTestGame();
        // A null writes no preference, which is how the first row shows that unsaved numbers fall
        // back to picture 0.
        if (avatar is { } a) PlayerPrefs.SetInt(PrefKeys.avatar, a);
        if (flag is { } f) PlayerPrefs.SetInt(PrefKeys.flag, f);
        g.Load(GameScenes.Menu);
        g.Host.Step();
        var mm = MenuManager.Instance!;
        // The numbers index the manager's own lists. For 99 and -1 the expected sprite is null,
        // and the panel check below shows that the menu still came up.
        Assert.Same(shownAvatar is { } sa ? mm.profileImages[sa] : null, g.Object("Avatar").GetComponent<Image>()!.sprite);
        Assert.Same(shownFlag is { } sf ? mm.countryFlags[sf] : null, g.Object("Flag").GetComponent<Image>()!.sprite);
        Assert.True(g.Shown("MainMenuPanel"));
    }
}

/// <summary>
/// Checks the menu's music and click, and that the audio manager lives on across scenes.
/// </summary>
[Collection("Runtime")]
public class MenuSoundTests
{
    [Fact]
    public void TheMenuPlaysItsMusicAndThePlayButtonItsClick()
    {
        var g = new MenuTestGame();
        g.Load(GameScenes.Menu);
        g.Host.Step();
        var sound = soundManager.instance!;
        Assert.Same(sound.menuClip, sound.bgAudioSource!.clip);
        Assert.True(sound.bgAudioSource.isPlaying);

        g.Click("PlayButton");
        // Looks for the clip among the logged one-shot sounds, so the looping music cannot satisfy
        // the check.
        Assert.Contains(AudioLog.records, r => r.oneShot && ReferenceEquals(r.clip, sound.playCLip));
    }

    [Fact]
    public void OneAudioManagerSurvivesFromTheSplashIntoTheMenu()
    {
        var g = new MenuTestGame();
        // With the acceptance already saved, the splash moves on to the menu without a click; 6.2
        // s covers its wait of about six seconds.
        PlayerPrefs.SetInt(PrefKeys.Splash, 1);
        g.Load(GameScenes.Splash);
        var first = soundManager.instance;
        g.RunReal(6.2f);
        Assert.Equal(GameScenes.Menu, g.Scene);
        // Being the same object shows that the first manager survived, and the single match shows
        // that the menu scene left no second one beside it.
        Assert.Same(first, soundManager.instance);
        Assert.Single(EngineObject.FindObjectsOfType<soundManager>());
    }
}

/// <summary>
/// Checks the share component alone, in a scene without the menu.
/// </summary>
[Collection("Runtime")]
public class ShareAppTests
{
    [Fact]
    public void TheDirectShareHandsTheTextOverWithoutTheChooserEvenOffline()
    {
        // This test builds its own host instead of a MenuTestGame, so it resets the shared runtime
        // itself, before it sets the connection state and registers the scene.
        Runtime.ResetApplication();
        DeviceInfo.OverrideInternetReachability(NetworkReachability.NotReachable);
        SceneManager.Register("share", () => new GameObject("share").AddComponent<ShareApp>());
        var host = new HeadlessHost();
        host.LoadScene("share");
        host.Step();
        // The method is called directly. The text must reach the clipboard despite the missing
        // connection, and no share sheet may be open afterwards.
        GameObject.Find("share")!.GetComponent<ShareApp>()!.shareText();
        Assert.Equal(BuildSettings.ShareBody, Clipboard.text);
        Assert.Null(ShareSheet.Current);
    }
}
