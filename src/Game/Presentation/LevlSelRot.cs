using System.Numerics;
using Engine;

namespace Game;

/// <summary>A turntable: a horizontal drag over the object spins it about the world's vertical axis.</summary>
public sealed class LevlSelRot : Behaviour
{
    public float rotSpeed = 70f;

    protected override void OnMouseDrag()
    {
        float h = Input.GetAxis("Mouse X");
        transform.Rotate(Vector3.UnitY, -(h * rotSpeed * Time.deltaTime), Space.World);
    }
}
