using System.Numerics;
using Engine;

namespace Game.Tests.Lane;

/// <summary>The follow camera after a release: it eases back behind the ball instead of jumping, and narrows its view as the ball rolls.</summary>
[Collection("Runtime")]
public sealed class FollowCameraTests
{
    [Theory]
    [InlineData(0.02f)]
    [InlineData(1f / 144f)]
    public void AfterAReleaseTheCameraEasesBackToItsFollowPlaceAndNarrowsItsView(float frame)
    {
        var rig = new LaneRig(frameSeconds: frame);
        rig.NewBall();
        var cam = rig.Refs.Cam1!;
        var lens = cam.GetComponent<Camera>()!;
        float ownView = lens.fieldOfView;
        var follow = cam.GetComponent<SmoothFollow>()!;
        rig.Body.isKinematic = true;
        var ball = rig.Ball!.transform;
        float gapAtRelease = ball.position.Z - cam.transform.position.Z;
        Assert.True(gapAtRelease < follow.distance - 1f, "the camera starts nearer the ball than it follows");

        follow.enabled = true;
        follow.GlideOut();
        float lastGap = gapAtRelease, biggestStep = 0f;
        for (float t = 0f; t < follow.glideSeconds + 0.2f; t += frame)
        {
            ball.position += new Vector3(0f, 0f, 6f * frame);
            rig.Host.Step();
            float gap = ball.position.Z - cam.transform.position.Z;
            biggestStep = MathF.Max(biggestStep, MathF.Abs(gap - lastGap));
            lastGap = gap;
        }
        rig.Host.RunSeconds(0.05f); // a physics step with the ball still: the follow place is exact again
        Assert.Equal(follow.distance, ball.position.Z - cam.transform.position.Z, 1e-3f);
        Assert.True(biggestStep < 0.5f, $"the camera moved {biggestStep} m against the ball in one step");

        ball.position += new Vector3(0f, 0f, follow.zoomDistance);
        rig.Host.Step(2);
        Assert.Equal(follow.rollFieldOfView, lens.fieldOfView, 1e-2f);
        follow.enabled = false;
        Assert.Equal(ownView, lens.fieldOfView, 1e-3f);
    }
}
