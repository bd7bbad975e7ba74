/*
 * Supplies the scores that MusicRenderer.Render plays, as plain data: SoundCatalogue wraps a style
 * in a music entry whose clip length comes from bars and bpm, and rendering happens later, when
 * that entry is made. Menu is the shortest loop, 16 bars of 2 s or 32 s, so a little more tempo
 * breaks the 30 s minimum. Each bar count is a multiple of its progression's length, so the last
 * chord leads back to the first. Bass and chord patterns are indexed to 16 steps and melodies to
 * 32, so a shorter string throws; base drum patterns wrap instead.
 */
namespace Game.Content.Audio;

/// <summary>The game's background music, one style per screen. Each loop runs at least 30 s before it repeats.</summary>
public static class Songs
{
    /// <summary>
    /// Semitones above the root for degrees 0 to 6. MusicRenderer.Note splits a degree into octaves
    /// of seven and an index into this array, so a scale needs seven entries in rising order. With
    /// Menu's root of 36, degree 9 is one octave plus index 2: 36 + 12 + 4 = 52. Static fields
    /// initialise in textual order, so the scales must stay above the styles, which would otherwise
    /// store null.
    /// </summary>
    private static readonly int[] Major = { 0, 2, 4, 5, 7, 9, 11 };
    /// <summary>
    /// Differs from Major in its third and seventh, each a semitone lower (3 and 10). In Club,
    /// whose root is 45, the seventh chord on degree 0 takes degrees 0, 2, 4 and 6, which are 45,
    /// 48, 52 and 55; the renderer then folds them into the octave from chordLow 57, giving 57, 60,
    /// 64 and 67.
    /// </summary>
    private static readonly int[] Dorian = { 0, 2, 3, 5, 7, 9, 10 };
    /// <summary>The augmented second between the second and third degrees gives the desert colour.</summary>
    private static readonly int[] Hijaz = { 0, 1, 4, 5, 7, 8, 10 };

    /// <summary>The club lane: a swung dorian funk with electric-piano stabs and a busy bass.</summary>
    public static readonly MusicStyle Club = new()
    {
        name = "clubGp", bpm = 108, root = 45, scale = Dorian, bars = 16, seed = 3, swing = 0.12,
        progression = new[] { 0, 0, 3, 3, 0, 0, 4, 3 }, sevenths = true,
        chordVoice = Voice.EPiano, chordRhythm = "x-....x-..x-....", chordLevel = 0.32f, chordLow = 57,
        bassRhythm = "1--.8.1.-.5.7.1.", bassBright = 0.75f, bassLevel = 0.55f,
        melodyVoice = Voice.Bell, melodyCentre = 14, melodyLevel = 0.3f, echoSteps = 3,
        melodyA = "x.x...x.x---..x.x...x.x.x-------",
        melodyB = "..x.x.x.x-..x.x.x---x.x.x.x-----",
        drums = new()
        {
            [Drum.Kick] = "x..x..x...x..x..",
            [Drum.Snare] = "....x.......x..o",
            [Drum.Hat] = "xoxoxoxoxoxoxo.o",
            [Drum.OpenHat] = "..............x.",
        },
        fill = new() { [Drum.Snare] = "....x...x.o.xxxx" },
        drumLevel = 0.55f, reverb = 0.2f,
    };

    /// <summary>The desert lane: a hijaz melody on a breathy flute over oud plucks and the goblet drum.</summary>
    public static readonly MusicStyle Egypt = new()
    {
        name = "egyptGp", bpm = 100, root = 38, scale = Hijaz, bars = 16, seed = 5,
        progression = new[] { 0, 0, 3, 0, 6, 6, 1, 0 },
        chordVoice = Voice.Pluck, chordRhythm = "x..o..x.o.x..o..", chordLevel = 0.3f, chordLow = 57,
        pad = true, padLevel = 0.1f,
        bassRhythm = "1.......1...5...", bassBright = 0.3f, bassLevel = 0.5f,
        melodyVoice = Voice.Flute, melodyCentre = 14, melodyLevel = 0.36f, echoSteps = 6,
        melodyA = "x-.xx-x-x---x.x.x-------..x.x.x.",
        melodyB = "x.x.x-x-x-x-x---x.xxx.x.x-------",
        drums = new()
        {
            [Drum.Doum] = "x.......x.......",
            [Drum.Tek] = "..x...x.....x...",
            [Drum.Shaker] = "oooxoooxoooxooox",
        },
        fill = new() { [Drum.Tek] = "..x.x.x.xxx.xxxx" },
        drumLevel = 0.55f, reverb = 0.3f,
    };

