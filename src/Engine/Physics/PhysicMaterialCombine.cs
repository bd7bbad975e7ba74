namespace Engine;

/// <summary>
/// How two touching colliders' values make the contact's value. When the two materials ask for different
/// rules, the later one in this list wins (so <see cref="Maximum"/>, the default, holds unless both ask otherwise).
/// </summary>
public enum PhysicMaterialCombine
{
    Average,
    Minimum,
    Multiply,
    Maximum,
}
