/*
 * Checks audio sources through what AudioLog records: which clips sound, at what effective volume,
 * and when they ended. Start builds a scene with a listener and two sources, Effects and Music,
 * and the tests advance it in real seconds, because sound does not follow the game's time scale.
 * Two tests go further and measure loudness, rendering the log to samples or to a WAV file and
 * comparing RMS values over chosen time windows. Clips are generated sines, so the expected levels
 * can be calculated.
 */
namespace Engine.Tests;

[Collection("Runtime")]
public class AudioTests
{
    private const int Rate = 8000;

    /// <summary>A sine of the given length and amplitude.</summary>
    private static AudioClip Tone(string name, float seconds, float amplitude = 0.5f, float hz = 440f)
    {
        // A sine of amplitude A has an RMS of A / √2 over whole cycles, which is what the loudness
        // checks rely on.
        var data = new float[(int)(seconds * Rate)];
        for (int i = 0; i < data.Length; i++) data[i] = amplitude * MathF.Sin(2f * MathF.PI * hz * i / Rate);
        return AudioClip.Create(name, data, 1, Rate);
    }

    private static HeadlessHost Start(out AudioSource a, out AudioSource b)
    {
        // A lambda cannot capture out parameters, so the scene callback fills these locals and
        // they are copied out once it has run.
        AudioSource sa = null!, sb = null!;
        var host = UiScene.Start(() =>
        {
            new GameObject("Listener").AddComponent<AudioListener>();
            sa = new GameObject("Effects").AddComponent<AudioSource>();
            sb = new GameObject("Music").AddComponent<AudioSource>();
        });
        a = sa;
        b = sb;
        return host;
    }

    private static float Rms(float[] s, int from, int to)
    {
        double sum = 0;
        // Takes samples from "from" up to but not including "to", which must lie inside the array.
        // An empty range gives 0, as the divisor is at least 1.
        for (int i = from; i < to; i++) sum += s[i] * s[i];
        return (float)Math.Sqrt(sum / Math.Max(1, to - from));
    }

    [Fact]
    public void OneShotsOverlapAndTheMixHoldsBoth()
    {
        var host = Start(out var fx, out _);
        var strike = Tone("strike", 1f, 0.3f, 440f);
        var cheer = Tone("cheer", 1f, 0.3f, 660f);
        // Taken before the first sound so that the rendered mix below starts with the strike at
        // about sample 0.
        double t0 = Time.realtimeSinceStartupAsDouble;
        fx.PlayOneShot(strike);
        host.RunRealSeconds(0.25f);
        fx.PlayOneShot(cheer, 0.5f);
        host.Step();

        var playing = AudioLog.Playing();
        Assert.Equal(new[] { "strike", "cheer" }, playing.Select(r => r.clipName));
        Assert.All(playing, r => Assert.Equal("Effects", r.sourceName));
        Assert.Equal(1f, playing[0].volume, 3);
        Assert.Equal(0.5f, playing[1].volume, 3);
        Assert.False(fx.isPlaying); // one-shots are not the source's own clip

        // Both clips last 1 s and the cheer began about 0.25 s later, so 1.2 s more outlasts both.
        // The mix can still be rendered afterwards, from the log.
        host.RunRealSeconds(1.2f);
        Assert.Empty(AudioLog.Playing());

        // Measured: alone the strike has the RMS of its sine; while both sound, the powers add.
        var mix = AudioLog.RenderMix(t0, t0 + 1.0, Rate);
        // The first 0.2 s, before the cheer comes in at about 0.25 s. The next window, 0.4 to 0.9
        // s, lies where both sound.
        float alone = Rms(mix, 0, Rate / 5);
        float both = Rms(mix, (int)(0.4 * Rate), (int)(0.9 * Rate));
        Assert.Equal(0.3f / MathF.Sqrt(2f), alone, 2);
        // The cheer's amplitude is 0.3 × 0.5 = 0.15, an RMS of about 0.106. With the strike's
        // 0.212 this gives √(0.045 + 0.011), about 0.237; powers add because the two frequencies
        // differ.
        Assert.Equal(MathF.Sqrt(alone * alone + 0.15f / MathF.Sqrt(2f) * (0.15f / MathF.Sqrt(2f))), both, 2);
    }

