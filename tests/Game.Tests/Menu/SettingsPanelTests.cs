/*
 * Checks that the menu's settings reach both the stored preferences and the live state behind
 * them: the listener's volume, the key bindings, the window choices and the renderer's quality
 * flag. Most tests start from Menu, which loads the menu and opens the panel, then work it with
 * clicks or with Press, which runs a frame so that the key has been handled before anything is
 * asserted. The volume test loads the menu itself, because it needs the panel never to have been
 * opened.
 */
using Engine;
using Game;

namespace Game.Tests.Menu;

[Collection("Runtime")]
public class SettingsPanelTests
{
    /// <summary>
    /// Returns once the panel's entrance is over, with 0.1 s to spare. The assertion inside makes a
    /// panel that failed to open fail here and not later, in a misleading place.
    /// </summary>
    private static MenuTestGame Menu(Action? before = null)
    {
        var g = new MenuTestGame();
        before?.Invoke();
        g.Load(GameScenes.Menu);
        g.Host.Step();
        g.Click("SettingsButton");
        g.RunReal(MenuMotion.Seconds + 0.1f);
        Assert.True(g.Shown("SettingsPanel"));
        return g;
    }

    private static void Press(MenuTestGame g, KeyCode key)
    {
        g.Host.PressKey(key);
        g.Host.Step();
    }

    [Fact]
    public void TheStoredVolumesApplyWhenTheMenuStartsBeforeThePanelEverOpens()
    {
        var g = new MenuTestGame();
        PlayerPrefs.SetFloat(PrefKeys.volume, 0.3f);
        PlayerPrefs.SetFloat(PrefKeys.myMusic, 0.2f);
        g.Load(GameScenes.Menu);
        g.Host.Step();
        // With the panel still hidden, the volumes below can only have come from the menu's own
        // start.
        Assert.False(g.Shown("SettingsPanel"));
        Assert.Equal(0.3f, AudioListener.volume, 4);
        Assert.Equal(0.2f, soundManager.Live!.bgAudioSource!.volume, 4);
    }

    [Fact]
    public void TheArrowsMoveTheSlidersAndTheSoundPairSwapsWithTheVolume()
    {
        var g = Menu();
        g.Click("AudioOff");
        Assert.Equal(0f, AudioListener.volume);
        Assert.True(g.Shown("AudioOn"));
        Assert.False(g.Shown("AudioOff"));
        g.Click("AudioOn");
        Assert.Equal(1f, AudioListener.volume);

        // Focus down the sound column to the effects slider, then two steps to the left.
        UiNavigation.Focus(g.Object("EffectsSlider").GetComponent<Slider>());
        Press(g, KeyCode.LeftArrow);
        Press(g, KeyCode.LeftArrow);
        // The values fit sliders that start at 0.5 and move 0.1 a press: two to the left give 0.3
        // here, one to the right gives 0.6 for the music. The listener follows the slider again,
        // although AudioOn had just set it to 1.
        Assert.Equal(0.3f, PlayerPrefs.GetFloat(PrefKeys.volume), 4);
        Assert.Equal(0.3f, AudioListener.volume, 4);
        Press(g, KeyCode.DownArrow);
        Assert.Equal("MusicSlider", UiNavigation.Focused?.gameObject.name);
        Press(g, KeyCode.RightArrow);
        Assert.Equal(0.6f, PlayerPrefs.GetFloat(PrefKeys.myMusic), 4);
    }

    [Fact]
    public void AKeyChoiceTakesTheNextKeyEscapeGivesUpAndTwoActionsNeverShareAKey()
    {
        var g = Menu();
        g.Click("KeyThrow");
        Assert.Same(g.Object("KeyThrow").GetComponent<KeyRebind>(), KeyRebind.Waiting);
        // Escape ends only the wait: the panel stays open and the action keeps Space.
        Press(g, KeyCode.Escape);
        Assert.Null(KeyRebind.Waiting);
        Assert.True(g.Shown("SettingsPanel"));
        Assert.Equal(KeyCode.Space, KeyBindings.Get(KeyBindings.Action.Throw));

        g.Click("KeyThrow");
        // The arrows are a key like any other while it waits: the focus stays where it is.
        var before = UiNavigation.Focused;
        Press(g, KeyCode.DownArrow);
        Assert.Same(before, UiNavigation.Focused);
        Assert.Equal(KeyCode.DownArrow, KeyBindings.Get(KeyBindings.Action.Throw));
        Assert.Equal("Throw: ↓", g.Object("KeyThrow").GetComponentInChildren<Text>()!.text);

        g.Click("KeyAimLeft");
        Press(g, KeyCode.RightArrow);
        // Taking a key that another action holds swaps the two: AimLeft gets RightArrow and
        // AimRight ends up with LeftArrow, so neither is left without a key.
        Assert.Equal(KeyCode.RightArrow, KeyBindings.Get(KeyBindings.Action.AimLeft));
        Assert.Equal(KeyCode.LeftArrow, KeyBindings.Get(KeyBindings.Action.AimRight));

        // The game's own keys cannot be taken; a damaged stored choice falls back to the default.
        Assert.False(KeyBindings.Set(KeyBindings.Action.Pause, KeyCode.F11));
        PlayerPrefs.SetString(PrefKeys.KeyPause, "Nonsense");
        Assert.Equal(KeyCode.P, KeyBindings.Get(KeyBindings.Action.Pause));
        // A number needs its own check, because .NET's enum parsing accepts digits as a value
        // where it refuses an unknown name.
        PlayerPrefs.SetString(PrefKeys.KeyPause, "3");
        Assert.Equal(KeyCode.P, KeyBindings.Get(KeyBindings.Action.Pause));
    }

    [Fact]
    public void TheWindowChoicesAreStoredAndADamagedSizeIsNone()
    {
        var g = Menu();
        // Null means that no size has been chosen; the first click therefore steps on from the
        // screen's own size.
        Assert.Null(DisplaySettings.WindowSize);
        // The 1920 × 1080 screen steps on to the next size, and round to the first.
        g.Click("WindowSizeButton");
        Assert.Equal((2560, 1440), DisplaySettings.WindowSize);
        g.Click("WindowSizeButton");
        Assert.Equal((1280, 720), DisplaySettings.WindowSize);
        Assert.Equal("Window size: 1280 × 720", g.Object("WindowSizeButton").GetComponentInChildren<Text>()!.text);
        g.Click("FullscreenToggle");
        Assert.True(DisplaySettings.Fullscreen);
        g.Click("VsyncToggle");
        Assert.False(DisplaySettings.Vsync);
        // The default of -1 tells a stored 0 from a preference that was never written.
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.Vsync, -1));
        // The reflection reaches the renderer at once, not only at the next start.
        Assert.True(QualitySettings.FloorReflections);
        Assert.Equal("Lane reflection: On", g.Object("ReflectionToggle").GetComponentInChildren<Text>()!.text);
        g.Click("ReflectionToggle");
        Assert.False(QualitySettings.FloorReflections);
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.LaneReflection, -1));

        // One impossible number is enough to void the pair, even though the 1280 × 720 choice was
        // valid a moment ago.
        PlayerPrefs.SetInt(PrefKeys.WindowWidth, 5);
        Assert.Null(DisplaySettings.WindowSize);
    }
}
