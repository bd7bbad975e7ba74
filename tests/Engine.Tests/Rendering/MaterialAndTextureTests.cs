/*
 * Checks materials, textures and PNG output through their public members. The material tests pin
 * down which objects share a texture or colour after a copy, whether the copy is made by hand or
 * by a renderer. The texture tests pin down that pixels count from the bottom row in memory, while
 * the encoded PNG starts with the top row. The PNG test walks the chunks itself and recomputes
 * their checksums with the CRC helper below, so the encoder is not judged by its own code.
 */
using System.IO.Compression;
using System.Buffers.Binary;

namespace Engine.Tests.Rendering;

public sealed class MaterialAndTextureTests
{
    [Fact]
    public void NamedSlotsHoldTheirOwnTextureAndCopiesAreIndependent()
    {
        var a = Texture2D.Solid(Color.red);
        var b = Texture2D.Solid(Color.blue);
        var m = new Material();
        string[] slots = { Material.MainTex, Material.MetallicGlossMap, Material.EmissionMap, Material.DetailAlbedoMap, Material.BumpMap };
        foreach (var s in slots) Assert.Null(m.GetTexture(s));
        m.SetTexture(Material.EmissionMap, a);
        m.mainTexture = b;
        // The literal names tie the constants to their string values and show that mainTexture
        // writes the _MainTex slot.
        Assert.Same(a, m.GetTexture("_EmissionMap"));
        Assert.Same(b, m.GetTexture("_MainTex"));
        Assert.Null(m.GetTexture(Material.BumpMap));

        var copy = new Material(m);
        copy.SetTexture(Material.EmissionMap, null);
        copy.color = Color.green;
        Assert.Same(a, m.GetTexture(Material.EmissionMap));
        // No colour was ever set on m, so white is the default, and the green given to the copy
        // has not leaked back.
        Assert.Equal(Color.white, m.color);
        m.SetColor("_EmissionColor", Color.yellow);
        Assert.Equal(Color.yellow, m.GetColor("_EmissionColor"));
        Assert.Equal(Color.black, copy.GetColor("_EmissionColor"));
    }

    [Fact]
    public void RendererMaterialIsItsOwnCopyWhileSharedMaterialIsShared()
    {
        Runtime.ResetApplication();
        var shared = new Material { color = Color.white };
        var one = new GameObject("one").AddComponent<MeshRenderer>();
        var two = new GameObject("two").AddComponent<MeshRenderer>();
        one.sharedMaterial = shared;
        two.sharedMaterial = shared;
        // Reading material replaces the shared material on this renderer with a private copy, so
        // even a read changes what sharedMaterial returns afterwards.
        one.material!.color = Color.red;
        Assert.Equal(Color.white, shared.color);
        Assert.Same(shared, two.sharedMaterial);
        Assert.NotSame(shared, one.sharedMaterial);
        Assert.Same(one.material, one.material);
    }

    [Fact]
    public void PixelsCountFromTheBottomRowAndApplyMovesTheVersion()
    {
        var t = new Texture2D(2, 2);
        t.SetPixel(0, 0, Color.red);
        t.SetPixel(1, 1, Color.blue);
        // Read after the SetPixel calls, so the rise checked below can come only from Apply.
        int v = t.version;
        t.Apply();
        Assert.True(t.version > v);
        var px = t.GetPixels();
        // The index is y * width + x, so (1, 1) in a texture 2 wide is 1 * 2 + 1 = 3.
        Assert.Equal(Color.red, px[0]);
        Assert.Equal(Color.blue, px[3]);
        t.wrapMode = TextureWrapMode.Repeat;
        // Repeat wraps 2 to 2 mod 2 = 0 on both axes, giving red; Clamp below holds 5 at the last
        // index, 1, giving blue.
        Assert.Equal(Color.red, t.GetPixel(2, 2));
        t.wrapMode = TextureWrapMode.Clamp;
        Assert.Equal(Color.blue, t.GetPixel(5, 5));
        Assert.Throws<ArgumentException>(() => t.SetPixels(new Color[3]));
    }

    /// <summary>The PNG is well formed (checksums, zlib) and holds the picture upright: the bottom row is written last.</summary>
    [Fact]
    public void PngEncodingRoundTripsThroughZlibWithTheTopRowFirst()
    {
        var t = new Texture2D(3, 2);
        t.SetPixel(0, 0, Color.red);   // bottom-left
        t.SetPixel(2, 1, Color.green); // top-right
        var png = t.EncodeToPNG();
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        int pos = 8;
        var idat = new MemoryStream();
        var types = new List<string>();
        // A chunk is a 4-byte big-endian length, a 4-byte type, the data and a 4-byte CRC, hence
        // the step of 12 + len.
        while (pos < png.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(png, pos + 4, 4);
            types.Add(type);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos + 8 + len));
            // The checksum covers the type and the data but not the length field.
            Assert.Equal(Crc32(png.AsSpan(pos + 4, 4 + len)), crc);
            if (type == "IHDR")
            {
                Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos + 8)));
                Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos + 12)));
            }
            if (type == "IDAT") idat.Write(png, pos + 8, len);
            pos += 12 + len;
        }
        Assert.Equal(new[] { "IHDR", "IDAT", "IEND" }, types);
        idat.Position = 0;
        var raw = new MemoryStream();
        using (var z = new ZLibStream(idat, CompressionMode.Decompress)) z.CopyTo(raw);
        var rows = raw.ToArray();
        // Each row is one filter byte and 3 pixels of 4 bytes, 13 bytes in all, so the second row
        // starts at 13. The pixels are compared without undoing any row filter.
        Assert.Equal(2 * (1 + 3 * 4), rows.Length);
        Assert.Equal(new byte[] { 0, 255, 0, 255 }, rows[(1 + 2 * 4)..(1 + 3 * 4)]);      // top row: green at x = 2
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, rows[(13 + 1)..(13 + 1 + 4)]);        // bottom row: red at x = 0
    }

    /// <summary>
    /// Bitwise CRC-32 as PNG uses it: low bit first, starting from all ones and inverted at the
    /// end.
    /// </summary>
    private static uint Crc32(ReadOnlySpan<byte> data)
    {
        uint c = 0xFFFFFFFF;
        foreach (var b in data)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        }
        return c ^ 0xFFFFFFFF;
    }
}
