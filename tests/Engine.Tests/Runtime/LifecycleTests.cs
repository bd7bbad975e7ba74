/*
 * Pins down the order in which the runtime calls behaviour hooks, and when removals and scene
 * loads take effect. Boot registers a builder as a scene and loads it, Recorder components write
 * each hook to one static log, and a test steps the host and compares that log with the expected
 * sequence. Loading alone already logs Awake and OnEnable; Start and the per-frame hooks need a
 * step. Changes in the middle of a frame are made from the recorders' onUpdate callbacks.
 */
using System.Collections;

namespace Engine.Tests;

[Collection("Runtime")]
public class LifecycleTests
{
    /// <summary>A fresh runtime playing a scene of <paramref name="build"/>'s objects, not yet stepped.</summary>
    internal static HeadlessHost Boot(Action build)
    {
        // The runtime, the log and the registry are static and outlive a test, so all three are
        // emptied before the scene is registered and loaded.
        Runtime.ResetApplication();
        Recorder.Log.Clear();
        SceneManager.ClearRegistry();
        SceneManager.Register("test", build);
        var host = new HeadlessHost(1f / 50f); // one fixed step a frame
        host.LoadScene("test");
        return host;
    }

    /// <summary>
    /// Each case is one row for HooksRunInFrameOrder. Time.frameCount is 1 during the first stepped
    /// frame, which is what the builders test to act once. The first line of each expected log
    /// comes from loading the scene, the others from the frames. Within a frame each hook runs over
    /// all behaviours before the next hook begins.
    /// </summary>
    public static IEnumerable<object[]> FrameOrderCases()
    {
        // name, scene set-up (run inside the builder), frames to run, expected log
        yield return new object[]
        {
            "one object, two frames",
            (Action)(() => new GameObject("a").AddComponent<Recorder>()),
            2,
            new[]
            {
                "a.Awake", "a.OnEnable",
                "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnGUI",
                "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnGUI",
            },
        };
        // The new object wakes within the frame that made it, but gets no LateUpdate or OnGUI
        // there, because its Start has not run yet. Start comes at the head of frame 2, before any
        // FixedUpdate.
        yield return new object[]
        {
            "object made in the middle of a frame starts on the next",
            (Action)(() =>
            {
                var r = new GameObject("a").AddComponent<Recorder>();
                // Without this flag a's Update would make another b in every frame.
                bool made = false;
                r.onUpdate = _ =>
                {
                    if (made) return;
                    made = true;
                    new GameObject("b").AddComponent<Recorder>();
                };
            }),
            2,
            new[]
            {
                "a.Awake", "a.OnEnable",
                "a.Start", "a.FixedUpdate", "a.Update", "b.Awake", "b.OnEnable", "a.LateUpdate", "a.OnGUI",
                "b.Start", "a.FixedUpdate", "b.FixedUpdate", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate", "a.OnGUI", "b.OnGUI",
            },
        };
        // Destroy only marks b, so its Update, LateUpdate and OnGUI still run in frame 1.
        // OnDisable and then OnDestroy follow after the last OnGUI.
        yield return new object[]
        {
            "object removed in the middle of a frame still gets this frame's hooks and goes at its end",
            (Action)(() =>
            {
                var a = new GameObject("a").AddComponent<Recorder>();
                var b = new GameObject("b").AddComponent<Recorder>();
                a.onUpdate = _ => { if (Time.frameCount == 1) EngineObject.Destroy(b.gameObject); };
            }),
            2,
            new[]
            {
                "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable",
                "a.Start", "b.Start", "a.FixedUpdate", "b.FixedUpdate", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate", "a.OnGUI", "b.OnGUI",
                "b.OnDisable", "b.OnDestroy",
                "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnGUI",
            },
        };
        // OnDisable is logged before any LateUpdate, and frame 2 adds nothing, so the expected log
        // ends there although two frames are run.
        yield return new object[]
        {
            "component switched off inside its own Update is disabled at once and skips the rest of the frame",
            (Action)(() =>
            {
                var a = new GameObject("a").AddComponent<Recorder>();
                a.onUpdate = self => self.enabled = false;
            }),
            2,
            new[]
            {
                "a.Awake", "a.OnEnable",
                "a.Start", "a.FixedUpdate", "a.Update", "a.OnDisable",
            },
        };
        // A behaviour on an inactive object gets no hook at all, not even Awake, when the scene
        // loads. Activation in frame 1 brings Awake and OnEnable together; Start and the frame
        // hooks begin in frame 2.
        yield return new object[]
        {
            "inactive object wakes when first activated; Start waits for the next pass",
            (Action)(() =>
            {
                var hidden = new GameObject("h");
                hidden.SetActive(false);
                hidden.AddComponent<Recorder>();
                var a = new GameObject("a").AddComponent<Recorder>();
                a.onUpdate = _ => { if (Time.frameCount == 1) hidden.SetActive(true); };
            }),
            2,
            new[]
            {
                "a.Awake", "a.OnEnable",
                "a.Start", "a.FixedUpdate", "a.Update", "h.Awake", "h.OnEnable", "a.LateUpdate", "a.OnGUI",
                "h.Start", "a.FixedUpdate", "h.FixedUpdate", "a.Update", "h.Update", "a.LateUpdate", "h.LateUpdate", "a.OnGUI", "h.OnGUI",
            },
        };
        // The child is switched off through its parent, after its Update but before LateUpdate, so
        // it loses the rest of frame 1. The disabled behaviour logs Awake alone: neither OnEnable
        // nor Start comes while it stays disabled.
        yield return new object[]
        {
            "deactivating a parent disables its children's behaviours; a disabled behaviour wakes but is not enabled",
            (Action)(() =>
            {
                var parent = new GameObject("p");
                var child = new GameObject("c");
                child.transform.SetParent(parent.transform);
                child.AddComponent<Recorder>();
                var off = new GameObject("off").AddComponent<Recorder>();
                // This is set after AddComponent and is still in time, because a scene's objects
                // wake only once the builder has returned. Waking inside AddComponent would have
                // logged off.OnEnable.
                off.enabled = false;
                var a = new GameObject("a").AddComponent<Recorder>();
                a.onUpdate = _ => { if (Time.frameCount == 1) parent.SetActive(false); };
            }),
            2,
            new[]
            {
                "c.Awake", "c.OnEnable", "off.Awake", "a.Awake", "a.OnEnable",
                "c.Start", "a.Start", "c.FixedUpdate", "a.FixedUpdate", "c.Update", "a.Update", "c.OnDisable", "a.LateUpdate", "a.OnGUI",
                "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnGUI",
            },
        };
        // In frame 1 b is disabled before its turn, so its Update is skipped while c still gets
        // its own. In frame 3 b is enabled again and joins at the end of the order: it misses the
        // Update pass already running, gets LateUpdate after c, and takes part fully from frame 4.
        // Start is not repeated.
        yield return new object[]
        {
            "a behaviour switched off leaves an empty place that later passes skip; switched on again it runs once, last",
            (Action)(() =>
            {
                var a = new GameObject("a").AddComponent<Recorder>();
                var b = new GameObject("b").AddComponent<Recorder>();
                new GameObject("c").AddComponent<Recorder>();
                a.onUpdate = _ =>
                {
                    if (Time.frameCount == 1) b.enabled = false;
                    if (Time.frameCount == 3) b.enabled = true;
                };
            }),
            4,
            new[]
            {
                "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "c.Awake", "c.OnEnable",
                "a.Start", "b.Start", "c.Start", "a.FixedUpdate", "b.FixedUpdate", "c.FixedUpdate", "a.Update", "b.OnDisable", "c.Update", "a.LateUpdate", "c.LateUpdate", "a.OnGUI", "c.OnGUI",
                "a.FixedUpdate", "c.FixedUpdate", "a.Update", "c.Update", "a.LateUpdate", "c.LateUpdate", "a.OnGUI", "c.OnGUI",
                "a.FixedUpdate", "c.FixedUpdate", "a.Update", "b.OnEnable", "c.Update", "a.LateUpdate", "c.LateUpdate", "b.LateUpdate", "a.OnGUI", "c.OnGUI", "b.OnGUI",
                "a.FixedUpdate", "c.FixedUpdate", "b.FixedUpdate", "a.Update", "c.Update", "b.Update", "a.LateUpdate", "c.LateUpdate", "b.LateUpdate", "a.OnGUI", "c.OnGUI", "b.OnGUI",
            },
        };
    }

