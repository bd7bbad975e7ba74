namespace Game;

public static partial class GameplayScene
{
    /// <summary>The look of the gameplay screen: styles, pictures and motion over the match side's plain panels.</summary>
    private static void DressScreen(GameplayRefs refs) { }
}
