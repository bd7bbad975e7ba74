namespace Engine;

/// <summary>A contact with another collider, as reported to OnCollisionEnter/Stay/Exit. (Filled by the physics layer.)</summary>
public sealed class Collision
{
    public required Collider collider { get; init; }

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;
}
