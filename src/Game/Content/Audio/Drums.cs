/*
 * Synthesises percussion one sample at a time from sine tones, filtered noise or both, shaped by a
 * falling envelope and scaled by velocity. The methods share no changing state: each call creates
 * its own buffer, phase, noise and filters, so equal arguments give equal samples. Dsp.Fade
 * finishes the buffer in place, bringing both ends to zero. Nothing here clamps the level, so
 * layers can add up beyond 1.
 */
namespace Game.Content.Audio;

/// <summary>Drum and percussion hits, each a fresh buffer with its full tail.</summary>
public static class Drums
{
    public static float[] Kick(float vel)
    {
        var buf = new float[Dsp.Samples(0.45)];
        double ph = 0;
        var n = new Noise(11);
        for (int i = 0; i < buf.Length; i++)
        {
            double t = (double)i / Dsp.Rate;
            // The pitch drops from 158 Hz towards 48 Hz, passing about 103 Hz after 25 ms.
            double f = 48 + 110 * Math.Exp(-t * 28);
            // Phase is summed in turns because the frequency changes; multiplying the current
            // frequency by t would bend the glide.
            ph += f / Dsp.Rate;
            // The noise click fades linearly to nothing over 90 samples, about 2 ms.
            float click = i < 90 ? n.Next() * 0.25f * (1 - i / 90f) : 0f;
            buf[i] = (Dsp.Sin(ph) * Dsp.Decay(t, 0.42) + click) * vel;
        }
        return Dsp.Fade(buf, 0.0005, 0.02);
    }

    public static float[] Snare(float vel, uint seed = 21)
    {
        var buf = new float[Dsp.Samples(0.3)];
        var n = new Noise(seed);
        var hp = new OnePole(1200);
        double ph = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            double t = (double)i / Dsp.Rate;
            ph += (185 + 40 * Math.Exp(-t * 40)) / Dsp.Rate;
            float tone = Dsp.Sin(ph) * Dsp.Decay(t, 0.1) * 0.6f;
            // The filter carries state between samples, so call it once per sample, in order. The
            // rattle outlasts the tone (0.22 s against 0.1 s to fall 60 dB), leaving noise at the
            // end.
            float rattle = hp.High(n.Next()) * Dsp.Decay(t, 0.22) * 0.8f;
            buf[i] = (tone + rattle) * vel;
        }
        return Dsp.Fade(buf, 0.0005, 0.02);
    }

    /// <summary>
    /// Repeated hits with the same seed have identical noise; pass different seeds to vary them.
    /// The open flag lengthens both the buffer and the decay, which must stay matched or the ring
    /// is cut short.
    /// </summary>
    public static float[] Hat(float vel, bool open = false, uint seed = 31)
    {
        var buf = new float[Dsp.Samples(open ? 0.35 : 0.07)];
        var n = new Noise(seed);
        var hp = new OnePole(7000);
        var hp2 = new OnePole(5000);
        for (int i = 0; i < buf.Length; i++)
        {
            double t = (double)i / Dsp.Rate;
            // Two high-passes in series remove more of the lows than either alone.
            buf[i] = hp2.High(hp.High(n.Next())) * Dsp.Decay(t, open ? 0.3 : 0.05) * vel * 0.7f;
        }
        return Dsp.Fade(buf, 0.0003, 0.01);
    }

    public static float[] Clap(float vel, uint seed = 41)
    {
        var buf = new float[Dsp.Samples(0.3)];
        var n = new Noise(seed);
        var bp = new Svf(1400, 1.5);
        for (int i = 0; i < buf.Length; i++)
        {
            double t = (double)i / Dsp.Rate;
            // three quick slaps and a tail, the way several hands never land together
            double burst = t < 0.03 ? Math.Exp(-((t % 0.01) * 400)) : Math.Exp(-(t - 0.03) * 18);
            // The burst restarts at 1 at 0, 10 and 20 ms, falling to about 0.02 before the next
            // slap; at 30 ms the slower tail starts from 1 again.
            buf[i] = bp.Band(n.Next()) * (float)burst * vel * 1.4f;
        }
        return Dsp.Fade(buf, 0.0003, 0.02);
    }

    public static float[] Shaker(float vel, uint seed = 51)
    {
        var buf = new float[Dsp.Samples(0.09)];
        var n = new Noise(seed);
        var bp = new Svf(6500, 1.2);
        for (int i = 0; i < buf.Length; i++)
        {
            double t = (double)i / Dsp.Rate;
            // The 20 ms rise makes a swish rather than a hit; the envelope peaks near 0.45, where
            // the rise ends.
            float env = (float)(Math.Min(1, t / 0.02) * Math.Exp(-t * 40));
            buf[i] = bp.Band(n.Next()) * env * vel * 0.9f;
        }
        return Dsp.Fade(buf, 0.0003, 0.01);
    }

    /// <summary>The goblet drum's deep centre stroke.</summary>
    public static float[] Doum(float vel)
    {
        var buf = new float[Dsp.Samples(0.5)];
        double ph = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            double t = (double)i / Dsp.Rate;
            ph += (92 + 50 * Math.Exp(-t * 30)) / Dsp.Rate;
            // The overtone shares the gliding phase, so it bends with the main tone. Keep ph
            // unwrapped: resetting it at 1 would make ph * 2.3 jump by 0.3 of a turn.
            buf[i] = (Dsp.Sin(ph) + 0.25f * Dsp.Sin(ph * 2.3)) * Dsp.Decay(t, 0.45) * vel;
        }
        return Dsp.Fade(buf, 0.0005, 0.02);
    }

    /// <summary>The goblet drum's sharp rim stroke.</summary>
    public static float[] Tek(float vel, uint seed = 61)
    {
        var buf = new float[Dsp.Samples(0.12)];
        var n = new Noise(seed);
        var bp = new Svf(3200, 3);
        for (int i = 0; i < buf.Length; i++)
        {
            double t = (double)i / Dsp.Rate;
            // The pitch is fixed at 820 Hz, so time times frequency gives the phase directly, with
            // no running sum.
            buf[i] = (bp.Band(n.Next()) * 1.2f + 0.5f * Dsp.Sin(t * 820)) * Dsp.Decay(t, 0.07) * vel;
        }
        return Dsp.Fade(buf, 0.0003, 0.01);
    }

    public static float[] Rim(float vel)
    {
        var buf = new float[Dsp.Samples(0.06)];
        for (int i = 0; i < buf.Length; i++)
        {
            double t = (double)i / Dsp.Rate;
            // The 1700 and 2450 Hz tones can sum to 1.6, so the 0.7 factor limits the peak to 1.12
            // times vel.
            buf[i] = (Dsp.Sin(t * 1700) + 0.6f * Dsp.Sin(t * 2450)) * Dsp.Decay(t, 0.035) * vel * 0.7f;
        }
        return Dsp.Fade(buf, 0.0003, 0.005);
    }

    public static float[] Crash(float vel, uint seed = 71, double seconds = 1.6)
    {
        var buf = new float[Dsp.Samples(seconds)];
        var n = new Noise(seed);
        var hp = new OnePole(3500);
        for (int i = 0; i < buf.Length; i++)
        {
            double t = (double)i / Dsp.Rate;
            // Decay and buffer share the same length, so the level is down 60 dB at the end
            // whatever duration is asked for.
            buf[i] = hp.High(n.Next()) * Dsp.Decay(t, seconds) * vel * 0.6f;
        }
        return Dsp.Fade(buf, 0.0005, 0.05);
    }
}
