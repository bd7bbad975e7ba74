/*
 * Encodes raw pixels into a PNG held in memory. Encode writes the signature, then the header,
 * image data and end chunks in the order the format requires. WriteChunk frames each chunk with
 * its length, type and checksum, which Update computes from a table built once.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine;

/// <summary>Writes 8-bit RGBA images as PNG (one IDAT chunk, zlib from the framework).</summary>
public static class PngEncoder
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <param name="rgba">4 bytes a pixel.</param>
    /// <param name="bottomUp">True when row 0 of <paramref name="rgba"/> is the bottom of the picture.</param>
    public static byte[] Encode(ReadOnlySpan<byte> rgba, int width, int height, bool bottomUp)
    {
        // A longer buffer is accepted and its tail ignored.
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
            throw new ArgumentException("pixel data does not match the size");
        using var output = new MemoryStream();
        output.Write(stackalloc byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        WriteChunk(output, "IHDR", header);

        using (var raw = new MemoryStream())
        {
            // This stream must be disposed before raw is read, since closing it flushes the last
            // compressed data; leaveOpen keeps raw usable afterwards.
            using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
            {
                int stride = width * 4;
                for (int row = 0; row < height; row++)
                {
                    // PNG stores the top row first: with height 3 and bottomUp set, row 0 reads
                    // source row 2.
                    int src = bottomUp ? height - 1 - row : row;
                    z.WriteByte(0); // no filter
                    z.Write(rgba.Slice(src * stride, stride));
                }
            }
            WriteChunk(output, "IDAT", raw.ToArray());
        }
        WriteChunk(output, "IEND", ReadOnlySpan<byte>.Empty);
        return output.ToArray();
    }

    private static void WriteChunk(Stream s, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        Span<byte> typeBytes = stackalloc byte[4];
        for (int i = 0; i < 4; i++) typeBytes[i] = (byte)type[i];
        s.Write(typeBytes);
        s.Write(data);
        // The checksum covers type and data but not the length. It starts with all bits set and is
        // inverted at the end, as PNG requires.
        uint crc = 0xFFFFFFFFu;
        crc = Update(crc, typeBytes);
        crc = Update(crc, data);
        BinaryPrimitives.WriteUInt32BigEndian(len, crc ^ 0xFFFFFFFFu);
        s.Write(len);
    }

    private static uint Update(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Runs the eight single-bit steps for each byte value in advance, lowest bit first, so
            // Update needs one lookup per byte.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
