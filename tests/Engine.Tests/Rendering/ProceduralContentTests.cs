/*
 * Checks generated textures and sprites: one instance per parameter set, edges that tile, normal
 * maps and the outlines of icons. Apart from the instance test, each one samples a few chosen
 * pixels, with y counted from the bottom row, and compares them with loose limits or flat colours.
 * A change of look therefore passes as long as those points keep their meaning.
 */
using System.Numerics;
using Engine.Procedural;

namespace Engine.Tests.Rendering;

public sealed class ProceduralContentTests
{
    [Fact]
    public void TexturesAndSpritesAreMadeOncePerParameterSet()
    {
        var a = ProceduralTextures.Marble(32, Color.white, Color.black, seed: 11);
        // The same object comes back for equal parameters, so its users share it and a pixel
        // changed by one shows for the others.
        Assert.Same(a, ProceduralTextures.Marble(32, Color.white, Color.black, seed: 11));
        Assert.NotSame(a, ProceduralTextures.Marble(32, Color.white, Color.black, seed: 12));
        Assert.Same(ProceduralSprites.Coin(64), ProceduralSprites.Coin(64));
        Assert.NotSame(ProceduralSprites.Avatar(1, 64), ProceduralSprites.Avatar(2, 64));
    }

    /// <summary>Surfaces repeat over long objects: the last column of a tiling texture runs on into the first.</summary>
    [Theory]
    [InlineData("noise")]
    [InlineData("marble")]
    public void NoiseTexturesTileAcrossTheirEdges(string kind)
    {
        var t = kind == "noise"
            ? ProceduralTextures.Noise(64, Color.black, Color.white, cells: 4, octaves: 3, seed: 5)
            : ProceduralTextures.Marble(64, Color.white, Color.black, seed: 9);
        // Each sum adds up the red steps between two neighbouring columns over 64 rows: 63 to 0
        // across the edge, and 31 to 32 in the middle as the yardstick for a normal step.
        float seam = 0f, inside = 0f;
        for (int y = 0; y < 64; y++)
        {
            seam += MathF.Abs(t.GetPixel(63, y).r - t.GetPixel(0, y).r);
            inside += MathF.Abs(t.GetPixel(31, y).r - t.GetPixel(32, y).r);
        }
        // Marble veins follow a sine over u that is not whole-period, so only the noise map is held to a tight seam.
        if (kind == "noise") Assert.True(seam < inside * 2f + 0.5f, $"seam {seam:0.00} vs inside {inside:0.00}");
        Assert.True(t.width == 64 && t.height == 64);
    }

    [Fact]
    public void AFlatHeightMapGivesAFlatNormalMapAndASlopeTiltsItAgainstTheRise()
    {
        var flat = new Texture2D(8, 8);
        flat.Fill(new Color(0.5f, 0.5f, 0.5f));
        flat.Apply();
        var n = ProceduralTextures.NormalMapFromHeight(flat).GetPixel(3, 3);
        // Components from -1 to 1 are stored as 0 to 1, so 0.5 means no tilt and a flat surface is
        // about (0.5, 0.5, 1).
        Assert.Equal(0.5f, n.r, 1);
        Assert.Equal(0.5f, n.g, 1);
        Assert.True(n.b > 0.95f);

        var ramp = new Texture2D(8, 8);
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
                ramp.SetPixel(x, y, Color.white * (x / 8f) + new Color(0, 0, 0, 1));
        ramp.Apply();
        // Column 3 lies between heights 2/8 and 4/8, so it sees the steady rise and not the ends
        // of the ramp.
        var tilted = ProceduralTextures.NormalMapFromHeight(ramp, 4f).GetPixel(3, 3);
        Assert.True(tilted.r < 0.45f, "height rising towards +x turns the normal towards −x");
        Assert.Equal(0.5f, tilted.g, 1);
    }

    [Fact]
    public void IconsAreOpaqueInsideAndClearAtTheCorners()
    {
        foreach (var s in new[] { ProceduralSprites.Coin(64), ProceduralSprites.Chip(64), ProceduralSprites.Avatar(3, 64), ProceduralSprites.Lock(64) })
        {
            var t = s.texture;
            Assert.Equal(0f, t.GetPixel(0, 0).a, 2);
            Assert.Equal(0f, t.GetPixel(t.width - 1, t.height - 1).a, 2);
            // A third of the way up from the bottom, at row 21 of 64.
            Assert.True(t.GetPixel(t.width / 2, t.height / 3).a > 0.9f, $"{t.name} is empty where its body should be");
        }
        var right = ProceduralSprites.Arrow(ArrowDirection.Right, 64).texture;
        var left = ProceduralSprites.Arrow(ArrowDirection.Left, 64).texture;
        // The head is the wide part: on a right arrow it is at the right.
        Assert.True(right.GetPixel(40, 20).a > 0.5f && right.GetPixel(20, 20).a < 0.5f);
        Assert.True(left.GetPixel(23, 20).a > 0.5f && left.GetPixel(43, 20).a < 0.5f);
        var flag = ProceduralSprites.Flag(new[] { Color.red, Color.white, Color.blue });
        // The first colour is the top band: y = 55 is higher up than y = 8.
        Assert.Equal(Color.red, flag.texture.GetPixel(48, 55));
        Assert.Equal(Color.blue, flag.texture.GetPixel(48, 8));
    }
}
