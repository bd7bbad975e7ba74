using System.Numerics;
using Engine;

namespace Game;

/// <summary>Turns the ball on show slowly about the vertical axis, so that its whole pattern comes round.</summary>
public sealed class BallShowcase : Behaviour
{
    /// <summary>Degrees a second (real time: the menu's panels also run with the game frozen).</summary>
    public float degreesPerSecond = 18f;

    protected override void Update() =>
        transform.Rotate(Vector3.UnitY, degreesPerSecond * Time.unscaledDeltaTime, Space.World);
}
