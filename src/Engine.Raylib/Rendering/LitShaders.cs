namespace Engine.Desktop;

/// <summary>What a lit surface's program does; each set is its own compiled program.</summary>
[Flags]
internal enum LitFeatures
{
    None = 0,
    Instanced = 1 << 0,
    /// <summary>Drawn into the floor's mirror: a blurred, faint picture of a quarter of the pixels shows no shadows, contact shade or mirror of its own.</summary>
    Mirror = 1 << 1,
    Unlit = 1 << 2,
    MetalGlossMap = 1 << 3,
    NormalMap = 1 << 4,
    EmissionMap = 1 << 5,
    DetailMap = 1 << 6,
    Shadows = 1 << 7,
    ContactShade = 1 << 8,
    Reflection = 1 << 9,
    Fog = 1 << 10,
    OneLamp = 1 << 11,
    TwoLamps = 1 << 12,
}

/// <summary>
/// The lit shader compiled once for each set of features in use, the first time a surface needs it. A software
/// renderer runs both sides of a branch on a uniform for every pixel, so what a surface leaves out is left out
/// of its program instead of switched off by a value.
/// </summary>
internal sealed class LitShaders : IDisposable
{
    private const LitFeatures UnlitKeeps = LitFeatures.Instanced | LitFeatures.Unlit | LitFeatures.EmissionMap | LitFeatures.DetailMap;
    private const LitFeatures MirrorDrops = LitFeatures.Mirror | LitFeatures.Shadows | LitFeatures.ContactShade | LitFeatures.Reflection;

    private readonly Dictionary<LitFeatures, ShaderProgram> _programs = new();

    public int Count => _programs.Count;

    public ShaderProgram Get(LitFeatures features)
    {
        if ((features & LitFeatures.Unlit) != 0) features &= UnlitKeeps;
        if ((features & LitFeatures.Mirror) != 0) features &= ~MirrorDrops;
        if (!_programs.TryGetValue(features, out var p))
        {
            p = new ShaderProgram(ShaderSources.LitVertex(features), ShaderSources.LitFragment(features), (features & LitFeatures.Instanced) != 0);
            if (!p.Valid) Debug.LogError($"The lit shader ({features}) did not compile; its surfaces draw with the default shader");
            _programs.Add(features, p);
        }
        return p;
    }

    public void Dispose()
    {
        foreach (var p in _programs.Values) p.Dispose();
        _programs.Clear();
    }
}
