using Engine;
using Engine.Procedural;
using Game.Content.Audio;

namespace Game;

/// <summary>
/// The player's pictures and countries, by the numbers the profile stores under "avatar" and "flag".
/// One table for every screen that shows them (the menu's card, the profile, the spin wheel, the
/// gameplay screen), so a number means the same picture everywhere. Every list covers every number
/// the profile's grids can pass, the first-run flag included.
/// </summary>
public static class ProfileContent
{
    /// <summary>Portraits drawn from a seed: the avatar grid is four by four.</summary>
    public const int AvatarCount = 16;

    /// <summary>The flag a fresh install starts on.</summary>
    public const int FirstFlag = 15;

    /// <summary>A country of the flag grid: its name, how its people say hello, the voice file of that hello, and its flag's bands.</summary>
    public sealed record Country(string Name, string Greeting, string[] Bands, bool Vertical);

    /// <summary>In grid order; "greetNN" in Content/Audio/Voice is the spoken greeting of entry NN (made by make-greetings.sh).</summary>
    public static readonly Country[] Countries =
    {
        new("France", "Bonjour !", new[] { "#0055A4", "#FFFFFF", "#EF4135" }, true),
        new("Germany", "Hallo!", new[] { "#000000", "#DD0000", "#FFCE00" }, false),
        new("Italy", "Ciao!", new[] { "#009246", "#FFFFFF", "#CE2B37" }, true),
        new("Ireland", "Dia duit!", new[] { "#169B62", "#FFFFFF", "#FF883E" }, true),
        new("Netherlands", "Hallo!", new[] { "#AE1C28", "#FFFFFF", "#21468B" }, false),
        new("Belgium", "Bonjour !", new[] { "#000000", "#FDDA24", "#EF3340" }, true),
        new("Austria", "Servus!", new[] { "#ED2939", "#FFFFFF", "#ED2939" }, false),
        new("Hungary", "Szia!", new[] { "#CD2A3E", "#FFFFFF", "#436F4D" }, false),
        new("Estonia", "Tere!", new[] { "#0072CE", "#000000", "#FFFFFF" }, false),
        new("Lithuania", "Labas!", new[] { "#FDB913", "#006A44", "#C1272D" }, false),
        new("Russia", "Привет!", new[] { "#FFFFFF", "#0039A6", "#D52B1E" }, false),
        new("Bulgaria", "Здравей!", new[] { "#FFFFFF", "#00966E", "#D62612" }, false),
        new("Romania", "Salut!", new[] { "#002B7F", "#FCD116", "#CE1126" }, true),
        new("Ukraine", "Привіт!", new[] { "#0057B7", "#FFD700" }, false),
        new("Poland", "Cześć!", new[] { "#FFFFFF", "#DC143C" }, false),
        // Red, yellow twice as wide, red.
        new("Spain", "¡Hola!", new[] { "#AA151B", "#F1BF00", "#F1BF00", "#AA151B" }, false),
        new("Peru", "¡Hola!", new[] { "#D91023", "#FFFFFF", "#D91023" }, true),
        new("Indonesia", "Halo!", new[] { "#CE1126", "#FFFFFF" }, false),
        new("Armenia", "Բարեւ!", new[] { "#D90012", "#0033A0", "#F2A800" }, false),
        new("Latvia", "Sveiki!", new[] { "#9E3039", "#9E3039", "#FFFFFF", "#9E3039", "#9E3039" }, false),
    };

    public static int FlagCount => Countries.Length;

    public static Sprite Avatar(int index) => ProceduralSprites.Avatar(index);

    public static Sprite Flag(int index)
    {
        var c = Countries[index];
        return ProceduralSprites.Flag(c.Bands.Select(Color.FromHex).ToArray(), c.Vertical);
    }

    public static List<Sprite?> Avatars() => Enumerable.Range(0, AvatarCount).Select(i => (Sprite?)Avatar(i)).ToList();

    public static List<Sprite?> Flags() => Enumerable.Range(0, FlagCount).Select(i => (Sprite?)Flag(i)).ToList();

    private static float[][]? _greetingSamples;

    /// <summary>The spoken greetings as clips, silent where a file is missing. The files are read once a run.</summary>
    public static List<AudioClip?> Greetings()
    {
        _greetingSamples ??= Enumerable.Range(0, FlagCount).Select(i => VoiceLines.Load($"greet{i:00}")).ToArray();
        return _greetingSamples.Select((samples, i) =>
            (AudioClip?)AudioClip.Create($"greet{i:00}", samples.Length == 0 ? new float[1] : samples, 1, Dsp.Rate)).ToList();
    }
}