    /// <summary>
    /// Seventy behaviours between first and last go off in the middle of the first Update pass. The
    /// frame after that must visit the two remaining ones once each and in their old order, however
    /// the gaps are closed.
    /// </summary>
    [Fact]
    public void PlacesLeftByManySwitchedOffBehavioursAreClosedWithoutChangingTheOrder()
    {
        var host = Boot(() =>
        {
            var first = new GameObject("first").AddComponent<Recorder>();
            var many = Enumerable.Range(0, 70).Select(i => new GameObject($"m{i}").AddComponent<Recorder>()).ToList();
            new GameObject("last").AddComponent<Recorder>();
            first.onUpdate = _ => { if (Time.frameCount == 1) foreach (var m in many) m.gameObject.SetActive(false); };
        });
        host.Step(2);
        // The first "last.OnGUI" ends frame 1, so what follows it is exactly frame 2.
        var secondFrame = Recorder.Log.SkipWhile(l => l != "last.OnGUI").Skip(1).ToList();
        Assert.Equal(new[] { "first.FixedUpdate", "last.FixedUpdate", "first.Update", "last.Update", "first.LateUpdate", "last.LateUpdate", "first.OnGUI", "last.OnGUI" }, secondFrame);
    }

    /// <summary>
    /// The log is compared as a whole, so an extra, missing or misplaced hook fails the case. The
    /// message prints both sequences because a bare mismatch would not show where they part.
    /// </summary>
    [Theory]
    [MemberData(nameof(FrameOrderCases))]
    public void HooksRunInFrameOrder(string name, Action build, int frames, string[] expected)
    {
        var host = Boot(build);
        host.Step(frames);
        Assert.True(expected.SequenceEqual(Recorder.Log), $"{name}\nexpected: {string.Join(", ", expected)}\nactual:   {string.Join(", ", Recorder.Log)}");
    }

