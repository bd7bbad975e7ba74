/*
 * Loads one scene with a glowing ball over a dark reflective floor, then toggles the three
 * switches that govern the mirror image: the ball's own mark, the draw setting and the quality
 * choice. The scene is not reloaded between pictures, so each one tests a change made to a live
 * scene. Brightness is sampled at a fixed screen point where the image should appear, and each
 * switch is put back before the next is tried, so a darker floor has a single cause.
 */
using System.Numerics;

namespace Engine.Tests.Window;

/// <summary>A glossy floor mirrors the bodies marked for it, only those, and either the renderer's setting or the player's quality choice turns the mirror off.</summary>
[Collection("Window")]
public sealed class FloorReflectionWindowTests
{
    private readonly WindowFixture _window;

    public FloorReflectionWindowTests(WindowFixture window) => _window = window;

    [WindowFact]
    public void ABrightBallShowsInTheGlossyFloorUnderItAndOnlyWhenMarked()
    {
        _window.EnsureSize(1280, 720);
        Runtime.ResetApplication();
        // Assigned inside the scene builder, so it is usable once LoadSceneNow has run.
        MeshRenderer? marked = null;
        SceneManager.Register("FloorReflection", () =>
        {
            var cam = new GameObject("Camera") { tag = "MainCamera" };
            cam.transform.position = new Vector3(0f, 1.2f, -6f);
            cam.transform.LookAt(new Vector3(0f, 0.4f, 0f));
            cam.AddComponent<Camera>().backgroundColor = Color.black;
            var floor = new GameObject("Floor");
            floor.AddComponent<MeshFilter>().sharedMesh = MeshFactory.Plane(20f, 20f);
            // Nearly black, so that brightness found on the floor comes from the reflection and
            // not from the floor's own colour.
            var look = new Material { color = new Color(0.05f, 0.05f, 0.06f) };
            look.SetFloat("_Reflection", 0.8f);
            var fr = floor.AddComponent<MeshRenderer>();
            fr.sharedMaterial = look;
            fr.castShadows = false;
            var ball = new GameObject("Ball");
            ball.transform.position = new Vector3(0f, 0.6f, 0f);
            ball.AddComponent<MeshFilter>().sharedMesh = MeshFactory.Sphere(0.5f, 24, 12);
            var glow = new Material { color = Color.white };
            // The scene places no Light; emission makes the ball bright without one.
            glow.SetColor("_EmissionColor", Color.white);
            marked = ball.AddComponent<MeshRenderer>();
            marked.sharedMaterial = glow;
            marked.castShadows = false;
            marked.reflectedInFloor = true;
        });
        SceneManager.LoadSceneNow("FloorReflection");
        // The ball's centre at y = 0.6 mirrors to y = -0.6 across the floor at y = 0. Seen from
        // the camera at (0, 1.2, -6), that point lies behind the floor at z = -2, in front of the
        // ball itself.
        var below = Camera.main!.WorldToScreenPoint(new Vector3(0f, -0.6f, 0f)); // where the mirror image's middle shows
        // Same height and depth but 2.5 to the side, well beyond the ball's radius of 0.5, so it
        // samples floor without the image.
        var aside = Camera.main!.WorldToScreenPoint(new Vector3(2.5f, -0.6f, 0f));
        var draw = _window.Host.Options.Draw;
        try
        {
            var mirrored = _window.Render(5);
            mirrored.Save(Path.Combine(AppContext.BaseDirectory, "screenshots", "floor-reflection.png"));
            Assert.True(mirrored.Brightness(below.X, below.Y) > mirrored.Brightness(aside.X, aside.Y) + 0.25f, "the ball shows in the floor under it");

            marked!.reflectedInFloor = false;
            var unmarked = _window.Render(2);
            Assert.True(unmarked.Brightness(below.X, below.Y) < mirrored.Brightness(below.X, below.Y) - 0.25f, "a body not marked for the mirror is not in it");

            // Marked again first, so that the next dark floor can be blamed on the draw setting
            // alone.
            marked.reflectedInFloor = true;
            draw.Reflections = false;
            var off = _window.Render(2);
            Assert.True(off.Brightness(below.X, below.Y) < mirrored.Brightness(below.X, below.Y) - 0.25f, "with reflections off the floor shows no mirror");

            // The player's quality choice turns it off as well, from the next frame, and back on.
            draw.Reflections = true;
            QualitySettings.FloorReflections = false;
            // A single frame is rendered, so a choice that took effect a frame late would fail
            // here.
            var chosenOff = _window.Render(1);
            Assert.True(chosenOff.Brightness(below.X, below.Y) < mirrored.Brightness(below.X, below.Y) - 0.25f, "the quality choice turns the mirror off");
            QualitySettings.FloorReflections = true;
            var chosenOn = _window.Render(1);
            Assert.True(chosenOn.Brightness(below.X, below.Y) > chosenOff.Brightness(below.X, below.Y) + 0.25f, "and back on");
        }
        finally
        {
            // Both settings outlive this scene, so they are switched on again even after a failed
            // assertion.
            draw.Reflections = true;
            QualitySettings.FloorReflections = true;
        }
    }
}
