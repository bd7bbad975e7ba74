/*
 * Plays matches through MatchRig up to the moment they end, and checks what a cleared or failed
 * level saves, shows and leaves in the game state. Some tests bowl real pins, while others write
 * G.pcount directly, so that only the target check is exercised. A clear saves its reward as soon
 * as the target is reached, and the panel follows later with the game frozen, so the waits run on
 * real seconds. The tests share PlayerPrefs, Time and the static G, and the common collection
 * keeps them from running in parallel.
 */
using Engine;
using Game;
using G = Game.GlobalGameHandler;

namespace Game.Tests.Match;

[Collection("Runtime")]
public class StageEndTests
{
    /// <summary>Long enough for the long clear (1 s + 3.5 s real time, then 1.2 s of game time).</summary>
    private const float ClearSeconds = 6f;

    [Fact]
    public void TheTargetReachedMidFrameClearsAtOnceAndPaysOnce()
    {
        // Level index 0 with five levels already open: the clear must move Level_number from 0 to
        // 1 and Levels from 5 to 6, two values that advance independently.
        var rig = MatchRig.Start(level: 0);
        PlayerPrefs.SetInt(PrefKeys.Levels, 5);
        rig.PickBall();
        rig.Fell(MatchRig.Pins(1, 5)); // the target of the first level, on the first ball
        Assert.True(G.stageClear);
        Assert.Equal(0, G.BallFrames);

        rig.Host.RunRealSeconds(ClearSeconds);
        Assert.True(rig.C.StageClearPanel!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(1, G.Level_number);
        Assert.Equal(6, PlayerPrefs.GetInt(PrefKeys.Levels)); // a replay still unlocks one more
        Assert.Equal(LevelTable.Levels[0].Coins, PlayerPrefs.GetInt(PrefKeys.Coins));
        Assert.Equal(LevelTable.Levels[0].Chips, PlayerPrefs.GetInt(PrefKeys.Chips));
        Assert.Equal(5, PlayerPrefs.GetInt(PrefKeys.bestScore));

        // Five more real seconds let the panel's count-up finish while timeScale is 0. The coins
        // and the level number are then read again, because a second payment or advance would show
        // up here.
        rig.Host.RunRealSeconds(5f);
        // The reward has counted up to what was paid.
        Assert.Equal("50", rig.C.lvlCoin!.text);
        Assert.Equal(LevelTable.Levels[0].Coins, PlayerPrefs.GetInt(PrefKeys.Coins));
        Assert.Equal(1, G.Level_number);
        var next = rig.C.StageClearPanel.GetComponent<StageClear>()!;
        Assert.True(next.Next!.activeSelf);
        Assert.False(next.Home!.activeSelf);
    }

    /// <summary>
    /// Levels stop at 11, the count for indexes 0 to 10, but a saved number above that is kept, not
    /// lowered. Coins saturate: int.MaxValue - 10 plus 50 would overflow by 40, so int.MaxValue is
    /// stored.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 6, 50)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue)] // held at the largest value, never wrapped to a debt
    [InlineData(11, 0, 11, 50)] // every level open already: no more than there are
    [InlineData(int.MaxValue - 10, int.MaxValue - 10, int.MaxValue - 10, int.MaxValue)]
    public void AClearPaysAndUnlocksAtOnceAndNeverWraps(int levels, int coins, int levelsAfter, int coinsAfter)
    {
        var rig = MatchRig.Start(level: 0);
        PlayerPrefs.SetInt(PrefKeys.Levels, levels);
        PlayerPrefs.SetInt(PrefKeys.Coins, coins);
        rig.PickBall();
        rig.Fell(MatchRig.Pins(1, 5));

        // Saved together with the coins, before the banner and the panel: a quit there loses neither.
        Assert.True(G.stageClear);
        Assert.Equal(levelsAfter, PlayerPrefs.GetInt(PrefKeys.Levels));
        Assert.Equal(coinsAfter, PlayerPrefs.GetInt(PrefKeys.Coins));

        // Running on through the banner and the panel shows that the unlock is not applied a
        // second time there.
        rig.Host.RunRealSeconds(ClearSeconds);
        Assert.Equal(levelsAfter, PlayerPrefs.GetInt(PrefKeys.Levels));
        Assert.Equal(1, G.Level_number);
    }

    [Fact]
    public void ABallJudgedAfterTheTargetIsMarkedInItsOwnFrame()
    {
        // The pins felled are 3 + 7 + 6 = 16, so the clear comes before the third ball is judged.
        // BallFrames then reads 0 although one frame is complete, yet the 6 must land in the
        // second frame's boxes. Judging it also completes the spare: 10 + 6 = 16 for the first
        // frame and 6 for the second.
        var rig = MatchRig.Start(level: 3);   // target 16
        rig.Bowl(1, 2, 3);
        rig.Bowl(4, 5, 6, 7, 8, 9, 10);      // a spare: frame 0 is 3, /
        rig.PickBall();
        rig.Fell(1, 2, 3, 4, 5, 6);           // 16 reached with the ball still rolling
        Assert.True(G.stageClear);
        Assert.Equal(0, G.BallFrames);
        rig.Pit();
        rig.Run(BallCollider.SettleSeconds + 0.05f);

        Assert.Equal(new[] { "3", "/" }, rig.Cells(rig.C.p0_text1));
        Assert.Equal(new[] { "6", "" }, rig.Cells(rig.C.p1_text2));
        Assert.Equal(new[] { "16", "6" }, rig.Cells(rig.C.p_total).Take(2).ToArray());
    }

    [Fact]
    public void ClearingTheTenthLevelShowsHomeInsteadOfNextAndStopsAtIndexTen()
    {
        var rig = MatchRig.Start(level: 9);
        // Writing the target straight into the count clears the level without a ball being thrown.
        G.pcount = LevelTable.Levels[9].Pins;
        rig.Host.RunRealSeconds(ClearSeconds);

        Assert.True(rig.C.StageClearPanel!.activeSelf);
        Assert.Equal(10, G.Level_number);
        var panel = rig.C.StageClearPanel.GetComponent<StageClear>()!;
        Assert.False(panel.Next!.activeSelf);
        Assert.True(panel.Home!.activeSelf);
    }

    [Fact]
    public void LevelIndexTenIsNeverClearedByTheTarget()
    {
        // A count of 1000 would pass a target if this level had one to reach; timeScale still at 1
        // shows that play was not stopped.
        var rig = MatchRig.Start(level: 10);
        G.pcount = 1000;
        rig.Host.RunRealSeconds(ClearSeconds);
        Assert.False(rig.C.StageClearPanel!.activeSelf);
        Assert.False(G.stageClear);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void BestScoreIsKeptWhenItIsHigher()
    {
        // Seven pins pass the first level's target of five but stay below the saved 40, so the
        // clear must neither overwrite the best score nor show the lower one.
        var rig = MatchRig.Start(level: 0, () => PlayerPrefs.SetInt(PrefKeys.bestScore, 40));
        G.pcount = 7;
        rig.Host.RunRealSeconds(ClearSeconds);
        Assert.Equal(40, PlayerPrefs.GetInt(PrefKeys.bestScore));
        Assert.Equal("40", rig.C.bestScore!.text);
    }

    [Fact]
    public void AWholeFourFrameGameThatMissesTheTargetEndsOnTheFailPanel()
    {
        var rig = MatchRig.Start(level: 6); // a four-frame board, target 34
        // The grandparent of the first score box has to be active, which proves that this level
        // really displays the board whose boxes are read below.
        Assert.True(rig.C.p_text1[0].transform.parent!.parent!.gameObject.activeInHierarchy);

        rig.Bowl(1, 2, 3); rig.Bowl(4, 5, 6, 7);          // 3, 4
        rig.Bowl(1, 2, 3, 4, 5); rig.Bowl(6, 7, 8, 9, 10);  // 5, spare
        rig.Bowl(1, 2); rig.Bowl(3);                        // 2, 1
        rig.Bowl(); rig.Bowl();                             // 0, 0: the last ball
        // Time stops when the end panel is up, so a frozen timeScale is the signal to wait for;
        // the frame limit makes a game that never ends fail the test.
        Assert.True(rig.Host.RunUntil(() => Time.timeScale == 0f, 60 * 10));

        Assert.Equal(new[] { "3", "4" }, rig.Cells(rig.C.p_text1));
        Assert.Equal(new[] { "5", "/" }, rig.Cells(rig.C.p_text2));
        Assert.Equal(new[] { "2", "1" }, rig.Cells(rig.C.p_text3));
        Assert.Equal(new[] { "0", "0", "" }, rig.Cells(rig.C.p_text4));
        // Each total stands for its own frame, not a running sum. The spare takes the next ball as
        // bonus, 5 + 5 + 2 = 12, and 7 + 12 + 3 + 0 gives 22, short of 34.
        Assert.Equal(new[] { "7", "12", "3", "0" }, rig.Cells(rig.C.p_total));
        Assert.Equal("22", rig.C.PinCountText!.text);
        Assert.Equal(4, G.BallFrames);
        Assert.True(rig.C.levelfailPanel!.activeSelf);
        Assert.False(rig.C.StageClearPanel!.activeSelf);
        Assert.Equal(6, G.Level_number);
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.Coins));
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.slash));
    }

    [Fact]
    public void AGameThatEndsOnAThirdBallShortOfTheTargetFailsToo()
    {
        var rig = MatchRig.Start(level: 9);
        // Six empty balls use up the first three frames, so the 4 and the spare fall in the last
        // one and earn the third ball. The fail must wait for that ball.
        for (int i = 0; i < 6; i++) rig.Bowl();
        rig.Bowl(1, 2, 3, 4);
        rig.Bowl(5, 6, 7, 8, 9, 10);
        rig.Bowl(1);
        Assert.True(rig.Host.RunUntil(() => Time.timeScale == 0f, 60 * 10));
        Assert.Equal(new[] { "4", "/", "1" }, rig.Cells(rig.C.p_text4));
        Assert.True(rig.C.levelfailPanel!.activeSelf);
    }
}
