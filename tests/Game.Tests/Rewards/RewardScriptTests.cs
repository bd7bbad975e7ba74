/*
 * Runs the rewards through the launcher with text scripts and checks the resulting report, or the
 * exit code and error text when a script has to stop. Scripts are put together from ToMenu, which
 * leads from the start to the menu, followed by the reward steps. Each run gets a new data
 * directory, so no claim or balance carries over from another.
 */
using System.Text;
using System.Text.Json;
using Game.Tests.Menu;

namespace Game.Tests.Rewards;

/// <summary>The rewards as the executable runs them: a script with a moved clock, and the report it leaves.</summary>
[Collection("Runtime")]
public class RewardScriptTests
{
    private const string ToMenu = """
        wait 5.3
        click AcceptButton
        wait 7
        click AdClose
        frames 5
        """;

    /// <summary>
    /// Each round claims, closes the popup and moves the clock 24.01 hours, 36 seconds past the
    /// wait. The final pause gives the once-a-second countdown time to notice.
    /// </summary>
    private static string Week()
    {
        var s = new StringBuilder();
        for (int day = 0; day < 7; day++)
        {
            s.AppendLine("claim").AppendLine("frames 2").AppendLine("click DailyCollect").AppendLine("wait 1");
            s.AppendLine("clock +24.01").AppendLine("wait 1.2");
        }
        return s.ToString();
    }

    /// <summary>
    /// Each of the five rungs is pressed twice: first the ad is closed early, which must earn
    /// nothing, then it is watched. That makes ten requests and five rewards.
    /// </summary>
    private static readonly string Ladder = string.Concat(Enumerable.Range(1, 5).Select(i =>
        $"click CoinStoreWatch{i}\nad close\nclick CoinStoreWatch{i}\nad watch\nwait 0.2\n"));

    [Fact]
    public void AWeekOfClaimsASpinAndTheWholeLadderThroughTheRunningGame()
    {
        var data = Directory.CreateTempSubdirectory("rewards-data").FullName;
        // The raw strings end without a line break, so the parts are joined with one; otherwise
        // two commands would run together on a line.
        string script = ToMenu + "\n" + Week() + """
            spin
            click CoinStoreButton
            frames 2
            """ + "\n" + Ladder;
        var r = MenuFlowScriptTests.Run(script, data);
        var prefs = r.GetProperty("prefs");

        Assert.Equal(7, r.GetProperty("RewardDay").GetInt32());
        for (int id = 0; id <= 13; id++) Assert.Equal("Purchased", prefs.GetProperty("UnlockedBall" + id).GetString());
        // The week's chips: 50 + 100 + 250, and maybe the wheel's.
        int chips = prefs.GetProperty("Chips").GetInt32();
        // The wheel's prize is random, so what remains after the week's 400 chips must be 0 or one
        // of its chip prizes. The coins below are checked the same way, after 10000 from the week
        // and 26000 from the ladder.
        Assert.Contains(chips - 400, new[] { 0, 10, 20, 50 });
        int coins = prefs.GetProperty("Coins").GetInt32();
        // The week's coins, the whole ladder, and the wheel's prize.
        Assert.Contains(coins - 10000 - 26000, new[] { 0, 5000, 50, 500, 1500 });
        Assert.Equal(0, r.GetProperty("SelectedButtonIndex").GetInt32());
        Assert.Equal(0, r.GetProperty("adsleft").GetInt32());
        Assert.Equal("ad reward 6: +10000 coins", r.GetProperty("lastReward").GetString());
        Assert.Equal(5, r.GetProperty("ads").GetProperty("rewardsEarned").GetInt32());
        Assert.Equal(10, r.GetProperty("ads").GetProperty("rewardedRequests").GetInt32());
        Assert.Equal(7 * 24.01, r.GetProperty("clockHours").GetDouble(), 3);
        Assert.False(string.IsNullOrEmpty(r.GetProperty("SavedDate").GetString()));
    }

    [Fact]
    public void AClaimWithinTheDayAndASpinWithNoSpinLeftStopTheScriptAndSaySo()
    {
        var dir = Directory.CreateTempSubdirectory("rewards-run").FullName;
        // In the first script 23 hours leave the claim an hour short, so its button is missing and
        // the error names it. In the second the spin is asked for with no free spin in hand.
        foreach (var (tail, message) in new[]
        {
            ("claim\nframes 2\nclick DailyCollect\nwait 1\nclock +23\nwait 1.2\nclaim\n", "'ClaimButton'"),
            ("claim\nframes 2\nclick DailyCollect\nwait 1\nspin\n", "no free spin"),
        })
        {
            var path = Path.Combine(dir, "s.txt");
            File.WriteAllText(path, ToMenu + "\n" + tail);
            var err = new StringWriter();
            // Both scripts run in this one process, so the engine's state is reset before each
            // launch.
            Engine.Runtime.ResetApplication();
            int rc = Bowling.Launcher.Run(new[] { "--headless", "--data-dir", Directory.CreateTempSubdirectory("rewards-data").FullName, "--script", path }, new StringWriter(), err);
            Assert.Equal(2, rc);
            Assert.Contains(message, err.ToString());
        }
    }
}
