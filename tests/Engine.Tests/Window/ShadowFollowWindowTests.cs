/*
 * Compares the floor's brightness under a slab's first and second places, before and after the
 * slab is moved. The scene is rendered until both slabs have rested and share one shadow draw
 * call; then one slab is moved and a single frame is drawn. The camera stays put, so the same two
 * screen points serve both pictures.
 */
using System.Numerics;

namespace Engine.Tests.Window;

/// <summary>Still scenery shares one shadow mesh; a piece that moves takes its shadow with it on the next frame.</summary>
[Collection("Window")]
public sealed class ShadowFollowWindowTests
{
    private readonly WindowFixture _window;

    public ShadowFollowWindowTests(WindowFixture window) => _window = window;

    [WindowFact]
    public void AStillBoxThatMovesLeavesNoShadowBehind()
    {
        _window.EnsureSize(1280, 720);
        Runtime.ResetApplication();
        // Filled in by the scene's builder, so it is null until the scene has been loaded.
        GameObject? mover = null;
        SceneManager.Register("ShadowFollow", () =>
        {
            var cam = new GameObject("Camera") { tag = "MainCamera" };
            cam.transform.position = new Vector3(0f, 9f, -4f);
            cam.transform.LookAt(new Vector3(0f, 0f, 2f));
            cam.AddComponent<Camera>();
            var sun = new GameObject("Sun");
            sun.transform.rotation = MathUtil.LookRotation(new Vector3(0f, -1f, 0.05f), Vector3.UnitY); // nearly straight down
            sun.AddComponent<Light>();
            var floor = new GameObject("Floor");
            floor.AddComponent<MeshFilter>().sharedMesh = MeshFactory.Plane(30f, 30f);
            var fr = floor.AddComponent<MeshRenderer>();
            fr.sharedMaterial = new Material { color = Color.white };
            // Keeps the floor out of the shadow pass, so the draw calls counted below come from
            // the slabs alone.
            fr.castShadows = false;
            GameObject Slab(string name, Vector3 at)
            {
                var go = new GameObject(name);
                go.transform.position = at;
                go.AddComponent<MeshFilter>().sharedMesh = MeshFactory.Box(1.5f, 0.2f, 1.5f);
                // Each slab has its own mesh and material, so the single shadow call cannot come
                // from sharing those.
                go.AddComponent<MeshRenderer>().sharedMaterial = new Material { color = Color.gray };
                return go;
            }
            Slab("Still", new Vector3(-3f, 2f, 2f));
            mover = Slab("Mover", new Vector3(3f, 2f, 2f));
        });
        SceneManager.LoadSceneNow("ShadowFollow");
        var cam = Camera.main!;
        // The slabs are 1.5 wide, so a shadow centred on x 3 starts near 2.25 and one centred on x
        // 0 ends near 0.75. Neither can darken the other's point.
        var oldShadow = new Vector3(3f, 0f, 2f - 0.1f);
        var newShadow = new Vector3(0f, 0f, 2f - 0.1f);

        var before = _window.Render(10);
        int joinedCalls = RenderStats.ShadowDrawCalls;
        var o = cam.WorldToScreenPoint(oldShadow);
        var n = cam.WorldToScreenPoint(newShadow);
        Assert.True(before.Brightness(o.X, o.Y) < before.Brightness(n.X, n.Y) * 0.7f, "the still slab shades the floor under it");
        Assert.Equal(1, joinedCalls); // both slabs in one call

        mover!.transform.position = new Vector3(0f, 2f, 2f);
        // Just one frame, since further frames would hide a shadow that arrives late.
        var after = _window.Render(1);
        after.Save(Path.Combine(AppContext.BaseDirectory, "screenshots", "shadow-follow.png"));
        Assert.True(after.Brightness(n.X, n.Y) < after.Brightness(o.X, o.Y) * 0.7f, "the shadow moved with the slab on the frame it moved");
    }
}
