namespace Engine;

/// <summary>
/// Everything the audio layer played, kept whether or not a device plays it: tests and the headless host read
/// what played where at what volume, and can render the mix to a WAV file for measuring.
/// </summary>
public static class AudioLog
{
    private static readonly List<AudioRecord> Records = new();

    /// <summary>Plays kept; the oldest finished ones go beyond this many.</summary>
    public const int Capacity = 4096;

    static AudioLog() => Runtime.OnApplicationReset(Clear);

    public static IReadOnlyList<AudioRecord> records => Records;

    /// <summary>The plays that are heard right now.</summary>
    public static IReadOnlyList<AudioRecord> Playing() => Records.Where(r => r.isPlaying).ToList();

    public static void Clear()
    {
        lock (Records) Records.Clear();
    }

    internal static void Add(AudioRecord r)
    {
        lock (Records)
        {
            Records.Add(r);
            if (Records.Count > Capacity)
            {
                int i = Records.FindIndex(x => !x.isPlaying);
                Records.RemoveAt(i < 0 ? 0 : i);
            }
        }
    }

    /// <summary>
    /// Mixes the recorded plays between two moments (real seconds since start-up) into mono samples at a rate:
    /// every play adds its clip (channels averaged, resampled to its pitch) at the volume it was heard at.
    /// </summary>
    public static float[] RenderMix(double from, double to, int sampleRate = 44100)
    {
        int n = Math.Max(0, (int)Math.Round((to - from) * sampleRate));
        var mix = new float[n];
        List<AudioRecord> plays;
        lock (Records) plays = Records.ToList();
        foreach (var r in plays) AudioMixer.AddRecord(mix, from, sampleRate, r, to);
        return mix;
    }

    /// <summary>Renders the mix between two moments into a 16-bit mono WAV file.</summary>
    public static void WriteWav(string path, double from, double to, int sampleRate = 44100) =>
        WavFile.Write(path, RenderMix(from, to, sampleRate), 1, sampleRate);
}
