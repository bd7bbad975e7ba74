using System.Runtime.CompilerServices;

namespace Game.Content.Audio;

/// <summary>The result sounds: the announcer's calls over their stings, the win and lose jingles, and the crowd.</summary>
public static class Stings
{
    private static float[] Layer(double seconds, params (double at, float[] sound, float gain)[] parts)
    {
        int len = Math.Max(Dsp.Samples(seconds), parts.Max(p => Dsp.Samples(p.at) + p.sound.Length));
        var buf = new float[len];
        foreach (var (at, s, g) in parts) Dsp.Mix(buf, s, Dsp.Samples(at), g);
        return buf;
    }

    private static float[] Chord(Func<int, float[]> voice, params int[] notes)
    {
        var parts = notes.Select(n => (0.0, voice(n), 1f / notes.Length * 1.6f)).ToArray();
        return Layer(0, parts);
    }

    /// <summary>The call over its sting: the sting is kept under the voice so the word stays clear.</summary>
    private static float[] Call(string voice, float[] sting, double voiceAt = 0.08)
    {
        var words = VoiceLines.Load(voice);
        Dsp.Normalize(sting, 0.55f);
        var buf = Layer(0, (0, sting, 1f), (voiceAt, Dsp.Normalize(words, 0.8f), 1f));
        return Dsp.Normalize(Dsp.Fade(buf, 0.001, 0.08), 0.88f);
    }

    /// <summary>Strike: a punchy rising brass hit into a big major chord with a cymbal.</summary>
    public static float[] Strike() => Call("strike", Layer(1.8,
        (0, Chord(m => Instruments.Brass(m, 0.1, 0.9f), 60, 64, 67), 0.8f),
        (0.14, Chord(m => Instruments.Brass(m, 0.9, 1f), 65, 69, 72, 77), 1f),
        (0.14, Drums.Kick(1f), 0.8f),
        (0.14, Drums.Crash(0.8f, 72, 1.6), 0.7f)));

    /// <summary>Spare: a bright "ta-da" from the fourth to the home chord with a sparkle.</summary>
    public static float[] Spare() => Call("spare", Layer(1.4,
        (0, Chord(m => Instruments.Brass(m, 0.12, 0.8f), 65, 69, 72), 0.8f),
        (0.18, Chord(m => Instruments.Brass(m, 0.6, 0.9f), 64, 67, 72), 0.9f),
        (0.2, Instruments.Bell(88, 0.5f, 0.9), 0.4f),
        (0.28, Instruments.Bell(91, 0.4f, 0.9), 0.35f)));

    /// <summary>Open frame: a plain, falling minor third on the marimba, neither glad nor sad.</summary>
    public static float[] Open() => Call("open", Layer(1.2,
        (0, Instruments.Marimba(67, 0.9f, 0.6), 1f),
        (0.22, Instruments.Marimba(64, 0.9f, 0.9), 1f),
        (0.22, Instruments.Marimba(52, 0.6f, 0.9), 0.8f)));

    /// <summary>Split: a wobbling tritone that slides apart, like the pins left standing.</summary>
    public static float[] Split() => Call("split", Layer(1.3,
        (0, Chord(m => Instruments.Lead(m, 0.7, 0.8f, 0.6f), 60, 66), 0.9f),
        (0, Drums.Rim(0.8f), 0.6f),
        (0.12, Drums.Rim(0.8f), 0.6f),
        (0.45, Chord(m => Instruments.Lead(m, 0.5, 0.7f, 0.6f), 59, 67), 0.8f)));

    /// <summary>The praise calls, each over a rising run of bells.</summary>
    public static float[] Praise(string voice, int seed)
    {
        var parts = new List<(double, float[], float)>();
        int[] run = { 72, 76, 79, 84, 88 };
        for (int k = 0; k < run.Length; k++) parts.Add((k * 0.05, Instruments.Bell(run[k] + seed % 3, 0.6f, 0.7), 0.5f));
        parts.Add((0.25, Drums.Crash(0.5f, (uint)(80 + seed), 1.0), 0.4f));
        return Call(voice, Layer(1.2, parts.ToArray()));
    }

