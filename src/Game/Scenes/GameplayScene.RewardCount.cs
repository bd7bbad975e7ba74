/*
 * Adds a balance label, a coin pill and a chip pill to the clear panel and wires them to the
 * component that counts the reward, which the controller then holds.
 */
using Engine;

namespace Game;

public static partial class GameplayScene
{
    /// <summary>The clear panel's balances under the reward, and the count that brings them up to date.</summary>
    private static void AddRewardCountUp(GamePlayeController c)
    {
        // Without a clear panel nothing is built and the controller's rewardCountUp is left as it
        // was.
        if (c.StageClearPanel is not { } clear) return;
        var count = clear.AddComponent<RewardCountUp>();
        count.coinsWon = c.lvlCoin;
        count.chipsWon = c.lvlChips;
        MenuUi.Label(clear.transform, "BalanceLabel", RewardTexts.Balance, TypeScale.Caption, MenuPalette.SubText, UiBox.At(0.5f, 0.5f, 300f, 40f, 0f, -92f));
        var group = MenuUi.Group(clear.transform, "ClearBalance", UiBox.At(0.5f, 0.5f, BalanceDisplay.PairWidth, BalanceDisplay.PillHeight, 0f, -142f));
        // Half a pill's width inward from each end keeps both pills flush with the group's edges.
        count.coinBalance = BalanceDisplay.Pill(group.transform, "CoinBalance", UiBox.At(0f, 0.5f, BalanceDisplay.PillWidth, BalanceDisplay.PillHeight, BalanceDisplay.PillWidth / 2f), Currency.Coins);
        count.chipBalance = BalanceDisplay.Pill(group.transform, "ChipBalance", UiBox.At(1f, 0.5f, BalanceDisplay.PillWidth, BalanceDisplay.PillHeight, -BalanceDisplay.PillWidth / 2f), Currency.Chips);
        c.rewardCountUp = count;
    }
}
