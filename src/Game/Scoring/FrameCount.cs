using Engine;

namespace Game;

/// <summary>Marks a frame-number label of the scoreboard.</summary>
public sealed class FrameCount : Behaviour
{
}