    /// <summary>The main menu: bright four-on-the-floor pop in C with a catchy square lead.</summary>
    public static readonly MusicStyle Menu = new()
    {
        name = "menu", bpm = 120, root = 36, scale = Major, bars = 16, seed = 11,
        progression = new[] { 0, 4, 5, 3 },
        chordVoice = Voice.EPiano, chordRhythm = "..x-..x-..x-..x-", chordLevel = 0.28f, chordLow = 60,
        pad = true, padLevel = 0.08f,
        bassRhythm = "1.8.1.8.1.8.5.8.", bassBright = 0.6f, bassLevel = 0.5f,
        melodyVoice = Voice.Lead, melodyCentre = 16, melodyLevel = 0.26f, echoSteps = 3,
        melodyA = "x.x.x.x-x-..x.x-x.x.x.x-x-------",
        melodyB = "x-x-x-x-x.x.x---x-x-x-x.x-x-----",
        drums = new()
        {
            [Drum.Kick] = "x...x...x...x...",
            [Drum.Clap] = "....x.......x...",
            [Drum.Hat] = "..x...x...x...x.",
            [Drum.Shaker] = "oooooooooooooooo",
        },
        fill = new() { [Drum.Clap] = "....x.......x.xx", [Drum.Snare] = "........x.x.xxxx" },
        drumLevel = 0.5f, reverb = 0.16f,
    };

    /// <summary>The spin wheel: a bouncy marimba tune with an oom-pah bass.</summary>
    public static readonly MusicStyle Spin = new()
    {
        name = "spin", bpm = 132, root = 41, scale = Major, bars = 20, seed = 17,
        progression = new[] { 0, 5, 1, 4 },
        chordVoice = Voice.Pluck, chordRhythm = "..x...x...x...x.", chordLevel = 0.22f, chordLow = 60,
        bassRhythm = "1...5...1...5.3.", bassBright = 0.85f, bassLevel = 0.5f,
        melodyVoice = Voice.Marimba, melodyCentre = 14, melodyLevel = 0.42f,
        melodyA = "x.xxx.x.x.x.x...x.xxx.x.x-x-....",
        melodyB = "xxx.xxx.x.x.x...xxx.xxx.x.x.x...",
        drums = new()
        {
            [Drum.Kick] = "x.......x.......",
            [Drum.Rim] = "....x.......x...",
            [Drum.Shaker] = "xoxoxoxoxoxoxoxo",
        },
        fill = new() { [Drum.Rim] = "....x...x.x.xxxx" },
        drumLevel = 0.5f, reverb = 0.14f,
    };

    /// <summary>The profile screen: a calm, slow major-seventh wash with a soft flute.</summary>
    public static readonly MusicStyle Profile = new()
    {
        name = "profile", bpm = 80, root = 43, scale = Major, bars = 12, seed = 23,
        progression = new[] { 0, 3, 5, 4 }, sevenths = true,
        chordVoice = Voice.EPiano, chordRhythm = "x-------o-------", chordLevel = 0.3f, chordLow = 55,
        pad = true, padLevel = 0.16f,
        bassRhythm = "1-------5-------", bassBright = 0.2f, bassLevel = 0.45f,
        melodyVoice = Voice.Flute, melodyCentre = 14, melodyLevel = 0.3f, echoSteps = 6,
        melodyA = "x-----x-x-------x---x---x-------",
        melodyB = "x---x---x---x-------x-x-x-------",
        drums = new()
        {
            [Drum.Kick] = "x.........x.....",
            [Drum.Rim] = "........x.......",
            [Drum.Shaker] = "..o...o...o...o.",
        },
        drumLevel = 0.35f, reverb = 0.35f,
    };

    /// <summary>
    /// Must stay below the five styles, since its initialiser copies their references as it runs
    /// and would pick up null from a field set later. Adding a style here does not make it a sound:
    /// SoundCatalogue.Build names each style itself, so a new song also needs a Music entry there.
    /// </summary>
    public static IReadOnlyList<MusicStyle> All { get; } = new[] { Menu, Club, Egypt, Spin, Profile };
}
