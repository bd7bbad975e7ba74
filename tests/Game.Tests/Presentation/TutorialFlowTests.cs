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
}
