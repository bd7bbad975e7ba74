using System.Runtime.CompilerServices;

namespace Game.Content.Audio;

/// <summary>
/// Turns a <see cref="MusicStyle"/> into a seamless loop: every note is written modulo the loop length,
/// so the tails of the last bar ring on over the first, and the reverb runs over the loop twice so its
/// state at the end is the state it starts with. The last sample therefore leads into the first.
/// </summary>
public static class MusicRenderer
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Render(MusicStyle style)
    {
        int length = Dsp.Samples(style.lengthSeconds);
        var drums = new float[length];
        var bass = new float[length];
        var chords = new float[length];
        var melody = new float[length];
        var cache = new Dictionary<(Voice, int, int), float[]>();
        var rng = new Noise(style.seed * 2654435761u + 7);

        for (int bar = 0; bar < style.bars; bar++)
        {
            int degree = style.progression[bar % style.progression.Length];
            WriteDrums(style, bar, drums, ref rng);
            WriteBass(style, bar, degree, bass, cache, ref rng);
            WriteChords(style, bar, degree, chords, cache, ref rng);
        }
        WriteMelody(style, melody, cache);
        if (style.echoSteps > 0) Echo(melody, Dsp.Samples(style.echoSteps * style.stepSeconds), 0.35f);

        var mix = new float[length];
        for (int i = 0; i < length; i++)
            mix[i] = drums[i] * style.drumLevel + bass[i] * style.bassLevel + chords[i] + melody[i] * style.melodyLevel;
        Reverb(mix, style.reverb);
        HighPass(mix, 35);
        Dsp.Normalize(mix, 1.2f);
        Dsp.Saturate(mix, 1.1f);
        return Dsp.Normalize(mix, 0.85f);
    }

    private static int StepStart(MusicStyle s, int bar, int step)
    {
        double t = (bar * 16 + step) * s.stepSeconds;
        if (step % 2 == 1) t += s.swing * s.stepSeconds;
        return Dsp.Samples(t);
    }

    /// <summary>How many steps a note started at <paramref name="step"/> holds ('-' extends it).</summary>
    private static int Hold(string pattern, int step)
    {
        int n = 1;
        while (step + n < pattern.Length && pattern[step + n] == '-') n++;
        return n;
    }

    private static readonly Drum[] FillParts = { Drum.Snare, Drum.Tek, Drum.Rim, Drum.Clap };

    private static void WriteDrums(MusicStyle s, int bar, float[] bus, ref Noise rng)
    {
        bool fillBar = bar % 8 == 7;
        foreach (var (drum, basePattern) in s.drums)
        {
            string pattern = fillBar && s.fill.TryGetValue(drum, out var f) ? f : basePattern;
            for (int step = 0; step < 16; step++)
            {
                char c = pattern[step % pattern.Length];
                if (c is not ('x' or 'o')) continue;
                float vel = (c == 'x' ? 1f : 0.45f) * (0.9f + 0.1f * rng.Unit());
                Dsp.Mix(bus, DrumHit(drum), StepStart(s, bar, step), vel, wrap: true);
            }
        }
        foreach (var drum in FillParts)
        {
            if (!fillBar || s.drums.ContainsKey(drum) || !s.fill.TryGetValue(drum, out var only)) continue;
            for (int step = 0; step < 16; step++)
                if (only[step] is 'x' or 'o')
                    Dsp.Mix(bus, DrumHit(drum), StepStart(s, bar, step), only[step] == 'x' ? 1f : 0.45f, wrap: true);
        }
    }

    private static readonly Dictionary<Drum, float[]> Kit = new();

    private static float[] DrumHit(Drum d)
    {
        lock (Kit)
        {
            if (Kit.TryGetValue(d, out var hit)) return hit;
            hit = d switch
            {
                Drum.Kick => Drums.Kick(1f),
                Drum.Snare => Drums.Snare(0.8f),
                Drum.Hat => Drums.Hat(0.5f),
                Drum.OpenHat => Drums.Hat(0.45f, open: true),
                Drum.Clap => Drums.Clap(0.7f),
                Drum.Shaker => Drums.Shaker(0.5f),
                Drum.Doum => Drums.Doum(1f),
                Drum.Tek => Drums.Tek(0.7f),
                _ => Drums.Rim(0.7f),
            };
            Kit[d] = hit;
            return hit;
        }
    }

    /// <summary>The midi note of a scale degree (any integer; 7 is the octave) in the bass register.</summary>
    public static int Note(MusicStyle s, int degree)
    {
        int oct = (int)Math.Floor(degree / 7.0);
        int idx = degree - oct * 7;
        return s.root + 12 * oct + s.scale[idx];
    }

    private static void WriteBass(MusicStyle s, int bar, int degree, float[] bus, Dictionary<(Voice, int, int), float[]> cache, ref Noise rng)
    {
        string p = s.bassRhythm;
        for (int step = 0; step < 16; step++)
        {
            int offset = p[step] switch { '1' => 0, '3' => 2, '5' => 4, '7' => 6, '8' => 7, _ => -1 };
            if (offset < 0) continue;
            int midi = Note(s, degree + offset);
            while (midi > s.root + 14) midi -= 12;
            int hold = Hold(p, step);
            // the bass is the one part not in the shared voices, so it keeps its own key (-1)
            if (!cache.TryGetValue(((Voice)(-1), midi, hold), out var note))
                cache[((Voice)(-1), midi, hold)] = note = Instruments.Bass(midi, hold * s.stepSeconds * 0.9, 1f, s.bassBright);
            float vel = 0.85f + 0.15f * rng.Unit();
            Dsp.Mix(bus, note, StepStart(s, bar, step), vel, wrap: true);
        }
    }

    private static int[] Chord(MusicStyle s, int degree)
    {
        int count = s.sevenths ? 4 : 3;
        var notes = new int[count];
        for (int k = 0; k < count; k++)
        {
            int m = Note(s, degree + 2 * k);
            while (m < s.chordLow) m += 12;
            while (m >= s.chordLow + 12) m -= 12;
            notes[k] = m;
        }
        return notes;
    }

    private static void WriteChords(MusicStyle s, int bar, int degree, float[] bus, Dictionary<(Voice, int, int), float[]> cache, ref Noise rng)
    {
        var chord = Chord(s, degree);
        string p = s.chordRhythm;
        for (int step = 0; step < 16; step++)
        {
            if (p[step] is not ('x' or 'o')) continue;
            int hold = Hold(p, step);
            float vel = (p[step] == 'x' ? 1f : 0.55f) * (0.9f + 0.1f * rng.Unit()) * s.chordLevel / chord.Length * 2f;
            foreach (int m in chord)
                Dsp.Mix(bus, Note(cache, s, s.chordVoice, m, hold), StepStart(s, bar, step), vel, wrap: true);
        }
        if (s.pad)
            foreach (int m in chord)
                Dsp.Mix(bus, Note(cache, s, Voice.Pad, m - 12 < 48 ? m : m - 12, 16), StepStart(s, bar, 0), s.padLevel / chord.Length * 2f, wrap: true);
    }

    private static float[] Note(Dictionary<(Voice, int, int), float[]> cache, MusicStyle s, Voice v, int midi, int holdSteps)
    {
        if (cache.TryGetValue((v, midi, holdSteps), out var buf)) return buf;
        double hold = holdSteps * s.stepSeconds * 0.92;
        buf = v switch
        {
            Voice.EPiano => Instruments.EPiano(midi, hold, 0.8f),
            Voice.Pad => Instruments.Pad(midi, hold, 0.8f),
            Voice.Pluck => Instruments.Pluck(midi, hold + 0.8, 0.8f, (uint)(midi * 31 + holdSteps)),
            Voice.Marimba => Instruments.Marimba(midi, 0.8f),
            Voice.Bell => Instruments.Bell(midi, 0.7f, 1.0 + hold),
            Voice.Flute => Instruments.Flute(midi, hold, 0.8f, (uint)(midi * 17 + holdSteps), 0.2f),
            Voice.Brass => Instruments.Brass(midi, hold, 0.8f),
            _ => Instruments.Lead(midi, hold, 0.8f, 0.45f),
        };
        cache[(v, midi, holdSteps)] = buf;
        return buf;
    }

    /// <summary>
    /// The tune: four-bar phrases in the order A, A', B, A'' (repeating), each two bars of motif and two of
    /// answer on the same rhythm. Pitches walk the scale and land on a chord tone on each beat, so the line
    /// always fits the harmony; the answer of the last phrase comes home to the root.
    /// </summary>
    private static void WriteMelody(MusicStyle s, float[] bus, Dictionary<(Voice, int, int), float[]> cache)
    {
        int phrases = (s.bars + 3) / 4;
        var motifs = new Dictionary<int, int[]>();
        for (int ph = 0; ph < phrases; ph++)
        {
            int kind = ph % 4 == 2 ? 1 : 0;
            string rhythm = kind == 0 ? s.melodyA : s.melodyB;
            uint seed = s.seed * 7919u + (uint)(kind * 1000 + (ph % 4 == 3 ? 17 : 0));
            var rng = new Noise(seed);
            int centre = s.melodyCentre + (kind == 1 ? 2 : 0);
            int deg = centre;
            for (int half = 0; half < 2; half++)
            {
                int firstBar = ph * 4 + half * 2;
                bool homeward = half == 1 && (ph % 4 == 3 || ph == phrases - 1);
                var notes = new List<(int step, int deg)>();
                for (int step = 0; step < 32; step++)
                {
                    if (rhythm[step] is not ('x' or 'o')) continue;
                    int bar = firstBar + step / 16;
                    if (bar >= s.bars) break;
                    int chordDeg = s.progression[bar % s.progression.Length];
                    // motif notes of the first half are remembered so the answer echoes their contour
                    int move = half == 1 && motifs.TryGetValue(step, out var m) ? m[0] : rng.Range(-2, 3);
                    if (half == 0) motifs[step] = new[] { move };
                    deg += move == 0 && half == 1 ? 1 : move;
                    if (step % 4 == 0) deg = NearestChordTone(deg, chordDeg);
                    deg = Math.Clamp(deg, centre - 4, centre + 5);
                    notes.Add((step, deg));
                }
                if (homeward && notes.Count > 0)
                {
                    var last = notes[^1];
                    int chordDeg = s.progression[Math.Min(s.bars - 1, firstBar + last.step / 16) % s.progression.Length];
                    notes[^1] = (last.step, NearestChordTone(centre, chordDeg));
                }
                foreach (var (step, d) in notes)
                {
                    int bar = firstBar + step / 16;
                    int hold = Hold(rhythm, step);
                    float vel = rhythm[step] == 'x' ? 1f : 0.6f;
                    Dsp.Mix(bus, Note(cache, s, s.melodyVoice, Note(s, d), hold), StepStart(s, bar, step % 16), vel, wrap: true);
                }
            }
        }
    }

    private static int NearestChordTone(int deg, int chordDeg)
    {
        for (int d = 0; d <= 3; d++)
        {
            if (IsChordTone(deg - d, chordDeg)) return deg - d;
            if (IsChordTone(deg + d, chordDeg)) return deg + d;
        }
        return deg;
    }

    private static bool IsChordTone(int deg, int chordDeg)
    {
        int rel = ((deg - chordDeg) % 7 + 7) % 7;
        return rel is 0 or 2 or 4;
    }

    /// <summary>A feedback echo run round the loop twice, so the echoes of the end fall on the start.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Echo(float[] buf, int delay, float feedback)
    {
        int n = buf.Length;
        if (delay <= 0 || delay >= n) return;
        var dry = (float[])buf.Clone();
        var wet = new float[n];
        // one pass leaves the echoes of the end in place; the second lays them over the start
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < n; i++)
            {
                int j = (i - delay + n) % n;
                wet[i] = (dry[j] + wet[j]) * feedback;
            }
        for (int i = 0; i < n; i++) buf[i] = dry[i] + wet[i] * 0.6f;
    }

    /// <summary>
    /// A small room (four combs into two all-passes). It is first fed the last seconds of the loop, which is
    /// all of the past that still rings, so the room sounds at the start as it does coming round from the end.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Reverb(float[] buf, float amount)
    {
        if (amount <= 0) return;
        int[] combLen = { 1557, 1617, 1491, 1422 };
        int[] apLen = { 556, 441 };
        var combs = combLen.Select(l => new float[l]).ToArray();
        var aps = apLen.Select(l => new float[l]).ToArray();
        var ci = new int[combs.Length];
        var ai = new int[aps.Length];
        var damp = new float[combs.Length];
        var wetOut = new float[buf.Length];
        int prime = Math.Min(buf.Length, Dsp.Samples(4.0));
        for (int k = -prime; k < buf.Length; k++)
        {
            int i = k < 0 ? buf.Length + k : k;
            float x = buf[i] * 0.25f, sum = 0f;
            for (int c = 0; c < combs.Length; c++)
            {
                var line = combs[c];
                int p = ci[c];
                float y = line[p];
                damp[c] = y * 0.7f + damp[c] * 0.3f;
                line[p] = x + damp[c] * 0.82f;
                ci[c] = ++p == line.Length ? 0 : p;
                sum += y;
            }
            for (int a = 0; a < aps.Length; a++)
            {
                var line = aps[a];
                int p = ai[a];
                float b = line[p];
                line[p] = sum + b * 0.5f;
                sum = b - sum * 0.5f;
                ai[a] = ++p == line.Length ? 0 : p;
            }
            if (k >= 0) wetOut[i] = sum;
        }
        for (int i = 0; i < buf.Length; i++) buf[i] += wetOut[i] * amount;
    }

    /// <summary>Takes out sub-bass rumble; the filter's state is carried round the loop once first.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void HighPass(float[] buf, double hz)
    {
        var f = new OnePole(hz);
        foreach (var x in buf) f.High(x);
        for (int i = 0; i < buf.Length; i++) buf[i] = f.High(buf[i]);
    }
}
