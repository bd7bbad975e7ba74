namespace Game;

public static partial class GameplayScene
{
    /// <summary>Match controller, frame scorer set-up, boards and panels.</summary>
    private static void BuildMatch(GameplayRefs refs) { }
}
