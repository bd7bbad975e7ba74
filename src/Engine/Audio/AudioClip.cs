namespace Engine;

/// <summary>Sound as PCM samples: interleaved floats from −1 to 1, <see cref="channels"/> per sample frame.</summary>
public sealed class AudioClip
{
    private float[] _data;

    public string name { get; set; }
    public int channels { get; }
    public int frequency { get; }

    /// <summary>Length in sample frames (one frame holds a sample of every channel).</summary>
    public int samples { get; }

    public float length => frequency <= 0 ? 0f : (float)samples / frequency;

    /// <summary>Bumped by <see cref="SetData"/> so that outputs that copied the samples copy them again.</summary>
    internal int version;

    private AudioClip(string name, int lengthSamples, int channels, int frequency)
    {
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels));
        if (frequency < 1) throw new ArgumentOutOfRangeException(nameof(frequency));
        if (lengthSamples < 0) throw new ArgumentOutOfRangeException(nameof(lengthSamples));
        this.name = name;
        this.channels = channels;
        this.frequency = frequency;
        samples = lengthSamples;
        _data = new float[lengthSamples * channels];
    }

    /// <summary>An empty (silent) clip of the given length, to fill with <see cref="SetData"/>.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency, bool stream = false) =>
        new(name, lengthSamples, channels, frequency);

    /// <summary>A clip holding these interleaved samples.</summary>
    public static AudioClip Create(string name, float[] data, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(data);
        var clip = new AudioClip(name, data.Length / channels, channels, frequency);
        Array.Copy(data, clip._data, clip._data.Length);
        return clip;
    }

    /// <summary>Copies samples in from a sample frame on; what does not fit is dropped.</summary>
    public bool SetData(float[] data, int offsetSamples)
    {
        if (data is null || offsetSamples < 0) return false;
        int start = offsetSamples * channels;
        if (start >= _data.Length) return false;
        int n = Math.Min(data.Length, _data.Length - start);
        Array.Copy(data, 0, _data, start, n);
        version++;
        return true;
    }

    /// <summary>Copies samples out from a sample frame on.</summary>
    public bool GetData(float[] data, int offsetSamples)
    {
        if (data is null || offsetSamples < 0) return false;
        int start = offsetSamples * channels;
        if (start >= _data.Length) return false;
        int n = Math.Min(data.Length, _data.Length - start);
        Array.Copy(_data, start, data, 0, n);
        return true;
    }

    /// <summary>The samples themselves, for the mixer and the outputs (read only by convention).</summary>
    internal float[] Data => _data;

    public override string ToString() => $"{name} ({length:0.###} s, {channels} ch, {frequency} Hz)";
}
