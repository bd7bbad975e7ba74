using Engine;

namespace Game;

/// <summary>The obstacles the ghost ball passes through, by the tag that names which collision shape to switch.</summary>
public static class ObstacleColliders
{
    public static readonly (string tag, Type shape)[] Tags =
    {
        ("nosphare", typeof(SphereCollider)),
        ("nobox", typeof(BoxCollider)),
        ("noleftright", typeof(BoxCollider)),
        ("nomesh", typeof(MeshCollider)),
        ("nocapsuel", typeof(CapsuleCollider)),
    };

    /// <summary>The ghost ball has switched the shapes off and they are not back yet.</summary>
    public static bool Off { get; private set; }

    static ObstacleColliders() => Runtime.OnApplicationReset(() => Off = false);

    public static void SetAll(bool on)
    {
        Off = !on;
        foreach (var (tag, shape) in Tags)
            foreach (var go in GameObject.FindGameObjectsWithTag(tag))
            {
                if (go.GetComponent(shape) is Collider c) c.enabled = on;
                // What the ball passes through shows it: the obstacle turns see-through while its shape is off.
                go.GetComponent<GhostLook>()?.SeeThrough(!on);
            }
    }
}
