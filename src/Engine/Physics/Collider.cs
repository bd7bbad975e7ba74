namespace Engine;

/// <summary>A collision shape on an object. (Filled by the physics layer.)</summary>
public abstract class Collider : Component
{
}
