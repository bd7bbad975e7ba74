/*
 * Turns an embedded WAV resource into mono float samples at Dsp.Rate, ready to be mixed. Load
 * finds the resource by name, Read walks its chunks and averages the channels, and ToRate
 * resamples the result. Read reports malformed input by throwing, and Load turns those exceptions
 * into an empty array.
 */
using System.Reflection;

namespace Game.Content.Audio;

/// <summary>
/// The announcer's recorded calls: small 16-bit WAV files made by Voice/make-voice.sh and built into the
/// game. A call whose file is missing or unreadable is silence, and its sting plays on its own.
/// </summary>
public static class VoiceLines
{
    public static float[] Load(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream($"Voice.{name}.wav");
        if (stream is null) return Array.Empty<float>();
        try
        {
            // Arguments are evaluated left to right, so Read has set rate before it is passed on.
            return ToRate(Read(stream, out int rate), rate);
        }
        catch (InvalidDataException)
        {
            return Array.Empty<float>();
        }
        catch (EndOfStreamException)
        {
            return Array.Empty<float>();
        }
    }

    /// <summary>Reads a mono or multi-channel 16-bit PCM WAV, channels averaged.</summary>
    private static float[] Read(Stream stream, out int rate)
    {
        using var r = new BinaryReader(stream);
        if (new string(r.ReadChars(4)) != "RIFF") throw new InvalidDataException("not RIFF");
        r.ReadInt32();
        if (new string(r.ReadChars(4)) != "WAVE") throw new InvalidDataException("not WAVE");
        int channels = 0, bits = 0;
        rate = 0;
        // The loop ends only by returning or throwing: with no data chunk, ReadInt32 runs off the
        // stream and its EndOfStreamException reaches Load.
        while (true)
        {
            string id = new(r.ReadChars(4));
            int size = r.ReadInt32();
            if (size < 0) throw new InvalidDataException("bad chunk");
            if (id == "fmt ")
            {
                var fmt = r.ReadBytes(size);
                if (fmt.Length < 16 || BitConverter.ToInt16(fmt, 0) != 1) throw new InvalidDataException("not PCM");
                channels = BitConverter.ToInt16(fmt, 2);
                rate = BitConverter.ToInt32(fmt, 4);
                bits = BitConverter.ToInt16(fmt, 14);
            }
            else if (id == "data")
            {
                // bits stays 0 until a fmt chunk is read, so data that comes before its format is
                // rejected here.
                if (bits != 16 || channels < 1 || rate < 1) throw new InvalidDataException("not 16-bit");
                var bytes = r.ReadBytes(size);
                // ReadBytes may return fewer than size bytes, so frames are counted from what
                // arrived; a partial last frame is dropped.
                int frames = bytes.Length / (2 * channels);
                var data = new float[frames];
                for (int i = 0; i < frames; i++)
                {
                    float s = 0;
                    for (int c = 0; c < channels; c++) s += BitConverter.ToInt16(bytes, (i * channels + c) * 2);
                    data[i] = s / (32768f * channels);
                }
                return data;
            }
            else r.ReadBytes(size + (size & 1));
        }
    }

    private static float[] ToRate(float[] src, int rate)
    {
        if (rate == Dsp.Rate || src.Length == 0) return src;
        // The product is taken in long because 100,000 samples times a rate of 44,100 already
        // overflows int.
        int n = (int)((long)src.Length * Dsp.Rate / rate);
        var dst = new float[n];
        var smooth = new OnePole(rate * 0.45);
        for (int i = 0; i < n; i++)
        {
            double p = (double)i * rate / Dsp.Rate;
            int a = (int)p;
            // Clamped so the last sample blends with itself. At half of Dsp.Rate, i = 3 gives p =
            // 1.5, midway between src[1] and src[2].
            int b = Math.Min(a + 1, src.Length - 1);
            dst[i] = smooth.Low(src[a] + (src[b] - src[a]) * (float)(p - a));
        }
        return dst;
    }
}
