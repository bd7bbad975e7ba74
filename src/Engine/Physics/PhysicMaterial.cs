namespace Engine;

/// <summary>Surface values of a collider. Two touching colliders combine theirs by the rules set here (the mean unless told otherwise).</summary>
public sealed class PhysicMaterial
{
    public string name;
    public float dynamicFriction = 0.6f;
    public float staticFriction = 0.6f;

    /// <summary>0 (no bounce) to 1 (fully elastic).</summary>
    public float bounciness;

    public PhysicMaterialCombine frictionCombine = PhysicMaterialCombine.Average;
    public PhysicMaterialCombine bounceCombine = PhysicMaterialCombine.Average;

    public PhysicMaterial(string name = "Default") => this.name = name;

    /// <summary>What a collider without a material of its own uses (never handed out to be changed).</summary>
    internal static readonly PhysicMaterial Default = new();

    internal static float Combine(float a, float b, PhysicMaterialCombine ra, PhysicMaterialCombine rb) =>
        (PhysicMaterialCombine)Math.Max((int)ra, (int)rb) switch
        {
            PhysicMaterialCombine.Minimum => MathF.Min(a, b),
            PhysicMaterialCombine.Multiply => a * b,
            PhysicMaterialCombine.Maximum => MathF.Max(a, b),
            _ => 0.5f * (a + b),
        };

    /// <summary>The friction the solver uses (it has one coefficient per contact).</summary>
    internal float SolverFriction => MathF.Max(0f, 0.5f * (dynamicFriction + staticFriction));
}
