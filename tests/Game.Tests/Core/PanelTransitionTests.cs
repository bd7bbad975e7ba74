/*
 * Drives BasicFunctions.WaitForAnimationEndTime, the coroutine that plays a panel's exit clip,
 * hides that panel and shows the next. A Stage resets the runtime and builds three panels, the
 * tests start transitions on it, and the host then runs real time or single steps. The static flag
 * isInTransition links the calls: it is up while a transition waits and must be down again at the
 * end, or later requests would be dropped.
 */
using Engine;

namespace Game.Tests;

[Collection("Runtime")]
public class PanelTransitionTests
{
    /// <summary>
    /// Carries the coroutines on an object of its own, apart from the panels that the transitions
    /// switch off.
    /// </summary>
    private sealed class Starter : Behaviour;

    private sealed class Stage
    {
        public readonly HeadlessHost Host = new();
        public GameObject First = null!, Second = null!, Third = null!;
        public Animator Animator = null!;
        public Starter Starter = null!;

        /// <summary>
        /// The panel fields stay null until LoadScene runs the registered builder, so the load has
        /// to come last. The outLength argument sets how long a transition waits.
        /// </summary>
        public Stage(float outLength = 0.5f)
        {
            Runtime.ResetApplication();
            SceneManager.ClearRegistry();
            SceneManager.Register("panels", () =>
            {
                First = new GameObject("MainMenu");
                Animator = First.AddComponent<Animator>();
                var controller = new AnimatorController();
                controller.AddState("Idle", new AnimationClip("MainMenuIn", 0.3f));
                // The state is called Leaving while the tests ask for MainMenuOut, so the length
                // has to be found by the clip's name.
                controller.AddState("Leaving", new AnimationClip("MainMenuOut", outLength));
                Animator.runtimeAnimatorController = controller;
                Second = new GameObject("Settings");
                Second.SetActive(false);
                Third = new GameObject("Exit");
                Third.SetActive(false);
                Starter = new GameObject("starter").AddComponent<Starter>();
            });
            Host.LoadScene("panels");
        }

        public void Start(GameObject from, GameObject? to, string clip) =>
            Starter.StartCoroutine(BasicFunctions.WaitForAnimationEndTime(from, to, clip));
    }

    [Fact]
    public void ThePanelSwitchesWhenItsExitClipHasPlayedInRealTimeEvenWhileFrozen()
    {
        var s = new Stage(outLength: 0.5f);
        Time.timeScale = 0f;

        s.Start(s.First, s.Second, "MainMenuOut");
        // No step has run yet: the trigger is set in the part of the coroutine that runs as soon
        // as it starts.
        Assert.True(s.Animator.IsTriggerSet("Out"));
        // With game time frozen, real time alone can end the wait: 0.4 s is short of the 0.5 s
        // clip, and 0.4 + 0.2 = 0.6 s is past it.
        s.Host.RunRealSeconds(0.4f);
        Assert.True(s.First.activeSelf);
        Assert.False(s.Second.activeSelf);
        Assert.True(BasicFunctions.isInTransition);

        s.Host.RunRealSeconds(0.2f);
        Assert.False(s.First.activeSelf);
        Assert.True(s.Second.activeSelf);
        Assert.False(BasicFunctions.isInTransition);
    }

    [Fact]
    public void ASecondTransitionRequestedInTheSameFrameIsDropped()
    {
        var s = new Stage();
        s.Start(s.First, s.Second, "MainMenuOut");
        s.Start(s.First, s.Third, "MainMenuOut");
        // One second is twice the clip's length, so a second request that had been queued instead
        // of dropped would have had time to show Third.
        s.Host.RunRealSeconds(1f);
        Assert.True(s.Second.activeSelf);
        Assert.False(s.Third.activeSelf);
        Assert.False(BasicFunctions.isInTransition);
    }

    [Fact]
    public void APanelWithoutTheNamedClipSwitchesAtOnceAndBlocksNothing()
    {
        var s = new Stage();
        s.Start(s.First, s.Second, "NoSuchClip");
        // A single step is enough, since a clip that is not found gives nothing to wait for.
        s.Host.Step();
        Assert.False(s.First.activeSelf);
        Assert.True(s.Second.activeSelf);
        Assert.False(BasicFunctions.isInTransition);

        // A later transition still runs.
        s.Start(s.Second, s.Third, "AlsoMissing");
        // Second has no Animator at all, so this also covers a panel with nowhere to look the clip
        // up.
        s.Host.Step();
        Assert.True(s.Third.activeSelf);
    }

    [Fact]
    public void WithoutASecondPanelTheFirstIsOnlyHidden()
    {
        var s = new Stage(outLength: 0.2f);
        s.Start(s.First, null, "MainMenuOut");
        s.Host.RunRealSeconds(0.3f);
        Assert.False(s.First.activeSelf);
        Assert.False(s.Second.activeSelf || s.Third.activeSelf);
        Assert.False(BasicFunctions.isInTransition);
    }
}
