using System.Collections;
using Engine;

namespace Game;

/// <summary>On each pin: a pin that reaches a rail, the pit or a gutter is removed a second later.</summary>
public sealed class PinCollider : Behaviour
{
    public const float RemoveDelay = 1f;

    private bool leaving;

    protected override void OnTriggerEnter(Collider other)
    {
        if (leaving || !(other.CompareTag("Rail") || other.CompareTag("Plane") || other.CompareTag("G"))) return;
        leaving = true;
        StartCoroutine(RemoveLater());
    }

    private IEnumerator RemoveLater()
    {
        yield return new WaitForSeconds(RemoveDelay);
        Destroy(gameObject);
    }
}
