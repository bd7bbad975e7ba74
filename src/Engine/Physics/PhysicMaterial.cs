namespace Engine;

/// <summary>Surface values of a collider. Two touching colliders combine theirs by the rules set here.</summary>
public sealed class PhysicMaterial
{
    public string name;
    public float dynamicFriction = 0.6f;
    public float staticFriction = 0.6f;

    /// <summary>0 (no bounce) to 1 (fully elastic).</summary>
    public float bounciness;

    /// <summary>
    /// By default the larger of the two values holds (a grippy pin grips a slick ball), as the lane is tuned;
    /// two materials that both ask for another rule get that rule.
    /// </summary>
    public PhysicMaterialCombine frictionCombine = PhysicMaterialCombine.Maximum;

    public PhysicMaterialCombine bounceCombine = PhysicMaterialCombine.Maximum;

    public PhysicMaterial(string name = "Default") => this.name = name;

    /// <summary>What a collider without a material of its own uses (never handed out to be changed).</summary>
    internal static readonly PhysicMaterial Default = new();

    /// <summary>Both materials ask for the same rule: that rule; otherwise the later one of the list.</summary>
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
