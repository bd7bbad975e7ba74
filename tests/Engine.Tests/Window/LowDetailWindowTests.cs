using System.Numerics;

namespace Engine.Tests.Window;

/// <summary>
/// A mesh's coarse stand-in is drawn into the shadow map and the floor's mirror, never into the view itself; and
/// the mirror keeps a body whose picture in the floor is in view even when the body itself is not.
/// </summary>
[Collection("Window")]
public sealed class LowDetailWindowTests
{
    private readonly WindowFixture _window;

    public LowDetailWindowTests(WindowFixture window) => _window = window;

    /// <summary>A thin post whose stand-in is a wide slab, so that which of the two a pass drew shows beside the post.</summary>
    private static Mesh PostWithWideStandIn()
    {
        // The heights match and only the widths differ, 0.3 against 2.4. The tests probe 0.9 to
        // the side of a post's centre, a spot the slab covers and the post does not.
        var post = MeshFactory.Box(0.3f, 0.4f, 0.3f);
        post.lowDetail = MeshFactory.Box(2.4f, 0.4f, 2.4f);
        return post;
    }

    /// <summary>Two copies, so that they draw as one batch and are not joined into the still scenery's shadow mesh.</summary>
    private static void Posts(Mesh mesh, Material look, Vector3 first, Vector3 second, bool mirrored)
    {
        foreach (var at in new[] { first, second })
        {
            var post = new GameObject("Post");
            post.transform.position = at;
            post.AddComponent<MeshFilter>().sharedMesh = mesh;
            var r = post.AddComponent<MeshRenderer>();
            r.sharedMaterial = look;
            r.reflectedInFloor = mirrored;
        }
    }

    private static GameObject Floor(Material look)
    {
        var floor = new GameObject("Floor");
        floor.AddComponent<MeshFilter>().sharedMesh = MeshFactory.Plane(30f, 30f);
        var fr = floor.AddComponent<MeshRenderer>();
        fr.sharedMaterial = look;
        // With the floor out of the shadow pass, only the posts can darken it.
        fr.castShadows = false;
        return floor;
    }

    [WindowFact]
    public void TheStandInCastsTheShadowAndShowsInTheMirrorWhileTheViewShowsTheMesh()
    {
        _window.EnsureSize(1280, 720);
        Runtime.ResetApplication();
        var mesh = PostWithWideStandIn();
        SceneManager.Register("LowDetailShadow", () =>
        {
            var cam = new GameObject("Camera") { tag = "MainCamera" };
            cam.transform.position = new Vector3(0f, 9f, -4f);
            cam.transform.LookAt(new Vector3(0f, 0f, 2f));
            cam.AddComponent<Camera>();
            var sun = new GameObject("Sun");
            // The small z part keeps the direction from being parallel to the up vector, which
            // would leave the rotation without a defined roll. Over a fall of 2 it shifts a shadow
            // by only 0.1.
            sun.transform.rotation = MathUtil.LookRotation(new Vector3(0f, -1f, 0.05f), Vector3.UnitY);
            sun.AddComponent<Light>();
            Floor(new Material { color = Color.white });
            Posts(mesh, new Material { color = Color.red }, new Vector3(-3f, 2f, 2f), new Vector3(3f, 2f, 2f), mirrored: false);
        });
        SceneManager.LoadSceneNow("LowDetailShadow");
        var cam = Camera.main!;
        var shadowed = _window.Render(5);
        shadowed.Save(Path.Combine(AppContext.BaseDirectory, "screenshots", "low-detail-shadow.png"));
        // Beside the post, within the slab's reach: the floor is seen there (not the slab) and lies in the slab's shadow.
        var beside = cam.WorldToScreenPoint(new Vector3(3.9f, 0f, 2f));
        // Midway between the posts at x -3 and 3, out of reach of both slabs' shadows, so this is
        // the lit floor to compare with.
        var open = cam.WorldToScreenPoint(new Vector3(0f, 0f, 2f));
        var seen = shadowed.At(beside.X, beside.Y);
        Assert.True(shadowed.Brightness(beside.X, beside.Y) < shadowed.Brightness(open.X, open.Y) * 0.7f, "the stand-in's shadow falls beside the post");
        // White floor in shade keeps red and green about equal, while a red surface would put red
        // far ahead. Darkness alone could not tell the two apart.
        Assert.True(seen.r < seen.g + 0.1f, "the view shows the floor beside the post, not the red stand-in");

        Runtime.ResetApplication();
        SceneManager.Register("LowDetailMirror", () =>
        {
            var c = new GameObject("Camera") { tag = "MainCamera" };
            c.transform.position = new Vector3(0f, 1.2f, -6f);
            c.transform.LookAt(new Vector3(0f, 0.4f, 0f));
            c.AddComponent<Camera>().backgroundColor = Color.black;
            var floorLook = new Material { color = new Color(0.05f, 0.05f, 0.06f) };
            floorLook.SetFloat("_Reflection", 0.8f);
            Floor(floorLook).GetComponent<MeshRenderer>()!.castShadows = false;
            var glow = new Material { color = Color.white };
            // This scene adds no light, so the posts glow by themselves and stand out, in the view
            // and in the mirror, against the black background and the dark floor.
            glow.SetColor("_EmissionColor", Color.white);
            // The second post stands straight behind the first as the camera sees it, which leaves
            // the sides free for the probe points.
            Posts(mesh, glow, new Vector3(0f, 0.6f, 0f), new Vector3(0f, 0.6f, 6f), mirrored: true);
        });
        SceneManager.LoadSceneNow("LowDetailMirror");
        // The variable still holds the first scene's camera, which stood elsewhere and aimed
        // differently, so it must be read again before projecting points.
        cam = Camera.main!;
        var mirrored = _window.Render(5);
        mirrored.Save(Path.Combine(AppContext.BaseDirectory, "screenshots", "low-detail-mirror.png"));
        // The floor lies at y 0, so a body at height 0.6 has its image at -0.6. This point and the
        // next share the 0.9 side offset: one tests the image, the other the body itself. The
        // third, at x 3, is floor with no image in it.
        var imageBeside = cam.WorldToScreenPoint(new Vector3(0.9f, -0.6f, 0f));
        var bodyBeside = cam.WorldToScreenPoint(new Vector3(0.9f, 0.6f, 0f));
        var farAside = cam.WorldToScreenPoint(new Vector3(3f, -0.6f, 0f));
        Assert.True(mirrored.Brightness(imageBeside.X, imageBeside.Y) > mirrored.Brightness(farAside.X, farAside.Y) + 0.25f, "the mirror shows the wide stand-in");
        Assert.True(mirrored.Brightness(bodyBeside.X, bodyBeside.Y) < 0.2f, "the view shows the thin post itself");
    }

