using System.Runtime.InteropServices;
using Engine.Desktop;

namespace Engine.Tests.Window;

/// <summary>
/// A lit program is made the first time a surface needs it, sometimes in the middle of a throw (the pins' first
/// instanced or mirrored draw): its source goes to the driver from native memory, not through managed text.
/// </summary>
[Collection("Window")]
public sealed class LitShadersWindowTests
{
    private readonly WindowFixture _window;

    public LitShadersWindowTests(WindowFixture window) => _window = window;

    public static readonly TheoryData<int> Variants = new()
    {
        (int)LitFeatures.None,
        (int)(LitFeatures.Shadows | LitFeatures.ContactShade | LitFeatures.TwoLamps),
        (int)(LitFeatures.Instanced | LitFeatures.MetalGlossMap | LitFeatures.NormalMap | LitFeatures.EmissionMap | LitFeatures.DetailMap | LitFeatures.TwoLamps),
        (int)(LitFeatures.Unlit | LitFeatures.Fog | LitFeatures.OneLamp),
        (int)(LitFeatures.Mirror | LitFeatures.Reflection | LitFeatures.Shadows),
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public void TheNativeSourceIsTheTextOfTheVariant(int variant)
    {
        var features = (LitFeatures)variant;
        foreach (bool fragment in new[] { false, true })
        {
            nint native = ShaderSources.LitSourceNative(features, fragment);
            try
            {
                Assert.Equal(fragment ? ShaderSources.LitFragment(features) : ShaderSources.LitVertex(features), Marshal.PtrToStringUTF8(native));
            }
            finally
            {
                ShaderSources.FreeNative(native);
            }
        }
    }

    [WindowFact]
    public void AProgramMadeDuringPlayCostsAlmostNoManagedMemory()
    {
        _ = _window.Host;
        using var shaders = new LitShaders();
        shaders.Get(LitFeatures.Shadows | LitFeatures.TwoLamps);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var p = shaders.Get(LitFeatures.Instanced | LitFeatures.MetalGlossMap | LitFeatures.Shadows | LitFeatures.TwoLamps);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(p.Valid, "the variant compiled");
        Assert.Equal(2, shaders.Count);
        // The program's own object and its material; the sources were about 18 KB of text.
        Assert.True(bytes < 1024, $"making the program took {bytes} bytes");
    }
}
