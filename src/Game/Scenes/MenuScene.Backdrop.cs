/*
 * Builds the menu's world objects in code: sky and light, the show ball, the lane with its pins,
 * the neon wall and the orbiting camera. Geometry passes through Solid, which makes the object and
 * takes its material from a cache keyed by object name, unless the caller asks for a material of
 * its own. That cache is static and is emptied at the start of BuildBackdrop, so it holds the
 * looks of the current build. Two solids with the same name therefore look the same, whatever
 * colour the second one asks for.
 */
using System.Numerics;
using Engine;
using Engine.Procedural;

namespace Game;

public static partial class MenuScene
{
    /// <summary>
    /// A glossy lane under a night sky with neon strips on the back wall, the show ball in front and a full
    /// rack behind it; the camera circles the ball under the player's drags.
    /// </summary>
    private static void BuildBackdrop()
    {
        // Must come before the first Solid call: the cache outlives a build, and a stale entry
        // would hand the new scene the previous one's material, texture included.
        Looks.Clear();
        RenderSettings.skybox = Material.GradientSky(MenuBackdrop.SkyTop, MenuBackdrop.SkyHorizon, MenuBackdrop.Floor);
        RenderSettings.ambientLight = MenuBackdrop.Ambient;

        var sun = new GameObject("Key Light");
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = MenuBackdrop.KeyLight;
        light.intensity = 1.1f;
        sun.transform.rotation = MathUtil.Euler(50f, -30f, 0f);

        var ball = Solid("ShowBall", MeshFactory.Sphere(MenuBackdrop.BallRadius, 48, 24), Color.white, MenuBackdrop.BallPosition, gloss: 0.92f);
        ball.tag = "Player";
        // The show ball turns slowly on its spot, and under a drag that starts on it.
        ball.AddComponent<SphereCollider>().radius = MenuBackdrop.BallRadius;
        ball.AddComponent<Spinner>();
        ball.GetComponent<MeshRenderer>()!.sharedMaterial!.mainTexture = ProceduralTextures.Swirl(256, MenuBackdrop.Ball, MenuBackdrop.BallSwirl);

        // The lane runs from z = -8 to LaneLength - 8. Its top face lies at y = 0 (centre -0.05
        // plus half of 0.1), so pins placed at y = 0 stand on it, with the gutter tops at -0.04
        // and the floor at -0.05 just below.
        float laneCentreZ = MenuBackdrop.LaneLength / 2f - 8f;
        Solid("Floor", MeshFactory.Box(40f, 0.1f, 60f), MenuBackdrop.Floor, new Vector3(0f, -0.1f, laneCentreZ), gloss: 0.2f);
        var lane = Solid("Lane", MeshFactory.Box(MenuBackdrop.LaneWidth, 0.1f, MenuBackdrop.LaneLength), Color.white, new Vector3(0f, -0.05f, laneCentreZ), gloss: 0.85f);
        lane.GetComponent<MeshRenderer>()!.sharedMaterial!.mainTexture = ProceduralTextures.WoodPlanks(256, 1024, 12, MenuBackdrop.Wood, MenuBackdrop.WoodDark);
        foreach (float side in new[] { -1f, 1f })
            Solid("Gutter", MeshFactory.Box(0.5f, 0.06f, MenuBackdrop.LaneLength), MenuBackdrop.Gutter,
                new Vector3(side * (MenuBackdrop.LaneWidth / 2f + 0.25f), -0.07f, laneCentreZ), gloss: 0.6f);

        var pinMesh = MeshFactory.Lathe(MenuBackdrop.PinProfile, 24);
        var stripe = MeshFactory.Cylinder(0.083f, 0.05f, 24);
        foreach (var spot in MenuBackdrop.Rack())
        {
            // A rack spot is a flat pair: its X is sideways and its Y is depth behind the front of
            // the pin deck, so Y is added to z and not to height.
            var at = new Vector3(spot.X, 0f, MenuBackdrop.BallPosition.Z + MenuBackdrop.PinDeckDistance + spot.Y);
            var pin = Solid("Pin", pinMesh, MenuBackdrop.Pin, at, gloss: 0.8f);
            Solid("Stripe", stripe, MenuBackdrop.PinStripe, at + new Vector3(0f, 0.83f, 0f), gloss: 0.8f).transform.SetParent(pin.transform, true);
        }

        float wallZ = MenuBackdrop.BallPosition.Z + MenuBackdrop.PinDeckDistance + 5f;
        Solid("BackWall", MeshFactory.Box(40f, 12f, 0.4f), MenuBackdrop.Wall, new Vector3(0f, 6f, wallZ), gloss: 0.1f);
        for (int i = 0; i < MenuBackdrop.Neon.Length; i++)
        {
            // The strips shorten by 2 and rise by 0.4: 9 wide at 0.9, 7 at 1.3, 5 at 1.7. The
            // fifth is 1 wide and a sixth would come out negative, so the palette can hold five at
            // most. They share a name but differ in colour, hence a material for each; the shared
            // one would give them all the last glow set.
            var strip = Solid("Neon", MeshFactory.Box(9f - i * 2f, 0.1f, 0.1f), MenuBackdrop.Neon[i], new Vector3(0f, 0.9f + i * 0.4f, wallZ - 0.25f), gloss: 0.2f, ownMaterial: true);
            strip.GetComponent<MeshRenderer>()!.sharedMaterial!.SetColor("_EmissionColor", MenuBackdrop.Neon[i]);
        }

        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camera.AddComponent<Camera>();
        cam.fieldOfView = 50f;
        // Copies the field of view just set, so the 50 degrees must be assigned before this line.
        camera.AddComponent<MenuCameraFit>().designFieldOfView = cam.fieldOfView;
        cam.clearFlags = CameraClearFlags.Skybox;
        camera.transform.rotation = MathUtil.Euler(MenuBackdrop.CameraPitch, MenuBackdrop.CameraYaw, 0f);
        var orbit = camera.AddComponent<OrbitCam>();
        orbit.target = ball.transform;
        orbit.distance = MenuBackdrop.CameraDistance;
        orbit.yMinLimit = 2f;
        orbit.yMaxLimit = 60f;
    }

    /// <summary>A lit solid. Solids of one name share one material, so the ten pins draw as one batch.</summary>
    private static GameObject Solid(string name, Mesh mesh, Color colour, Vector3 position, float gloss, bool ownMaterial = false)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = ownMaterial ? Look(name, colour, gloss) : SharedLook(name, colour, gloss);
        return go;
    }

    /// <summary>The materials of the build under way; each build of the scene makes its own.</summary>
    private static readonly Dictionary<string, Material> Looks = new();

    private static Material SharedLook(string name, Color colour, float gloss)
    {
        // The name alone is the key: the first call decides colour and gloss, and later calls with
        // that name get the same material back with their own values ignored.
        if (!Looks.TryGetValue(name, out var m)) Looks[name] = m = Look(name, colour, gloss);
        return m;
    }

    private static Material Look(string name, Color colour, float gloss)
    {
        var material = new Material { name = name, color = colour };
        material.SetFloat("_Glossiness", gloss);
        return material;
    }
}
