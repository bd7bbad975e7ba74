/*
 * Checks how pointer, touch and key samples turn into what scripts read from Input, both in Update
 * and in physics steps. Most tests feed a HeadlessHost, advance it frame by frame and read Input
 * directly or through a behaviour that writes down what it saw. Two rules are at stake: an edge
 * such as a press lasts one frame for Update, and physics steps must still hear of it when its
 * frame ran no step. Input and the runtime are shared static state, so tests reset the application
 * before they build a host.
 */
using System.Numerics;

namespace Engine.Tests.InputLayer;

[Collection("Runtime")]
public class InputTests
{
    /// <summary>Writes down what Update sees of the pointer, and how many physics steps ran before it in the frame.</summary>
    private sealed class Watcher : Behaviour
    {
        /// <summary>
        /// One line per Update, such as "0:Began@100,100 DH steps=1": touch zero, then the button's
        /// down, held and up flags as D, H and U, then the step count.
        /// </summary>
        public readonly List<string> Frames = new();
        private int _steps;

        protected internal override void FixedUpdate() => _steps++;

        protected internal override void Update()
        {
            string touch = Input.touchCount == 0 ? "none" : $"{Input.GetTouch(0).fingerId}:{Input.GetTouch(0).phase}@{Input.GetTouch(0).position.X:0},{Input.GetTouch(0).position.Y:0}";
            string buttons = (Input.GetMouseButtonDown(0) ? "D" : "") + (Input.GetMouseButton(0) ? "H" : "") + (Input.GetMouseButtonUp(0) ? "U" : "");
            Frames.Add($"{touch} {buttons} steps={_steps}");
            // Cleared after each line, so the count covers the physics steps since the previous
            // Update.
            _steps = 0;
        }
    }

    private static (HeadlessHost host, Watcher w) Start(float frameSeconds)
    {
        Runtime.ResetApplication();
        SceneManager.Register("input", () => new GameObject("Watcher").AddComponent<Watcher>());
        var host = new HeadlessHost(frameSeconds);
        host.LoadScene("input");
        // Gives the pointer a known place before the test begins, so later movement is measured
        // from (100, 100). The frames spent on this are then dropped from the watcher's list.
        host.PointerMove(100f, 100f);
        host.Step(2);
        var w = GameObject.Find("Watcher")!.GetComponent<Watcher>()!;
        w.Frames.Clear();
        return (host, w);
    }

    [Fact]
    public void PressDragReleaseGivesTouchZeroItsPhases()
    {
        var (host, w) = Start(1f / 60f);
        host.PointerDown(100f, 100f);
        host.Step();
        host.PointerMove(130f, 90f);
        host.Step();
        host.Step(); // held still
        host.PointerUp(130f, 90f);
        // The touch is still reported as Ended in the release frame and is gone in the next, where
        // the line is "none" followed by an empty button field.
        host.Step();
        host.Step();
        Assert.Equal(new[] { "0:Began@100,100 DH", "0:Moved@130,90 H", "0:Stationary@130,90 H", "0:Ended@130,90 U", "none " },
            w.Frames.Select(f => f[..f.IndexOf(" steps", StringComparison.Ordinal)]));
    }

    [Fact]
    public void MovedTouchReportsItsMovementSinceTheLastFrame()
    {
        var (host, _) = Start(1f / 60f);
        host.PointerDown(100f, 100f);
        host.Step();
        // The press is at the place where Start left the pointer, so the touch begins without
        // movement.
        Assert.Equal(Vector2.Zero, Input.GetTouch(0).deltaPosition);
        host.PointerMove(112f, 95f);
        host.Step();
        Assert.Equal(new Vector2(12f, -5f), Input.GetTouch(0).deltaPosition);
    }

    [Theory]
    [InlineData(10f, 0f)]
    [InlineData(-35f, 12f)]
    [InlineData(0f, -240f)]
    public void PointerAxesAreTheMovementTimesATenth(float dx, float dy)
    {
        var (host, _) = Start(1f / 60f);
        host.PointerMove(100f + dx, 100f + dy);
        host.Step();
        Assert.Equal(dx * 0.1f, Input.GetAxis("Mouse X"), 4);
        Assert.Equal(dy * 0.1f, Input.GetAxis("Mouse Y"), 4);
        // With no new movement the axes fall back to 0: they report one frame's movement and not a
        // position. A move of -35, for example, reads -3.5 for one frame.
        host.Step();
        Assert.Equal(0f, Input.GetAxis("Mouse X"));
        Assert.Equal(0f, Input.GetAxis("Mouse Y"));
    }

