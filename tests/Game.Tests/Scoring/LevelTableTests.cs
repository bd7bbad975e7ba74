/*
 * Checks the level table against what can be scored in a game. One test walks every level for
 * usable values, and the others play whole games on a PaperLane and compare its pcount with a
 * level's target, so changing either the targets or the scoring can break them.
 */
using Game;

namespace Game.Tests.Scoring;

public class LevelTableTests
{
    [Fact]
    public void EveryLevelThatCanStartHasABoardARisingTargetRewardsAndAnObjective()
    {
        Assert.Equal(11, LevelTable.Levels.Length);
        int previous = 0;
        foreach (var level in LevelTable.Levels)
        {
            Assert.InRange(level.Frames, 1, 4);
            // The comparison is strict from 0, so the first target must be positive and two equal
            // targets fail.
            Assert.True(level.Pins > previous, $"target {level.Pins} does not rise");
            previous = level.Pins;
            Assert.True(level.Coins > 0 && level.Chips > 0);
            Assert.False(string.IsNullOrWhiteSpace(level.Objective));
        }
    }

    [Fact]
    public void ANewPlayerClearsLevelOneWithTwoPinsABall()
    {
        var lane = new PaperLane();
        // Eight balls of two pins fill four frames with no bonus: 16.
        lane.Play(2, 2, 2, 2, 2, 2, 2, 2);
        Assert.True(lane.pcount >= LevelTable.Levels[0].Pins);
    }

    [Fact]
    public void LevelTenIsOutOfReachOfTheBestGameWithoutAStrike()
    {
        // Nine and a spare in every frame, and a full bonus ball at the end.
        var noStrike = new PaperLane();
        // Three spares followed by a nine give 19 each and the last frame 20, so 77 in all.
        noStrike.Play(9, 1, 9, 1, 9, 1, 9, 1, 10);
        Assert.True(noStrike.GameOver);
        Assert.Equal(0, noStrike.Strikes);
        Assert.True(noStrike.pcount < LevelTable.Levels[9].Pins, $"{noStrike.pcount} clears level 10 without a strike");

        var strikes = new PaperLane();
        strikes.Play(10, 10, 10, 9, 1, 5);
        Assert.True(strikes.pcount >= LevelTable.Levels[9].Pins);
    }
}
