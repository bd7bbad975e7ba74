using Engine;
using Engine.Procedural;

namespace Game;

/// <summary>
/// The player's pictures, by the numbers the profile stores under "avatar" and "flag": portraits drawn
/// from a seed and band flags. Both lists cover every number the profile screen offers.
/// </summary>
public static class MenuPortraits
{
    public const int AvatarCount = 12;

    /// <summary>Flags of bands: (colours, vertical bands).</summary>
    private static readonly (string[] bands, bool vertical)[] FlagBands =
    {
        (new[] { "#0055A4", "#FFFFFF", "#EF4135" }, true),
        (new[] { "#000000", "#DD0000", "#FFCE00" }, false),
        (new[] { "#009246", "#FFFFFF", "#CE2B37" }, true),
        (new[] { "#169B62", "#FFFFFF", "#FF883E" }, true),
        (new[] { "#AE1C28", "#FFFFFF", "#21468B" }, false),
        (new[] { "#000000", "#FDDA24", "#EF3340" }, true),
        (new[] { "#ED2939", "#FFFFFF", "#ED2939" }, false),
        (new[] { "#CD2A3E", "#FFFFFF", "#436F4D" }, false),
        (new[] { "#0072CE", "#000000", "#FFFFFF" }, false),
        (new[] { "#FDB913", "#006A44", "#C1272D" }, false),
    };

    public static int FlagCount => FlagBands.Length;

    public static List<Sprite?> Avatars() =>
        Enumerable.Range(0, AvatarCount).Select(i => (Sprite?)ProceduralSprites.Avatar(i)).ToList();

    public static List<Sprite?> Flags() =>
        FlagBands.Select(f => (Sprite?)ProceduralSprites.Flag(f.bands.Select(Color.FromHex).ToArray(), f.vertical)).ToList();
}
