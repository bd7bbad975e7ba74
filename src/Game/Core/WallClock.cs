using Engine;

namespace Game;

/// <summary>
/// The date and time of day as the rewards see it: the device's local clock, plus an offset that tests
/// and scripts move (a player moving the device's clock looks the same to the game). Every reading of
/// "now" by the daily reward, the spin wheel and the saved date goes through here.
/// </summary>
public static class WallClock
{
    private static TimeSpan _offset;

    static WallClock() => Runtime.OnApplicationReset(() => _offset = TimeSpan.Zero);

    public static DateTime Now => DateTime.Now + _offset;

    /// <summary>How far the clock has been moved from the device's own.</summary>
    public static TimeSpan Offset => _offset;

    /// <summary>Moves the clock forward (or back, with a negative span).</summary>
    public static void Shift(TimeSpan by) => _offset += by;
}
