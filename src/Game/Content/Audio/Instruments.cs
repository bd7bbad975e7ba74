using System.Runtime.CompilerServices;

namespace Game.Content.Audio;

/// <summary>
/// Pitched instruments: each renders one note into a fresh buffer that holds its whole tail, so the
/// caller only places it. Harmonics above the audible band are skipped to keep the tone free of aliasing.
/// </summary>
public static class Instruments
{
    private const double Nyquist = Dsp.Rate * 0.45;

    /// <summary>
    /// A sum of harmonics: harmonic h has level <paramref name="levels"/>[h − 1] and falls by 60 dB in
    /// <paramref name="t60"/>[h − 1] seconds (infinity holds it); <paramref name="bloom"/> scales the
    /// upper harmonics over time (a tone that brightens or darkens).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Additive(double hz, double seconds, float[] levels, double[] t60, Env envelope,
        double vibratoDepth = 0, double vibratoHz = 5.5, Func<double, float>? bloom = null)
    {
        var buf = new float[Dsp.Samples(seconds)];
        int harmonics = Math.Max(1, Math.Min(levels.Length, (int)(Nyquist / hz)));
        var phases = new double[harmonics];
        var amp = new float[harmonics];
        var fall = new float[harmonics];
        for (int h = 0; h < harmonics; h++)
        {
            amp[h] = levels[h];
            double d = h < t60.Length ? t60[h] : t60[^1];
            fall[h] = double.IsPositiveInfinity(d) ? 1f : (float)Math.Exp(-6.9077 / (d * Dsp.Rate));
        }
        const double invRate = 1.0 / Dsp.Rate;
        for (int i = 0; i < buf.Length; i++)
        {
            double t = i * invRate;
            float env = envelope.At(t);
            double step = (vibratoDepth == 0 ? hz : hz * (1 + vibratoDepth * Dsp.Sin(t * vibratoHz) * Math.Min(1, t * 2))) * invRate;
            float low = 0f, high = 0f;
            for (int h = 0; h < harmonics; h++)
            {
                phases[h] += step * (h + 1);
                float v = amp[h] * Dsp.Sin(phases[h]);
                amp[h] *= fall[h];
                if (h == 0) low += v; else high += v;
            }
            buf[i] = (low + high * (bloom?.Invoke(t) ?? 1f)) * env;
        }
        return Dsp.Fade(buf, 0.001, 0.02);
    }

    private static float[] Levels(int count, Func<int, float> level)
    {
        var l = new float[count];
        for (int h = 1; h <= count; h++) l[h - 1] = level(h);
        return l;
    }

    private static readonly double[] Held = { double.PositiveInfinity };

    /// <summary>An attack–decay–sustain–release envelope at a velocity (see <see cref="Dsp.Adsr"/>).</summary>
    private readonly record struct Env(double hold, double a, double d, double s, double r, float vel)
    {
        public static Env Flat(float vel) => new(double.PositiveInfinity, 0, 0, 1, 1, vel);

        public float At(double t) => double.IsPositiveInfinity(hold) ? vel : Dsp.Adsr(t, hold, a, d, s, r) * vel;
    }

    /// <summary>The per-sample factor of a decay that falls by 60 dB in <paramref name="t60"/> seconds.</summary>
    private static float Fall(double t60) => (float)Math.Exp(-6.9077 / (t60 * Dsp.Rate));

    /// <summary>A tine electric piano: a frequency-modulated sine whose bark fades faster than its body.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] EPiano(double midi, double hold, float vel)
    {
        double hz = Dsp.Hz(midi);
        double len = hold + 0.6;
        var buf = new float[Dsp.Samples(len)];
        double ph = 0, pt = 0, inc = hz / Dsp.Rate;
        // the decays as per-sample factors: the same curves as Dsp.Decay without an exponential per sample
        float bark = 1f, tineLevel = hz * 7 < Nyquist ? 0.12f : 0f, body = 1f;
        float barkFall = Fall(0.7), tineFall = Fall(0.12), bodyFall = Fall(4.0);
        for (int i = 0; i < buf.Length; i++)
        {
            double t = (double)i / Dsp.Rate;
            float index = 1.6f * vel * bark + 0.25f;
            ph += inc;
            pt += inc * 7;
            float tone = Dsp.Sin(ph + index * Dsp.Sin(ph) / (2 * Math.PI));
            float tine = tineLevel * Dsp.Sin(pt);
            float env = Dsp.Adsr(t, hold, 0.003, 1.6, 0.35, 0.35) * body;
            buf[i] = (tone + tine) * env * vel;
            bark *= barkFall;
            tineLevel *= tineFall;
            body *= bodyFall;
        }
        return Dsp.Fade(buf, 0.001, 0.02);
    }

    /// <summary>A round bass: a plucked tone whose upper harmonics die first; <paramref name="bright"/> adds funk bite.</summary>
    public static float[] Bass(double midi, double hold, float vel, float bright = 0.5f) =>
        Additive(Dsp.Hz(midi), hold + 0.15,
            Levels(8, h => (float)(1.0 / Math.Pow(h, 1.4 - bright * 0.5)) * (h == 1 ? 1f : 0.7f)),
            new[] { 3.0, 0.25 + 0.08 * bright, 0.17 + 0.08 * bright, 0.13 + 0.08 * bright, 0.1 + 0.08 * bright, 0.09, 0.08, 0.07 },
            new Env(hold, 0.004, 0.4, 0.7, 0.08, vel));

    /// <summary>A soft string-like pad with a slow swell.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Pad(double midi, double hold, float vel)
    {
        double hz = Dsp.Hz(midi);
        // four harmonics are all the low-pass below lets through
        var levels = Levels(4, h => 0.6f / h);
        var a = Additive(hz * 1.003, hold + 0.8, levels, Held,
            new Env(hold, 0.35, 0.5, 0.8, 0.7, vel), 0.003, 4.2);
        var b = Additive(hz * 0.997, hold + 0.8, levels, Held,
            new Env(hold, 0.45, 0.5, 0.8, 0.7, vel), 0.003, 3.7);
        for (int i = 0; i < a.Length; i++) a[i] += b[i];
        var lp = new OnePole(1800);
        for (int i = 0; i < a.Length; i++) a[i] = lp.Low(a[i]);
        return a;
    }

    /// <summary>A plucked string (oud or guitar colour) from a burst of noise in a tuned delay line.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Pluck(double midi, double seconds, float vel, uint seed, float damping = 0.996f)
    {
        double hz = Dsp.Hz(midi);
        int period = Math.Max(2, (int)Math.Round(Dsp.Rate / hz));
        var line = new float[period];
        var noise = new Noise(seed);
        var shape = new OnePole(hz * 6);
        for (int i = 0; i < period; i++) line[i] = shape.Low(noise.Next());
        var buf = new float[Dsp.Samples(seconds)];
        int p = 0;
        float prev = 0f;
        for (int i = 0; i < buf.Length; i++)
        {
            float cur = line[p];
            float next = damping * 0.5f * (cur + prev);
            prev = cur;
            line[p] = next;
            p = (p + 1) % period;
            buf[i] = cur * vel;
        }
        return Dsp.Fade(buf, 0.0005, 0.05);
    }

    /// <summary>A marimba bar: the wooden ratios 1, 4 and 10 with a fast-dying upper ring.</summary>
    public static float[] Marimba(double midi, float vel, double seconds = 0.9) =>
        Additive(Dsp.Hz(midi), seconds,
            new[] { 1f, 0, 0, 0.35f, 0, 0, 0, 0, 0, 0.12f },
            new[] { 0.8, 0.15, 0.15, 0.15, 0.1, 0.1, 0.1, 0.1, 0.1, 0.06 },
            Env.Flat(vel));

    /// <summary>A glassy bell with slightly stretched partials.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Bell(double midi, float vel, double seconds = 1.4)
    {
        double hz = Dsp.Hz(midi);
        double[] ratio = { 1, 2.01, 3.02, 4.17, 5.43 };
        float[] level = { 1f, 0.5f, 0.3f, 0.18f, 0.1f };
        var buf = new float[Dsp.Samples(seconds)];
        for (int k = 0; k < ratio.Length; k++)
        {
            double f = hz * ratio[k];
            if (f > Nyquist) break;
            float amp = level[k] * vel, fall = Fall(seconds / (1 + k * 0.6));
            double inc = f / Dsp.Rate, ph = 0;
            for (int i = 0; i < buf.Length; i++)
            {
                buf[i] += amp * Dsp.Sin(ph);
                ph += inc;
                amp *= fall;
            }
        }
        return Dsp.Fade(buf, 0.001, 0.03);
    }

    /// <summary>A reedy lead (odd harmonics, like a soft square) with delayed vibrato.</summary>
    public static float[] Lead(double midi, double hold, float vel, float bright = 0.5f) =>
        Additive(Dsp.Hz(midi), hold + 0.2,
            Levels(9, h => h == 1 ? 1f : h % 2 == 1 ? 1f / (h * (1.6f - bright)) : 0.08f / h),
            Held,
            new Env(hold, 0.01, 0.15, 0.75, 0.12, vel), 0.006, 5.5);

    /// <summary>A breathy flute (or ney): a near-pure tone with a little breath noise and vibrato.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Flute(double midi, double hold, float vel, uint seed, float breath = 0.15f)
    {
        var buf = Additive(Dsp.Hz(midi), hold + 0.25,
            new[] { 1f, 0.22f, 0.08f },
            Held,
            new Env(hold, 0.06, 0.2, 0.85, 0.2, vel), 0.008, 5.0);
        var n = new Noise(seed);
        var bp = new Svf(Dsp.Hz(midi) * 2, 2);
        for (int i = 0; i < buf.Length; i++)
        {
            double t = (double)i / Dsp.Rate;
            buf[i] += breath * vel * bp.Band(n.Next()) * Dsp.Adsr(t, hold, 0.03, 0.1, 0.5, 0.15);
        }
        return buf;
    }

    /// <summary>A brass section stab: a saw-like tone whose brightness opens with the attack.</summary>
    public static float[] Brass(double midi, double hold, float vel) =>
        Additive(Dsp.Hz(midi), hold + 0.25,
            Levels(10, h => (float)(Math.Exp(-(h - 1) * 0.3) / h * (h == 1 ? 1.0 : 1.6))),
            Held,
            new Env(hold, 0.025, 0.2, 0.7, 0.18, vel), 0.004, 5.5,
            bloom: t => (float)(0.35 + 0.65 * Math.Min(1, t * 14) * Math.Exp(-t * 1.5)));
}
