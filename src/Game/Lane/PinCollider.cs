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
        yield return StepWait.Seconds(RemoveDelay);
        CountIfNotYet();
        // Out of the physics at once, not at the end of the frame, which may still run another step.
        gameObject.SetActive(false);
        Destroy(gameObject);
    }

    /// <summary>
    /// A pin that left play is down, even if it bounced off a kickback and never laid its head low: its
    /// count marker goes to the pin counter of its lane before the pin goes, and is counted there once.
    /// </summary>
    private void CountIfNotYet()
    {
        var marker = FindMarker();
        if (marker is null || marker.GetComponent<BoxCollider>() is not { enabled: true }) return;
        pincount? counter = null;
        var at = transform.position;
        foreach (var c in FindObjectsOfType<pincount>())
        {
            if (c.GetComponent<BoxCollider>() is not { } box) continue;
            var b = box.bounds;
            counter ??= c;
            if (at.X >= b.min.X && at.X <= b.max.X) { counter = c; break; }
        }
        counter?.CountFallen(marker);
    }

    private GameObject? FindMarker()
    {
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i).gameObject;
            if (child.CompareTag("pcount")) return child;
        }
        return null;
    }
}
