using System.Numerics;
using Engine;

namespace Game;

/// <summary>Small makers the lane builders share: empty nodes, solid blocks, trigger volumes and drawn boxes.</summary>
internal static class LaneParts
{
    /// <summary>Nothing on the lane rubs the ball; pins bring their own grip (see <see cref="LaneTuning"/>).</summary>
    public static readonly PhysicMaterial Slick = new("Lane") { dynamicFriction = 0f, staticFriction = 0f, bounciness = 0f };

    /// <summary>Walls and the pit: a little grip and a dull knock, so pins come to rest against them.</summary>
    public static readonly PhysicMaterial Wall = new("Wall") { dynamicFriction = 0.4f, staticFriction = 0.4f, bounciness = 0.5f };

    /// <summary>
    /// The curtain behind the pit: heavy cloth that takes a pin's speed rather than throwing it back. It asks
    /// for the smaller bounce, as pins do, so a pin meets it dead.
    /// </summary>
    public static readonly PhysicMaterial Curtain = new("Curtain") { dynamicFriction = 0.8f, staticFriction = 0.8f, bounciness = 0f,
        bounceCombine = PhysicMaterialCombine.Minimum };

    /// <summary>Side walls and kickbacks: no grip (a gutter ball slides along them) and a lively bounce for pins.</summary>
    public static readonly PhysicMaterial Kickback = new("Kickback") { dynamicFriction = 0f, staticFriction = 0f, bounciness = 0.6f };

    public static GameObject Node(string name, Transform? parent, Vector3 position)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.position = position;
        return go;
    }

    public static GameObject Node(string name, Transform? parent, Vector3 position, Quaternion rotation)
    {
        var go = Node(name, parent, position);
        go.transform.rotation = rotation;
        return go;
    }

    /// <summary>A static block between two corners.</summary>
    public static GameObject Solid(string name, Transform parent, Vector3 min, Vector3 max, PhysicMaterial material, string tag = "Untagged")
    {
        var go = Node(name, parent, (min + max) * 0.5f);
        go.tag = tag;
        var box = go.AddComponent<BoxCollider>();
        box.size = Vector3.Abs(max - min);
        box.sharedMaterial = material;
        return go;
    }

    /// <summary>
    /// A trigger volume between two corners. Volumes sit on the layer that pointer rays pass through,
    /// so a press on the ball is never taken by the volume around it.
    /// </summary>
    public static BoxCollider Volume(string name, Transform parent, Vector3 min, Vector3 max, string tag = "Untagged", int layer = Physics.IgnoreRaycastLayer)
    {
        var go = Node(name, parent, (min + max) * 0.5f);
        go.tag = tag;
        go.layer = layer;
        var box = go.AddComponent<BoxCollider>();
        box.size = Vector3.Abs(max - min);
        box.isTrigger = true;
        return box;
    }

    /// <summary>A drawn box between two corners (no collider).</summary>
    public static GameObject Shape(string name, Transform parent, Vector3 min, Vector3 max, Material material)
    {
        var go = Node(name, parent, (min + max) * 0.5f);
        go.AddComponent<MeshFilter>().sharedMesh = MeshFactory.Box(Vector3.Abs(max - min));
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    public static GameObject Drawn(string name, Transform parent, Mesh mesh, Material material, Vector3 position)
    {
        var go = Node(name, parent, position);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    public static Material Paint(Color c, Texture2D? texture = null) => new() { color = c, mainTexture = texture };

    public static Quaternion Looking(Vector3 from, Vector3 at) => MathUtil.LookRotation(at - from, Vector3.UnitY);
}