    [Fact]
    public void FirstSampleHasNoMovement()
    {
        // Start is not used here because it already samples the pointer. With no earlier sample to
        // compare with, a first position of (900, 500) must not read as a jump of 90 and 50.
        Runtime.ResetApplication();
        var host = new HeadlessHost();
        host.PointerMove(900f, 500f);
        host.Step();
        Assert.Equal(0f, Input.GetAxis("Mouse X"));
        Assert.Equal(0f, Input.GetAxis("Mouse Y"));
    }

    [Fact]
    public void ReleaseInAFrameWithoutAPhysicsStepIsSeenByThatFramesUpdate()
    {
        // 240 frames a second: most frames run no physics step.
        var (host, w) = Start(1f / 240f);
        host.PointerDown(100f, 100f);
        host.Step(5);
        host.PointerUp(100f, 100f);
        for (int i = 0; i < 4; i++)
        {
            // A release is pending whenever this Step runs. The loop ends on a release frame
            // without a physics step; otherwise it sets up another release, up to four tries.
            host.Step();
            if (w.Frames[^1].Contains("steps=0")) break;
            host.PointerDown(100f, 100f); // that release came with a step: press again and try the next frame
            host.Step();
            host.PointerUp(100f, 100f);
        }
        var release = w.Frames[^1];
        Assert.Contains("steps=0", release);
        // The second space-separated field holds the button flags, so the check cannot be met by a
        // letter elsewhere in the line.
        Assert.Contains("U", release.Split(' ')[1]);
        Assert.StartsWith("0:Ended", release);
    }

