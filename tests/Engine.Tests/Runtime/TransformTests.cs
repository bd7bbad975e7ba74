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
}
