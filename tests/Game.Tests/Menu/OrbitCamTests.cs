/*
 * Checks the orbiting camera: its starting angles and distance, its pitch limits, the switch that
 * stops it turning, and its deafness to drags that begin on a button. The scenes are tiny ones
 * registered under the name "orbit", and input goes through HeadlessHost as pointer events, with a
 * step after each so that the camera sees it. The last classes check that a camera with a body has
 * its rotation frozen, and how the menu camera's field of view follows the window shape.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Tests.Menu;

[Collection("Runtime")]
public class OrbitCamTests
{
    /// <summary>
    /// Builds a ball tagged "Player" and a camera that is handed no target, then steps once so the
    /// camera has taken its place before a test reads it. The Euler angles set here, 10 and 30, are
    /// the pitch and yaw it must start from.
    /// </summary>
    private static (HeadlessHost host, OrbitCam cam, GameObject target) Build()
    {
        Runtime.ResetApplication();
        SceneManager.Register("orbit", () =>
        {
            var target = new GameObject("ball") { tag = "Player" };
            target.transform.position = new Vector3(1f, 2f, 3f);
            var cam = new GameObject("cam");
            cam.transform.rotation = MathUtil.Euler(10f, 30f, 0f);
            cam.AddComponent<OrbitCam>();
        });
        var host = new HeadlessHost();
        host.LoadScene("orbit");
        host.Step();
        return (host, GameObject.Find("cam")!.GetComponent<OrbitCam>()!, GameObject.Find("ball")!);
    }

    /// <summary>
    /// Presses, moves by the given amount on each frame, and releases. The movement is per frame,
    /// not in total: (40, -40) over 30 frames travels 1200 across and 1200 down in y, well past the
    /// screen edge.
    /// </summary>
    private static void Drag(HeadlessHost host, Vector2 from, Vector2 by, int frames)
    {
        host.PointerDown(from.X, from.Y);
        host.Step();
        for (int i = 1; i <= frames; i++)
        {
            host.PointerMove(from.X + by.X * i, from.Y + by.Y * i);
            host.Step();
        }
        host.PointerUp();
        host.Step();
    }

    [Fact]
    public void StartsFromTheCameraAnglesAndSitsAtItsDistanceBehindTheTarget()
    {
        var (_, cam, target) = Build();
        Assert.Equal(30f, cam.Yaw, 2);
        Assert.Equal(10f, cam.Pitch, 2);
        var offset = cam.transform.position - target.transform.position;
        Assert.Equal(cam.distance, offset.Length(), 3);
        // The camera looks at the target: its forward points from the camera to the target.
        var look = Vector3.Normalize(-offset);
        Assert.True(Vector3.Dot(look, cam.transform.forward) > 0.999f);
    }

    [Fact]
    public void PitchStaysWithinItsLimitsWhileYawIsFree()
    {
        var (host, cam, _) = Build();
        // Falling y raises the pitch and rising x raises the yaw. The drag is long enough to push
        // the pitch against its upper limit while the yaw passes a full turn without being
        // wrapped; the next drag runs the pitch down to the other limit.
        Drag(host, new Vector2(600, 300), new Vector2(40, -40), 30);
        Assert.Equal(cam.yMaxLimit, cam.Pitch, 3);
        Assert.True(cam.Yaw > 360f, $"yaw {cam.Yaw} is not limited");
        Drag(host, new Vector2(600, 300), new Vector2(0, 40), 60);
        Assert.Equal(cam.yMinLimit, cam.Pitch, 3);
    }

    [Fact]
    public void LoweredFlagKeepsTheAngleButStillFollowsTheTarget()
    {
        var (host, cam, target) = Build();
        cam.SetCameraBoolFalse();
        var rotation = cam.transform.rotation;
        Drag(host, new Vector2(600, 300), new Vector2(25, 10), 10);
        Assert.True(MathUtil.Angle(rotation, cam.transform.rotation) < 0.01f);

        // Moving the ball shows that the lowered flag stops turning but not following: the
        // distance must be restored after one step.
        target.transform.position += new Vector3(5f, 0f, 0f);
        host.Step();
        Assert.Equal(cam.distance, (cam.transform.position - target.transform.position).Length(), 3);

        cam.SetCameraBoolTrue();
        Drag(host, new Vector2(600, 300), new Vector2(25, 0), 4);
        Assert.True(MathUtil.Angle(rotation, cam.transform.rotation) > 1f);
    }

    /// <summary>
    /// One turn is added or taken off before the limits apply: -400 becomes -40 and is raised to
    /// -20, 370 becomes 10 and stays, 500 becomes 140 and is cut to 80.
    /// </summary>
    [Theory]
    [InlineData(-400f, -20f, 80f, -20f)]
    [InlineData(-370f, -20f, 80f, -10f)]
    [InlineData(370f, -20f, 80f, 10f)]
    [InlineData(45f, -20f, 80f, 45f)]
    [InlineData(500f, -20f, 80f, 80f)]
    public void ClampAngleWrapsOnceThenClamps(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, OrbitCam.ClampAngle(angle, min, max), 4);
}

[Collection("Runtime")]
public class OrbitCamOverInterfaceTests
{
    [Fact]
    public void ADragOverAButtonDoesNotTurnTheCameraButOneOverTheSceneDoes()
    {
        Runtime.ResetApplication();
        SceneManager.Register("orbit", () =>
        {
            new GameObject("ball") { tag = "Player" };
            new GameObject("cam").AddComponent<OrbitCam>();
            var canvas = MenuUi.Canvas("canvas", 0).transform;
            MenuUi.Button(canvas, "Big", "Big", UiBox.At(0.5f, 0.5f, 800f, 600f), Color.white, Color.black, 40, null);
        });
        // The screen size is fixed because the drags use absolute points: the first runs from 960
        // to 1160 at mid-height, over the big button, and the second starts at (100, 100), clear
        // of it.
        var host = new HeadlessHost(screenWidth: 1920, screenHeight: 1080);
        host.LoadScene("orbit");
        host.Step();
        var cam = GameObject.Find("cam")!.GetComponent<OrbitCam>()!;
        float yaw = cam.Yaw;

        host.PointerDown(960, 540);
        host.Step();
        for (int i = 1; i <= 10; i++)
        {
            host.PointerMove(960 + 20 * i, 540);
            host.Step();
        }
        host.PointerUp();
        host.Step();
        // Exact equality is intended: the drag must add nothing at all to the yaw.
        Assert.Equal(yaw, cam.Yaw);

        host.PointerDown(100, 100);
        host.Step();
        host.PointerMove(140, 100);
        host.Step();
        host.PointerUp();
        host.Step();
        Assert.NotEqual(yaw, cam.Yaw);
    }
}

[Collection("Runtime")]
public class TurntableTests
{
    [Fact]
    public void AnOrbitCameraWithABodyHasItsRotationFrozen()
    {
        Runtime.ResetApplication();
        SceneManager.Register("orbit", () =>
        {
            new GameObject("ball") { tag = "Player" };
            var cam = new GameObject("cam");
            // The body is added before the camera script, so it is already there for the script to
            // find. Freezing its rotation keeps physics from turning the camera against the
            // script.
            cam.AddComponent<Rigidbody>();
            cam.AddComponent<OrbitCam>();
        });
        var host = new HeadlessHost();
        host.LoadScene("orbit");
        host.Step();
        Assert.True(GameObject.Find("cam")!.GetComponent<Rigidbody>()!.freezeRotation);
    }
}

/// <summary>
/// A window narrower than 16:9 keeps the design's horizontal view by widening the vertical one. For
/// 4:3 the half-angle is atan(tan 25° × 1.333) ≈ 31.9°, giving 63.7°; for 9:16 the same sum gives
/// about 112°, which is cut to 80°. A wider window keeps 50°.
/// </summary>
public class MenuCameraFitTests
{
    /// <summary>(window aspect) → vertical field of view for a 50° design at 16:9, at most 80°.</summary>
    [Theory]
    [InlineData(16f / 9f, 50f)]
    [InlineData(21f / 9f, 50f)]
    [InlineData(4f / 3f, 63.7f)]
    [InlineData(9f / 16f, 80f)]
    public void NarrowWindowsWidenTheViewUpToALimit(float aspect, float expected) =>
        Assert.Equal(expected, MenuCameraFit.FieldOfViewFor(aspect, 50f, 80f), 1);
}
