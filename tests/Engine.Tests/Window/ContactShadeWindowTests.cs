using System.Numerics;

namespace Engine.Tests.Window;

/// <summary>A body marked with a contact radius darkens the floor softly round its foot, and stops once lifted off it.</summary>
[Collection("Window")]
public sealed class ContactShadeWindowTests
{
    private readonly WindowFixture _window;

    public ContactShadeWindowTests(WindowFixture window) => _window = window;

    [WindowFact]
    public void TheFloorDarkensBesideABodysFootAndNotUnderOneLiftedAway()
    {
        _window.EnsureSize(1280, 720);
        Runtime.ResetApplication();
        GameObject? body = null;
        SceneManager.Register("ContactShade", () =>
        {
            var cam = new GameObject("Camera") { tag = "MainCamera" };
            cam.transform.position = new Vector3(0f, 3f, -3f);
            cam.transform.LookAt(Vector3.Zero);
            cam.AddComponent<Camera>().backgroundColor = Color.black;
            // No sun: only ambient light, so no shadow map darkens the floor, only the contact shade.
            RenderSettings.ambientLight = Color.white;
            var floor = new GameObject("Floor");
            floor.AddComponent<MeshFilter>().sharedMesh = MeshFactory.Plane(10f, 10f);
            var fr = floor.AddComponent<MeshRenderer>();
            fr.sharedMaterial = new Material { color = new Color(0.8f, 0.8f, 0.8f) };
            fr.castShadows = false;
            body = new GameObject("Post");
            body.transform.position = new Vector3(0f, 0.5f, 0f);
            body.transform.localScale = new Vector3(0.2f, 1f, 0.2f);
            body.AddComponent<MeshFilter>().sharedMesh = MeshFactory.Box();
            var br = body.AddComponent<MeshRenderer>();
            br.sharedMaterial = new Material { color = Color.white };
            br.castShadows = false;
            br.contactShadowRadius = 0.3f;
        });
        SceneManager.LoadSceneNow("ContactShade");
        // Just in front of the post's foot (towards the camera), and a metre to its side.
        var foot = Camera.main!.WorldToScreenPoint(new Vector3(0f, 0f, -0.17f));
        var open = Camera.main!.WorldToScreenPoint(new Vector3(1.2f, 0f, -0.17f));
        var standing = _window.Render(3);
        standing.Save(Path.Combine(AppContext.BaseDirectory, "screenshots", "contact-shade.png"));
        float shaded = standing.Brightness(foot.X, foot.Y, 2), bare = standing.Brightness(open.X, open.Y, 2);
        Assert.True(shaded < bare * 0.93f, $"floor at the foot {shaded:0.00} against open floor {bare:0.00}");

        body!.transform.position = new Vector3(0f, 1.5f, 0f);
        var lifted = _window.Render(3);
        float under = lifted.Brightness(foot.X, foot.Y, 2);
        Assert.True(under > bare * 0.97f, $"floor under the lifted post {under:0.00} against open floor {bare:0.00}");
    }
}
