/*
 * Checks that RewardCountUp raises its labels from the old balance to the new one, frame by frame,
 * although the time scale is 0. The order matters: the reward goes into the store first, Paid is
 * then told the amounts, and activating the panel comes last.
 */
using Engine;
using Game;
using Game.Tests.Menu;

namespace Game.Tests.Rewards;

[Collection("Runtime")]
public class RewardCountUpTests
{
    [Fact]
    public void TheRewardCountsUpToTheNewBalanceOnRealTimeWhileTheGameIsFrozen()
    {
        var g = new MenuTestGame();
        RewardCountUp? count = null;
        GameObject? panel = null;
        SceneManager.Register("clear", () =>
        {
            var canvas = MenuUi.Canvas("Canvas", 0).transform;
            panel = MenuUi.Group(canvas, "Clear", UiBox.Fill());
            count = panel.AddComponent<RewardCountUp>();
            Text L(string n) => MenuUi.Label(panel.transform, n, "", 30, Color.white, UiBox.At(0.5f, 0.5f, 200f, 40f));
            (count.coinsWon, count.chipsWon, count.coinBalance, count.chipBalance) = (L("Won"), L("WonChips"), L("Balance"), L("ChipBalance"));
            // Hidden during the build so that the count cannot start before the reward has been
            // paid.
            panel.SetActive(false);
        });
        g.Load("clear");
        PlayerPrefs.SetInt(PrefKeys.Coins, 1000);
        my_SaveData.Instance.Coins += 600;
        my_SaveData.Instance.Chips += 4;
        count!.Paid(600, 4);
        Time.timeScale = 0f;
        panel!.SetActive(true);
        g.Host.Step();
        // The start is the stored balance less the amounts paid: 1600 - 600 = 1000 coins and 4 - 4
        // = 0 chips.
        Assert.Equal(("0", "1000", "0", "0"), (count.coinsWon!.text, count.coinBalance!.text, count.chipsWon!.text, count.chipBalance!.text));

        var seen = new List<int>();
        // The limit of 150 frames ends the loop even if the count never finishes; the assertion
        // after it then fails.
        for (int i = 0; i < 150 && !count.done; i++)
        {
            g.Host.Step();
            seen.Add(int.Parse(count.coinBalance.text));
        }
        Assert.True(count.done);
        Assert.Equal(("600", "1600", "4", "4"), (count.coinsWon.text, count.coinBalance.text, count.chipsWon.text, count.chipBalance.text));
        // It rises, never jumps back, and shows values on the way.
        Assert.Equal(seen.OrderBy(v => v), seen);
        Assert.True(seen.Count(v => v > 1000 && v < 1600) >= 20, string.Join(",", seen));
    }
}
