using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The pinsetter's animation, one run each time the pinsetter is switched on. Carrying a fresh rack,
/// it comes down, sets the rack (<see cref="PinsHolder.PinTrue"/>) and goes up. Otherwise it first
/// lifts the standing pins when they are to be kept (the grab volume is live only for that descent),
/// lets the sweeper clear the deck, puts the lifted pins back or brings down a rack that waits hidden,
/// and switches itself off (<see cref="PinsHolder.PinHolderOff"/>) once the sweeper's time is over.
/// </summary>
public sealed class PinsetterCycle : Behaviour
{
    public PinsHolder? holder;

    /// <summary>The grab volume (its collider is live only while picking).</summary>
    public Collider? grab;

    public SweeperMotion? sweeper;

    /// <summary>Height of the pinsetter's origin above the deck when it is up (carried pins' bases sit at its origin).</summary>
    public float upHeight = 0.95f;

    /// <summary>Deck top: where the carried pins' bases touch down.</summary>
    public float deckY;

    public const float MoveSeconds = 0.9f, HoldSeconds = 0.5f;

    private Vector3 _rest;
    private bool _restKnown;

    protected override void OnEnable()
    {
        if (!_restKnown)
        {
            _rest = transform.position;
            _restKnown = true;
        }
        transform.position = _rest;
        if (grab is not null) grab.enabled = false;
        StartCoroutine(Run());
    }

    private IEnumerator Run()
    {
        holder ??= GetComponent<PinsHolder>();
        if (holder is null) yield break;
        float started = Time.realtimeSinceStartup;

        if (holder.withPin)
        {
            yield return SetRack();
            holder.PinHolderOff();
            yield break;
        }

        if (GlobalGameHandler.ispin)
        {
            if (grab is not null) grab.enabled = true;
            yield return Move(deckY, MoveSeconds);
            yield return WaitForSeconds.Shared(HoldSeconds);
            if (grab is not null) grab.enabled = false;
            yield return Move(_rest.Y, MoveSeconds);
        }

        if (sweeper is not null && sweeper.isActiveAndEnabled && !StandingPinsOnDeck())
            yield return sweeper.Sweep();

        // The sweeper's own time must run out while the pinsetter is still on: it switches the sweeper off.
        while (Time.realtimeSinceStartup - started < PinsHolder.SweepSeconds + 0.1f) yield return null;

        if (grab is not null && grab.transform.childCount > 0)
        {
            yield return Move(deckY, MoveSeconds);
            yield return WaitForSeconds.Shared(HoldSeconds);
            yield return Move(_rest.Y, MoveSeconds);
        }
        else if (HiddenRackWaiting(holder))
        {
            holder.PinTrue();
            yield return SetRack();
        }
        holder.PinHolderOff();
    }

    /// <summary>Down with the carried pins, the real rack in their place, and up again.</summary>
    private IEnumerator SetRack()
    {
        yield return Move(deckY, MoveSeconds);
        holder!.PinTrue();
        yield return WaitForSeconds.Shared(HoldSeconds * 0.5f);
        yield return Move(_rest.Y, MoveSeconds);
    }

    private IEnumerator Move(float y, float seconds)
    {
        var from = transform.position;
        var to = new Vector3(from.X, y, from.Z);
        float t = 0f;
        while (t < seconds)
        {
            yield return WaitForFixedUpdate.Instance;
            t += Time.fixedDeltaTime;
            transform.position = Vector3.Lerp(from, to, Mathf.SmoothStep(0f, 1f, Math.Clamp(t / seconds, 0f, 1f)));
        }
    }

    /// <summary>Free pins still upright on this deck (the sweeper must not take them).</summary>
    private bool StandingPinsOnDeck()
    {
        foreach (var pin in GameObject.FindGameObjectsWithTag("Pin"))
        {
            if (grab is not null && pin.transform.IsChildOf(grab.transform)) continue;
            var p = pin.transform.position;
            if (MathF.Abs(p.X - _rest.X) > 2.5f || MathF.Abs(p.Y - deckY) > 0.05f) continue;
            if (Vector3.Dot(pin.transform.up, Vector3.UnitY) > 0.9f) return true;
        }
        return false;
    }

    private static bool HiddenRackWaiting(PinsHolder holder) =>
        (holder.gpc?.pinArray ?? Array.Empty<GameObject?>()).Any(p => p is not null && EngineObject.IsAlive(p) && !p.activeSelf);
}
