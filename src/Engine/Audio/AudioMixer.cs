namespace Engine;

/// <summary>Adds clips into sample buffers at a volume and pitch (the recorded mix, and the desktop output's stream).</summary>
internal static class AudioMixer
{
    /// <summary>The clip's value at a time in seconds, channels averaged (or one channel), linearly interpolated.</summary>
    public static float SampleAt(AudioClip clip, double seconds, int channel = -1)
    {
        var data = clip.Data;
        int ch = clip.channels;
        double f = seconds * clip.frequency;
        if (f < 0 || clip.samples == 0) return 0f;
        int i0 = (int)f;
        if (i0 >= clip.samples) return 0f;
        int i1 = Math.Min(i0 + 1, clip.samples - 1);
        float t = (float)(f - i0);
        float a = Frame(data, i0, ch, channel), b = Frame(data, i1, ch, channel);
        return a + (b - a) * t;
    }

    private static float Frame(float[] data, int frame, int channels, int channel)
    {
        if (channel >= 0) return data[frame * channels + Math.Min(channel, channels - 1)];
        if (channels == 1) return data[frame];
        float s = 0f;
        for (int c = 0; c < channels; c++) s += data[frame * channels + c];
        return s / channels;
    }

    /// <summary>Adds one recorded play into a mono buffer that starts at <paramref name="from"/>.</summary>
    public static void AddRecord(float[] mix, double from, int rate, AudioRecord r, double renderEnd)
    {
        double end = r.endTime ?? renderEnd;
        if (end <= from || r.startTime >= from + (double)mix.Length / rate || r.volumes.Count == 0) return;
        int first = Math.Max(0, (int)Math.Floor((r.startTime - from) * rate));
        int last = Math.Min(mix.Length, (int)Math.Ceiling((end - from) * rate));
        int vi = 0;
        double clipLen = r.clip.length;
        for (int i = first; i < last; i++)
        {
            double t = from + (double)i / rate;
            if (t < r.startTime) continue;
            while (vi + 1 < r.volumes.Count && r.volumes[vi + 1].time <= t) vi++;
            var seg = r.volumes[vi];
            if (seg.volume <= 0f) continue;
            double pos = seg.clipPosition + (t - seg.time) * Math.Abs(seg.pitch);
            if (clipLen > 0 && pos >= clipLen) pos %= clipLen; // a looping play wraps
            float v = seg.volume;
            mix[i] += SampleAt(r.clip, pos) * v;
        }
    }
}
