/*
 * Checks the gameplay camera by running the real scene without a window and looking at where the
 * live camera is after each frame. Start resets the runtime, loads the scene and lets it play on
 * before a test takes over; Play feeds script lines to the host, and Throw then records one Frame
 * per step for the assertions to walk through. The engine, the level number and the controller
 * instance are static, so each test begins with a reset and sets the level before the scene loads.
 * Frame rates and screen sizes come in as theory data, and the movement limits are worked out from
 * the frame time.
 */
using System.Numerics;
using Engine;
using Game.Scripting;

namespace Game.Tests.Lane;

/// <summary>
/// The view of one real throw, frame by frame, at the frame rates players have: the camera never jumps, the
/// ball stays in view from the release until it drops into the pit, the view changes to the pin deck only as
/// the ball arrives at the pins, and the wait for the next ball is not a still picture.
/// </summary>
[Collection("Runtime")]
public sealed class ThrowCameraTests
{
    /// <summary>
    /// The pose is stored beside the camera because Live is a reference whose transform goes on
    /// moving. Ball is null once the ball is destroyed or inactive, and BallInView is then false.
    /// </summary>
    private sealed record Frame(Camera Live, Vector3 Position, Vector3 Forward, Vector3? Ball, bool BallInView);

    /// <summary>
    /// Level_number has to be set before LoadScene. The wait uses up the opening frames, so callers
    /// get a scene that is already running.
    /// </summary>
    private static (HeadlessHost host, GamePlayeController c) Start(float frameSeconds, int width = 1920, int height = 1080)
    {
        Runtime.ResetApplication();
        Debug.EchoToConsole = false;
        GameScenes.RegisterAll();
        GlobalGameHandler.Level_number = 9; // a plain lane: no props to hide the ball
        var host = new HeadlessHost(frameSeconds, width, height);
        host.LoadScene(GameScenes.Gameplay);
        Play(host, "wait 6");
        return (host, GamePlayeController.Instance!);
    }

    /// <summary>
    /// Runs each line to its end before the next, stepping the host once per step the script
    /// yields. The game therefore advances here, and none of these frames are recorded.
    /// </summary>
    private static void Play(HeadlessHost host, params string[] lines)
    {
        foreach (var line in lines)
        {
            var steps = Script.Parse(line, "test").Run(new HeadlessScriptHost(host));
            while (steps.MoveNext()) host.Step();
        }
    }

    /// <summary>
    /// Reads the topmost camera after a step. The liveness test comes before any use of the ball,
    /// because the game may have destroyed it while the caller still holds the reference.
    /// </summary>
    private static Frame Sample(GameObject? ball)
    {
        var live = Camera.topmost!;
        var t = live.transform;
        Vector3? at = ball is not null && EngineObject.IsAlive(ball) && ball.activeInHierarchy ? ball.transform.position : null;
        bool inView = false;
        if (at is { } p)
        {
            var s = live.WorldToScreenPoint(p);
            // Depth is tested too, since a point behind the camera can still project to pixels
            // inside the screen. Only the ball's centre is tested, so a ball half over the edge
            // counts as in view.
            inView = s.Z > 0f && s.X >= 0f && s.X <= live.pixelWidth && s.Y >= 0f && s.Y <= live.pixelHeight;
        }
        return new Frame(live, t.position, t.forward, at, inView);
    }

