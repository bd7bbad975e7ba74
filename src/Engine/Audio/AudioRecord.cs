using System.Numerics;

namespace Engine;

/// <summary>
/// What one play of a clip did: the clip, the source object and where it stood, when it started and ended
/// (real seconds since start-up), and the volume it was heard at over time.
/// </summary>
public sealed class AudioRecord
{
    public int id { get; init; }
    public string clipName { get; init; } = "";
    public AudioClip clip { get; init; } = null!;
    public string sourceName { get; init; } = "";
    public Vector3 position { get; init; }
    public bool oneShot { get; init; }
    public float pitch { get; internal set; } = 1f;
    public double startTime { get; init; }
    public double? endTime { get; internal set; }

    /// <summary>
    /// The volume heard from each moment on, with where in the clip the play stood then and its pitch (a new
    /// entry each time one of them changed; pauses show as volume 0).
    /// </summary>
    public List<AudioSegment> volumes { get; } = new();

    /// <summary>The volume heard when it started.</summary>
    public float startVolume => volumes.Count == 0 ? 0f : volumes[0].volume;

    /// <summary>The volume heard last.</summary>
    public float volume => volumes.Count == 0 ? 0f : volumes[^1].volume;

    public bool isPlaying => endTime is null;

    internal void Note(double now, float v, double clipPosition, float playPitch)
    {
        if (volumes.Count > 0 && MathF.Abs(volumes[^1].volume - v) < 1e-6f && volumes[^1].pitch == playPitch) return;
        volumes.Add(new AudioSegment(now, v, clipPosition, playPitch));
        pitch = playPitch;
    }

    public override string ToString() =>
        $"{clipName} on {sourceName}{(oneShot ? " (one-shot)" : "")} from {startTime:0.###} s at {startVolume:0.###}";
}

/// <summary>From <see cref="time"/> on, a play was heard at <see cref="volume"/>, from <see cref="clipPosition"/> seconds into its clip, at <see cref="pitch"/>.</summary>
public readonly record struct AudioSegment(double time, float volume, double clipPosition, float pitch);
