using Engine;
using G = Game.GlobalGameHandler;

namespace Game;

/// <summary>On a result panel: counts the showings of this panel in a row (`levelfail`) and clears the other two counters.</summary>
public sealed class showadsOnLevelfail : Behaviour
{
    protected override void OnEnable()
    {
        G.levelcomplete = 0;
        G.levelfail = G.levelfail + 1;
        G.levelpause = 0;
    }
}
