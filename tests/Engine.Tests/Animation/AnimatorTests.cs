/*
 * Checks the animator by building small controllers in code, running a headless host for a set
 * time and reading the state name and the animated values back. Most panel tests share
 * SlidingPanel, which returns a host, an animator and the panel it moves; the camera test builds
 * its own controller, and the easing test evaluates a bare track with no host. Triggers and bools
 * are set between runs, so their effect shows up after the next Step or Run call, while Play is
 * checked with no frame in between.
 */
using System.Numerics;

namespace Engine.Tests;

/// <summary>
/// The tests change process-wide state such as Time.timeScale and the current runtime; sharing one
/// xUnit collection keeps them from running in parallel with the other classes in it.
/// </summary>
[Collection("Runtime")]
public class AnimatorTests
{
    /// <summary>A panel that sits in place ("Idle") and slides out to the right on the trigger "Out" in 0.5 s.</summary>
    private static (HeadlessHost host, Animator anim, RectTransform panel) SlidingPanel(AnimatorUpdateMode mode = AnimatorUpdateMode.Normal)
    {
        // Filled in by the scene callback, which has to run before UiScene.Start returns, or the
        // tuple below would hand out nulls.
        Animator anim = null!;
        RectTransform panel = null!;
        var host = UiScene.Start(() =>
        {
            var c = UiFactory.Canvas();
            panel = UiFactory.Element("Panel", c.transform, new Vector2(0.5f), Vector2.Zero, new Vector2(800, 600));
            panel.gameObject.AddComponent<CanvasGroup>();
            var ctrl = new AnimatorController();
            // Idle is added first and becomes the state the animator starts in. Its zero-length
            // clip has no tweens, so the panel stays where it was placed.
            var idle = ctrl.AddState("Idle", new AnimationClip("PanelIdle", 0f));
            var outClip = new AnimationClip("PanelOut")
                .Tween("", AnimatedProperty.AnchoredPosition, Vector2.Zero, new Vector2(1500, 0), 0f, 0.5f, Ease.InQuad)
                .Tween("", AnimatedProperty.Alpha, 1f, 0f, 0.25f, 0.25f);
            var gone = ctrl.AddState("Out", outClip);
            ctrl.AddAnyStateTransition(gone).OnTrigger("Out");
            // A bool rather than an exit time guards the way back, so Out holds its end pose until
            // a test sets "back".
            ctrl.AddTransition(gone, idle).WhenBool("back", true);
            anim = panel.gameObject.AddComponent<Animator>();
            anim.runtimeAnimatorController = ctrl;
            anim.updateMode = mode;
        });
        return (host, anim, panel);
    }

