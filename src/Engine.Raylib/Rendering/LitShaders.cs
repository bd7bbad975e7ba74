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

    // Room for every program a hall makes, so that one made during play adds no garbage of its own.
    private readonly Dictionary<LitFeatures, ShaderProgram> _programs = new(32);

    public int Count => _programs.Count;

    private const LitFeatures AnyMap = LitFeatures.MetalGlossMap | LitFeatures.NormalMap | LitFeatures.EmissionMap | LitFeatures.DetailMap;

    /// <summary>
    /// Each program costs the driver a couple of megabytes, so features that cost little where they are not needed
    /// share programs: a surface with any map reads all four (the draw pass binds neutral ones for those it
    /// lacks), every lit surface reads the contact shade (an empty one where there is none), a surface in
    /// reach of one lamp runs the loop for two (the second without light), and so do the surfaces with maps and
    /// everything in the mirror.
    /// </summary>
    private static LitFeatures Shared(LitFeatures features)
    {
        if ((features & AnyMap) != 0) features |= AnyMap;
        if ((features & LitFeatures.Unlit) != 0) return features & UnlitKeeps;
        // The mirror holds the ball and the pins, mostly beside the deck's lamp: one program with maps and lamps for each.
        if ((features & LitFeatures.Mirror) != 0) return features & ~MirrorDrops & ~LitFeatures.OneLamp | AnyMap | LitFeatures.TwoLamps;
        features |= LitFeatures.ContactShade;
        // Surfaces with maps are the small ones (balls, pins): they keep the lamps wherever they are.
        if ((features & (LitFeatures.OneLamp | AnyMap)) != 0) features = features & ~LitFeatures.OneLamp | LitFeatures.TwoLamps;
        return features;
    }

    public ShaderProgram Get(LitFeatures features)
    {
        features = Shared(features);
        if (!_programs.TryGetValue(features, out var p))
        {
            p = Compile(features);
            if (!p.Valid) Debug.LogError($"The lit shader ({features}) did not compile; its surfaces draw with the default shader");
            _programs.Add(features, p);
        }
        return p;
    }

    private static unsafe ShaderProgram Compile(LitFeatures features)
    {
        nint vertex = ShaderSources.LitSourceNative(features, fragment: false);
        nint fragment = ShaderSources.LitSourceNative(features, fragment: true);
        try
        {
            return new ShaderProgram((byte*)vertex, (byte*)fragment, (features & LitFeatures.Instanced) != 0);
        }
        finally
        {
            ShaderSources.FreeNative(vertex);
            ShaderSources.FreeNative(fragment);
        }
    }

    public void Dispose()
    {
        foreach (var p in _programs.Values) p.Dispose();
        _programs.Clear();
    }
}
