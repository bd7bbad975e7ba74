/*
 * Carries points through the view and projection matrices and the pixel rectangle by hand, then
 * holds the result against the camera's own screen point and pixel ray, in perspective and
 * orthographic cases.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

/// <summary>The matrices the draw pass uses put points where <see cref="Camera.WorldToScreenPoint"/> says they are.</summary>
[Collection("Runtime")]
public sealed class CameraProjectionTests
{
    [Theory]
    [InlineData(false, 0f, 0f)]
    [InlineData(false, 30f, -20f)]
    [InlineData(true, 10f, 45f)]
    public void ProjectionAgreesWithWorldToScreenAndShowsPlusXOnTheRight(bool ortho, float pitch, float yaw)
    {
        Runtime.ResetApplication();
        Screen.width = 1280;
        Screen.height = 720;
        var go = new GameObject("cam");
        go.transform.position = new Vector3(1f, 2f, -5f);
        go.transform.eulerAngles = new Vector3(pitch, yaw, 0f);
        var cam = go.AddComponent<Camera>();
        cam.orthographic = ortho;
        // A viewport off the screen's left edge makes the offset count: 1280 pixels wide gives x
        // from 320 to 960.
        cam.rect = new Rect(0.25f, 0f, 0.5f, 1f);

        // Given in the camera's own space, so they stay in front of it whatever the pitch and yaw.
        foreach (var local in new[] { new Vector3(0.5f, 0.3f, 4f), new Vector3(-2f, 1f, 9f), new Vector3(0f, -1f, 20f) })
        {
            var world = go.transform.TransformPoint(local);
            // System.Numerics multiplies row vectors from the left, so the view matrix must come
            // before the projection.
            var clip = Vector4.Transform(new Vector4(world, 1f), cam.worldToCameraMatrix * cam.projectionMatrix);
            var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
            var pr = cam.pixelRect;
            // Maps -1..1 onto the pixel rectangle: an ndc.X of 0 lands at 320 + 0.5 * 640 = 640.
            var drawn = new Vector2(pr.x + (ndc.X + 1f) * 0.5f * pr.width, pr.y + (ndc.Y + 1f) * 0.5f * pr.height);
            var said = cam.WorldToScreenPoint(world);
            Assert.Equal(said.X, drawn.X, 2);
            Assert.Equal(said.Y, drawn.Y, 2);
            Assert.InRange(ndc.Z, -1f, 1f);
            // And the ray back through that pixel passes through the point.
            var ray = cam.ScreenPointToRay(said);
            // Projecting onto the ray gives its nearest point to the world point, provided the
            // direction has unit length.
            var along = Vector3.Dot(world - ray.origin, ray.direction);
            Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f);
        }
        // The camera's right is to the right of the picture.
        var right = cam.WorldToScreenPoint(go.transform.position + go.transform.forward * 5f + go.transform.right);
        var left = cam.WorldToScreenPoint(go.transform.position + go.transform.forward * 5f - go.transform.right);
        // A mirroring shared by the matrices and WorldToScreenPoint would pass the loop above;
        // this comparison catches it.
        Assert.True(right.X > left.X);
    }
}
