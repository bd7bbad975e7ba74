using System.Numerics;
using Engine;

namespace Game;

/// <summary>Turns the ball on show slowly about the vertical axis, so that its whole pattern comes round; it holds still while the player turns it by hand.</summary>
public sealed class BallShowcase : Behaviour
{
    /// <summary>Degrees a second (real time: the menu's panels also run with the game frozen).</summary>
    public float degreesPerSecond = 18f;

    private bool held;

    protected override void OnMouseDown() => held = true;

    protected override void OnMouseUp() => held = false;

    protected override void Update()
    {
        if (!held) transform.Rotate(Vector3.UnitY, degreesPerSecond * Time.unscaledDeltaTime, Space.World);
    }
}
