using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The level props the ghost ball rolls through: five kinds, one for each collision-shape tag, each
/// low and narrow enough to stand at the lane's edge and leave its middle free. Each carries its
/// solid look and its see-through look.
/// </summary>
public static class LaneObstacles
{
    /// <summary>The kinds in the order the levels bring them in.</summary>
    public static readonly string[] Kinds = { "nobox", "nosphare", "nocapsuel", "nomesh", "noleftright" };

    private static readonly Color[] Colours =
    {
        new(0.75f, 0.45f, 0.2f), new(0.85f, 0.25f, 0.3f), new(0.3f, 0.6f, 0.9f), new(0.45f, 0.75f, 0.35f), new(0.85f, 0.7f, 0.2f),
    };

    private static readonly Dictionary<int, (Material solid, Material ghost)> Looks = new();

    static LaneObstacles() => Runtime.OnApplicationReset(Looks.Clear);

    /// <summary>An obstacle of kind <paramref name="kind"/> (an index into <see cref="Kinds"/>) standing on the lane at a local position.</summary>
    public static GameObject Make(int kind, Transform parent, string name, Vector3 onLane)
    {
        kind %= Kinds.Length;
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.tag = Kinds[kind];
        Mesh mesh;
        float height;
        switch (Kinds[kind])
        {
            case "nosphare":
                height = 0.18f;
                mesh = MeshFactory.Sphere(0.09f, 20, 10);
                go.AddComponent<SphereCollider>().radius = 0.09f;
                break;
            case "nocapsuel":
                height = 0.26f;
                mesh = MeshFactory.Capsule(0.06f, 0.26f, 16, 4);
                var capsule = go.AddComponent<CapsuleCollider>();
                capsule.radius = 0.06f;
                capsule.height = 0.26f;
                break;
            case "nomesh":
                height = 0.2f;
                mesh = MeshFactory.Cylinder(0.08f, 0.2f, 8);
                var hull = go.AddComponent<MeshCollider>();
                hull.convex = true;
                hull.sharedMesh = mesh;
                break;
            case "noleftright":
                // A beam lying across the lane's edge, from the side inwards.
                height = 0.1f;
                mesh = MeshFactory.RoundedBox(new Vector3(0.14f, 0.1f, 0.08f), 0.025f, 3);
                go.AddComponent<BoxCollider>().size = new Vector3(0.14f, 0.1f, 0.08f);
                break;
            default:
                height = 0.16f;
                mesh = MeshFactory.RoundedBox(new Vector3(0.12f, 0.16f, 0.3f), 0.03f, 3);
                go.AddComponent<BoxCollider>().size = new Vector3(0.12f, 0.16f, 0.3f);
                break;
        }
        go.transform.localPosition = onLane + new Vector3(0f, height / 2f, 0f);
        var (solid, ghost) = LookOf(kind);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = solid;
        var look = go.AddComponent<GhostLook>();
        look.solid = solid;
        look.ghost = ghost;
        return go;
    }

    private static (Material solid, Material ghost) LookOf(int kind)
    {
        if (Looks.TryGetValue(kind, out var pair)) return pair;
        // Painted like the hazard markers of a real alley's service gear: the kind's colour in bands with white, lacquered.
        var solid = new Material { name = "Obstacle " + Kinds[kind], color = Color.white, mainTexture = LaneTextures.PropStripes(Colours[kind]) };
        solid.SetFloat("_Glossiness", 0.7f);
        return Looks[kind] = (solid, GhostLook.GhostOf(solid));
    }
}
