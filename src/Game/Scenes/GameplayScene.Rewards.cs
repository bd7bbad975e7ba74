using Engine;

namespace Game;

public static partial class GameplayScene
{
    /// <summary>The reward manager (the in-game tray's video offer pays through it) and the result panels' counters.</summary>
    private static void BuildRewards(GameplayRefs refs)
    {
        new GameObject("RewardManager").AddComponent<RewardManager>();
        var c = refs.controller;
        if (c is null) return;
        c.StageClearPanel?.AddComponent<showadsOnLevelcompleteOrPause>();
        c.levelfailPanel?.AddComponent<showadsOnLevelfail>();
        c.StagePausePanel?.AddComponent<showadsOnLevelpause>();
    }
}
