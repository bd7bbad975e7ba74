using System.Numerics;
using Engine.Procedural;

namespace Engine.Tests.Window;

/// <summary>
/// A small scene that uses every kind of 3D drawing: a lit, textured sphere, box, rounded box and a row of
/// lathe-turned pins over a floor that takes their shadows, a sky, a particle burst and a line. The light
/// comes from the left (it travels towards +x), so the sphere's left side is lit and its shadow falls on
/// the floor to its right, in front of it as the camera sees it.
/// </summary>
public static class DemoScene
{
    public const string Name = "RenderDemo";

    public static readonly Vector3 SpherePosition = new(0f, 1f, 0f);
    public const float SphereRadius = 1f;
    public static readonly Vector3 LightTravel = Vector3.Normalize(new Vector3(1f, -0.8f, -0.3f));
    public static readonly Vector3 CameraPosition = new(0f, 3.2f, -8f);
    public static readonly Vector3 LineStart = new(-3.5f, 0.05f, -2.5f);
    public static readonly Vector3 LineEnd = new(-1.5f, 0.05f, -2.5f);
    public static readonly Color LineColor = new(1f, 0.1f, 0.1f);

    /// <summary>Registers the scene; <paramref name="addWidgets"/> adds user-interface elements over it.</summary>
    public static void Register(Action? addWidgets = null) => SceneManager.Register(Name, () => Build(addWidgets));

    /// <summary>A pin turned from its outline: submesh 0 is the body, submesh 1 the band round its neck.</summary>
    public static Mesh PinMesh() => MeshFactory.Lathe(new[]
    {
        new Vector2(0.12f, 0f), new Vector2(0.2f, 0.15f), new Vector2(0.24f, 0.35f), new Vector2(0.18f, 0.6f),
        new Vector2(0.12f, 0.72f), new Vector2(0.1f, 0.8f), new Vector2(0.14f, 0.95f), new Vector2(0.1f, 1.08f), new Vector2(0f, 1.12f),
    }, 24, segmentSubMesh: new[] { 0, 0, 0, 0, 1, 0, 0, 0 });

    public static Material[] PinMaterials() => new[]
    {
        new Material { color = new Color(0.95f, 0.95f, 0.95f) },
        new Material { color = new Color(0.85f, 0.1f, 0.1f) },
    };

    private static void Build(Action? addWidgets)
    {
        RenderSettings.ambientLight = new Color(0.3f, 0.32f, 0.36f);
        RenderSettings.skybox = Material.GradientSky(new Color(0.2f, 0.4f, 0.85f), new Color(0.8f, 0.85f, 0.95f), new Color(0.25f, 0.22f, 0.2f));

        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = CameraPosition;
        cam.transform.LookAt(new Vector3(0f, 0.8f, 0f));
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 50f;
        camera.farClipPlane = 200f;

        var sun = new GameObject("Sun");
        sun.transform.rotation = MathUtil.LookRotation(LightTravel, Vector3.UnitY);
        var light = sun.AddComponent<Light>();
        light.intensity = 1.1f;
        light.shadows = LightShadows.Soft;

        // The floor only takes shadows: leaving it out of the shadow map lets the map fit the casters closely.
        Solid("Floor", MeshFactory.Plane(24f, 24f), new Vector3(0f, 0f, 0f), new Material { color = new Color(0.75f, 0.75f, 0.72f) })
            .GetComponent<MeshRenderer>()!.castShadows = false;

        var marble = new Material { mainTexture = ProceduralTextures.Marble(256, new Color(0.95f, 0.93f, 0.9f), new Color(0.35f, 0.3f, 0.4f)) };
        marble.SetFloat("_Glossiness", 0.8f);
        Solid("Sphere", MeshFactory.Sphere(SphereRadius, 48, 24), SpherePosition, marble);

        var wood = ProceduralTextures.WoodPlanks(256, 256, 6, new Color(0.85f, 0.62f, 0.38f), new Color(0.5f, 0.3f, 0.15f));
        var crate = new Material { mainTexture = wood };
        crate.SetTexture(Material.BumpMap, ProceduralTextures.NormalMapFromHeight(wood, 3f));
        Solid("Box", MeshFactory.Box(1.2f, 1.2f, 1.2f), new Vector3(-2.8f, 0.6f, 1.5f), crate);

        var glow = new Material { color = new Color(0.2f, 0.25f, 0.8f) };
        glow.SetColor("_EmissionColor", new Color(0.1f, 0.1f, 0.4f));
        glow.SetFloat("_Metallic", 0.6f);
        Solid("Rounded", MeshFactory.RoundedBox(new Vector3(1.2f, 0.8f, 1.2f), 0.25f), new Vector3(3f, 0.4f, 2.5f), glow);

        var pin = PinMesh();
        var pinMats = PinMaterials();
        for (int i = 0; i < 6; i++)
            Solid($"Pin{i}", pin, new Vector3(-2.5f + i * 1f, 0f, 5f), pinMats[0]).GetComponent<MeshRenderer>()!.sharedMaterials = pinMats;

        var sparks = new GameObject("Sparks");
        sparks.transform.position = new Vector3(2.2f, 2.2f, 0.5f);
        sparks.transform.rotation = MathUtil.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        var ps = sparks.AddComponent<ParticleSystem>();
        ps.rateOverTime = 0f;
        ps.bursts = new[] { new ParticleBurst(0f, 80) };
        ps.startSpeed = 1.5f;
        ps.startSpeedMax = 3f;
        ps.startLifetime = 3f;
        ps.coneAngle = 60f;
        ps.startColor = new Color(1f, 0.8f, 0.2f);
        ps.endColor = new Color(1f, 0.3f, 0.1f, 0.3f);
        ps.blend = ParticleBlend.Additive;
        ps.gravityModifier = 0.05f;
        ps.loop = false;

        var lineObj = new GameObject("Aim line");
        var line = lineObj.AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.SetPosition(0, LineStart);
        line.SetPosition(1, LineEnd);
        line.startWidth = line.endWidth = 0.15f;
        line.startColor = line.endColor = LineColor;

        addWidgets?.Invoke();
    }

    private static GameObject Solid(string name, Mesh mesh, Vector3 position, Material material)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }
}
