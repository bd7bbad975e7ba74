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
    /// A new material takes the rule of <see cref="Physics.defaultFrictionCombine"/>; of two materials that ask
    /// for different rules, the later one of the list holds.
    /// </summary>
    public PhysicMaterialCombine frictionCombine = Physics.defaultFrictionCombine;

    public PhysicMaterialCombine bounceCombine = Physics.defaultBounceCombine;

    public PhysicMaterial(string name = "Default") => this.name = name;

    /// <summary>What a collider without a material of its own uses (never handed out to be changed).</summary>
    internal static PhysicMaterial Default => _default ??= new();

    private static PhysicMaterial? _default;

    /// <summary>The default rules changed: the next collider without a material gets a default made with them.</summary>
    internal static void ForgetDefault() => _default = null;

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
