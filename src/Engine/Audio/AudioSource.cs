using System.Numerics;

namespace Engine;

/// <summary>
/// Plays clips on its object. <see cref="Play"/> plays <see cref="clip"/> (restarting it, and replacing what
/// the source played before); <see cref="PlayOneShot"/> plays a clip beside whatever already plays, so
/// one-shots overlap. Volume is source volume × one-shot scale × the global volume.
/// </summary>
public sealed partial class AudioSource : Behaviour
{
    private float _volume = 1f;
    private float _pitch = 1f;

    public AudioClip? clip;
    public bool loop;
    public bool mute;
    public bool playOnAwake = true;
    public bool ignoreListenerPause;
    public bool ignoreListenerVolume;

    /// <summary>0: flat (the same everywhere); 1: fully placed in the world, fading with distance from the listener.</summary>
    public float spatialBlend;
    public float minDistance = 1f;
    public float maxDistance = 500f;

    public float volume
    {
        get => _volume;
        set => _volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    public float pitch
    {
        get => _pitch;
        set => _pitch = Math.Clamp(float.IsNaN(value) ? 1f : value, -3f, 3f);
    }

    /// <summary>Is the source's own clip playing (one-shots do not count).</summary>
    public bool isPlaying => _main is { paused: false, finished: false };

    /// <summary>Seconds into the source's own clip.</summary>
    public float time
    {
        get => _main is null ? 0f : (float)_main.position;
        set
        {
            if (_main is not null && clip is not null) _main.position = Math.Clamp(value, 0f, clip.length);
        }
    }

    public int timeSamples => clip is null ? 0 : (int)(time * clip.frequency);
}
