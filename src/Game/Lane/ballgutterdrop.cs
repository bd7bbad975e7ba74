using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A gutter-entry volume along a lane edge: it pushes a ball that comes into it over the edge, toward
/// world −x on layer 9 and toward +x on layer 10; on any other layer it does nothing.
/// </summary>
public sealed class ballgutterdrop : Behaviour
{
    public const int LeftLayer = 9, RightLayer = 10;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Ball")) return;
        var rb = other.attachedRigidbody;
        if (rb is null) return;
        float dir = gameObject.layer switch { LeftLayer => -1f, RightLayer => 1f, _ => 0f };
        if (dir != 0f) rb.AddForce(new Vector3(dir * LaneTuning.GutterPush, 0f, 0f));
    }
}
