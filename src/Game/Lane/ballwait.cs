using System.Collections;
using Engine;

namespace Game;

/// <summary>The brake at the lane's end: the ball becomes heavy and slow, and drops its sphere a second later.</summary>
public sealed class ballwait : Behaviour
{
    public const float DropDelay = 1f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Ball")) return;
        var rb = other.attachedRigidbody;
        if (rb is not null)
        {
            rb.mass = LaneTuning.PitBallMass;
            rb.drag = LaneTuning.PitBallDrag;
            rb.angularDrag = LaneTuning.PitBallAngularDrag;
        }
        StartCoroutine(DropSphere(other.gameObject));
    }

    private static IEnumerator DropSphere(GameObject ball)
    {
        yield return StepWait.Seconds(DropDelay);
        if (!EngineObject.IsAlive(ball)) yield break;
        var sphere = ball.GetComponent<SphereCollider>();
        if (sphere is not null) sphere.enabled = false;
    }
}
