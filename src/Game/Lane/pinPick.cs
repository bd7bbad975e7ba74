using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// The pinsetter's grab volume: while standing pins are to be picked up, every pin that comes into it
/// is lifted with the pinsetter, even when an earlier pick has already lowered the flag.
/// </summary>
public sealed class pinPick : Behaviour
{
    public const float GripDelay = 0.2f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Pin") || !GlobalGameHandler.ispin) return;
        StartCoroutine(Pick(other.gameObject));
    }

    private IEnumerator Pick(GameObject pin)
    {
        yield return WaitForSeconds.Shared(GripDelay);
        if (!EngineObject.IsAlive(pin)) yield break;
        var rb = pin.GetComponent<Rigidbody>();
        if (rb is not null) rb.isKinematic = true;
        pin.transform.SetParent(transform);
        GlobalGameHandler.ispin = false;
    }
}
