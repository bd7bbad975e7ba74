using Engine;
using Game;
using Game.Content.Audio;
using Xunit.Abstractions;
using static Game.Tests.Audio.SoundScenes;

namespace Game.Tests.Audio;

/// <summary>
/// The sounds as the game plays them: played through the audio manager into the recording backend, then
/// mixed into files and measured (written to BOWLING_AUDIO_DIR when it is set).
/// </summary>
[Collection("Runtime")]
public class RecordedMixTests
{
    private readonly ITestOutputHelper _out;

    public RecordedMixTests(ITestOutputHelper output) => _out = output;

    private SignalFigures Measure(string name, double from, double to)
    {
        var mix = AudioLog.RenderMix(from, to);
        var f = SignalFigures.Of(mix, 44100);
        _out.WriteLine($"{name,-22} {f}");
        if (Environment.GetEnvironmentVariable("BOWLING_AUDIO_DIR") is { } dir)
        {
            Directory.CreateDirectory(dir);
            AudioLog.WriteWav(Path.Combine(dir, "mix-" + name + ".wav"), from, to);
        }
        return f;
    }

    public static IEnumerable<object[]> Music => new[]
    {
        new object[] { nameof(soundManager.menuClip) }, new object[] { nameof(soundManager.clubGpClip) },
        new object[] { nameof(soundManager.egyptGpClip) }, new object[] { nameof(soundManager.spinClip) },
        new object[] { nameof(soundManager.profileClip) },
    };

    /// <summary>Each tune played past its loop point: no clipping, and the wrap is as smooth as the rest.</summary>
    [Theory]
    [MemberData(nameof(Music))]
    public void MusicPlaysRoundItsLoopWithoutAClick(string field)
    {
        var host = Start();
        SoundBank.WaitAll();
        var sm = Manager;
        var clip = (AudioClip)typeof(soundManager).GetField(field)!.GetValue(sm)!;
        AudioListener.volume = 1f;
        // The tune itself at full level, not at the player's stored music volume.
        sm.bgAudioSource!.volume = 1f;
        sm.Play_Bg_Sound(clip);
        host.Step();
        var play = Assert.Single(Playing(clip));
        host.RunRealSeconds(clip.length + 2f);
        Assert.Same(play, Assert.Single(Playing(clip)));

        var whole = Measure(field, play.startTime, play.startTime + clip.length + 2);
        Assert.True(whole.seconds >= clip.length + 1.9);
        Assert.True(whole.peak < 1f, $"clips at {whole.peak}");
        Assert.True(whole.rms > 0.05f, $"too quiet: {whole.rms}");

        // a short window around the moment the loop comes round
        double wrap = play.startTime + clip.length;
        var seam = AudioLog.RenderMix(wrap - 0.01, wrap + 0.01);
        int mid = seam.Length / 2;
        float step = MathF.Abs(seam[mid] - seam[mid - 1]);
        _out.WriteLine($"{field,-22} step at the loop point {step:0.0000} (typical {whole.typicalStep:0.0000})");
        Assert.True(step <= 4 * whole.typicalStep + 1e-4f, $"step {step} at the loop point, typical {whole.typicalStep}");
        Assert.True(clip.length >= 30f);
    }

    /// <summary>
    /// A strike as the player hears it, everything at full volume: the click, the throw, the roll, the rack
    /// going down with its knocks, the call and the crowd, over the lane's music. The layers must not clip.
    /// </summary>
    [Fact]
    public void AStrikeAtFullVolumeIsLoudButNeverClips()
    {
        GameObject? ball = null;
        var host = Start(() => ball = new GameObject("ball") { tag = "Ball" });
        SoundBank.WaitAll();
        var sm = Manager;
        soundManager.OnAudioon(null, null);
        double from = Time.realtimeSinceStartupAsDouble;
        sm.Play_Bg_Sound(sm.clubGpClip);
        sm.SelectSound();
        host.RunRealSeconds(0.5f);
        sm.Bowling_Lane_Sound(sm.ballDrop);
        host.RunRealSeconds(0.1f);
        sm.Bowling_Lane_Sound(sm.bowlLane);
        for (int i = 0; i < 150; i++)
        {
            ball!.transform.position += new System.Numerics.Vector3(0, 0, 12f / 60f);
            host.Step();
        }
        sm.Stop_Sound();
        sm.Pin_Drop_Sound();
        foreach (float impact in new[] { 12f, 9f, 7f, 5f, 3f, 2f, 1f })
        {
            sm.Pin_Hit_Sound(impact);
            host.Step(4);
        }
        host.RunRealSeconds(1.5f);
        sm.play_vocal_Sounds(sm.strikeClip);
        sm.play_vocal_Sounds(sm.cheerClip);
        host.RunRealSeconds(4f);
        double to = Time.realtimeSinceStartupAsDouble;

        var f = Measure("strike-at-full-volume", from, to);
        Assert.True(f.peak < 1f, $"the layered strike clips at {f.peak}");
        Assert.True(f.peak > 0.5f, $"a strike should be loud: {f.peak}");
    }

    [Fact]
    public void ResultJinglesAndClockAtFullVolumeNeverClip()
    {
        var host = Start();
        SoundBank.WaitAll();
        var sm = Manager;
        AudioListener.volume = 1f;
        double from = Time.realtimeSinceStartupAsDouble;
        sm.Bowling_Lane_Sound(sm.timerClip);
        host.RunRealSeconds(2.5f);
        sm.Bowling_Lane_Sound(sm.alramClip);
        host.RunRealSeconds(2f);
        sm.Stop_Sound();
        sm.play_vocal_Sounds(sm.cheerClip);
        sm.Play_Bg_Sound(sm.winClip);
        host.RunRealSeconds(4f);
        sm.Play_Bg_Sound(sm.loseClip);
        host.RunRealSeconds(4f);
        var f = Measure("clock-and-results", from, Time.realtimeSinceStartupAsDouble);
        Assert.True(f.peak < 1f, $"clips at {f.peak}");
        Assert.True(f.rms > 0.05f);
    }
}
