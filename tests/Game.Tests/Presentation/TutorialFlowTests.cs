using Engine;
using Game.Tests.Match;

namespace Game.Tests;

/// <summary>The three control prompts on the real lane: each goes once the player has done its thing.</summary>
[Collection("Runtime")]
public class TutorialFlowTests
{
    [Fact]
    public void PickThrowAndFirstCountedPinEachStoreTheirFlagAndTheSteerPromptGoesAtThePins()
    {
        var game = LaneScript.Start(level: 0);
        game.Play("aim 0.03", "throw touch");
        var tut = NewTutorial.Instance!;
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.ballPick));
        Assert.False(tut.ballPick!.activeSelf);
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.throwball));
        Assert.False(tut.throwBall!.activeSelf);
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.BallSwipe));
        Assert.True(tut.BallSwipe!.activeSelf); // steering is taught while the first ball rolls

        Assert.True(game.Host.RunUntil(() => GlobalGameHandler.pcount > 0, 600), "no pin was counted");
        game.Host.Step(5);
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.BallSwipe));
        Assert.False(tut.BallSwipe.activeSelf);
        Runtime.ResetApplication();
    }
    /// <summary>The control prompts a player can see now (a prompt counts as seen when it is on inside a shown screen).</summary>
    private static string[] Shown(LaneScript game)
    {
        var tut = NewTutorial.Instance!;
        return new[] { tut.ballPick!, tut.throwBall!, tut.BallSwipe! }.Where(p => p.activeInHierarchy).Select(p => p.name).ToArray();
    }

    /// <summary>The lane tutorial's own lines may show only inside the one prompt that is up.</summary>
    private static void AssertOldLinesInside(LaneScript game, string[] shown)
    {
        foreach (var line in new[] { game.C.swipeAnim!, game.C.tiltAnim! })
        {
            if (!line.activeInHierarchy) continue;
            var owner = shown.Length == 1 ? GameObject.Find(shown[0]) : null;
            Assert.True(owner is not null && line.transform.IsChildOf(owner.transform), $"{line.name} is shown outside the prompt ({string.Join(", ", shown)})");
        }
    }

    [Fact]
    public void AFirstGameShowsOnePromptAtATimeForPickThrowAndSteer()
    {
        var game = LaneScript.Start(level: 2);
        game.Host.Step(5);
        var phases = new List<string[]>();
        void Look()
        {
            var shown = Shown(game);
            AssertOldLinesInside(game, shown);
            phases.Add(shown);
        }

        Look(); // the tray is up
        Assert.True(game.C.tiltAnim!.activeInHierarchy, "the lane tutorial's first line belongs to the first pick");
        game.C.ChangeMat(0);
        Assert.True(game.Host.RunUntil(() => BallController.Instance is { } b && b.gameObject.activeInHierarchy, 300), "no ball came in");
        game.Host.Step(10);
        Look(); // the ball waits
        Assert.True(game.C.swipeAnim!.activeInHierarchy, "the aiming line rides with the first throw prompt");
        game.Play("aim 0.5", "throw touch"); // into the gutter: no pin reaches the steer prompt's end
        Look(); // the ball rolls
        Assert.True(game.Host.RunUntil(() => game.C.ballTray!.activeInHierarchy, 1200), "the next ball's tray never came");
        game.Host.Step(5);
        Look(); // the next pick: everything taught so far stays away

        Assert.Equal(new[] { new[] { "BallPickPrompt" }, new[] { "ThrowPrompt" }, new[] { "SteerPrompt" }, Array.Empty<string>() }, phases);
        Assert.True(NewTutorial.Instance!.BallSwipe!.activeSelf, "the steer lesson is still owed after a gutter ball");
        Runtime.ResetApplication();
    }
}
