using Engine;
using G = Game.GlobalGameHandler;

namespace Game;

/// <summary>On a result panel: counts the showings of this panel in a row (`levelcomplete`) and clears the other two counters.</summary>
public sealed class showadsOnLevelcompleteOrPause : Behaviour
{
    protected override void OnEnable()
    {
        G.levelcomplete = G.levelcomplete + 1;
        G.levelfail = 0;
        G.levelpause = 0;
    }
}
