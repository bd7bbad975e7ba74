/*
 * Converts between float samples, interleaved by channel, and 16-bit PCM WAV files. Write puts a
 * fixed 44-byte header before the samples, while Read walks the chunks, skips unknown ones with
 * their pad byte, and returns a clip at the first data chunk. A format chunk has to come before
 * the data, since the samples are checked against it.
 */
using System.Text;

namespace Engine;

/// <summary>Writes and reads 16-bit PCM WAV files.</summary>
public static class WavFile
{
    public static void Write(string path, float[] samples, int channels, int sampleRate)
    {
        using var fs = File.Create(path);
        using var w = new BinaryWriter(fs);
        int dataBytes = samples.Length * 2;
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // Counts the bytes after this field: 4 for WAVE, 24 for the format chunk, 8 for the data
        // chunk's header, then the samples.
        w.Write(36 + dataBytes);
        w.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(sampleRate);
        w.Write(sampleRate * channels * 2);
        w.Write((short)(channels * 2));
        w.Write((short)16);
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(dataBytes);
        // Clamped as an int before the cast, so a loud 1.5 (49150) is stored as 32767 instead of
        // wrapping negative.
        foreach (var s in samples) w.Write((short)Math.Clamp((int)MathF.Round(s * 32767f), -32768, 32767));
    }

    /// <summary>Reads a 16-bit PCM WAV file into a clip.</summary>
    public static AudioClip Read(string path, string? name = null)
    {
        using var fs = File.OpenRead(path);
        using var r = new BinaryReader(fs);
        if (Encoding.ASCII.GetString(r.ReadBytes(4)) != "RIFF") throw new InvalidDataException("not a RIFF file");
        r.ReadInt32();
        if (Encoding.ASCII.GetString(r.ReadBytes(4)) != "WAVE") throw new InvalidDataException("not a WAVE file");
        int channels = 0, rate = 0, bits = 0;
        while (fs.Position + 8 <= fs.Length)
        {
            string id = Encoding.ASCII.GetString(r.ReadBytes(4));
            int size = r.ReadInt32();
            if (size < 0 || fs.Position + size > fs.Length) throw new InvalidDataException("chunk runs past the end");
            if (id == "fmt ")
            {
                var fmt = r.ReadBytes(size);
                if (BitConverter.ToInt16(fmt, 0) != 1) throw new InvalidDataException("only PCM is read");
                channels = BitConverter.ToInt16(fmt, 2);
                rate = BitConverter.ToInt32(fmt, 4);
                bits = BitConverter.ToInt16(fmt, 14);
            }
            else if (id == "data")
            {
                // These stay 0 until a format chunk is read, so data that comes first is refused
                // here too.
                if (bits != 16 || channels < 1 || rate < 1) throw new InvalidDataException("only 16-bit PCM is read");
                var bytes = r.ReadBytes(size);
                var data = new float[bytes.Length / 2];
                // Dividing by 32768 maps -32768 to exactly -1, and 32767 to just under 1.
                for (int i = 0; i < data.Length; i++) data[i] = BitConverter.ToInt16(bytes, i * 2) / 32768f;
                return AudioClip.Create(name ?? Path.GetFileNameWithoutExtension(path), data, channels, rate);
            }
            else fs.Seek(size + (size & 1), SeekOrigin.Current);
        }
        throw new InvalidDataException("no data chunk");
    }
}
