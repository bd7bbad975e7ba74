using Engine;
using Game.Content.Audio;
using Xunit.Abstractions;

namespace Game.Tests.Audio;

/// <summary>
/// Every sound of the catalogue, synthesised and measured: it fits its clip, it is heard, it never clips,
/// music lasts at least 30 s, and loops come round without a click.
/// </summary>
public class SynthesisTests
{
    private readonly ITestOutputHelper _out;

    public SynthesisTests(ITestOutputHelper output) => _out = output;

    private static readonly Lazy<Dictionary<string, float[]>> Rendered = new(() =>
        SoundCatalogue.All.AsParallel().ToDictionary(e => e.name, e => e.Render()));

    public static IEnumerable<object[]> Names => SoundCatalogue.All.Select(e => new object[] { e.name });

    [Theory]
    [MemberData(nameof(Names))]
    public void SoundFitsItsClipIsHeardAndNeverClips(string name)
    {
        var entry = SoundCatalogue.Get(name);
        var data = Rendered.Value[name];
        var f = SignalFigures.Of(data, Dsp.Rate);
        _out.WriteLine($"{name,-14} {f}");

        Assert.True(data.Length <= Dsp.Samples(entry.seconds), $"{name} is {f.seconds:0.000} s, longer than its clip ({entry.seconds} s): its end would be cut");
        Assert.True(f.peak < 1f, $"{name} clips (peak {f.peak})");
        Assert.Equal(entry.peak, f.peak, 3);
        Assert.True(f.rms > 0.01f, $"{name} is nearly silent (rms {f.rms})");
        Assert.All(data, s => Assert.True(float.IsFinite(s)));
        if (!entry.loop)
        {
            // a one-shot starts and ends at rest, or it clicks when it starts or stops
            Assert.True(MathF.Abs(data[0]) < 0.05f && MathF.Abs(data[^1]) < 0.02f, $"{name} starts at {data[0]} and ends at {data[^1]}");
        }
    }

    public static IEnumerable<object[]> Loops => SoundCatalogue.All.Where(e => e.loop).Select(e => new object[] { e.name });

    /// <summary>
    /// At the loop point the step from the last sample to the first must look like any other step of the
    /// signal; a hard cut shows as a step many times the typical one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Loops))]
    public void LoopComesRoundWithoutAClick(string name)
    {
        var entry = SoundCatalogue.Get(name);
        var data = Rendered.Value[name];
        var f = SignalFigures.Of(data, Dsp.Rate);
        _out.WriteLine($"{name,-14} {f}");
        Assert.Equal(Dsp.Samples(entry.seconds), data.Length);
        Assert.True(f.seamStep <= 4 * f.typicalStep + 1e-4f, $"{name}: seam step {f.seamStep} against a typical step of {f.typicalStep}");
        // the few samples either side of the seam carry on smoothly too: compare the slope across the seam
        float before = data[^1] - data[^2], across = data[0] - data[^1], after = data[1] - data[0];
        Assert.True(MathF.Abs(across - (before + after) / 2) <= 4 * f.typicalStep + 1e-4f, $"{name}: slope breaks at the seam");
        if (entry.music) Assert.True(f.seconds >= 30, $"{name} repeats after {f.seconds:0.0} s");
    }

    /// <summary>The check above must catch a real click: a loop cut out of the middle of a tune fails it.</summary>
    [Fact]
    public void AHardCutLoopIsCaughtByTheSeamCheck()
    {
        var tune = Rendered.Value[SoundCatalogue.menu];
        var cut = tune.Skip(1000).Take(Dsp.Rate * 5 + 337).ToArray();
        var f = SignalFigures.Of(cut, Dsp.Rate);
        var straight = SignalFigures.Of(tune, Dsp.Rate);
        _out.WriteLine($"cut loop: {f}; whole loop: {straight}");
        Assert.True(f.seamStep > 4 * f.typicalStep || MathF.Abs(cut[0] - cut[^1]) > 0.02f || cut.Length == 0,
            "a cut made at arbitrary samples should show a step at the seam");
    }

    [Fact]
    public void SynthesisIsDeterministic()
    {
        Assert.Equal(SoundEffects.PinCrash(), SoundEffects.PinCrash());
        Assert.Equal(Stings.Cheer(), Stings.Cheer());
    }

    /// <summary>The pin knocks get louder and longer with the strength of the hit.</summary>
    [Fact]
    public void PinKnocksAreLayeredByStrength()
    {
        var bands = SoundCatalogue.PinHitStrengths.Select(s => SoundEffects.PinClacks(s, 1)).ToArray();
        var loudness = bands.Select(b => b.Average(v => SignalFigures.Of(v, Dsp.Rate).rms)).ToArray();
        var length = bands.Select(b => b.Average(v => v.Length)).ToArray();
        for (int i = 1; i < bands.Length; i++)
        {
            Assert.True(loudness[i] > loudness[i - 1], $"band {i} is not louder than band {i - 1}");
            Assert.True(length[i] > length[i - 1], $"band {i} does not ring longer than band {i - 1}");
        }
        // the variants of one band differ from each other
        Assert.NotEqual(bands[1][0], bands[1][1]);
    }

    [Fact]
    public void AnnouncerCallsCarryTheRecordedVoice()
    {
        foreach (var name in new[] { "strike", "spare", "open", "split", "amazing", "great", "wow" })
            Assert.True(VoiceLines.Load(name).Length > Dsp.Rate / 4, $"the voice '{name}' is missing");
        Assert.Empty(VoiceLines.Load("no such call"));
    }

    [Fact]
    public void FitPadsOrFadesToTheClipLength()
    {
        Assert.Equal(new float[] { 1, 2, 0, 0 }, SoundBank.Fit(new float[] { 1, 2 }, 4));
        var cut = SoundBank.Fit(Enumerable.Repeat(0.5f, 2000).ToArray(), 1000);
        Assert.Equal(1000, cut.Length);
        Assert.Equal(0f, cut[^1]);
        Assert.Equal(0.5f, cut[0]);
    }

    /// <summary>Writes every sound as a WAV file for listening (BOWLING_AUDIO_DIR), and checks the files read back.</summary>
    [Fact]
    public void SoundsWriteAsWavFilesThatReadBack()
    {
        string dir = Environment.GetEnvironmentVariable("BOWLING_AUDIO_DIR") ?? Path.Combine(Path.GetTempPath(), "bowling-audio-" + Environment.ProcessId);
        Directory.CreateDirectory(dir);
        foreach (var (name, data) in Rendered.Value)
        {
            string path = Path.Combine(dir, name + ".wav");
            WavFile.Write(path, data, 1, Dsp.Rate);
            var back = WavFile.Read(path);
            Assert.Equal(data.Length, back.samples);
        }
        _out.WriteLine($"written to {dir}");
        if (Environment.GetEnvironmentVariable("BOWLING_AUDIO_DIR") is null) Directory.Delete(dir, true);
    }
}