    [WindowFact]
    public void ABodyAboveTheViewStillShowsInTheFloorBelowIt()
    {
        _window.EnsureSize(1280, 720);
        Runtime.ResetApplication();
        SceneManager.Register("MirrorOutOfView", () =>
        {
            var cam = new GameObject("Camera") { tag = "MainCamera" };
            cam.transform.position = new Vector3(0f, 1f, -5f);
            cam.transform.LookAt(new Vector3(0f, -0.8f, 0f)); // 20 degrees down: the top of the view rises 10 degrees
            cam.AddComponent<Camera>().backgroundColor = Color.black;
            var floorLook = new Material { color = new Color(0.05f, 0.05f, 0.06f) };
            floorLook.SetFloat("_Reflection", 0.8f);
            Floor(floorLook);
            var glow = new Material { color = Color.white };
            glow.SetColor("_EmissionColor", Color.white);
            var ball = new GameObject("Ball");
            // From the camera at height 1 and z -5, the centre is 3 up over 8 ahead, about 21
            // degrees above level and past the view's top at 10. Its image at y -4 is 5 down over
            // 8, about 32 degrees below level, which is in view.
            ball.transform.position = new Vector3(0f, 4f, 3f);
            ball.AddComponent<MeshFilter>().sharedMesh = MeshFactory.Sphere(0.5f, 24, 12);
            var r = ball.AddComponent<MeshRenderer>();
            r.sharedMaterial = glow;
            r.castShadows = false;
            r.reflectedInFloor = true;
        });
        SceneManager.LoadSceneNow("MirrorOutOfView");
        var cam = Camera.main!;
        // The centre at 4 less the radius 0.5 gives 3.5. Screen Y counts from the bottom, so a
        // value over the height lies above the view. Without this check, the test could pass with
        // a ball that was visible anyway.
        var lowest = cam.WorldToScreenPoint(new Vector3(0f, 3.5f, 3f));
        Assert.True(lowest.Y > Screen.height, "the ball is above the top of the view");
        var picture = _window.Render(5);
        picture.Save(Path.Combine(AppContext.BaseDirectory, "screenshots", "mirror-out-of-view.png"));
        var image = cam.WorldToScreenPoint(new Vector3(0f, -4f, 3f));
        // Same depth and height as the image but 3 to the side, so it shows the bare floor's
        // brightness.
        var aside = cam.WorldToScreenPoint(new Vector3(3f, -4f, 3f));
        Assert.True(picture.Brightness(image.X, image.Y) > picture.Brightness(aside.X, aside.Y) + 0.25f, "its picture in the floor is drawn");
    }
}
