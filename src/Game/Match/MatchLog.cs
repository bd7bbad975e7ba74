using Engine;

namespace Game;

/// <summary>
/// What a match has shown so far, for the report of a scripted run: each judged ball with its lane,
/// frame and ball number, and each name the banner between frames showed.
/// </summary>
public static class MatchLog
{
    public readonly record struct Turn(string lane, int frame, int ball);

    private static readonly List<Turn> _turns = new();
    private static readonly List<string> _banners = new();

    static MatchLog() => Runtime.OnApplicationReset(Clear);

    public static IReadOnlyList<Turn> Turns => _turns;
    public static IReadOnlyList<string> NameBanners => _banners;

    public static void Clear()
    {
        _turns.Clear();
        _banners.Clear();
    }

    public static void Judged(bool secondLane, int frame, int ball) => _turns.Add(new Turn(secondLane ? "second" : "main", frame, ball));

    public static void BannerShown(string name) => _banners.Add(name);
}
