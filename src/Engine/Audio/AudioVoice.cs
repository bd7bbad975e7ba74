namespace Engine;

/// <summary>One clip playing on one source: the source's own clip or a one-shot.</summary>
internal sealed class AudioVoice
{
    public readonly AudioSource source;
    public readonly AudioClip clip;
    public readonly float volumeScale;
    public readonly bool oneShot;
    public readonly AudioRecord record;

    /// <summary>Seconds into the clip.</summary>
    public double position;
    public float delay;
    public bool paused;
    public bool finished;

    public AudioVoice(AudioSource source, AudioClip clip, float volumeScale, bool oneShot, AudioRecord record)
    {
        this.source = source;
        this.clip = clip;
        this.volumeScale = volumeScale;
        this.oneShot = oneShot;
        this.record = record;
    }

    public bool loop => !oneShot && EngineObject.IsAlive(source) && source.loop;

    /// <summary>Is the voice heard now (not paused, not waiting, not held by the global pause).</summary>
    public bool Audible => !finished && !paused && delay <= 0f && !(AudioListener.pause && !source.ignoreListenerPause);
}
