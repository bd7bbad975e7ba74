using Engine;

namespace Game;

/// <summary>
/// Plays a menu panel's entrance each time the panel is shown: the animator keeps the state it was left
/// in, and a panel that left with its exit clip would otherwise come back faded out.
/// </summary>
public sealed class PanelIntro : Behaviour
{
    public const string InState = "In";

    protected override void OnEnable() => GetComponent<Animator>()?.Play(InState);
}
