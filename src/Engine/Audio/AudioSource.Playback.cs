using System.Numerics;

namespace Engine;

public sealed partial class AudioSource
{
    private AudioVoice? _main;
    private List<AudioVoice> _oneShots = new();

    /// <summary>A copy starts silent: the original's voices stay the original's.</summary>
    internal override void OnCloned(Component original)
    {
        _main = null;
        _oneShots = new List<AudioVoice>();
    }

    internal AudioVoice? MainVoice => _main;
    internal IReadOnlyList<AudioVoice> OneShots => _oneShots;

    protected internal override void OnEnable()
    {
        AudioSystem.Register(this);
        if (playOnAwake && clip is not null && !isPlaying) Play();
    }

    protected internal override void OnDisable()
    {
        StopAll();
        AudioSystem.Unregister(this);
    }

    protected internal override void OnDestroy() => StopAll();

    private void StopAll()
    {
        Stop();
        foreach (var v in _oneShots) AudioSystem.End(v);
        _oneShots.Clear();
    }

    /// <summary>Plays the source's clip from the start; what it played before stops.</summary>
    public void Play()
    {
        if (_main is not null) AudioSystem.End(_main);
        _main = null;
        if (clip is null || !isActiveAndEnabled) return;
        _main = AudioSystem.Begin(this, clip, 1f, oneShot: false);
    }

    public void PlayDelayed(float seconds)
    {
        Play();
        if (_main is not null) _main.delay = MathF.Max(0f, seconds);
    }

    public void Stop()
    {
        if (_main is null) return;
        AudioSystem.End(_main);
        _main = null;
    }

    public void Pause()
    {
        if (_main is not null) _main.paused = true;
    }

    public void UnPause()
    {
        if (_main is not null) _main.paused = false;
    }

    /// <summary>Plays a clip beside what plays already, at the source's volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !isActiveAndEnabled) return;
        _oneShots.Add(AudioSystem.Begin(this, oneShot, Math.Clamp(volumeScale, 0f, 1f), oneShot: true));
    }

    /// <summary>Plays a clip at a point of the world from a temporary object that goes away when the clip ends.</summary>
    public static void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f)
    {
        var go = new GameObject("One shot audio");
        go.transform.position = position;
        var src = go.AddComponent<AudioSource>();
        src.clip = clip;
        src.spatialBlend = 1f;
        src.volume = volume;
        src.Play();
        Destroy(go, clip.length + 0.1f);
    }

    /// <summary>Drops the voices that have ended (the audio system calls this once a frame).</summary>
    internal void Prune()
    {
        _oneShots.RemoveAll(v => v.finished);
        if (_main is { finished: true, loop: false }) { /* keep it: time and isPlaying read it */ }
    }

    /// <summary>The volume a voice of this source is heard at now: source, scale, mute, global volume, distance.</summary>
    internal float Loudness(AudioVoice v)
    {
        if (mute) return 0f;
        float g = _volume * v.volumeScale;
        if (!ignoreListenerVolume) g *= AudioListener.volume;
        if (spatialBlend > 0f && AudioListener.Active is { } listener)
        {
            float d = Vector3.Distance(listener.transform.position, transform.position);
            float att = d <= minDistance ? 1f : minDistance / MathF.Max(d, 1e-4f);
            if (d >= maxDistance) att = 0f;
            g *= 1f - spatialBlend + spatialBlend * att;
        }
        return g;
    }
}
