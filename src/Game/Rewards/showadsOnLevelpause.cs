using Engine;
using G = Game.GlobalGameHandler;

namespace Game;

/// <summary>On a result panel: counts the showings of this panel in a row (`levelpause`) and clears the other two counters.</summary>
public sealed class showadsOnLevelpause : Behaviour
{
    protected override void OnEnable()
    {
        G.levelcomplete = 0;
        G.levelfail = 0;
        G.levelpause = G.levelpause + 1;
    }
}
