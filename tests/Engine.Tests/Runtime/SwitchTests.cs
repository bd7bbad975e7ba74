/*
 * Checks that activating and deactivating object trees holds up when a hook switches another tree,
 * and that repeating it allocates nothing. Boot reuses the lifecycle set-up and steps one frame,
 * so the objects are awake and started before a test switches them.
 */
namespace Engine.Tests;

/// <summary>Switches another object on or off from its own OnEnable and OnDisable: a switch inside a switch.</summary>
public class SwitchAlong : Behaviour
{
    public GameObject? other;
    protected internal override void OnEnable() => other?.SetActive(true);
    protected internal override void OnDisable() => other?.SetActive(false);
}

/// <summary>
/// Counts in plain fields, because Recorder builds a string for every hook and would spoil the
/// allocation measurement.
/// </summary>
public class Counted : Behaviour
{
    public int enables, disables;
    protected internal override void OnEnable() => enables++;
    protected internal override void OnDisable() => disables++;
}

[Collection("Runtime")]
public class SwitchTests
{
    private static HeadlessHost Boot(Action build)
    {
        var host = LifecycleTests.Boot(build);
        host.Step();
        return host;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform);
        return go;
    }

    [Fact]
    public void ASwitchMadeInsideAnotherLeavesTheOuterWalkWhole()
    {
        Boot(() =>
        {
            var other = new GameObject("other");
            other.AddComponent<Recorder>();
            Child(other, "other-child").AddComponent<Recorder>();
            var outer = new GameObject("outer");
            var inner = Child(outer, "inner");
            inner.AddComponent<Recorder>();
            // Added after the recorder on the same object, so "inner" is logged first, then the
            // whole of the other tree, and only then does the outer walk go on to inner2.
            inner.AddComponent<SwitchAlong>().other = other;
            Child(outer, "inner2").AddComponent<Recorder>();
            // Child 1 of outer is inner2, which puts this object one level deeper and makes the
            // outer walk descend again after the interruption.
            Child(outer.transform.GetChild(1).gameObject, "inner2-child").AddComponent<Recorder>();
        });
        var outer = GameObject.Find("outer")!;
        // Everything is active after Boot, so the first switch has to be off for each round to be
        // a real change. Two rounds each way show that the nested switch leaves nothing behind.
        foreach (bool on in new[] { false, true, false, true })
        {
            Recorder.Log.Clear();
            outer.SetActive(on);
            string hook = on ? "OnEnable" : "OnDisable";
            Assert.Equal(new[] { "inner", "other", "other-child", "inner2", "inner2-child" }.Select(n => $"{n}.{hook}"), Recorder.Log);
        }
    }

    [Fact]
    public void SwitchingATreeAgainMakesNoGarbage()
    {
        Boot(() =>
        {
            var root = new GameObject("root");
            for (int i = 0; i < 3; i++)
            {
                var c = Child(root, $"c{i}");
                c.AddComponent<Counted>();
                Child(c, $"c{i}-leaf").AddComponent<Counted>();
            }
        });
        var root = GameObject.Find("root")!;
        // One round before measuring, so that first-time costs such as buffer growth and
        // compilation are not counted.
        root.SetActive(false);
        root.SetActive(true);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3; i++)
        {
            root.SetActive(false);
            root.SetActive(true);
        }
        // Taken before the asserts, since those and the component search allocate themselves.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Enables are one at load, one in the warm-up and three in the loop, making 5; disables
        // lack the one at load, making 4.
        Assert.All(root.GetComponentsInChildren<Counted>(), c => Assert.Equal((5, 4), (c.enables, c.disables)));
        Assert.Equal(0, bytes);
    }
}
