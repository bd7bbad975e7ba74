using Engine;
using Game;
using G = Game.GlobalGameHandler;

namespace Game.Tests.Match;

/// <summary>
/// The gameplay scene with a plain stand-in for the lane: a ball template with its frame scorer, a pin
/// template with its count marker on ten spots, and a pin counter. Throws are played by saying which
/// pins fall, then sending the ball into the pit or a gutter; everything after that is the game's own.
/// </summary>
public sealed class MatchRig
{
    public readonly HeadlessHost Host = new();
    public GamePlayeController C => GamePlayeController.Instance!;
    public pincount Counter => C.pincounter!.GetComponent<pincount>()!;

    private readonly List<GameObject> _shownPins = new();

    /// <summary>A fresh application at that level; <paramref name="before"/> runs before the scene is made (stored preferences, record fields).</summary>
    public static MatchRig Start(int level, Action? before = null)
    {
        Runtime.ResetApplication();
        before?.Invoke();
        GameScenes.RegisterAll();
        SceneManager.Register(GameScenes.Gameplay, BuildWithStandInLane);
        G.Level_number = level;
        var rig = new MatchRig();
        rig.Host.LoadScene(GameScenes.Gameplay);
        rig.Host.Step();
        return rig;
    }

    private static void BuildWithStandInLane()
    {
        var c = GameplayScene.Build().controller!;

        var ball = GameObject.CreateTemplate("Bowling Ball");
        ball.tag = "Ball";
        ball.AddComponent<BallCollider>();
        // Only its waiting flag: the stand-in is thrown by the test, not by the pointer.
        ball.AddComponent<Swipe>().enabled = false;
        c.ball = ball;

        var pin = GameObject.CreateTemplate("Pin");
        pin.tag = "Pin";
        var marker = GameObject.CreateTemplate("PinMarker");
        marker.tag = "pcount";
        marker.transform.SetParent(pin.transform, false);
        marker.AddComponent<BoxCollider>().isTrigger = true;
        c.pin = pin;
        c.pinStartPos = Enumerable.Range(0, 10).Select(i =>
        {
            var spot = new GameObject($"PinSpot{i + 1}");
            spot.transform.position = new System.Numerics.Vector3(i * 0.3f, 0f, 100f + i);
            return spot;
        }).ToArray();

        var counter = new GameObject("PinCounter");
        counter.AddComponent<pincount>();
        c.pincounter = counter;
        c.pinsHolder = new GameObject("PinSetter");
        c.pinsHolder.SetActive(false);
    }

    public void Run(float seconds) => Host.RunSeconds(seconds);

    /// <summary>Picks the first tray ball and waits until the ball is in and its pin counter armed.</summary>
    public void PickBall()
    {
        Assert.True(Host.Click("TrayBall1"), "the ball tray is not up");
        Run(1.3f + BallCollider.CounterRearmSeconds + 0.2f);
        // The pinsetter's part: a fresh rack replaces whatever the last one left standing.
        var rack = C.pinArray.Where(p => p is not null && EngineObject.IsAlive(p)).Select(p => p!).ToList();
        if (rack.Count > 0 && rack.Any(p => !p.activeSelf))
        {
            foreach (var old in _shownPins.Where(EngineObject.IsAlive)) EngineObject.Destroy(old);
            _shownPins.Clear();
            foreach (var p in rack)
            {
                p.SetActive(true);
                _shownPins.Add(p);
            }
        }
        Host.Step();
    }

    /// <summary>The ball is thrown and exactly these pins (1 to 10) fall.</summary>
    public void Fell(params int[] pins)
    {
        LaneLinks.SetBallWaiting(C.CurrentBall!, false);
        foreach (int n in pins)
        {
            var p = C.pinArray[n - 1];
            Assert.True(p is not null && EngineObject.IsAlive(p), $"pin {n} is not standing");
            Counter.CountFallen(p!.transform.GetChild(0).gameObject);
        }
        Host.Step();
    }

    public BallCollider Ball => BallCollider.Instance!;

    public void Pit() => Ball.EnterPit();

    /// <summary>One whole ball: pick, fell, pit, and on to the next ball or the end of the game.</summary>
    public void Bowl(params int[] pins)
    {
        PickBall();
        Fell(pins);
        Pit();
        AwaitNextBallOrEnd();
    }

    public void AwaitNextBallOrEnd()
    {
        var before = C.CurrentBall;
        Assert.True(Host.RunUntil(() => C.CurrentBall != before || C.levelfailPanel!.activeSelf || C.StageClearPanel!.activeSelf, 60 * 30));
        Host.Step();
    }

    /// <summary>Game seconds from now until the controller prepares the next ball.</summary>
    public double SecondsToNextBall()
    {
        double t0 = Time.timeAsDouble;
        var before = C.CurrentBall;
        Assert.True(Host.RunUntil(() => C.CurrentBall != before, 60 * 30), "no next ball");
        return Time.timeAsDouble - t0;
    }

    public static int[] Pins(int from, int to) => Enumerable.Range(from, to - from + 1).ToArray();

    public string[] Cells(Text[] boxes) => boxes.Select(t => t.text).ToArray();
}
