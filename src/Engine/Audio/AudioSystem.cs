namespace Engine;

/// <summary>
/// Keeps the voices of every source: advances them once a frame on real time (audio does not slow with the
/// time scale), ends the ones that ran out, and notes in <see cref="AudioLog"/> the volume each is heard at.
/// The desktop output reads the same voices to play them.
/// </summary>
internal static class AudioSystem
{
    private static readonly List<AudioSource> Sources = new();
    private static readonly List<AudioVoice> LiveVoices = new();
    // The voices as the frame pass found them (it ends voices as it goes); kept to make no garbage a frame.
    private static readonly List<AudioVoice> VoicesWalked = new();
    private static int _nextId;

    internal static IReadOnlyList<AudioVoice> Voices => LiveVoices;

    public static void Register(AudioSource s)
    {
        if (!Sources.Contains(s)) Sources.Add(s);
    }

    public static void Unregister(AudioSource s) => Sources.Remove(s);

    public static AudioVoice Begin(AudioSource source, AudioClip clip, float volumeScale, bool oneShot)
    {
        var rec = new AudioRecord
        {
            id = ++_nextId,
            clip = clip,
            clipName = clip.name,
            sourceName = source.gameObject.name,
            position = source.transform.position,
            oneShot = oneShot,
            startTime = Time.realtimeSinceStartupAsDouble,
            pitch = source.pitch,
        };
        var v = new AudioVoice(source, clip, volumeScale, oneShot, rec);
        rec.Note(rec.startTime, source.Loudness(v), 0, source.pitch);
        AudioLog.Add(rec);
        LiveVoices.Add(v);
        if (clip.samples == 0) End(v);
        return v;
    }

    public static void End(AudioVoice v)
    {
        if (v.finished && v.record.endTime is not null) return;
        v.finished = true;
        v.record.endTime ??= Time.realtimeSinceStartupAsDouble;
        LiveVoices.Remove(v);
    }

    public static void LateFrame()
    {
        if (LiveVoices.Count == 0) return;
        double now = Time.realtimeSinceStartupAsDouble;
        float dt = Time.unscaledDeltaTime;
        VoicesWalked.Clear();
        VoicesWalked.AddRange(LiveVoices);
        foreach (var v in VoicesWalked)
        {
            if (!EngineObject.IsAlive(v.source)) { End(v); continue; }
            bool held = v.paused || (AudioListener.pause && !v.source.ignoreListenerPause);
            v.record.Note(now, held || v.delay > 0f ? 0f : v.source.Loudness(v), v.position, v.source.pitch);
            if (held) continue;
            if (v.delay > 0f) { v.delay -= dt; continue; }
            v.position += dt * Math.Abs(v.source.pitch);
            double len = v.clip.length;
            if (v.position >= len)
            {
                if (v.loop && len > 0) v.position %= len;
                else End(v);
            }
        }
        VoicesWalked.Clear();
        for (int i = 0; i < Sources.Count; i++) if (EngineObject.IsAlive(Sources[i])) Sources[i].Prune();
    }

    public static void Reset()
    {
        Sources.Clear();
        LiveVoices.Clear();
        VoicesWalked.Clear();
        _nextId = 0;
    }
}
