using System.Runtime.CompilerServices;

namespace Game.Content.Audio;

/// <summary>The short sounds of buttons, lane, pins and clock. Loops are built to wrap without a seam.</summary>
public static class SoundEffects
{
    // ---- buttons --------------------------------------------------------------------------------

    /// <summary>A blip: a sine that drops a little in pitch, with a tiny tick of noise on the front.</summary>
    private static float[] Blip(double hz, double seconds, float vel, double glide = 0.85, uint seed = 1)
    {
        var buf = new float[Dsp.Samples(seconds)];
        var n = new Noise(seed);
        double ph = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            double t = (double)i / Dsp.Rate;
            double f = hz * (glide + (1 - glide) * Math.Exp(-t * 60));
            ph += f / Dsp.Rate;
            float tick = i < 60 ? n.Next() * 0.3f * (1 - i / 60f) : 0f;
            buf[i] = (Dsp.Sin(ph) + 0.2f * Dsp.Sin(ph * 2)) * Dsp.Decay(t, seconds) * vel + tick * vel;
        }
        return Dsp.Fade(buf, 0.0005, 0.005);
    }

    private static float[] Sequence(params (double at, float[] sound)[] parts)
    {
        int len = parts.Max(p => Dsp.Samples(p.at) + p.sound.Length);
        var buf = new float[len];
        foreach (var (at, s) in parts) Dsp.Mix(buf, s, Dsp.Samples(at));
        return buf;
    }

    public static float[] ButtonClick() => Dsp.Normalize(Blip(1400, 0.06, 1f), 0.6f);

    /// <summary>Two falling notes: going back.</summary>
    public static float[] BackClick() => Dsp.Normalize(Sequence(
        (0, Blip(Dsp.Hz(79), 0.08, 1f)), (0.06, Blip(Dsp.Hz(72), 0.12, 0.9f))), 0.6f);

    /// <summary>A soft falling fifth with a low body: home.</summary>
    public static float[] HomeClick() => Dsp.Normalize(Sequence(
        (0, Instruments.Marimba(79, 0.9f, 0.35)), (0.08, Instruments.Marimba(72, 1f, 0.5)), (0.08, Instruments.Marimba(60, 0.5f, 0.5))), 0.6f);

    /// <summary>Two rising notes: forward.</summary>
    public static float[] NextClick() => Dsp.Normalize(Sequence(
        (0, Blip(Dsp.Hz(72), 0.08, 0.9f)), (0.06, Blip(Dsp.Hz(79), 0.14, 1f))), 0.6f);

    /// <summary>A quick rising sweep: round again.</summary>
    public static float[] RestartClick()
    {
        var buf = new float[Dsp.Samples(0.28)];
        double ph = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            double t = (double)i / Dsp.Rate;
            ph += (400 + 1400 * t / 0.28) / Dsp.Rate;
            buf[i] = (Dsp.Sin(ph) + 0.3f * Dsp.Sin(ph * 3)) * (float)Math.Sin(Math.PI * t / 0.28);
        }
        return Dsp.Normalize(Dsp.Fade(buf), 0.55f);
    }

    /// <summary>A bright rising major arpeggio: let's play.</summary>
    public static float[] PlayClick() => Dsp.Normalize(Sequence(
        (0, Instruments.Bell(72, 0.8f, 0.5)), (0.06, Instruments.Bell(76, 0.8f, 0.5)),
        (0.12, Instruments.Bell(79, 0.8f, 0.6)), (0.18, Instruments.Bell(84, 1f, 0.9))), 0.65f);

    /// <summary>A ratchet run with a zing on top, for the wheel's spin button.</summary>
    public static float[] SpinClick()
    {
        var parts = new List<(double, float[])>();
        for (int k = 0; k < 6; k++) parts.Add((k * 0.035, Drums.Rim(0.6f + 0.06f * k)));
        parts.Add((0.05, Instruments.Bell(88, 0.35f, 0.6)));
        return Dsp.Normalize(Sequence(parts.ToArray()), 0.6f);
    }

    /// <summary>A warm pop and a chime: a ball chosen.</summary>
    public static float[] SelectBall() => Dsp.Normalize(Sequence(
        (0, Blip(300, 0.09, 1f, 0.5)), (0.03, Instruments.Bell(81, 0.6f, 0.6)), (0.03, Instruments.Bell(88, 0.3f, 0.5))), 0.6f);

    /// <summary>The wheel's pointer flicking past a peg: a short, bright wooden tick.</summary>
    public static float[] WheelTick() => Dsp.Normalize(Sequence((0, Drums.Rim(1f)), (0, Instruments.Marimba(96, 0.3f, 0.05))), 0.5f);

    /// <summary>A prize: a quick rising run of bells that lands on a shimmering chord.</summary>
    public static float[] Prize()
    {
        var parts = new List<(double, float[])>();
        int[] run = { 72, 76, 79, 84, 88, 91 };
        for (int k = 0; k < run.Length; k++) parts.Add((k * 0.07, Instruments.Bell(run[k], 0.7f, 0.8)));
        foreach (int m in new[] { 84, 88, 91, 96 }) parts.Add((0.45, Instruments.Bell(m, 0.5f, 1.4)));
        return Dsp.Normalize(Dsp.Fade(Sequence(parts.ToArray()), 0.001, 0.1), 0.6f);
    }

    /// <summary>A coin landing in the purse: two high metallic pings.</summary>
    public static float[] Coin() => Dsp.Normalize(Sequence((0, Instruments.Bell(95, 0.8f, 0.25)), (0.07, Instruments.Bell(100, 0.9f, 0.45))), 0.5f);

    // ---- lane -----------------------------------------------------------------------------------

    /// <summary>
    /// Noise run through a filter chain over a loop of <paramref name="seconds"/>, primed with one pass so the
    /// filter state at the end matches the start; <paramref name="shape"/> gives the level over the loop (it
    /// must itself come round to where it began).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static float[] NoiseLoop(double seconds, uint seed, Func<float, float> filter, Func<double, float> shape)
    {
        int n = Dsp.Samples(seconds);
        var raw = new float[n];
        var rng = new Noise(seed);
        for (int i = 0; i < n; i++) raw[i] = rng.Next();
        var buf = new float[n];
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < n; i++)
            {
                float y = filter(raw[i]);
                if (pass == 1) buf[i] = y * shape((double)i / n);
            }
        return buf;
    }

    /// <summary>
    /// The ball rolling on wood: low rumble, a faint lane hiss and a soft thump once per turn of the ball.
    /// Played in a loop; the roll follows the ball's speed through the source's pitch and volume.
    /// </summary>
    public static float[] BallRoll()
    {
        var lp1 = new OnePole(180);
        var lp2 = new OnePole(260);
        var hiss = new Svf(2400, 0.8);
        var buf = NoiseLoop(2.0, 101, x => lp2.Low(lp1.Low(x)) * 5f + hiss.Band(x) * 0.05f,
            p => 0.8f + 0.2f * Dsp.Sin(p * 6));
        // the ball's finger holes pass the lane six times in the loop
        for (int k = 0; k < 6; k++)
        {
            var thump = new float[Dsp.Samples(0.08)];
            for (int i = 0; i < thump.Length; i++)
            {
                double t = (double)i / Dsp.Rate;
                thump[i] = Dsp.Sin(t * 70) * Dsp.Decay(t, 0.07) * 0.35f;
            }
            Dsp.Mix(buf, thump, Dsp.Samples(k * 2.0 / 6), 1f, wrap: true);
        }
        return Dsp.Normalize(buf, 0.7f);
    }

    /// <summary>The ball in the gutter: a hollow, resonant rattle of the channel, deeper and rougher than the lane.</summary>
    public static float[] GutterRumble()
    {
        var body = new Svf(140, 4);
        var wall = new Svf(420, 6);
        var lp = new OnePole(900);
        var buf = NoiseLoop(2.0, 202, x => lp.Low(body.Band(x) * 1.6f + wall.Band(x) * 0.7f),
            p => 0.75f + 0.25f * Dsp.Sin(p * 10) * Dsp.Sin(p * 3));
        return Dsp.Normalize(buf, 0.7f);
    }

    /// <summary>The ball landing on the lane at the throw: a heavy wooden thud.</summary>
    public static float[] BallDrop()
    {
        var buf = new float[Dsp.Samples(0.45)];
        var n = new Noise(303);
        var lp = new OnePole(600);
        double ph = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            double t = (double)i / Dsp.Rate;
            ph += (55 + 90 * Math.Exp(-t * 35)) / Dsp.Rate;
            buf[i] = Dsp.Sin(ph) * Dsp.Decay(t, 0.35) + lp.Low(n.Next()) * Dsp.Decay(t, 0.06) * 1.5f;
        }
        return Dsp.Normalize(Dsp.Fade(buf, 0.0005, 0.02), 0.8f);
    }

    /// <summary>A soft sideways swish while the ball is moved on its start line.</summary>
    public static float[] BallSlide() => Swish(0.45, 900, 1800, 404);

    /// <summary>An upward whoosh as the ball is swung.</summary>
    public static float[] BallSwing() => Swish(0.5, 500, 2600, 505);

    private static float[] Swish(double seconds, double fromHz, double toHz, uint seed)
    {
        var buf = new float[Dsp.Samples(seconds)];
        var n = new Noise(seed);
        var bp = new Svf(fromHz, 2);
        for (int i = 0; i < buf.Length; i++)
        {
            double t = (double)i / Dsp.Rate, p = t / seconds;
            bp.Set(fromHz + (toHz - fromHz) * p, 2);
            buf[i] = bp.Band(n.Next()) * (float)Math.Sin(Math.PI * p);
        }
        return Dsp.Normalize(Dsp.Fade(buf), 0.45f);
    }

    // ---- pins -----------------------------------------------------------------------------------

    /// <summary>
    /// One pin-on-pin or ball-on-pin knock. A pin is a hard maple bottle, so it rings in a few inharmonic modes
    /// that die in tens of milliseconds; <paramref name="strength"/> (0 to 1) brings in the low body and the
    /// bright crack of a hard hit.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] PinClack(double baseHz, float strength, uint seed)
    {
        double len = 0.12 + 0.18 * strength;
        var buf = new float[Dsp.Samples(len)];
        var n = new Noise(seed);
        var crack = new Svf(3000 + 2000 * strength, 1.5);
        double[] ratio = { 1, 1.58, 2.37, 3.6 };
        float[] level = { 1f, 0.7f, 0.45f, 0.25f };
        double[] t60 = { 0.09, 0.06, 0.04, 0.025 };
        for (int i = 0; i < buf.Length; i++)
        {
            double t = (double)i / Dsp.Rate;
            float s = 0f;
            for (int k = 0; k < ratio.Length; k++)
                s += level[k] * Dsp.Sin(baseHz * ratio[k] * t) * Dsp.Decay(t, t60[k] * (0.8 + 0.6 * strength));
            float body = strength * 0.8f * Dsp.Sin(baseHz * 0.31 * t) * Dsp.Decay(t, 0.12);
            float snap = crack.Band(n.Next()) * Dsp.Decay(t, 0.012) * (0.6f + 1.2f * strength);
            buf[i] = (s + body + snap) * (0.35f + 0.65f * strength);
        }
        return Dsp.Fade(buf, 0.0003, 0.01);
    }

    /// <summary>The pitches of the knock variants; every pin sounds a little different.</summary>
    public static readonly double[] ClackPitches = { 690, 760, 830, 910, 980, 1060 };

    /// <summary>The knock variants of one strength band (soft, medium, hard), one per pitch.</summary>
    public static float[][] PinClacks(float strength, uint seed) =>
        ClackPitches.Select((_, k) => PinClackVariant(strength, seed, k)).ToArray();

    public static float[] PinClackVariant(float strength, uint seed, int variant) =>
        Dsp.Normalize(PinClack(ClackPitches[variant], strength, seed + (uint)variant * 13), 0.35f + 0.5f * strength);

    /// <summary>
    /// The rack going down: a first hard strike of the ball, then a cascade of knocks that get softer and
    /// sparser as pins topple into each other and onto the deck, layered over a low tumble.
    /// </summary>
    public static float[] PinCrash()
    {
        var buf = new float[Dsp.Samples(1.6)];
        var rng = new Noise(606);
        Dsp.Mix(buf, PinClack(720, 1f, 1), 0, 1f);
        Dsp.Mix(buf, PinClack(940, 1f, 2), Dsp.Samples(0.012), 0.8f);
        double t = 0.03;
        int k = 0;
        while (t < 1.3)
        {
            float strength = (float)Math.Max(0.15, 1 - t / 1.1) * (0.6f + 0.4f * rng.Unit());
            double hz = ClackPitches[rng.Range(0, ClackPitches.Length)] * (0.95 + 0.1 * rng.Unit());
            Dsp.Mix(buf, PinClack(hz, strength, (uint)(k++ * 7 + 3)), Dsp.Samples(t), 0.45f + 0.4f * strength);
            t += 0.018 + 0.12 * rng.Unit() * (0.3 + t);
        }
        var lp = new OnePole(250);
        var n = new Noise(607);
        for (int i = 0; i < buf.Length; i++)
        {
            double s = (double)i / Dsp.Rate;
            buf[i] += lp.Low(n.Next()) * 2.5f * (float)(Math.Min(1, s / 0.05) * Math.Exp(-s * 2.5));
        }
        return Dsp.Normalize(Dsp.Fade(buf, 0.0003, 0.1), 0.9f);
    }

    // ---- clock ----------------------------------------------------------------------------------

    /// <summary>The running shot clock: a woody tick and a lower tock, one a second, as a seamless two-second loop.</summary>
    public static float[] ClockTick()
    {
        var buf = new float[Dsp.Samples(2.0)];
        Dsp.Mix(buf, Drums.Rim(0.8f), 0);
        Dsp.Mix(buf, Instruments.Marimba(84, 0.35f, 0.12), 0);
        Dsp.Mix(buf, Drums.Rim(0.6f), Dsp.Samples(1.0), 0.8f);
        Dsp.Mix(buf, Instruments.Marimba(77, 0.35f, 0.12), Dsp.Samples(1.0));
        return Dsp.Normalize(buf, 0.5f);
    }

    /// <summary>Hurry up: a two-tone alarm beeping twice a second, as a seamless one-second loop.</summary>
    public static float[] ClockAlarm()
    {
        var buf = new float[Dsp.Samples(1.0)];
        for (int k = 0; k < 4; k++)
        {
            double hz = k % 2 == 0 ? 988 : 784;
            var beep = new float[Dsp.Samples(0.18)];
            for (int i = 0; i < beep.Length; i++)
            {
                double t = (double)i / Dsp.Rate;
                beep[i] = (Dsp.Sin(hz * t) + 0.3f * Dsp.Sin(hz * 3 * t) + 0.12f * Dsp.Sin(hz * 5 * t)) * Dsp.Adsr(t, 0.15, 0.005, 0.02, 0.8, 0.02);
            }
            Dsp.Mix(buf, beep, Dsp.Samples(k * 0.25));
        }
        return Dsp.Normalize(buf, 0.55f);
    }
}