    /// <summary>Level cleared: a brass fanfare that ends on a held major chord. Played once.</summary>
    public static float[] Win()
    {
        var buf = Layer(3.2,
            (0.0, Instruments.Brass(60, 0.12, 0.8f), 0.7f),
            (0.15, Instruments.Brass(64, 0.12, 0.8f), 0.7f),
            (0.3, Instruments.Brass(67, 0.12, 0.8f), 0.7f),
            (0.45, Chord(m => Instruments.Brass(m, 1.8, 1f), 60, 64, 67, 72), 1.1f),
            (0.45, Chord(m => Instruments.Bass(m, 1.8, 1f, 0.5f), 36), 0.6f),
            (0.45, Drums.Crash(0.7f, 90, 2.2), 0.5f),
            (0.45, Drums.Kick(1f), 0.7f),
            (0.5, Instruments.Bell(84, 0.5f, 1.5), 0.3f),
            (0.6, Instruments.Bell(88, 0.5f, 1.5), 0.3f),
            (0.7, Instruments.Bell(91, 0.5f, 1.5), 0.3f));
        return Dsp.Normalize(Dsp.Fade(buf, 0.001, 0.3), 0.85f);
    }

    /// <summary>Level failed: the sad trombone, four falling notes, the last one wobbling out. Played once.</summary>
    public static float[] Lose()
    {
        var parts = new List<(double, float[], float)>();
        int[] notes = { 62, 61, 60, 59 };
        for (int k = 0; k < 4; k++)
        {
            double hold = k < 3 ? 0.38 : 1.3;
            var tone = Instruments.Brass(notes[k] - 12, hold, 0.9f);
            if (k == 3)
                for (int i = 0; i < tone.Length; i++)
                    tone[i] *= 0.75f + 0.25f * Dsp.Sin(i * 6.0 / Dsp.Rate);
            var lp = new OnePole(1100);
            for (int i = 0; i < tone.Length; i++) tone[i] = lp.Low(tone[i]);
            parts.Add((k * 0.45, tone, 1f));
        }
        return Dsp.Normalize(Dsp.Fade(Layer(3.2, parts.ToArray()), 0.001, 0.3), 0.8f);
    }

    /// <summary>The crowd: many voices swelling in the vowel range, a rain of claps and a few whistles.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Cheer()
    {
        var buf = new float[Dsp.Samples(3.4)];
        var rng = new Noise(909);
        for (int v = 0; v < 28; v++)
        {
            double start = 0.05 * rng.Unit(), len = 1.8 + 1.2 * rng.Unit();
            var voice = new float[Dsp.Samples(len)];
            var f1 = new Svf(450 + 500 * rng.Unit(), 5);
            var f2 = new Svf(1100 + 900 * rng.Unit(), 6);
            var n = new Noise((uint)(v * 97 + 5));
            double wob = 3 + 4 * rng.Unit();
            for (int i = 0; i < voice.Length; i++)
            {
                double t = (double)i / Dsp.Rate, p = t / len;
                float x = n.Next();
                float env = (float)(Math.Min(1, t / 0.15) * Math.Pow(1 - p, 1.5)) * (0.8f + 0.2f * Dsp.Sin(t * wob));
                voice[i] = (f1.Band(x) + 0.6f * f2.Band(x)) * env;
            }
            Dsp.Mix(buf, voice, Dsp.Samples(start), 0.5f);
        }
        for (int c = 0; c < 140; c++)
        {
            double at = 0.1 + 2.6 * Math.Pow(rng.Unit(), 1.3);
            Dsp.Mix(buf, Drums.Clap(0.5f + 0.5f * rng.Unit(), (uint)(c + 300)), Dsp.Samples(at), 0.35f);
        }
        for (int w = 0; w < 3; w++)
        {
            double at = 0.2 + 0.7 * w, len = 0.5;
            var whistle = new float[Dsp.Samples(len)];
            double ph = 0, from = 1600 + 300 * w;
            for (int i = 0; i < whistle.Length; i++)
            {
                double t = (double)i / Dsp.Rate, p = t / len;
                ph += (from + 900 * Math.Sin(Math.PI * 0.5 * Math.Min(1, p * 1.6))) / Dsp.Rate;
                whistle[i] = Dsp.Sin(ph) * (float)Math.Sin(Math.PI * p);
            }
            Dsp.Mix(buf, whistle, Dsp.Samples(at), 0.12f);
        }
        return Dsp.Normalize(Dsp.Fade(buf, 0.01, 0.6), 0.8f);
    }

    /// <summary>A distant crowd murmur, as a seamless four-second loop (the proximity sound plays it).</summary>
    public static float[] Murmur()
    {
        var f1 = new Svf(500, 3);
        var f2 = new Svf(1300, 4);
        var buf = SoundEffects.NoiseLoop(4.0, 1001, x => f1.Band(x) + 0.5f * f2.Band(x),
            p => 0.7f + 0.15f * Dsp.Sin(p * 3) + 0.15f * Dsp.Sin(p * 7 + 0.3));
        return Dsp.Normalize(buf, 0.4f);
    }
}