    [Fact]
    public void KeyTappedBetweenSamplesIsDownAndUpInOneFrame()
    {
        var (host, _) = Start(1f / 60f);
        // The key goes down and up before the next sample, so both edges appear in one frame while
        // the held state is already false.
        host.PressKey(KeyCode.Escape);
        host.Step();
        Assert.True(Input.GetKeyDown(KeyCode.Escape));
        Assert.True(Input.GetKeyUp(KeyCode.Escape));
        Assert.False(Input.GetKey(KeyCode.Escape));
        host.Step();
        Assert.False(Input.GetKeyDown(KeyCode.Escape));
        Assert.False(Input.GetKeyUp(KeyCode.Escape));

        // A held key, by contrast, gives its down edge in the first frame alone, stays held and
        // drives the axis to -1 until it is let go.
        host.HoldKey(KeyCode.LeftArrow, true);
        host.Step();
        Assert.True(Input.GetKeyDown(KeyCode.LeftArrow));
        Assert.Equal(-1f, Input.GetAxis("Horizontal"));
        host.Step();
        Assert.False(Input.GetKeyDown(KeyCode.LeftArrow));
        Assert.True(Input.GetKey(KeyCode.LeftArrow));
        host.HoldKey(KeyCode.LeftArrow, false);
        host.Step();
        Assert.True(Input.GetKeyUp(KeyCode.LeftArrow));
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void ScreenFingersComeAfterTheMouseWithTheirOwnPhases()
    {
        Runtime.ResetApplication();
        var frames = new[]
        {
            new InputSnapshot { ScreenTouches = new[] { (0, new Vector2(10f, 10f)) } },
            new InputSnapshot { ScreenTouches = new[] { (0, new Vector2(14f, 10f)) }, Button0 = true, PointerPosition = new Vector2(50f, 50f) },
            new InputSnapshot { Button0 = true, PointerPosition = new Vector2(50f, 50f) },
            new InputSnapshot(),
        };
        var seen = new List<string>();
        foreach (var snap in frames)
        {
            // The snapshots go straight into the runtime, which lets one frame carry a screen
            // finger and the mouse button together.
            Runtime.Current.Frame(1f / 60f, snap, null);
            seen.Add(string.Join(",", Input.touches.Select(t => $"{t.fingerId}{t.phase}")));
        }
        // Touch id 0 belongs to the mouse, so screen finger 0 is reported as 1 even while no
        // button is down. A finger or button missing from the next snapshot gives Ended for that
        // frame.
        Assert.Equal(new[] { "1Began", "0Began,1Moved", "0Stationary,1Ended", "0Ended" }, seen);
        Assert.Equal(Vector3.Zero, Input.acceleration);
    }

    [Fact]
    public void PointerOverUserInterfaceIsFalseUntilTheInterfaceAnswers()
    {
        var (host, _) = Start(1f / 60f);
        Assert.False(Input.IsPointerOverUI());
        // The rule counts x below 200 as interface: the pointer at 100 is over it, and at 500 it
        // is not.
        Input.OverUi = p => p.X < 200f;
        Assert.True(Input.IsPointerOverUI());
        host.PointerMove(500f, 100f);
        host.Step();
        Input.OverUi = p => p.X < 200f;
        Assert.False(Input.IsPointerOverUI());
    }

    /// <summary>Writes down the edges each physics step hears of, with the fixed time of the step.</summary>
    private sealed class StepWatcher : Behaviour
    {
        public readonly List<string> Heard = new();

        protected internal override void FixedUpdate()
        {
            string e = (Input.GetMouseButtonDown(0) ? "D" : "") + (Input.GetMouseButtonUp(0) ? $"U@{Input.mouseUpPosition.X:0}" : "")
                       + (Input.GetKeyDown(KeyCode.Space) ? "K" : "") + (Input.GetKeyUp(KeyCode.Space) ? "k" : "");
            // Steps that hear nothing are left out, so the list holds edges alone. The release
            // carries its x, and the key's letters differ in case so that down and up can be
            // counted apart.
            if (e.Length > 0) Heard.Add(e);
        }
    }

    [Theory]
    [InlineData(30, 0)]
    [InlineData(60, 1)]
    [InlineData(60, 4)]
    [InlineData(144, 0)]
    [InlineData(144, 3)]
    [InlineData(240, 5)]
    public void EveryPhysicsStepReaderHearsOfEachPressAndReleaseOnce(int fps, int phaseSixths)
    {
        Runtime.ResetApplication();
        SceneManager.Register("steps", () => new GameObject("Steps").AddComponent<StepWatcher>());
        var host = new HeadlessHost(1f / fps);
        host.LoadScene("steps");
        host.Step(3);
        // Put the gesture at another place between two steps.
        host.FrameSeconds = Time.fixedDeltaTime * phaseSixths / 6f;
        // One odd-length frame shifts the frames against the physics steps: a value of 3 moves
        // them by half a step. A value of 0 keeps the natural alignment and needs no extra frame.
        if (phaseSixths > 0) host.Step();
        host.FrameSeconds = 1f / fps;
        var w = GameObject.Find("Steps")!.GetComponent<StepWatcher>()!;
        w.Heard.Clear();

        // A quick click (two frames), a key tapped between samples, and a press held long enough to
        // release it where the pointer went: every edge once, whether or not its frame ran a step.
        host.PointerDown(100f, 100f);
        host.Step();
        host.PointerUp(120f, 100f);
        host.Step();
        // Leaves time for a physics step to come. At 240 frames a second the click's two frames
        // may both pass without one, and its edges must then wait for the next.
        host.Step(4);
        host.PressKey(KeyCode.Space);
        host.Step();
        host.Step(4);
        host.PointerDown(200f, 100f);
        host.Step(3);
        // Released 40 to the right of the press, so the recorded x shows that the step hears the
        // place of the release.
        host.PointerUp(240f, 100f);
        host.Step(6);
        string heard = string.Concat(w.Heard);
        // Two presses and one key tap were made: a lost edge would lower these counts, and an edge
        // heard by two steps would raise them.
        Assert.Equal(2, heard.Count(c => c == 'D'));
        Assert.Contains("U@120", heard);
        Assert.Contains("U@240", heard);
        Assert.Equal(1, heard.Count(c => c == 'K'));
        Assert.Equal(1, heard.Count(c => c == 'k'));
        // Outside the step the frame's own edges hold, as before.
        host.PointerDown(50f, 50f);
        host.Step();
        // Read here from outside FixedUpdate, the press holds for the frame it arrived in and is
        // gone after the next Step, whether or not a physics step ran.
        Assert.True(Input.GetMouseButtonDown(0));
        host.Step();
        Assert.False(Input.GetMouseButtonDown(0));
    }
}
