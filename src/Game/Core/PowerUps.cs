using Engine;
using G = Game.GlobalGameHandler;

namespace Game;

/// <summary>The five one-use power-ups, each named after the store key that keeps its owned count.</summary>
public enum PowerUp
{
    NoGutter,
    BallSizeUp,
    twoPins,
    GhostBall,
    TwoBalls,
}

/// <summary>
/// One power-up: its store key, the shop operation that sells a pack of three and its price in
/// coins, and the names the screens give it.
/// </summary>
public sealed record PowerUpInfo(PowerUp Id, string StoreKey, string Operation, int Price, string Name, string Effect);

/// <summary>
/// The power-up table shared by the shop and the match: what each costs, where its count is stored
/// and mirrored, and in which order the screens list them.
/// </summary>
public static class PowerUps
{
    /// <summary>A shop purchase adds this many to the owned count.</summary>
    public const int PackSize = 3;

    /// <summary>In the order of the match's buttons.</summary>
    public static readonly PowerUpInfo[] All =
    {
        new(PowerUp.NoGutter, PrefKeys.NoGutter, "NoGutter", 30000, "No gutter", "Guards on both gutters"),
        new(PowerUp.BallSizeUp, PrefKeys.BallSizeUp, "sizeUpBall", 24000, "Big ball", "A bigger, heavier ball"),
        new(PowerUp.twoPins, PrefKeys.twoPins, "twinPinPoints", 42000, "Two pins", "Every pin counts twice"),
        new(PowerUp.GhostBall, PrefKeys.GhostBall, "GhostBall", 54000, "Ghost ball", "Rolls through obstacles"),
        new(PowerUp.TwoBalls, PrefKeys.TwoBalls, "twinBall", 48000, "Two balls", "A second ball joins in"),
    };

    /// <summary>As the shop shows them: cheapest first.</summary>
    public static readonly PowerUpInfo[] ByPrice = All.OrderBy(p => p.Price).ToArray();

    public static PowerUpInfo Of(PowerUp id) => All[(int)id];

    public static PowerUpInfo? ByStoreKey(string key) => All.FirstOrDefault(p => p.StoreKey == key);

    /// <summary>The owned count as the shared record holds it.</summary>
    public static int Count(PowerUp id) => id switch
    {
        PowerUp.NoGutter => G.NoGutter,
        PowerUp.BallSizeUp => G.ballsize_Double,
        PowerUp.twoPins => G.two_pins,
        PowerUp.GhostBall => G.Ghoost_Ball,
        PowerUp.TwoBalls => G.two_balls,
        _ => throw new ArgumentOutOfRangeException(nameof(id)),
    };

    public static void SetCount(PowerUp id, int count)
    {
        switch (id)
        {
            case PowerUp.NoGutter: G.NoGutter = count; break;
            case PowerUp.BallSizeUp: G.ballsize_Double = count; break;
            case PowerUp.twoPins: G.two_pins = count; break;
            case PowerUp.GhostBall: G.Ghoost_Ball = count; break;
            case PowerUp.TwoBalls: G.two_balls = count; break;
            default: throw new ArgumentOutOfRangeException(nameof(id));
        }
    }

    /// <summary>The owned count as saved.</summary>
    public static int Stored(PowerUp id) => PlayerPrefs.GetInt(Of(id).StoreKey);
}
