using System.Numerics;

namespace Engine.Tests;

[Collection("Runtime")]
public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]     // yaw turns forward (+z) to +x
    [InlineData(-90, 0, 0, 0, 1, 0)]    // negative pitch lifts forward to +y
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void EulerAnglesTurnForwardAsExpected(float x, float y, float z, float fx, float fy, float fz)
    {
        Runtime.ResetApplication();
        var go = GameObject.CreateTemplate("t");
        go.transform.eulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), go.transform.forward);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 5)]
    [InlineData(0, 270, 0)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var q = MathUtil.Euler(x, y, z);
        var back = MathUtil.ToEuler(q);
        Assert.True(MathUtil.Angle(q, MathUtil.Euler(back)) < 0.01f, $"{back}");
    }

    [Fact]
    public void ChildFollowsParentAndKeepsWorldPoseWhenReparented()
    {
        Runtime.ResetApplication();
        var parent = GameObject.CreateTemplate("p");
        var child = GameObject.CreateTemplate("c");
        parent.transform.position = new Vector3(10, 0, 0);
        parent.transform.localScale = new Vector3(2, 2, 2);
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = new Vector3(1, 0, 0);
        Near(new Vector3(12, 0, 0), child.transform.position);

        parent.transform.rotation = MathUtil.Euler(0, 90, 0);
        Near(new Vector3(10, 0, -2), child.transform.position);

        child.transform.SetParent(null, true);
        Near(new Vector3(10, 0, -2), child.transform.position);
        Near(new Vector3(2, 2, 2), child.transform.localScale);
    }

    [Fact]
    public void AGrandchildFollowsEveryMoveAboveItWhetherOrNotItWasReadBetween()
    {
        Runtime.ResetApplication();
        var root = GameObject.CreateTemplate("root").transform;
        var other = GameObject.CreateTemplate("other").transform;
        var mid = GameObject.CreateTemplate("mid").transform;
        var leaf = GameObject.CreateTemplate("leaf").transform;
        root.position = new Vector3(10, 0, 0);
        mid.SetParent(root, false);
        mid.localPosition = new Vector3(0, 5, 0);
        leaf.SetParent(mid, false);
        leaf.localPosition = new Vector3(1, 0, 0);
        Near(new Vector3(11, 5, 0), leaf.position);

        // Read in between: the leaf's kept pose must go stale with its grandparent.
        root.position = new Vector3(20, 0, 0);
        Near(new Vector3(21, 5, 0), leaf.position);

        // Two moves above it, no read between (yaw 90 turns +z to +x and +x to -z).
        root.rotation = MathUtil.Euler(0, 90, 0);
        mid.localPosition = new Vector3(0, 0, 3);
        Near(new Vector3(23, 0, -1), leaf.position);
        Near(new Vector3(23, 0, -1), leaf.localToWorldMatrix.Translation);

        // Under another parent, then that parent moved before the leaf is asked again.
        mid.SetParent(other, false);
        Near(new Vector3(1, 0, 3), leaf.position);
        other.position = new Vector3(0, 7, 0);
        Near(new Vector3(1, 7, 3), leaf.position);
        Near(new Vector3(0, 7, 3), mid.position);
    }

    [Fact]
    public void APoseVersionChangesWithEveryMoveAboveAndNeverComesBackAfterAMoveToAnotherParent()
    {
        Runtime.ResetApplication();
        var busy = GameObject.CreateTemplate("busy").transform;
        var fresh = GameObject.CreateTemplate("fresh").transform;
        var leaf = GameObject.CreateTemplate("leaf").transform;
        leaf.SetParent(busy, false);
        var seen = new HashSet<uint> { leaf.poseVersion };
        // The busy parent has moved far more often than the fresh one: a version made of the parents' counts
        // alone would land on one the leaf already showed.
        for (int i = 1; i <= 40; i++)
        {
            busy.position = new Vector3(i, 0, 0);
            Assert.True(seen.Add(leaf.poseVersion), $"move {i}: version {leaf.poseVersion} seen before");
        }
        leaf.SetParent(fresh, true);
        Assert.True(seen.Add(leaf.poseVersion), $"after the move to another parent: version {leaf.poseVersion} seen before");
        for (int i = 1; i <= 40; i++)
        {
            fresh.position = new Vector3(0, i, 0);
            Assert.True(seen.Add(leaf.poseVersion), $"new parent's move {i}: version {leaf.poseVersion} seen before");
        }
        // Moving the old parent no longer says anything about the leaf.
        uint now = leaf.poseVersion;
        busy.position = new Vector3(-5, 0, 0);
        Assert.Equal(now, leaf.poseVersion);
        Near(new Vector3(40, 40, 0), leaf.position);
    }
}
