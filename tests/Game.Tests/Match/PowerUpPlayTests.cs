using System.Numerics;
using Engine;
using Game;
using Game.Scripting;
using G = Game.GlobalGameHandler;

namespace Game.Tests.Match;

/// <summary>The five power-ups on the real lane, played by script lines and by a player's clicks.</summary>
[Collection("Runtime")]
public class PowerUpPlayTests
{
    private sealed class Play
    {
        public readonly HeadlessHost Host = new();
        public GamePlayeController C => GamePlayeController.Instance!;

        public static Play Start(int level, (string key, int count)[] owned, bool twoPlayers = false)
        {
            Runtime.ResetApplication();
            GameScenes.RegisterAll();
            PlayerPrefs.SetInt(PrefKeys.tutorial, 1);
            foreach (var (key, count) in owned) PlayerPrefs.SetInt(key, count);
            G.Level_number = level;
            // The main lane's player first, so the power-ups are on offer at once.
            G.isOvO = twoPlayers;
            var p = new Play();
            p.Host.LoadScene(GameScenes.Gameplay);
            p.Host.Step(2);
            return p;
        }

        /// <summary>Runs script lines; <paramref name="eachFrame"/> sees every frame of them.</summary>
        public void Run(string lines, Action? eachFrame = null)
        {
            var steps = Script.Parse(lines, "test").Run(new HeadlessScriptHost(Host));
            while (steps.MoveNext())
            {
                Host.Step();
                eachFrame?.Invoke();
            }
        }

        public void WaitForTray() => Assert.True(Host.RunUntil(() => C.ballTray is { activeInHierarchy: true }, 2000), "no tray");

        public Button ButtonOf(PowerUp id) => id switch
        {
            PowerUp.NoGutter => C.NOGutter!,
            PowerUp.BallSizeUp => C.BalSizeUp!,
            PowerUp.twoPins => C.twoPins!,
            PowerUp.GhostBall => C.ghoost_Ball!,
            _ => C.twoBalls!,
        };

        public bool Pressable(PowerUp id) => ButtonOf(id) is { interactable: true, gameObject.activeInHierarchy: true };

        /// <summary>The script's own answer when a power-up cannot be used.</summary>
        public string Refusal(string name)
        {
            var e = Assert.Throws<ScriptError>(() => Run("powerup " + name));
            return e.Message;
        }
    }

    private static readonly (string, int)[] OneOfEach =
        PowerUps.All.Select(p => (p.StoreKey, 1)).ToArray();

    [Fact]
    public void TheButtonsArePressableWhileTheTrayOffersTheBallAndShowTheCounts()
    {
        var p = Play.Start(4, new[] { (PrefKeys.NoGutter, 2), (PrefKeys.BallSizeUp, 1), (PrefKeys.twoPins, 0), (PrefKeys.GhostBall, 5), (PrefKeys.TwoBalls, 3) });
        p.WaitForTray();
        Assert.False(p.C.CurrentBall!.activeSelf);
        Assert.Equal((true, true, false, true, false),
            (p.Pressable(PowerUp.NoGutter), p.Pressable(PowerUp.BallSizeUp), p.Pressable(PowerUp.twoPins), p.Pressable(PowerUp.GhostBall), p.Pressable(PowerUp.TwoBalls)));
        p.Host.Step();
        Assert.Equal("5", p.C.ghoost_Ball!.transform.Find("Count/Value")!.GetComponent<Text>()!.text);
        Assert.Contains("none owned", p.Refusal("twoPins"));
        Assert.Contains("two-balls lane volume", p.Refusal("TwoBalls"));

        // Used while the tray is up, the gutter guards come and stay through the pick and the ball's arrival.
        p.Run("powerup NoGutter");
        Assert.True(p.C.NoGutter!.activeSelf);
        p.Run("click TrayBall1\nwait 3");
        Assert.True(p.C.CurrentBall!.activeSelf);
        Assert.True(p.C.NoGutter.activeSelf);
        Assert.False(p.Pressable(PowerUp.NoGutter));
        Assert.Equal((1, 1), (G.NoGutter, PlayerPrefs.GetInt(PrefKeys.NoGutter)));
        Assert.Contains("already used", p.Refusal("NoGutter"));
    }

    /// <summary>Where the two-balls lane volume begins along the lane.</summary>
    private const float VolumeStart = 86f;

    [Fact]
    public void TwoBallsOnlyAfterTheLaneVolumeAndThenASecondBallRolls()
    {
        var p = Play.Start(4, new[] { (PrefKeys.TwoBalls, 2) });
        p.WaitForTray();
        // Pressed before the volume: nothing happens and nothing is spent.
        p.C.On2BallClick();
        Assert.Equal((2, false), (G.two_balls, p.C.secondBall is not null));

        bool pressedAfterVolume = false, pressableBeforeVolume = false;
        float zAtPress = 0f;
        p.Run("fell 1 2 3", () =>
        {
            var ball = p.C.CurrentBall;
            if (ball is null || !EngineObject.IsAlive(ball) || !ball.activeInHierarchy) return;
            if (ball.transform.position.Z < VolumeStart - LaneTuning.BallRadius - 0.05f && p.Pressable(PowerUp.TwoBalls)) pressableBeforeVolume = true;
            if (!pressedAfterVolume && p.Pressable(PowerUp.TwoBalls))
            {
                zAtPress = ball.transform.position.Z;
                Assert.True(p.Host.Click("TwoBallsButton"));
                pressedAfterVolume = true;
            }
        });
        Assert.False(pressableBeforeVolume);
        Assert.True(pressedAfterVolume, "the two-balls button never became pressable");
        // The ball's front has reached the volume.
        Assert.True(zAtPress + LaneTuning.BallRadius >= VolumeStart, $"pressed at z {zAtPress}");
        Assert.NotNull(p.C.secondBall);
        Assert.Equal((1, 1), (G.two_balls, PlayerPrefs.GetInt(PrefKeys.TwoBalls)));
    }

