namespace Game;

public static partial class GameplayScene
{
    /// <summary>Lanes, pins, ball template, triggers, pinsetter and cameras.</summary>
    private static void BuildLane(GameplayRefs refs) { }
}