    /// <summary>Throws and records every frame until the next ball's camera takes over.</summary>
    private static List<Frame> Throw(HeadlessHost host, GamePlayeController c, params string[] lines)
    {
        Play(host, lines);
        // Taken after the lines have run and kept for the whole recording, so that a change of
        // CurrentBall can be noticed below.
        var ball = c.CurrentBall;
        var frames = new List<Frame>();
        // At most 12 s of play: 360 frames at 30 a second, 1728 at 144.
        for (int i = 0; i < 12 / host.FrameSeconds; i++)
        {
            host.Step();
            frames.Add(Sample(ball));
            // Both signs are needed, a different ball and its tray showing. The frame that meets
            // them is already in the list.
            if (c.CurrentBall != ball && c.ballTray is { activeSelf: true }) break;
        }
        return frames;
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void AStraightBallIsFollowedWithoutJumpsAndTheDeckCameraTakesOverAsItReachesThePins(float frameSeconds)
    {
        var (host, c) = Start(frameSeconds);
        var throwCam = c.Cam1!.GetComponent<Camera>()!;
        var deckCam = c.Cam2!.GetComponent<Camera>()!;
        Play(host, "aim 0");
        Assert.Same(throwCam, Camera.topmost);
        var frames = Throw(host, c, "throw release");
        var lane = LaneLayout.Main;

        // Above zero rules out both -1, no cut at all, and 0, a deck view that was live from the
        // first recorded frame.
        int cut = frames.FindIndex(f => f.Live == deckCam);
        Assert.True(cut > 0, "the view never changed to the pin deck");
        var ballAtCut = frames[cut].Ball!.Value;
        // The ball (about 8 m/s) and the follow camera move in physics steps: this far in the steps one frame holds.
        float fixedStep = Time.fixedDeltaTime;
        // Rounds up to whole physics steps. If a step were 0.02 s, a frame of 1/30 s would hold up
        // to 2 of them, giving 9 × 2 × 0.02 + 0.02 = 0.38 m. The 1e-4 keeps a rounding error in an
        // exact ratio from adding a step.
        float frameReach = 9f * MathF.Ceiling(frameSeconds / fixedStep - 1e-4f) * fixedStep + 0.02f;
        // The cut is seen only on a frame boundary, so the ball may be up to one frame's travel
        // past the cut line, but hardly before it.
        Assert.InRange(ballAtCut.Z, lane.HeadPinZ - LaneCameras.DeckCutLead - 0.05f, lane.HeadPinZ - LaneCameras.DeckCutLead + frameReach);

        for (int i = 1; i < frames.Count; i++)
        {
            var (a, b) = (frames[i - 1], frames[i]);
            if (a.Live != b.Live) continue; // a cut, not a move
            float step = Vector3.Distance(a.Position, b.Position);
            // Rounding can push the dot product of two unit vectors just past 1, where Acos gives
            // NaN; the clamp prevents that.
            float turn = MathF.Acos(Math.Clamp(Vector3.Dot(a.Forward, b.Forward), -1f, 1f)) / MathUtil.Deg2Rad;
            Assert.True(step <= frameReach, $"frame {i}: the camera moved {step:0.000} m in one frame");
            // 120° a second plus half a degree: 4.5° a frame at 30 frames a second, about 1.3° at
            // 144.
            Assert.True(turn <= 120f * frameSeconds + 0.5f, $"frame {i}: the camera turned {turn:0.0}° in one frame");
        }
        AssertBallInViewUntilThePit(frames, lane);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 144f)]
    public void AGutterBallStaysInViewAndTheWaitForTheNextBallIsNeverAStillPicture(float frameSeconds)
    {
        var (host, c) = Start(frameSeconds);
        Play(host, "aim 0.5");
        var frames = Throw(host, c, "throw release", "steer 30 0.4");
        var lane = LaneLayout.Main;
        // Proves the throw was a gutter ball: beyond the lane's half width while level with the
        // deck. Without it the test could pass on an ordinary roll.
        Assert.Contains(frames, f => f.Ball is { } p && MathF.Abs(p.X - lane.CentreX) > lane.HalfWidth && p.Z > lane.DeckStartZ);
        AssertBallInViewUntilThePit(frames, lane);

        // From the ball's drop into the pit to the next ball, every half second of the deck view moves.
        int gone = frames.FindIndex(f => f.Ball is not { } p || p.Z > lane.DeckEndZ + LaneTuning.BallRadius);
        Assert.True(gone > 0);
        // Half a second in frames: 15 at 30 a second, 72 at 144.
        int window = (int)MathF.Round(0.5f / frameSeconds);
        // The windows lie end to end. The loop ends when the next one would run past the recording
        // or end on another camera, where the distance would measure a cut.
        for (int i = gone; i + window < frames.Count && frames[i + window].Live == frames[i].Live; i += window)
        {
            float moved = Vector3.Distance(frames[i].Position, frames[i + window].Position);
            Assert.True(moved > 0.02f, $"{(i - gone) * frameSeconds:0.0} s after the ball went: the view stood still");
        }
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void WhileAimingTheRackAndTheBallAtEitherEdgeAreInView(int width, int height)
    {
        var (host, c) = Start(1f / 60f, width, height);
        var lane = LaneLayout.Main;
        foreach (var aim in new[] { -0.5f, 0.5f })
        {
            // Invariant formatting keeps the decimal point in the script line; a culture with
            // decimal commas would write "0,5".
            Play(host, FormattableString.Invariant($"aim {aim}"), "frames 3");
            Assert.Same(c.Cam1!.GetComponent<Camera>(), Camera.topmost);
            var f = Sample(c.CurrentBall);
            Assert.True(f.BallInView, $"aim {aim}: the waiting ball is out of view at {width}x{height}");
            // Indices 0, 6 and 9 are pins 1, 7 and 10, the corners of the triangle, so the pins
            // between them need no check.
            foreach (int spot in new[] { 0, 6, 9 })
            {
                var s = f.Live.WorldToScreenPoint(lane.Spots[spot] + new Vector3(0f, 0.38f, 0f));
                Assert.True(s.X > 0f && s.X < width && s.Y > 0f && s.Y < height, $"pin {spot + 1}'s head is out of view at {width}x{height}");
            }
        }
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 144f)]
    public void WhileTheFirstBallIsPickedTheSeatsAreInViewAndThePickHandsTheViewToTheThrowCamera(float frameSeconds)
    {
        var (host, c) = Start(frameSeconds);
        var throwCam = c.Cam1!.GetComponent<Camera>();
        var seats = Camera.topmost!;
        Assert.NotSame(throwCam, seats);
        foreach (float dx in new[] { -0.56f, 0f, 0.56f })
        {
            var s = seats.WorldToScreenPoint(new Vector3(LaneLayout.Main.CentreX + dx, LaneLayout.TopY + 0.3f, LaneLayout.SeatRowZ));
            // Above the tray along the bottom of the screen.
            Assert.True(s.Z > 0f && s.X > 0f && s.X < seats.pixelWidth && s.Y > 0.25f * seats.pixelHeight && s.Y < seats.pixelHeight,
                $"the seat {dx:0.00} m from the row's middle is at {s}");
        }
        // Position is compared over half a second with no input, so any movement is the camera's
        // own.
        var before = seats.transform.position;
        host.RunSeconds(0.5f);
        Assert.True(Vector3.Distance(before, seats.transform.position) > 0.01f, "the view over the seats stands still");

        Play(host, "aim 0");
        Assert.Same(throwCam, Camera.topmost);
        // The seats have been seen: the next ball's tray keeps the throw camera.
        Throw(host, c, "throw release");
        // Throw stops as the tray appears; the extra half second gives a late camera change time
        // to show.
        host.RunSeconds(0.5f);
        Assert.True(c.ballTray!.activeInHierarchy);
        Assert.Same(throwCam, Camera.topmost);
    }

