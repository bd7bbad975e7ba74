namespace Engine;

/// <summary>Surface values of a collider. Two touching colliders use the mean of their values.</summary>
public sealed class PhysicMaterial
{
    public string name;
    public float dynamicFriction = 0.6f;
    public float staticFriction = 0.6f;

    /// <summary>0 (no bounce) to 1 (fully elastic).</summary>
    public float bounciness;

    public PhysicMaterial(string name = "Default") => this.name = name;

    /// <summary>What a collider without a material of its own uses (never handed out to be changed).</summary>
    internal static readonly PhysicMaterial Default = new();

    /// <summary>The friction the solver uses (it has one coefficient per contact).</summary>
    internal float SolverFriction => MathF.Max(0f, 0.5f * (dynamicFriction + staticFriction));
}
