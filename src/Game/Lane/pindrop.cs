using System.Collections;
using Engine;

namespace Game;

/// <summary>The pinsetter's release volume: pins that come into it are let go onto the deck.</summary>
public sealed class pindrop : Behaviour
{
    public const float ReleaseDelay = 0.2f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Pin")) StartCoroutine(Release(other.gameObject));
    }

    private static IEnumerator Release(GameObject pin)
    {
        yield return WaitForSeconds.Shared(ReleaseDelay);
        if (!EngineObject.IsAlive(pin)) yield break;
        var rb = pin.GetComponent<Rigidbody>();
        if (rb is not null) rb.isKinematic = false;
        pin.transform.SetParent(null);
    }
}
