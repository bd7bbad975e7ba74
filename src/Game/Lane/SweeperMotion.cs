using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The sweeper's animation: while it is on, its bar hangs as a guard at the front of the deck; a
/// sweep drags the bar to the back of the deck, pushing every pin on it into the pit.
/// </summary>
public sealed class SweeperMotion : Behaviour
{
    public Rigidbody? bar;

    /// <summary>Bar centre heights when stowed and when down on the deck, and the sweep's start and end z.</summary>
    public float stowedY, guardY, frontZ, backZ;

    public const float LowerSeconds = 0.4f, SweepSeconds = 1.2f;

    protected override void OnEnable()
    {
        if (bar is null) return;
        Place(new Vector3(bar.position.X, stowedY, frontZ));
        StartCoroutine(MoveBar(new Vector3(bar.position.X, guardY, frontZ), LowerSeconds));
    }

    protected override void OnDisable()
    {
        if (bar is not null) Place(new Vector3(bar.position.X, stowedY, frontZ));
    }

    /// <summary>One sweep to the back of the deck and back up.</summary>
    public IEnumerator Sweep()
    {
        if (bar is null) yield break;
        float x = bar.position.X;
        yield return MoveBar(new Vector3(x, guardY, frontZ), LowerSeconds);
        yield return MoveBar(new Vector3(x, guardY, backZ), SweepSeconds);
        yield return MoveBar(new Vector3(x, stowedY, backZ), LowerSeconds);
        Place(new Vector3(x, stowedY, frontZ));
    }

    private void Place(Vector3 p)
    {
        if (bar is null) return;
        bar.transform.position = p;
    }

    private IEnumerator MoveBar(Vector3 to, float seconds)
    {
        if (bar is null) yield break;
        var from = bar.position;
        float t = 0f;
        while (t < seconds)
        {
            yield return WaitForFixedUpdate.Instance;
            t += Time.fixedDeltaTime;
            if (bar is null) yield break;
            bar.MovePosition(Vector3.Lerp(from, to, Math.Clamp(t / seconds, 0f, 1f)));
        }
    }
}
