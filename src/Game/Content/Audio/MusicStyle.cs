namespace Game.Content.Audio;

public enum Voice { EPiano, Pad, Pluck, Marimba, Bell, Lead, Flute, Brass }

/// <summary>
/// One piece of background music as data: key, mode, harmony and the sixteen-step patterns of every
/// part. Pattern letters: 'x' a full hit, 'o' a soft hit, '-' holds the note before, '.' rests. Bass
/// patterns use chord steps instead of 'x': '1' root, '3' third, '5' fifth, '7' seventh, '8' octave.
/// </summary>
public sealed record MusicStyle
{
    public required string name { get; init; }
    public required double bpm { get; init; }
    /// <summary>Midi note of the key's root in the bass register.</summary>
    public required int root { get; init; }
    /// <summary>The mode as seven semitone offsets from the root.</summary>
    public required int[] scale { get; init; }
    /// <summary>Scale degree (0-based) of each bar's chord; the list repeats.</summary>
    public required int[] progression { get; init; }
    public required int bars { get; init; }
    public bool sevenths { get; init; }
    public double swing { get; init; }
    public uint seed { get; init; } = 1;

    public Voice chordVoice { get; init; } = Voice.EPiano;
    public string chordRhythm { get; init; } = "x...............";
    public float chordLevel { get; init; } = 0.25f;
    /// <summary>Lowest midi note of the chord voicing.</summary>
    public int chordLow { get; init; } = 55;
    public bool pad { get; init; }
    public float padLevel { get; init; } = 0.15f;

    public string bassRhythm { get; init; } = "1.......5.......";
    public float bassBright { get; init; } = 0.5f;
    public float bassLevel { get; init; } = 0.5f;

    public Voice melodyVoice { get; init; } = Voice.Lead;
    /// <summary>Two bars (32 steps) of melody rhythm for the A phrase and for the B phrase.</summary>
    public string melodyA { get; init; } = "x...x...x...x...x.......x-------";
    public string melodyB { get; init; } = "x.x.x.x.x---....x.x.x.x.x-------";
    /// <summary>Scale degree around which the melody moves (7 = an octave over the root, and so on).</summary>
    public int melodyCentre { get; init; } = 14;
    public float melodyLevel { get; init; } = 0.3f;
    /// <summary>An echo on the melody, in sixteenth steps (0: none).</summary>
    public int echoSteps { get; init; }

    public Dictionary<Drum, string> drums { get; init; } = new();
    /// <summary>Replaces the snare-like parts in the last bar of every eight-bar section.</summary>
    public Dictionary<Drum, string> fill { get; init; } = new();
    public float drumLevel { get; init; } = 0.5f;
    public float reverb { get; init; } = 0.18f;

    public double barSeconds => 4 * 60.0 / bpm;
    public double stepSeconds => barSeconds / 16;
    public double lengthSeconds => barSeconds * bars;
}

public enum Drum { Kick, Snare, Hat, OpenHat, Clap, Shaker, Doum, Tek, Rim }