    [Fact]
    public void ATriggerPlaysItsClipAndTheControllerReportsTheClipLength()
    {
        var (host, anim, panel) = SlidingPanel();
        var clip = anim.runtimeAnimatorController!.animationClips.First(c => c.name == "PanelOut");
        Assert.Equal(0.5f, clip.length, 4);
        Assert.Equal(0.5f, clip.averageDuration, 4);

        host.RunSeconds(0.2f);
        Assert.Equal("Idle", anim.GetCurrentAnimatorStateInfo(0).name);
        Assert.Equal(0f, panel.anchoredPosition.X);

        anim.SetTrigger("Out");
        // Half of the 0.5 s clip: InQuad gives 0.5² = 0.25 of 1500, about 375, and the range
        // leaves room for the frame on which the trigger is seen.
        host.RunSeconds(0.25f);
        var info = anim.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Out"));
        Assert.InRange(panel.anchoredPosition.X, 200f, 800f); // eased in: less than halfway at half time
        Assert.False(anim.IsTriggerSet("Out"));                 // used up by the transition

        // 0.75 s in all, past the clip's end, so position and alpha must hold their last values
        // instead of wrapping or resetting.
        host.RunSeconds(0.5f);
        Assert.Equal(1500f, panel.anchoredPosition.X, 2);
        Assert.Equal(0f, panel.GetComponent<CanvasGroup>()!.alpha, 3);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).normalizedTime >= 1f);

        anim.SetBool("back", true);
        host.Step();
        Assert.Equal("Idle", anim.currentStateName);
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, false)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, true)]
    public void UnscaledAnimatorsPlayWhileTheGameIsFrozen(AnimatorUpdateMode mode, bool moves)
    {
        var (host, anim, panel) = SlidingPanel(mode);
        // Frozen after the scene is up and before the trigger is set. Game time then stands still,
        // which is why the run below is measured in real seconds.
        Time.timeScale = 0f;
        anim.SetTrigger("Out");
        host.RunRealSeconds(1f);
        Assert.Equal(moves ? 1500f : 0f, panel.anchoredPosition.X, 2);
    }

    [Fact]
    public void ExitTimeTransitionsFollowOnWhenTheClipEndsAndBoolFlagsHoldAState()
    {
        GameObject cam = null!;
        Animator anim = null!;
        var host = UiScene.Start(() =>
        {
            cam = new GameObject("AnimCam");
            var child = new GameObject("Lens");
            child.transform.SetParent(cam.transform, false);
            var ctrl = new AnimatorController();
            // Rest has no clip at all, so entering it writes nothing to the camera.
            var rest = ctrl.AddState("Rest", null);
            var sweep = ctrl.AddState("Sweep", new AnimationClip("cam2")
                .Tween("", AnimatedProperty.LocalPosition, new Vector3(0, 2, 80), new Vector3(0, 1, 60), 0f, 1f, Ease.InOutQuad)
                .Tween("Lens", AnimatedProperty.LocalEulerAngles, Vector3.Zero, new Vector3(0, 90, 0), 0f, 1f));
            var open = ctrl.AddState("Open", new AnimationClip("open").Tween("", AnimatedProperty.LocalScale, Vector3.One, new Vector3(2, 2, 2), 0f, 0.2f));
            ctrl.AddTransition(rest, sweep).OnTrigger("cam2");
            ctrl.AddTransition(sweep, rest).AfterExitTime(1f);
            ctrl.AddTransition(rest, open).WhenBool("isstats", true);
            ctrl.AddTransition(open, rest).WhenBool("isstats", false);
            anim = cam.AddComponent<Animator>();
            anim.runtimeAnimatorController = ctrl;
        });

        anim.SetTrigger("cam2");
        // At half time InOutQuad and the linear lens tween are both at 0.5: z = 80 - 10 = 70 and a
        // turn of 45 degrees. The ranges reach further to the early side because the clip can
        // start a frame late.
        host.RunSeconds(0.5f);
        Assert.Equal("Sweep", anim.currentStateName);
        // Half way (give or take the frame on which the trigger is seen).
        Assert.InRange(cam.transform.localPosition.Z, 69f, 71.5f);
        Assert.InRange(cam.transform.Find("Lens")!.localEulerAngles.Y, 42f, 47f);
        // 1.1 s in total passes the exit time of 1, a whole play of the clip. Back in Rest, z
        // stays at 60 because no clip moves it.
        host.RunSeconds(0.6f);
        Assert.Equal("Rest", anim.currentStateName);
        Assert.Equal(60f, cam.transform.localPosition.Z, 2);

        anim.SetBool("isstats", true);
        // Longer than the 0.2 s clip: the scale stays at 2 and the state stays Open for as long as
        // the bool is true. Unlike a trigger, the bool is not used up by the transition.
        host.RunSeconds(0.5f);
        Assert.Equal("Open", anim.currentStateName);
        Assert.Equal(2f, cam.transform.localScale.X, 3);
        Assert.True(anim.GetBool("isstats"));
        anim.SetBool("isstats", false);
        host.Step();
        Assert.Equal("Rest", anim.currentStateName);
    }

    [Fact]
    public void PlayJumpsToAStateByName()
    {
        var (host, anim, panel) = SlidingPanel();
        // Normalized time 1 is the clip's end, and the pose is expected at once, without a Step.
        anim.Play("Out", 0, 1f);
        Assert.Equal(1500f, panel.anchoredPosition.X, 2);
        // An unknown name leaves the current state alone and logs a warning instead of throwing.
        anim.Play("NoSuchState");
        Assert.Equal("Out", anim.currentStateName);
        Assert.Contains(Debug.RecentLines, l => l.level == LogLevel.Warning && l.text.Contains("no state named NoSuchState"));
    }

    public static TheoryData<Ease, float> EaseMidpoints => new()
    {
        { Ease.Linear, 0.5f },
        { Ease.InQuad, 0.25f },
        { Ease.OutQuad, 0.75f },
        { Ease.InOutCubic, 0.5f },
        { Ease.Step, 0f },
    };

    [Theory]
    [MemberData(nameof(EaseMidpoints))]
    public void EasingShapesTheWayBetweenKeys(Ease ease, float atHalf)
    {
        // The tween starts at 1 s and lasts 2 s, so time 0 lies before it and holds the first
        // value, time 2 is its midpoint, and time 5 lies past its end at 3 and holds the last.
        // Ease.Step is thus 0 halfway and 1 after the end.
        var track = new AnimationClip("c").Tween("", AnimatedProperty.Alpha, 0f, 1f, 1f, 2f, ease).tracks[0];
        Assert.Equal(0f, track.Evaluate(0f).X, 4);
        Assert.Equal(atHalf, track.Evaluate(2f).X, 3);
        Assert.Equal(1f, track.Evaluate(5f).X, 4);
    }

    [Fact]
    public void AHiddenPanelStartsOverInItsDefaultStateWhenShownAgain()
    {
        var (host, anim, panel) = SlidingPanel();
        anim.SetTrigger("Out");
        host.RunSeconds(0.6f);
        Assert.Equal(1500f, panel.anchoredPosition.X, 2);
        // "back" is not set in this test, so the return to Idle can come from hiding and showing
        // the panel but not from the transition.
        panel.gameObject.SetActive(false);
        host.Step();
        panel.gameObject.SetActive(true);
        host.Step();
        Assert.Equal("Idle", anim.currentStateName);
        Assert.False(anim.GetBool("back"));

        // Unless told to keep its state.
        anim.keepAnimatorStateOnDisable = true;
        anim.SetTrigger("Out");
        host.RunSeconds(0.6f);
        panel.gameObject.SetActive(false);
        panel.gameObject.SetActive(true);
        host.Step();
        Assert.Equal("Out", anim.currentStateName);
    }
}
