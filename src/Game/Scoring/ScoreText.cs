using Engine;

namespace Game;

/// <summary>Marks a running-score text of the scoreboard.</summary>
public sealed class ScoreText : Behaviour
{
}
