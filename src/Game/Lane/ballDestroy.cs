using System.Collections;
using Engine;

namespace Game;

/// <summary>On a ball that is not being scored (the second ball of a power-up): removed 3 s after it reaches the pit.</summary>
public sealed class ballDestroy : Behaviour
{
    public const float RemoveDelay = 3f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Plane")) StartCoroutine(RemoveLater());
    }

    private IEnumerator RemoveLater()
    {
        yield return WaitForSeconds.Shared(RemoveDelay);
        Destroy(gameObject);
    }
}
