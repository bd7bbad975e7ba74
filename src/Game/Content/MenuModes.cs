namespace Game;

/// <summary>
/// The mode cards of the mode panel, in order: three on each page. The number is what the card stores
/// as the chosen mode; every tour plays the career levels.
/// </summary>
public static class MenuModes
{
    public sealed record Card(int Number, string Name, string Line);

    public static readonly Card[] Cards =
    {
        new(1, "Club Tour", "The home alley. Warm up and learn the lanes."),
        new(2, "City Tour", "Bright lights, fast lanes."),
        new(3, "Desert Tour", "Bowl among the ancient stones."),
        new(4, "Coast Tour", "Sea breeze and polished wood."),
        new(5, "Night Tour", "Neon pins after dark."),
        new(6, "Pro Tour", "For those who roll strikes."),
    };

    public const int CardsPerPage = 3;
}
