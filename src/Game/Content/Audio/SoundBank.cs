using System.Collections.Concurrent;
using Engine;

namespace Game.Content.Audio;

/// <summary>
/// The game's clips. Each clip exists at once, silent, at its final length, so a scene can hold it from the
/// first frame; its samples are synthesised on low-priority background threads and copied in on the main
/// thread by <see cref="Pump"/> (the sound manager calls it every frame). Start-up never waits for audio.
/// </summary>
public static class SoundBank
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, AudioClip> Clips = new();
    private static readonly ConcurrentQueue<(AudioClip clip, float[] data)> Ready = new();
    private static int _pending;
    private static bool _started;

    /// <summary>The clip of a catalogue sound (see <see cref="SoundCatalogue"/>); synthesis starts on first use.</summary>
    public static AudioClip Get(string name)
    {
        Start();
        lock (Gate) return Clips[name];
    }

    /// <summary>Are all samples synthesised and copied into their clips?</summary>
    public static bool Complete => Volatile.Read(ref _pending) == 0 && Ready.IsEmpty && _started;

    /// <summary>Creates every clip and starts the synthesis threads (once per process).</summary>
    public static void Start()
    {
        lock (Gate)
        {
            if (_started) return;
            _started = true;
            var queue = new ConcurrentQueue<(SoundEntry entry, AudioClip clip)>();
            foreach (var e in SoundCatalogue.All)
            {
                var clip = AudioClip.Create(e.name, Dsp.Samples(e.seconds), 1, Dsp.Rate);
                Clips[e.name] = clip;
                queue.Enqueue((e, clip));
            }
            _pending = queue.Count;
            int workers = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);
            for (int w = 0; w < workers; w++)
            {
                var thread = new Thread(() => Work(queue))
                {
                    IsBackground = true,
                    Priority = ThreadPriority.BelowNormal,
                    Name = "sound synthesis",
                };
                thread.Start();
            }
        }
    }

    private static void Work(ConcurrentQueue<(SoundEntry entry, AudioClip clip)> queue)
    {
        while (queue.TryDequeue(out var job))
        {
            float[] data;
            try
            {
                data = Fit(job.entry.Render(), job.clip.samples);
            }
            catch (Exception ex)
            {
                // a broken sound stays silent rather than taking the game down
                Debug.LogError($"sound '{job.entry.name}' could not be made: {ex.Message}");
                data = Array.Empty<float>();
            }
            Ready.Enqueue((job.clip, data));
            Interlocked.Decrement(ref _pending);
        }
    }

    /// <summary>Makes samples exactly <paramref name="length"/> long: pads with silence, or fades out what would not fit.</summary>
    public static float[] Fit(float[] data, int length)
    {
        if (data.Length == length) return data;
        var fit = new float[length];
        Array.Copy(data, fit, Math.Min(length, data.Length));
        if (data.Length > length) Dsp.Fade(fit, 0, 0.01);
        return fit;
    }

    /// <summary>Copies finished samples into their clips; call on the main thread.</summary>
    public static void Pump()
    {
        while (Ready.TryDequeue(out var done))
            if (done.data.Length > 0) done.clip.SetData(done.data, 0);
    }

    /// <summary>Waits until every sound is made and copied in (tools and tests; the game never waits).</summary>
    public static void WaitAll()
    {
        Start();
        while (Volatile.Read(ref _pending) > 0) Thread.Sleep(5);
        Pump();
    }
}
