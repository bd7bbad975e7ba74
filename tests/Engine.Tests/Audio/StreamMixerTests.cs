/*
 * Checks AudioStreamMixer, which fills interleaved stereo buffers from the voices in AudioSystem.
 * Tests start sounds on one source and call Mix directly, mostly without stepping the host, so the
 * mixer itself moves through the clips. Volume changes are spread over a buffer, which is why many
 * checks mix once to let the ramp finish and then examine the second buffer. Clips hold constants
 * or ramps, so a sample's value tells its level or its place in the clip.
 */
namespace Engine.Tests;

[Collection("Runtime")]
public class StreamMixerTests
{
    /// <summary>
    /// At 1000 samples a second, one frame of the buffer is one millisecond.
    /// </summary>
    private const int Rate = 1000;

    private static AudioClip Constant(string name, float value, float seconds, int channels = 1)
    {
        var data = new float[(int)(seconds * Rate) * channels];
        // In stereo the odd indexes are the right channel and get the negated value, so swapped or
        // merged channels would show.
        for (int i = 0; i < data.Length; i++) data[i] = channels == 2 && i % 2 == 1 ? -value : value;
        return AudioClip.Create(name, data, channels, Rate);
    }

    private static (HeadlessHost host, AudioSource src) Start()
    {
        AudioSource s = null!;
        var host = UiScene.Start(() => s = new GameObject("Src").AddComponent<AudioSource>());
        return (host, s);
    }

    [Fact]
    public void OverlappingVoicesAddUpAndVolumeChangesRampWithoutAJump()
    {
        var (_, src) = Start();
        var mixer = new AudioStreamMixer(Rate);
        var buf = new float[200];
        src.volume = 0.5f;
        src.PlayOneShot(Constant("a", 0.4f, 2f));
        src.PlayOneShot(Constant("b", 0.4f, 2f));

        // 100 frames fill the 200 floats, left and right in turn, so 198 and 199 are the two
        // channels of the last frame.
        mixer.Mix(buf, 100, AudioSystem.Voices); // ramps up from silence
        Assert.True(buf[0] < 0.05f, $"first sample {buf[0]}");
        Assert.Equal(0.4f, buf[198], 3);           // 2 × 0.4 × 0.5, both channels
        Assert.Equal(0.4f, buf[199], 3);
        mixer.Mix(buf, 100, AudioSystem.Voices);
        Assert.All(buf, v => Assert.Equal(0.4f, v, 3));

        AudioListener.volume = 0.5f;
        mixer.Mix(buf, 100, AudioSystem.Voices);
        // Steps by two to compare left samples with left samples; the small margin allows for
        // float rounding.
        for (int i = 2; i < buf.Length; i += 2) Assert.True(buf[i] <= buf[i - 2] + 1e-6f, "volume falls smoothly");
        Assert.Equal(0.2f, buf[198], 3);
    }

    [Fact]
    public void StereoKeepsItsChannelsPausedVoicesFallSilentAndTheSumIsClamped()
    {
        var (_, src) = Start();
        var mixer = new AudioStreamMixer(Rate);
        var buf = new float[200];
        src.clip = Constant("st", 0.3f, 2f, channels: 2);
        src.Play();
        mixer.Mix(buf, 100, AudioSystem.Voices);
        mixer.Mix(buf, 100, AudioSystem.Voices);
        Assert.Equal(0.3f, buf[10], 3);
        Assert.Equal(-0.3f, buf[11], 3);

        src.Pause();
        mixer.Mix(buf, 100, AudioSystem.Voices); // fades out
        mixer.Mix(buf, 100, AudioSystem.Voices);
        Assert.All(buf, v => Assert.Equal(0f, v, 4));

        src.UnPause();
        // Five voices at 0.9 plus the resumed clip sum to about 4.8 on the left and 4.2 on the
        // right, far past the limit of 1.
        for (int i = 0; i < 5; i++) src.PlayOneShot(Constant("loud", 0.9f, 2f));
        mixer.Mix(buf, 100, AudioSystem.Voices);
        mixer.Mix(buf, 100, AudioSystem.Voices);
        Assert.All(buf, v => Assert.InRange(v, -1f, 1f));
        Assert.Equal(1f, buf[50], 3);
    }

    [Fact]
    public void ALoopingClipWrapsAndAShortOneStops()
    {
        var (_, src) = Start();
        var mixer = new AudioStreamMixer(Rate);
        var buf = new float[400];
        // A clip of 50 samples: a ramp 0..0.49 that shows where in the clip each sample came from.
        var ramp = new float[50];
        for (int i = 0; i < ramp.Length; i++) ramp[i] = i / 100f;
        src.clip = AudioClip.Create("ramp", ramp, 1, Rate);
        src.loop = true;
        src.Play();
        mixer.Mix(buf, 200, AudioSystem.Voices);
        // The first buffer consumed 200 frames, exactly four turns of the 50-sample clip, so this
        // one starts at clip sample 0 again and frames 10, 60 and 110 all read sample 10.
        mixer.Mix(buf, 200, AudioSystem.Voices);
        Assert.Equal(ramp[10], buf[2 * 10], 3);
        Assert.Equal(ramp[10], buf[2 * 60], 3);   // wrapped once
        Assert.Equal(ramp[10], buf[2 * 110], 3);  // and again

        src.loop = false;
        // The looping voice has to go first, or it would still sound in the silent buffer expected
        // below.
        src.Stop();
        src.PlayOneShot(AudioClip.Create("short", ramp, 1, Rate));
        mixer.Mix(buf, 200, AudioSystem.Voices);
        mixer.Mix(buf, 200, AudioSystem.Voices);
        Assert.All(buf, v => Assert.Equal(0f, v, 4)); // the 50-sample one-shot has ended within the first buffer
    }

    [Fact]
    public void TheStreamFollowsTheVoiceWhenTheGameRunsAhead()
    {
        var (host, src) = Start();
        var mixer = new AudioStreamMixer(Rate);
        var buf = new float[20];
        // A ramp whose value is its own time in seconds (over 3 s) shows where the stream reads.
        var ramp = new float[3 * Rate];
        // Divided by 3 so that the ramp stays below 1 and the mixer's clamp cannot change it;
        // multiplying the output by 3 gives seconds back.
        for (int i = 0; i < ramp.Length; i++) ramp[i] = i / (float)Rate / 3f;
        src.clip = AudioClip.Create("clock", ramp, 1, Rate);
        src.Play();
        mixer.Mix(buf, 10, AudioSystem.Voices);
        host.RunRealSeconds(1f); // a second of frames while the stream was not fed
        mixer.Mix(buf, 10, AudioSystem.Voices);
        // Index 18 is the left sample of the last frame. Had the stream gone on from where it
        // stopped, it would read about 0.02 s instead of about 1 s.
        Assert.InRange(buf[18] * 3f, 0.95f, 1.1f);
    }
}