    [Fact]
    public void TheBigBallLiftsTheCameraAtOnceDuringTheRollButNotBeforeTheThrow()
    {
        // Before the throw: the camera stays where it is; the throw puts it on the main lane's second start
        // pose, which the main lane's throw does not raise for the bigger ball.
        var p = Play.Start(4, new[] { (PrefKeys.BallSizeUp, 2) });
        p.WaitForTray();
        p.Run("click TrayBall1\nwait 4");
        var cam = p.C.Cam1!.transform;
        var before = cam.position;
        p.Run("powerup BallSizeUp");
        Assert.Equal(new Vector3(1.1f), p.C.CurrentBall!.transform.localScale);
        // The follow camera may drift a hair as it settles, but it does not jump up.
        Assert.True(MathF.Abs(cam.position.Y - before.Y) < 0.05f, $"camera moved from {before} to {cam.position}");
        var mark = p.C.cam1startpos2!.transform.position;
        float? startY = null;
        p.Run("fell 1", () => startY ??= p.C.CurrentBall is { } b && EngineObject.IsAlive(b) && !LaneLinks.IsWaiting(b) ? cam.position.Y : null);
        Assert.NotNull(startY);
        Assert.Equal(mark.Y, startY!.Value, 2);

        // During the roll: the camera goes up with the ball at once.
        var q = Play.Start(4, new[] { (PrefKeys.BallSizeUp, 1) });
        q.WaitForTray();
        bool used = false;
        Vector3 camAfter = default;
        q.Run("fell 2", () =>
        {
            if (used || q.C.CurrentBall is not { } b || !EngineObject.IsAlive(b) || LaneLinks.IsWaiting(b) || b.transform.position.Z < 83f) return;
            q.C.onBallSizeClick();
            camAfter = q.C.Cam1!.transform.position;
            used = true;
        });
        Assert.True(used);
        Assert.Equal(q.C.cam1startpos2!.transform.position + new Vector3(0f, 0.424f, 0f), camAfter);
    }

    [Fact]
    public void TwoPinsCountsEveryPinTwiceAndMarksTheCounts()
    {
        var p = Play.Start(6, new[] { (PrefKeys.twoPins, 1) });
        p.WaitForTray();
        p.Run("powerup twoPins\nframes 1");
        Assert.True(G.twopins);
        Assert.All(p.C.otherPanels!.GetComponent<PowerUpButtons>()!.twoPinsMarks, m => Assert.True(m!.activeInHierarchy));
        p.Run("fell 1 2 3");
        Assert.Equal(6, G.pcount);
        // The next ball is back to plain counting.
        p.Run("frames 1");
        Assert.False(G.twopins);
        Assert.All(p.C.otherPanels.GetComponent<PowerUpButtons>()!.twoPinsMarks, m => Assert.False(m!.activeInHierarchy));
    }

    [Fact]
    public void TheGhostBallsObstaclesTurnSeeThroughAndComeBackAtTheNextBall()
    {
        var p = Play.Start(5, new[] { (PrefKeys.GhostBall, 1) });
        p.WaitForTray();
        var props = ObstacleColliders.Tags.SelectMany(t => GameObject.FindGameObjectsWithTag(t.tag)).ToArray();
        Assert.NotEmpty(props);
        p.Run("powerup GhostBall");
        Assert.All(props, o => Assert.False(o.GetComponent<Collider>()!.enabled));
        Assert.All(props, o => Assert.True(o.GetComponent<GhostLook>()!.seeThrough));
        p.Run("fell 1");
        Assert.All(props, o => Assert.True(o.GetComponent<Collider>()!.enabled));
        Assert.All(props, o => Assert.False(o.GetComponent<GhostLook>()!.seeThrough));
    }

    [Fact]
    public void InATwoPlayerMatchTheShapesComeBackWhenTheOtherLanesBallComesAndItsButtonsStayOff()
    {
        var p = Play.Start(5, OneOfEach, twoPlayers: true);
        // The level props are not out in a two-player match: a stand-in obstacle of each kind.
        var stand = ObstacleColliders.Tags.Select((t, i) => LaneObstacles.Make(Array.IndexOf(LaneObstacles.Kinds, t.tag), null!, "Standin" + i, new Vector3(i, 0f, 60f))).ToArray();
        p.WaitForTray();
        Assert.False(G.OneVsOne);
        p.Run("powerup GhostBall");
        Assert.All(stand, o => Assert.False(o.GetComponent<Collider>()!.enabled));
        p.Run("fell all");
        Assert.True(G.OneVsOne);
        Assert.All(stand, o => Assert.True(o.GetComponent<Collider>()!.enabled));
        Assert.All(PowerUps.All, u => Assert.False(p.Pressable(u.Id)));
        Assert.Contains("second lane", p.Refusal("NoGutter"));
    }
}
