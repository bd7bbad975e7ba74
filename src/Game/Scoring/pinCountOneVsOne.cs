using Engine;

namespace Game;

/// <summary>Marks the second lane's pin counter; the counting itself is done by its <see cref="pincount"/>.</summary>
public sealed class pinCountOneVsOne : Behaviour
{
}
