/*
 * Keeps a surface's look as tables keyed by name, beside a shader and a queue number that splits
 * opaque from blended drawing. The shorthand properties for the main colour and texture go through
 * the general setters, which write a table and raise the change counter; reads of a name that was
 * never set give a neutral value instead of failing. Two materials can be matched by look: a cheap
 * hash narrows the candidates and a full comparison settles it. The hash and the comparison must
 * agree, so a change to what counts as equal in one has to be checked against the other.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// How a surface looks: colour, textures in named slots ("_MainTex", "_MetallicGlossMap", "_EmissionMap",
/// "_DetailAlbedoMap", "_BumpMap"), named colours and floats, keywords. Shared by every renderer that
/// holds it: changing it changes them all (the ball shop writes textures into the shared ball material).
/// </summary>
public sealed class Material : EngineObject
{
    public const string MainTex = "_MainTex";
    public const string MetallicGlossMap = "_MetallicGlossMap";
    public const string EmissionMap = "_EmissionMap";
    public const string DetailAlbedoMap = "_DetailAlbedoMap";
    public const string BumpMap = "_BumpMap";

    /// <summary>
    /// A null value may be stored here, and reads the same as a missing key.
    /// </summary>
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> _scales = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> _offsets = new(StringComparer.Ordinal);
    private readonly HashSet<string> _keywords = new(StringComparer.Ordinal);

    public Material() : this(Shader.Standard) { }

    /// <summary>
    /// Fills the tables directly, so a new material starts at version 0, and these five names count
    /// as present from the start.
    /// </summary>
    public Material(Shader shader)
    {
        this.shader = shader;
        name = shader.name;
        _colors["_Color"] = Color.white;
        _colors["_EmissionColor"] = Color.black;
        _floats["_Glossiness"] = 0.5f;
        _floats["_Metallic"] = 0f;
        _floats["_BumpScale"] = 1f;
    }

    /// <summary>A copy with the same values (a renderer's own material).</summary>
    public Material(Material source)
    {
        shader = source.shader;
        name = source.name;
        // Textures are shared by reference with the source, while the tables are separate, so
        // later sets on either material leave the other alone. The copy's version starts again at
        // 0.
        foreach (var kv in source._textures) _textures[kv.Key] = kv.Value;
        foreach (var kv in source._colors) _colors[kv.Key] = kv.Value;
        foreach (var kv in source._floats) _floats[kv.Key] = kv.Value;
        foreach (var kv in source._scales) _scales[kv.Key] = kv.Value;
        foreach (var kv in source._offsets) _offsets[kv.Key] = kv.Value;
        foreach (var k in source._keywords) _keywords.Add(k);
        renderQueue = source.renderQueue;
        enableInstancing = source.enableInstancing;
    }

    public Shader shader { get; set; }

    /// <summary>Lower queues draw first; 3000 and above draw after the opaque pass, blended.</summary>
    public int renderQueue { get; set; } = 2000;

    public bool transparent
    {
        get => renderQueue >= 3000;
        // Overwrites a custom queue: from 2450, setting true and then false ends at 2000.
        set => renderQueue = value ? 3000 : 2000;
    }

    public bool enableInstancing { get; set; } = true;

    /// <summary>Grows on every change (the backend rebuilds its draw groups only then).</summary>
    public int version { get; private set; }

    public Color color
    {
        get => GetColor("_Color");
        set => SetColor("_Color", value);
    }

    public Texture2D? mainTexture
    {
        get => GetTexture(MainTex);
        set => SetTexture(MainTex, value);
    }

    public Vector2 mainTextureScale
    {
        get => GetTextureScale(MainTex);
        set => SetTextureScale(MainTex, value);
    }

    public Vector2 mainTextureOffset
    {
        get => GetTextureOffset(MainTex);
        set => SetTextureOffset(MainTex, value);
    }

    public void SetTexture(string name, Texture2D? texture)
    {
        _textures[name] = texture;
        version++;
    }

    public Texture2D? GetTexture(string name) => _textures.TryGetValue(name, out var t) ? t : null;

    /// <summary>
    /// Tells whether a name has an entry, not whether it holds something: a texture slot set to
    /// null still counts. Scales, offsets and keywords are not looked at.
    /// </summary>
    public bool HasProperty(string name) => _textures.ContainsKey(name) || _colors.ContainsKey(name) || _floats.ContainsKey(name);

    public void SetColor(string name, Color value)
    {
        _colors[name] = value;
        version++;
    }

    public Color GetColor(string name) => _colors.TryGetValue(name, out var c) ? c : Color.black;

    public void SetFloat(string name, float value)
    {
        _floats[name] = value;
        version++;
    }

    public float GetFloat(string name) => _floats.TryGetValue(name, out var f) ? f : 0f;

    /// <summary>
    /// Ints live in the float table, so they are exact only up to 16777216 in size; 16777217 reads
    /// back as 16777216.
    /// </summary>
    public void SetInt(string name, int value) => SetFloat(name, value);

    /// <summary>
    /// The cast drops the fraction: 2.9 gives 2 and -2.9 gives -2.
    /// </summary>
    public int GetInt(string name) => (int)GetFloat(name);

    public void SetTextureScale(string name, Vector2 scale)
    {
        _scales[name] = scale;
        version++;
    }

    public Vector2 GetTextureScale(string name) => _scales.TryGetValue(name, out var s) ? s : Vector2.One;

    public void SetTextureOffset(string name, Vector2 offset)
    {
        _offsets[name] = offset;
        version++;
    }

    public Vector2 GetTextureOffset(string name) => _offsets.TryGetValue(name, out var o) ? o : Vector2.Zero;

    public void EnableKeyword(string keyword)
    {
        // Add returns false for a keyword already on, so repeated calls leave the version alone,
        // unlike the value setters.
        if (_keywords.Add(keyword)) version++;
    }

    public void DisableKeyword(string keyword)
    {
        if (_keywords.Remove(keyword)) version++;
    }

    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    public string[] shaderKeywords => _keywords.ToArray();

    /// <summary>
    /// Merges over what is here: shared names are overwritten, names that the other material lacks
    /// stay, and keywords are only added. The version rises once for the whole copy.
    /// </summary>
    public void CopyPropertiesFromMaterial(Material other)
    {
        foreach (var kv in other._textures) _textures[kv.Key] = kv.Value;
        foreach (var kv in other._colors) _colors[kv.Key] = kv.Value;
        foreach (var kv in other._floats) _floats[kv.Key] = kv.Value;
        foreach (var k in other._keywords) _keywords.Add(k);
        version++;
    }

    /// <summary>True when both materials draw exactly alike (same shader, values, textures and keywords).</summary>
    public bool LooksLike(Material other)
    {
        if (ReferenceEquals(this, other)) return true;
        if (!ReferenceEquals(shader, other.shader) || renderQueue != other.renderQueue) return false;
        return SameEntries(_colors, other._colors) && SameEntries(_floats, other._floats)
            && SameEntries(_scales, other._scales) && SameEntries(_offsets, other._offsets)
            && SameTextures(_textures, other._textures) && _keywords.SetEquals(other._keywords);
    }

    /// <summary>
    /// Materials that pass LooksLike get equal hashes, but the reverse does not hold: floats,
    /// scales, offsets and keywords are left out, so a match still needs LooksLike. The value
    /// changes with the material and between runs of the program.
    /// </summary>
    internal int LookHash()
    {
        var h = new HashCode();
        h.Add(shader.name);
        h.Add(renderQueue);
        // Sorted by key because table order depends on how entries were added, and the hash
        // depends on order.
        foreach (var kv in _colors.OrderBy(k => k.Key, StringComparer.Ordinal)) { h.Add(kv.Key); h.Add(kv.Value); }
        foreach (var kv in _textures.OrderBy(k => k.Key, StringComparer.Ordinal))
            if (kv.Value is not null) { h.Add(kv.Key); h.Add(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(kv.Value)); }
        return h.ToHashCode();
    }

    private static bool SameEntries<T>(Dictionary<string, T> a, Dictionary<string, T> b)
    {
        // With equal counts, finding each key of a in b proves that the key sets match, so one
        // pass is enough.
        if (a.Count != b.Count) return false;
        foreach (var (k, v) in a)
            if (!b.TryGetValue(k, out var w) || !EqualityComparer<T>.Default.Equals(v, w)) return false;
        return true;
    }

    // A slot set to nothing reads the same as a slot never set.
    private static bool SameTextures(Dictionary<string, Texture2D?> a, Dictionary<string, Texture2D?> b)
    {
        // Counts may differ through null slots, so both directions are walked; the second pass
        // catches a texture that only b has.
        foreach (var (k, v) in a)
            if (!ReferenceEquals(v, b.GetValueOrDefault(k))) return false;
        foreach (var (k, v) in b)
            if (!ReferenceEquals(v, a.GetValueOrDefault(k))) return false;
        return true;
    }

    /// <summary>Emission is drawn when the colour is not black (the keyword is kept for code that sets it).</summary>
    internal Color EffectiveEmission
    {
        get
        {
            var e = GetColor("_EmissionColor");
            // The keyword alone cannot make black glow, since the stored colour is returned as it
            // is. Without keyword or map, (0.2, 0, 0) sums to 0.2 and is still returned.
            if (!_keywords.Contains("_EMISSION") && GetTexture(EmissionMap) is null && e.r + e.g + e.b <= 0f) return Color.black;
            return e;
        }
    }

    /// <summary>A sky that blends from the ground colour through the horizon to the top colour.</summary>
    public static Material GradientSky(Color top, Color horizon, Color ground)
    {
        var m = new Material(Shader.Find(Shader.SkyGradientName)) { name = "GradientSky" };
        m.SetColor("_SkyTint", top);
        m.SetColor("_HorizonColor", horizon);
        m.SetColor("_GroundColor", ground);
        return m;
    }
}
