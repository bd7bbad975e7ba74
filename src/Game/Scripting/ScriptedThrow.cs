using System.Numerics;
using Engine;
using G = Game.GlobalGameHandler;

namespace Game.Scripting;

/// <summary>
/// One throw played by a script on the real lane: the waiting ball rolls straight (or into a gutter)
/// and exactly the chosen standing pins are tipped over, so that they fall into the pin counter
/// while the others are held still until the throw has been judged. The ball passes through the
/// pins, so that only the script decides which fall.
/// </summary>
internal sealed class ScriptedThrow(GamePlayeController c, ScriptedThrow.Kind kind, int[] pins)
{
    public enum Kind { Straight, Gutter, Timeout }

    /// <summary>Speed of the tip given to a pin's head, away from the bowler (metres a second).</summary>
    private const float TipSpeed = 3f;
    /// <summary>Sideways speed that takes a straight ball off the lane into the left gutter.</summary>
    private const float GutterDrift = 3f;
    /// <summary>A rack stands still this long before the ball is thrown at it.</summary>
    private const float RackSettleSeconds = 0.5f;

    /// <summary>The tray stays up a moment after a pick while the ball comes in; no second pick before this.</summary>
    private const double TrayPickSeconds = 2.0;

    public const string WaitingForBall = "waiting for the ball";

    /// <summary>What the throw is waiting for, for messages.</summary>
    public string Stage { get; private set; } = WaitingForBall;

    /// <summary>Steps once a frame until the next ball is prepared, the game is over or a result panel is up.</summary>
    public IEnumerable<bool> Run()
    {
        // The scene's first frame sets the match up; a pick before it would be undone.
        while (Time.frameCount < 1) yield return true;
        if (Ended()) throw new ScriptError("the match is over: no ball is waiting");
        double settledSince = double.MaxValue, pickedAt = double.NegativeInfinity;
        while (true)
        {
            if (Ended()) throw new ScriptError("the match ended before the ball came to the line");
            // The tray may come up a few frames in (a scene that was just loaded); one pick, not one a frame.
            if (c.ballTray is { activeInHierarchy: true } && Time.timeAsDouble - pickedAt > TrayPickSeconds)
            {
                c.ChangeMat(0);
                pickedAt = Time.timeAsDouble;
            }
            if (!BallReady() || !RackReady()) settledSince = double.MaxValue;
            else if (settledSince == double.MaxValue) settledSince = Time.timeAsDouble;
            else if (Time.timeAsDouble - settledSince >= RackSettleSeconds) break;
            yield return true;
        }

        var ball = c.CurrentBall!;
        var scorer = ball.GetComponent<BallCollider>()!;
        var startBall = ball;
        var held = new List<Rigidbody>();

        if (kind == Kind.Timeout)
        {
            Stage = "waiting for the shot clock to run out";
            while (!scorer.Judged) yield return true;
        }
        else
        {
            var chosen = pins.Select(n => (n, pin: StandingPin(n))).ToArray();
            foreach (var (n, pin) in chosen)
                if (pin is null) throw new ScriptError($"pin {n} is not standing");

            var rack = RackPins().ToArray();
            var chosenPins = chosen.Select(x => x.pin!).ToArray();
            foreach (var pin in rack)
            {
                IgnoreEachOther(ball, pin);
                // A chosen pin falls onto the deck through its neighbours, so it topples no one else.
                foreach (var other in chosenPins)
                    if (other != pin) IgnoreEachOther(other, pin);
                if (chosenPins.Contains(pin)) continue;
                if (pin.GetComponent<Rigidbody>() is { isKinematic: false } body)
                {
                    body.isKinematic = true;
                    held.Add(body);
                }
            }

            ThrowStraight(ball);
            if (kind == Kind.Gutter && ball.GetComponent<Rigidbody>() is { } rb)
                rb.velocity += new Vector3(-GutterDrift, 0f, 0f);
            foreach (var (_, pin) in chosen) Tip(pin!);

            Stage = "waiting for the ball to reach the pit";
            // Falling pins may clear the level, which freezes the game while the ball still rolls.
            while (!scorer.Judged && EngineObject.IsAlive(scorer) && !Ended()) yield return true;
        }

        // Late pins are counted until the evaluation reads the totals; the held pins stand again after it.
        Stage = "waiting for the evaluation";
        double judgedAt = Time.timeAsDouble;
        while (Time.timeAsDouble - judgedAt < BallCollider.SettleSeconds + 0.05 && !Ended()) yield return true;
        foreach (var body in held.Where(EngineObject.IsAlive)) body.isKinematic = false;

        Stage = "waiting for the next ball";
        while (c.CurrentBall == startBall && !Ended()) yield return true;

        // A result panel freezes the game once its sequence has run (a few seconds of real time).
        Stage = "waiting for the result panel";
        double panelSince = Time.realtimeSinceStartupAsDouble;
        while (Ended() && Time.timeScale > 0f && Time.realtimeSinceStartupAsDouble - panelSince < 8.0 && PanelUp()) yield return true;
    }