    [Fact]
    public void FixedStepsFollowScaledTimeAndAreClampedOnLongFrames()
    {
        var host = Boot(() => new GameObject("a").AddComponent<Recorder>());
        host.FrameSeconds = 0.5f; // far longer than the clamp
        host.Step();
        // at most 0.1 s of game time per frame: five 0.02 s steps
        Assert.Equal(5, Recorder.Log.Count(l => l == "a.FixedUpdate"));
        Assert.Equal(0.1, Time.timeAsDouble, 5);

        // With a time scale of zero Update still runs once a frame, while game time stands still
        // and no fixed step falls due.
        Recorder.Log.Clear();
        Time.timeScale = 0f;
        host.Step(3);
        Assert.DoesNotContain("a.FixedUpdate", Recorder.Log);
        Assert.Equal(3, Recorder.Log.Count(l => l == "a.Update"));
        Assert.Equal(0.1, Time.timeAsDouble, 5);
        // Real time is neither clamped nor scaled: one frame and then three more, at 0.5 s each,
        // make 2.0 s.
        Assert.Equal(2.0, Time.realtimeSinceStartupAsDouble, 5);
    }

    [Fact]
    public void RemovalAfterADelayHappensAtTheFrameEndOnceDue()
    {
        // The builder fills this in while Boot loads the scene, so it is set by the time Destroy
        // is called.
        GameObject? target = null;
        var host = Boot(() => target = new GameObject("t"));
        EngineObject.Destroy(target, 0.5f);
        // At 0.45 s the 0.5 s delay is not yet over; the next 0.1 s brings the total to 0.55 s,
        // past it.
        host.RunSeconds(0.45f);
        Assert.True(EngineObject.IsAlive(target));
        host.RunSeconds(0.1f);
        Assert.False(EngineObject.IsAlive(target));
        Assert.True(target == null); // a removed object reads as null
        Assert.Null(GameObject.Find("t"));
    }

    [Fact]
    public void SceneLoadRemovesOldObjectsAndKeepsSurvivors()
    {
        Runtime.ResetApplication();
        Recorder.Log.Clear();
        SceneManager.ClearRegistry();
        // Both objects carry a recorder, so the log can tell the one that was destroyed with its
        // scene from the one that survived.
        SceneManager.Register("one", () =>
        {
            new GameObject("old").AddComponent<Recorder>();
            var keep = new GameObject("keep");
            keep.AddComponent<Recorder>();
            EngineObject.DontDestroyOnLoad(keep);
        });
        SceneManager.Register("two", () => new GameObject("new").AddComponent<Recorder>());
        var host = new HeadlessHost();
        host.LoadScene("one");
        host.Step();
        // The request is only noted here. The next Step carries it out, after which the old root
        // is gone and the new one can be found.
        SceneManager.LoadScene("two");
        Assert.NotNull(GameObject.Find("old")); // applied at the end of the frame, not at the request
        host.Step();
        Assert.Null(GameObject.Find("old"));
        Assert.NotNull(GameObject.Find("keep"));
        Assert.NotNull(GameObject.Find("new"));
        Assert.Equal(new[] { "one", "two" }, SceneManager.LoadHistory);
        Assert.Contains("old.OnDestroy", Recorder.Log);
        Assert.DoesNotContain("keep.OnDestroy", Recorder.Log);
        Assert.Equal("two", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void AsyncLoadHoldsAtNinetyPercentUntilActivationIsAllowed()
    {
        Runtime.ResetApplication();
        SceneManager.ClearRegistry();
        SceneManager.Register("one", () => new GameObject("old"));
        SceneManager.Register("two", () => new GameObject("new").AddComponent<Recorder>());
        var host = new HeadlessHost();
        host.LoadScene("one");
        // Boot is not used here, so entries left by earlier tests are dropped now. Scene "one" has
        // no recorder, and whatever appears later comes from "two".
        Recorder.Log.Clear();
        var op = SceneManager.LoadSceneAsync("two");
        op.allowSceneActivation = false;
        // Twenty frames are run to let the load get as far as it can. With activation held back it
        // stays at 0.9, and the old scene remains live.
        host.Step(20);
        Assert.Equal(0.9f, op.progress, 3);
        Assert.False(op.isDone);
        Assert.Empty(Recorder.Log); // built but not woken
        Assert.NotNull(GameObject.Find("old"));
        op.allowSceneActivation = true;
        host.Step();
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Null(GameObject.Find("old"));
        // Activation in this step brings Awake and OnEnable only; Start is left for a later frame.
        Assert.Equal(new[] { "new.Awake", "new.OnEnable" }, Recorder.Log);
    }
}
