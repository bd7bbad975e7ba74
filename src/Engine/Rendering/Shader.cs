namespace Engine;

/// <summary>
/// Names how a material is drawn. The backend has one lit shader and a few fixed ones; a name it does
/// not know draws lit.
/// </summary>
public sealed class Shader
{
    public const string StandardName = "Standard";
    public const string UnlitName = "Unlit";
    public const string SkyGradientName = "Skybox/Gradient";
    public const string ParticlesAdditiveName = "Particles/Additive";
    public const string ParticlesAlphaName = "Particles/Alpha";

    private static readonly Dictionary<string, Shader> Known = new(StringComparer.Ordinal);

    public string name { get; }

    private Shader(string name) => this.name = name;

    public static Shader Standard => Find(StandardName);

    /// <summary>The shader of that name (made on first use; names are never missing).</summary>
    public static Shader Find(string name)
    {
        lock (Known)
        {
            if (!Known.TryGetValue(name, out var s)) Known[name] = s = new Shader(name);
            return s;
        }
    }

    internal bool IsUnlit => name.StartsWith("Unlit", StringComparison.Ordinal) || name.StartsWith("UI", StringComparison.Ordinal);
    internal bool IsSky => name.StartsWith("Skybox", StringComparison.Ordinal);

    public override string ToString() => name;
}