    [Theory]
    [InlineData(MatchModes.Career)]
    [InlineData(MatchModes.TwoPlayer)]
    [InlineData(MatchModes.Hundred)]
    public void EveryKindOfMatchOpensOnALiveCamera(string mode)
    {
        // Start is not used here, because the match mode has to be applied after the reset and
        // before the scene loads.
        Runtime.ResetApplication();
        Debug.EchoToConsole = false;
        GameScenes.RegisterAll();
        GlobalGameHandler.Level_number = 0;
        MatchModes.Apply(mode);
        var host = new HeadlessHost(1f / 60f, 1280, 720);
        host.LoadScene(GameScenes.Gameplay);
        var c = GamePlayeController.Instance!;
        // Twelve looks, a quarter of a second apart, cover the first 3 s.
        for (float t = 0f; t < 3f; t += 0.25f)
        {
            host.RunSeconds(0.25f);
            Assert.True(Camera.topmost is not null, $"{mode}: no camera shows the scene {t + 0.25f:0.00} s in");
        }
        if (mode == MatchModes.TwoPlayer) Assert.True(c.AnimCamOneVsOne!.activeSelf || c.cam1OneVsOne!.activeSelf);
    }

    /// <summary>
    /// Stops at the first frame where the ball is gone, past the deck's end or more than 0.3 m
    /// below the lane surface. A ball in a gutter shallower than that is still checked.
    /// </summary>
    private static void AssertBallInViewUntilThePit(List<Frame> frames, LaneLayout lane)
    {
        for (int i = 0; i < frames.Count; i++)
        {
            var f = frames[i];
            if (f.Ball is not { } p || p.Z > lane.DeckEndZ || p.Y < LaneLayout.TopY - 0.3f) break;
            Assert.True(f.BallInView, $"frame {i}: the ball at z {p.Z:0.00} is out of the live camera's view");
        }
    }
}
