using Engine;

namespace Game;

/// <summary>What the match part of the gameplay scene adds for later parts (and for tests and scripts that look inside).</summary>
public sealed partial class GameplayRefs
{
    public GamePlayeController? controller;
    public GameObject? gameplayCanvas;
}
