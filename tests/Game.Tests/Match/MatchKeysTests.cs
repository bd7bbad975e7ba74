/*
 * Drives the gameplay scene by key presses, for pausing, a changed binding, the ball tray and the
 * clear panel, and also checks stored career progress and the profile pictures. Press sends a key
 * and steps one frame, so the match has handled it before the asserts look. Anything the scene
 * must find when it loads goes into the callback of MatchRig.Start, which runs after the
 * application reset and before the scene is built.
 */
using Engine;
using Game;
using G = Game.GlobalGameHandler;

namespace Game.Tests.Match;

[Collection("Runtime")]
public class MatchKeysTests
{
    private static void Press(MatchRig rig, KeyCode key)
    {
        rig.Host.PressKey(key);
        rig.Host.Step();
    }

    /// <summary>
    /// Each row is a pausing key and a resuming key. The first two rows use one key for both, which
    /// is why the test must also show that a single press does not pause and resume in one go.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Escape, KeyCode.Escape)]
    [InlineData(KeyCode.JoystickButton7, KeyCode.JoystickButton7)]
    [InlineData(KeyCode.P, KeyCode.JoystickButton1)]
    [InlineData(KeyCode.JoystickButton6, KeyCode.Return)]
    public void ThePauseKeysPauseAndTheBackOrConfirmKeysResume(KeyCode pause, KeyCode resume)
    {
        var rig = MatchRig.Start(level: 2);
        Press(rig, pause);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(rig.C.StagePausePanel!.activeSelf);
        // The same key in the next frames does not go on to the panel that just came up.
        rig.Host.Step(3);
        Assert.True(rig.C.StagePausePanel.activeSelf);
        Press(rig, resume);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(rig.C.StagePausePanel.activeSelf);
    }

    [Fact]
    public void AChosenPauseKeyPausesAndTheOldOneNoLonger()
    {
        var rig = MatchRig.Start(level: 2, () => KeyBindings.Set(KeyBindings.Action.Pause, KeyCode.Q));
        Press(rig, KeyCode.P);
        Assert.Equal(1f, Time.timeScale);
        Press(rig, KeyCode.Q);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void SpacePicksTheTrayBallAndTheArrowsNeverPutTheFocusOnTheButtonsAlwaysOnScreen()
    {
        var rig = MatchRig.Start(level: 0);
        Assert.True(rig.C.ballTray!.activeInHierarchy);
        // While the tray is up the arrows do find a focus; this is the contrast to the null focus
        // once the tray has gone.
        Press(rig, KeyCode.RightArrow);
        Assert.StartsWith("TrayBall", UiNavigation.Focused?.gameObject.name);
        Press(rig, KeyCode.Space);
        rig.Run(3f);
        Assert.False(rig.C.ballTray.activeInHierarchy);
        Press(rig, KeyCode.LeftArrow);
        Press(rig, KeyCode.UpArrow);
        Assert.Null(UiNavigation.Focused);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void EnterOnTheClearPanelGoesOnToTheNextLevel()
    {
        var rig = MatchRig.Start(level: 0);
        rig.Bowl(MatchRig.Pins(1, 6));
        // The test waits for the frozen clock as well as the panel, so Enter is pressed only when
        // the clear has fully taken hold.
        Assert.True(rig.Host.RunUntil(() => rig.C.StageClearPanel!.activeSelf && Time.timeScale == 0f, 1200));
        var cleared = rig.C;
        Press(rig, KeyCode.Return);
        rig.Host.Step(2);
        Assert.NotSame(cleared, GamePlayeController.Instance);
        Assert.Equal(1, G.Level_number);
    }

    [Fact]
    public void ACareerClearWritesTheProgressTheProfileShowsAndEveryMatchItsMode()
    {
        var rig = MatchRig.Start(level: 0);
        // The default of -1 tells a mode that was never stored from one stored as 0.
        Assert.Equal(CareerProgress.Career, PlayerPrefs.GetInt(PrefKeys.ModeSelected, -1));
        rig.Bowl(MatchRig.Pins(1, 6));
        Assert.True(rig.Host.RunUntil(() => rig.C.StageClearPanel!.activeSelf, 1200));
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.LevelNo));
        Assert.Equal(2, PlayerPrefs.GetInt(PrefKeys.LevelsUnlocked));

        // Replaying the first level later does not take the bar back.
        PlayerPrefs.SetInt(PrefKeys.LevelNo, 5);
        // Level 1 lies below the stored 5, so the call must leave the higher value in place.
        CareerProgress.LevelCleared(1);
        Assert.Equal(5, PlayerPrefs.GetInt(PrefKeys.LevelNo));

        // Only the start matters here: the mode is stored without a ball being thrown.
        var hundred = MatchRig.Start(level: 0, () => G.hundradPins = true);
        Assert.Equal(CareerProgress.HundredPins, PlayerPrefs.GetInt(PrefKeys.ModeSelected));
    }

    [Fact]
    public void TheGameplayScreenShowsTheSameAvatarAndFlagPicturesAsTheMenu()
    {
        var rig = MatchRig.Start(level: 0, () =>
        {
            PlayerPrefs.SetInt(PrefKeys.avatar, 13);
            PlayerPrefs.SetInt(PrefKeys.flag, 0);
        });
        var tut = NewTutorial.Instance!;
        // Assert.Same compares references, so ProfileContent has to hand out the same sprite
        // object each time it is asked for an index.
        Assert.Same(ProfileContent.Avatar(13), tut.profileImg!.sprite);
        Assert.Same(ProfileContent.Flag(0), tut.countryFlag!.sprite);
        Assert.Equal(ProfileContent.AvatarCount, tut.profileImages.Length);
        Assert.Equal(ProfileContent.FlagCount, tut.countryFlags.Length);
    }
}