    private bool PanelUp() => c.StageClearPanel is { activeInHierarchy: true } || c.levelfailPanel is { activeInHierarchy: true };

    private bool Ended() =>
        c.StageClearPanel is { activeInHierarchy: true } || c.levelfailPanel is { activeInHierarchy: true } || G.BallFrames >= 4;

    private bool BallReady()
    {
        var ball = c.CurrentBall;
        return ball is not null && EngineObject.IsAlive(ball) && ball.activeInHierarchy
            && BallCollider.Instance is { } scorer && scorer.gameObject == ball
            && (kind == Kind.Timeout ? LaneLinks.BallWaiting : ball.GetComponent<BallController>() is { } bc ? bc.IsReady : scorer.ReadyForThrow);
    }

    /// <summary>The rack of the lane in play.</summary>
    private GameObject?[] Rack => G.OneVsOne ? c.pinArrayOnevsOn : c.pinArray;

    private IEnumerable<GameObject> RackPins() =>
        Rack.Where(p => p is not null && EngineObject.IsAlive(p) && p.activeInHierarchy).Select(p => p!);

    /// <summary>
    /// The pinsetter has run its cycle (it comes on 1 s after the pick and goes off once the deck is
    /// swept and the rack set) and every pin of the rack is down on the deck and free.
    /// </summary>
    private bool RackReady()
    {
        if (kind == Kind.Timeout) return true;
        // The second lane has no pinsetter: its rack is set straight on the deck.
        if (!G.OneVsOne && (c.IsInvoking("PinEnabled") || c.pinsHolder is { activeInHierarchy: true })) return false;
        foreach (var p in Rack)
        {
            if (p is null || !EngineObject.IsAlive(p)) continue;
            if (!p.activeInHierarchy) return false;
            if (p.GetComponent<Rigidbody>() is { isKinematic: true }) return false;
        }
        return true;
    }

    /// <summary>Pin number n (1 to 10) when it is on the deck, upright and not yet counted.</summary>
    private GameObject? StandingPin(int n)
    {
        var rack = Rack;
        var p = n - 1 < rack.Length ? rack[n - 1] : null;
        if (p is null || !EngineObject.IsAlive(p) || !p.activeInHierarchy) return null;
        if (Vector3.Dot(p.transform.up, Vector3.UnitY) < 0.9f) return null;
        var marker = p.GetComponentsInChildren<Transform>().FirstOrDefault(t => t.gameObject.CompareTag("pcount"));
        if (marker is null || marker.gameObject.GetComponent<BoxCollider>() is { enabled: false }) return null;
        return p;
    }

    private static void IgnoreEachOther(GameObject a, GameObject b)
    {
        foreach (var ca in a.GetComponentsInChildren<Collider>())
            foreach (var cb in b.GetComponentsInChildren<Collider>())
                Physics.IgnoreCollision(ca, cb);
    }

    /// <summary>A push at the head, away from the bowler: the pin topples backwards onto the deck.</summary>
    private static void Tip(GameObject pin)
    {
        if (pin.GetComponent<Rigidbody>() is not { } body) return;
        var top = pin.transform.position + pin.transform.up * 0.35f;
        body.AddForceAtPosition(new Vector3(0f, 0f, TipSpeed * body.mass), top, ForceMode.Impulse);
    }

    /// <summary>
    /// A throw straight down the lane, made as the player's upward swipe makes it; a stand-in ball without
    /// the throw controllers (a test's) is given the speed directly.
    /// </summary>
    private static void ThrowStraight(GameObject ball)
    {
        bool thrown = ball.GetComponent<BallController>() is { } bc && bc.TryThrowUp();
        // The swipe throw lowers only its own ready flag; the ball no longer waits either way.
        LaneLinks.SetBallWaiting(ball, false);
        if (thrown) return;
        if (ball.GetComponent<Rigidbody>() is { } body)
        {
            body.isKinematic = false;
            body.velocity = new Vector3(0f, 0f, 12f);
        }
    }
}
