using System.Numerics;
using Engine;

namespace Game;

/// <summary>Moves its object at a constant velocity (units a second).</summary>
public sealed class Movement : Behaviour
{
    public Vector3 movementVector;

    protected override void Update() => transform.position += movementVector * Time.deltaTime;
}
