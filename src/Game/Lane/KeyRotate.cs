using Engine;

namespace Game;

/// <summary>Carries the ball's tilt flag; the device's tilt itself does not steer the ball.</summary>
public sealed class KeyRotate : Behaviour
{
    public bool istilt;

    protected override void Awake() => istilt = false;
}
