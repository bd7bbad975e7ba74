using Engine;

namespace Game;

/// <summary>The pin-deck volume: a pin that leaves the deck is made light and loses its box collider.</summary>
public sealed class pindestroy : Behaviour
{
    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Pin")) return;
        var pin = other.gameObject;
        // The rack's pins collide through their hull and carry no box of their own, so they keep
        // colliding and come to rest in the pit or a gutter instead of falling through the floor.
        var box = pin.GetComponent<BoxCollider>();
        if (box is not null) box.enabled = false;
        var rb = pin.GetComponent<Rigidbody>();
        if (rb is null) return;
        rb.mass = LaneTuning.FallenPinMass;
        rb.drag = LaneTuning.FallenPinDrag;
        rb.angularDrag = LaneTuning.FallenPinAngularDrag;
    }
}
