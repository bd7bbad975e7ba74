using Engine;

namespace Game;

/// <summary>The obstacles the ghost ball passes through, by the tag that names which collision shape to switch.</summary>
public static class ObstacleColliders
{
    private static readonly (string tag, Type shape)[] Tags =
    {
        ("nosphare", typeof(SphereCollider)),
        ("nobox", typeof(BoxCollider)),
        ("noleftright", typeof(BoxCollider)),
        ("nomesh", typeof(MeshCollider)),
        ("nocapsuel", typeof(CapsuleCollider)),
    };

    public static void SetAll(bool on)
    {
        foreach (var (tag, shape) in Tags)
            foreach (var go in GameObject.FindGameObjectsWithTag(tag))
                if (go.GetComponent(shape) is Collider c) c.enabled = on;
    }
}