    [Fact]
    public void ANewClipOnASingleClipSourceReplacesTheOldOne()
    {
        var host = Start(out _, out var music);
        music.clip = Tone("menu", 5f);
        music.loop = true;
        music.Play();
        host.RunRealSeconds(0.5f);
        Assert.True(music.isPlaying);
        // The old clip loops and would not end by itself, so its end time in the log can only come
        // from being replaced.
        music.clip = Tone("gameplay", 5f);
        music.Play();
        host.Step();

        var playing = AudioLog.Playing();
        Assert.Equal(new[] { "gameplay" }, playing.Select(r => r.clipName));
        var menu = AudioLog.records.Single(r => r.clipName == "menu");
        Assert.NotNull(menu.endTime);
        Assert.InRange(music.time, 0f, 0.05f);

        music.Stop();
        host.Step();
        Assert.False(music.isPlaying);
        Assert.Empty(AudioLog.Playing());
    }

    [Fact]
    public void TheGlobalVolumeAppliesToEverySource()
    {
        var host = Start(out var fx, out var music);
        fx.volume = 0.5f;
        fx.clip = Tone("pitch", 3f);
        fx.Play();
        music.clip = Tone("bg", 3f);
        music.Play();
        host.Step();
        // Marks the last moment at full listener volume; the WAV check splits its samples here.
        double t0 = Time.realtimeSinceStartupAsDouble;

        AudioListener.volume = 0.25f;
        host.Step();
        // Source volume times listener volume: 0.5 × 0.25 = 0.125, and 1 × 0.25 for the music.
        Assert.Equal(0.125f, AudioLog.Playing().Single(r => r.sourceName == "Effects").volume, 4);
        Assert.Equal(0.25f, AudioLog.Playing().Single(r => r.sourceName == "Music").volume, 4);

        AudioListener.volume = 0f;
        host.Step();
        Assert.All(AudioLog.Playing(), r => Assert.Equal(0f, r.volume));
        host.RunRealSeconds(0.5f);

        // Through a WAV file: loud before, a quarter after, silent at the end.
        var path = Path.Combine(Path.GetTempPath(), $"mix-{Guid.NewGuid():N}.wav");
        try
        {
            // The file starts with the first logged sound, so sample indexes count from there and
            // "before" is the index of t0.
            double start = AudioLog.records[0].startTime;
            AudioLog.WriteWav(path, start, Time.realtimeSinceStartupAsDouble, Rate);
            var clip = WavFile.Read(path);
            var data = new float[clip.samples];
            clip.GetData(data, 0);
            int before = (int)((t0 - start) * Rate);
            float loud = Rms(data, 0, before);
            // The quarter volume held for a single Step, so the window is short: from 133 + 2 to
            // 133 + 80 samples after t0, less than 10 ms.
            float quarter = Rms(data, before + Rate / 60 + 2, before + Rate / 60 + Rate / 100);
            // The last tenth of a second falls well inside the 0.5 s run at volume 0.
            float end = Rms(data, data.Length - Rate / 10, data.Length);
            Assert.True(loud > 0.3f, $"loud {loud}");
            Assert.Equal(0.25f, quarter / loud, 1);
            Assert.Equal(0f, end, 3);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void GlobalPauseHoldsEverySourceWhereItWasAndAudioRunsOnRealTime()
    {
        var host = Start(out var fx, out var music);
        music.clip = Tone("bg", 2f);
        music.Play();
        Time.timeScale = 0f; // a frozen game still plays its sounds
        host.RunRealSeconds(0.5f);
        Assert.InRange(music.time, 0.45f, 0.55f);

        AudioListener.pause = true;
        host.RunRealSeconds(1f);
        // A second has passed, yet the position is unchanged. The sound stays in the log's playing
        // list at volume 0, so a pause does not end it.
        Assert.InRange(music.time, 0.45f, 0.55f);
        Assert.Equal(0f, AudioLog.Playing().Single().volume);
        AudioListener.pause = false;
        // About 1.5 s of the 2 s clip is left, so 2 s runs past its end.
        host.RunRealSeconds(2f);
        Assert.False(music.isPlaying); // played to its end: no loop
    }

    [Fact]
    public void MutedOrSilencedSourcesAreKeptButNotHeard()
    {
        var host = Start(out var fx, out var music);
        fx.mute = true;
        fx.PlayOneShot(Tone("click", 0.2f));
        music.clip = Tone("bg", 1f);
        music.volume = 0f;
        music.Play();
        host.Step();
        // Mute and volume 0 both leave the sound playing with an effective volume of 0, so it
        // keeps its place in time.
        Assert.Equal(2, AudioLog.Playing().Count);
        Assert.All(AudioLog.Playing(), r => Assert.Equal(0f, r.volume));
    }
}
