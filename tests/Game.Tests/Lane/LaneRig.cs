using System.Numerics;
using Engine;

namespace Game.Tests.Lane;

/// <summary>
/// The lanes alone, with no match: racks are set and balls made the way the match makes them, and the
/// pointer gestures of the two throws are given through the headless host. By default one physics
/// step per frame (50 frames a second); <see cref="LaneRig(bool, int, float)"/> takes a player's frame
/// rate, and the timed gestures (<see cref="Flick"/>, <see cref="Pull"/>) move the pointer as a hand
/// does, the same path in the same time at any frame rate.
/// </summary>
internal sealed class LaneRig
{
    public readonly HeadlessHost Host;
    public GameplayRefs Refs = null!;
    public readonly List<GameObject> Pins = new();
    public MarkerTally Tally = null!;
    public pincount Counter = null!;
    public GameObject? Ball;

    public const float Frame = 0.02f;

    public LaneRig(bool hundred = false, int level = 0, float frameSeconds = Frame)
    {
        Runtime.ResetApplication();
        GlobalGameHandler.hundradPins = hundred;
        GlobalGameHandler.Level_number = level;
        PhysicsTuning.Apply();
        SceneManager.Register("LaneTest", () =>
        {
            Refs = new GameplayRefs();
            GameplayScene.BuildLane(Refs);
        });
        Host = new HeadlessHost(frameSeconds, 1280, 720);
        Host.LoadScene("LaneTest");
        Host.Step();
        var counter = hundred ? Refs.hundredLane!.transform.Find("PinCounterHundred")!.gameObject : Refs.pincounter!;
        Tally = counter.AddComponent<MarkerTally>();
        Counter = counter.AddComponent<pincount>();
    }

    public LaneLayout Layout => GlobalGameHandler.hundradPins ? LaneLayout.HundredPins : LaneLayout.Main;

    /// <summary>A rack on the spots, standing, as the match's rack reset makes it.</summary>
    public void Rack()
    {
        var template = GlobalGameHandler.hundradPins ? Refs.HundradPin! : Refs.pin!;
        var spots = GlobalGameHandler.hundradPins ? Refs.hundradPinsPos : Refs.pinStartPos;
        for (int i = 0; i < spots.Length; i++)
        {
            var p = EngineObject.Instantiate(template, spots[i].transform.position, spots[i].transform.rotation);
            p.name = "pin" + (i + 1);
            Pins.Add(p);
        }
    }

    /// <summary>A new ball on the start line, as the ball reset makes it.</summary>
    public GameObject NewBall(float aimLaneWidths = 0f)
    {
        var template = GlobalGameHandler.hundradPins ? Refs.HundrdPinBall! : Refs.ball!;
        var spawn = GlobalGameHandler.hundradPins ? Refs.HundrdPinBallPos!.transform : Refs.ballspawn!;
        var pos = spawn.position;
        pos.X = Layout.AimToX(aimLaneWidths);
        Ball = EngineObject.Instantiate(template, pos, spawn.rotation);
        Host.Step(3);
        return Ball;
    }

    public Rigidbody Body => Ball!.GetComponent<Rigidbody>()!;
    public BallController Controller => Ball!.GetComponent<BallController>()!;

    /// <summary>An upward swipe anywhere on the screen (not over the ball).</summary>
    public void SwipeUp(float length = 200f, float x = 900f, float y = 100f, float angleDegrees = 90f)
    {
        var d = new Vector2(MathF.Cos(angleDegrees * MathUtil.Deg2Rad), MathF.Sin(angleDegrees * MathUtil.Deg2Rad)) * length;
        Host.PointerMove(x, y);
        Host.Step();
        Host.PointerDown(x, y);
        Host.Step();
        Host.PointerMove(x + d.X * 0.5f, y + d.Y * 0.5f);
        Host.Step();
        Host.PointerUp(x + d.X, y + d.Y);
        Host.Step();
    }

    /// <summary>Press on the ball, pull upward (a short pull, under the swipe's minimum), let go.</summary>
    public void PullAndRelease(bool pull = true)
    {
        var cam = Refs.Cam1!.GetComponent<Camera>()!;
        var s = cam.WorldToScreenPoint(Ball!.transform.position);
        Host.PointerMove(s.X, s.Y);
        Host.Step();
        Host.PointerDown(s.X, s.Y);
        Host.Step();
        float y = s.Y;
        for (int i = 0; i < 3; i++)
        {
            y += pull ? 14f : 0f;
            Host.PointerMove(s.X, y);
            Host.Step();
        }
        Host.PointerUp(s.X, y);
        Host.Step();
    }

    /// <summary>
    /// Lets one short frame run, <paramref name="sixths"/> sixths of a physics step long, so that the
    /// gesture after it falls at another place between the physics steps.
    /// </summary>
    public void ShiftPhase(int sixths)
    {
        if (sixths <= 0) return;
        float keep = Host.FrameSeconds;
        Host.FrameSeconds = Time.fixedDeltaTime * sixths / 6f;
        Host.Step();
        Host.FrameSeconds = keep;
    }

    /// <summary>Where the current ball is on the screen of the throw camera.</summary>
    public Vector2 BallOnScreen()
    {
        var s = Refs.Cam1!.GetComponent<Camera>()!.WorldToScreenPoint(Ball!.transform.position);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// Press at <paramref name="from"/>, move in a straight line to <paramref name="to"/> in
    /// <paramref name="seconds"/> (one pointer sample a frame, as the host's frame rate gives them), let go.
    /// </summary>
    public void Gesture(Vector2 from, Vector2 to, float seconds)
    {
        Host.PointerMove(from.X, from.Y);
        Host.Step();
        Host.PointerDown(from.X, from.Y);
        Host.Step();
        int n = Math.Max(1, (int)MathF.Round(seconds / Host.FrameSeconds));
        for (int i = 1; i <= n; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)n);
            Host.PointerMove(p.X, p.Y);
            Host.Step();
        }
        Host.PointerUp(to.X, to.Y);
        Host.Step();
    }

    /// <summary>A mouse flick that starts on the ball: 300 pixels straight up in 80 ms (an upward swipe).</summary>
    public void Flick()
    {
        var s = BallOnScreen();
        Gesture(s, s + new Vector2(0f, 300f), 0.08f);
    }

    /// <summary>A short pull on the ball and a release: 42 pixels up in 50 ms, shorter than any swipe.</summary>
    public void Pull()
    {
        var s = BallOnScreen();
        Gesture(s, s + new Vector2(0f, 42f), 0.05f);
    }

    /// <summary>Pins the lane's counter has counted for this ball.</summary>
    public int Down => GlobalGameHandler.hundradPins ? GlobalGameHandler.h_Pins : pincount.a;

    /// <summary>A pin that is still in play and has not been counted: its count marker is live.</summary>
    public static bool Uncounted(GameObject pin) =>
        EngineObject.IsAlive(pin) && pin.transform.Find("CountMarker")?.GetComponent<BoxCollider>() is { enabled: true };

    /// <summary>Pins of the rack that are tipped over or gone.</summary>
    public int Fallen => Pins.Count(p => !EngineObject.IsAlive(p) || Vector3.Dot(p.transform.up, Vector3.UnitY) < 0.7f);
}

/// <summary>On a pin counter: every pin whose count marker came into it, once each (as the match's counter counts).</summary>
internal sealed class MarkerTally : Behaviour
{
    public readonly HashSet<string> Counted = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("pcount") && other.transform.parent is { } pin) Counted.Add(pin.gameObject.name + "#" + pin.gameObject.GetHashCode());
    }
}
