using System.Runtime.CompilerServices;

namespace Game.Content.Audio;

/// <summary>
/// The small signal toolkit the game's sounds are built from. Everything works on mono float buffers at
/// <see cref="Rate"/>; a table sine keeps the music cheap enough to synthesise at start-up.
/// </summary>
public static class Dsp
{
    public const int Rate = 44100;

    private const int TableBits = 12;
    private const int TableSize = 1 << TableBits;
    private static readonly float[] SineTable = BuildSine();

    private static float[] BuildSine()
    {
        var t = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++) t[i] = MathF.Sin(2f * MathF.PI * i / TableSize);
        return t;
    }

    /// <summary>Sine of a phase measured in turns (1 = one full cycle).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sin(double turns)
    {
        double f = turns - Math.Floor(turns);
        double x = f * TableSize;
        int i = (int)x;
        float a = SineTable[i];
        return a + (SineTable[i + 1] - a) * (float)(x - i);
    }

    public static double Hz(double midi) => 440.0 * Math.Pow(2.0, (midi - 69.0) / 12.0);

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>Adds <paramref name="src"/> into <paramref name="dst"/> from a start index; with <paramref name="wrap"/> the overflow comes round to the start (seamless loops).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Mix(float[] dst, float[] src, int start, float gain = 1f, bool wrap = false)
    {
        int n = dst.Length;
        if (n == 0 || src.Length == 0) return;
        if (!wrap)
        {
            int from = Math.Max(0, -start), to = Math.Min(src.Length, n - start);
            for (int i = from; i < to; i++) dst[start + i] += src[i] * gain;
            return;
        }
        start %= n;
        if (start < 0) start += n;
        // the note in runs that each fit inside the loop, so no index needs wrapping on its own
        int done = 0;
        while (done < src.Length)
        {
            int at = (start + done) % n;
            int run = Math.Min(src.Length - done, n - at);
            for (int i = 0; i < run; i++) dst[at + i] += src[done + i] * gain;
            done += run;
        }
    }

    public static float Peak(float[] buf)
    {
        float p = 0f;
        foreach (var s in buf) p = MathF.Max(p, MathF.Abs(s));
        return p;
    }

    /// <summary>Scales the buffer so that its peak is <paramref name="peak"/> (silence stays silence).</summary>
    public static float[] Normalize(float[] buf, float peak)
    {
        float p = Peak(buf);
        if (p <= 1e-9f) return buf;
        float g = peak / p;
        for (int i = 0; i < buf.Length; i++) buf[i] *= g;
        return buf;
    }

    /// <summary>A gentle tape-like saturation that rounds peaks instead of clipping them.</summary>
    public static void Saturate(float[] buf, float drive)
    {
        float norm = 1f / MathF.Tanh(drive);
        for (int i = 0; i < buf.Length; i++) buf[i] = MathF.Tanh(buf[i] * drive) * norm;
    }

    /// <summary>Short fades at both ends so a one-shot starts and stops without a click.</summary>
    public static float[] Fade(float[] buf, double inSeconds = 0.002, double outSeconds = 0.01)
    {
        int fi = Math.Min(buf.Length, Samples(inSeconds));
        int fo = Math.Min(buf.Length, Samples(outSeconds));
        for (int i = 0; i < fi; i++) buf[i] *= (float)i / fi;
        for (int i = 0; i < fo; i++) buf[buf.Length - 1 - i] *= (float)i / fo;
        return buf;
    }

    /// <summary>Exponential decay envelope value at time t for a given time to fall by 60 dB.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Decay(double t, double t60) => (float)Math.Exp(-6.9077 * t / t60);

    /// <summary>Attack–decay–sustain–release level at time t of a note held for <paramref name="hold"/> seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Adsr(double t, double hold, double a, double d, double s, double r)
    {
        if (t < 0) return 0f;
        double level;
        if (t < a) level = t / a;
        else if (t < a + d) level = 1 - (1 - s) * (t - a) / d;
        else level = s;
        if (t > hold)
        {
            double held = hold < a ? hold / a : hold < a + d ? 1 - (1 - s) * (hold - a) / d : s;
            double k = 1 - (t - hold) / r;
            level = k <= 0 ? 0 : held * k * k;
        }
        return (float)level;
    }
}

/// <summary>A seeded white-noise source (xorshift), so every run makes the same sounds.</summary>
public struct Noise
{
    private uint _s;

    public Noise(uint seed) => _s = seed == 0 ? 0x9E3779B9u : seed;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        _s ^= _s << 13;
        _s ^= _s >> 17;
        _s ^= _s << 5;
        return (_s >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>Uniform in [0, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Unit() => (Next() + 1f) * 0.5f;

    public int Range(int min, int maxExclusive) => min + (int)(Unit() * (maxExclusive - min)) % Math.Max(1, maxExclusive - min);
}

/// <summary>A one-pole low-pass (and, by difference, high-pass) filter.</summary>
public struct OnePole
{
    private float _a, _z;

    public OnePole(double cutoffHz) { _a = Coef(cutoffHz); _z = 0f; }

    private static float Coef(double hz) => (float)(1 - Math.Exp(-2 * Math.PI * Math.Min(hz, Dsp.Rate * 0.45) / Dsp.Rate));

    public void SetCutoff(double hz) => _a = Coef(hz);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Low(float x) => _z += _a * (x - _z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float High(float x) => x - Low(x);
}

/// <summary>A state-variable filter (band-pass and low-pass outputs) with resonance.</summary>
public struct Svf
{
    private float _f, _q, _low, _band;

    public Svf(double hz, double q) { _f = 0; _q = 0; _low = _band = 0; Set(hz, q); }

    public void Set(double hz, double q)
    {
        _f = (float)(2 * Math.Sin(Math.PI * Math.Min(hz, Dsp.Rate * 0.2) / Dsp.Rate));
        _q = (float)(1 / Math.Max(0.5, q));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Band(float x)
    {
        _low += _f * _band;
        float high = x - _low - _q * _band;
        _band += _f * high;
        return _band;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Low(float x) { Band(x); return _low; }
}
