namespace Game;

/// <summary>
/// The gameplay scene: the lanes with ball, pins and triggers first, then the match controller, the
/// scoring and the screen that refers to them, each built once.
/// </summary>
public static partial class GameplayScene
{
    /// <summary>Builds the scene; the references it hands back are for tests that look inside.</summary>
    public static GameplayRefs Build()
    {
        var refs = new GameplayRefs();
        BuildLane(refs);
        BuildMatch(refs);
        AddKeys(refs);
        BuildRewards(refs);
        return refs;
    }
}

/// <summary>What one part of the gameplay scene builder hands to the next (the scene file's references).</summary>
public sealed partial class GameplayRefs
{
}
