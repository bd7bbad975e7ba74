namespace Game;

/// <summary>
/// One lane's judged balls, frame by frame: what each ball was worth and how many pins it felled, and
/// what each frame has been paid in bonuses so far. A strike (a first ball that fells all ten) earns
/// the values of the next two balls, a spare (two balls that fell all ten) the value of the next one;
/// an open frame earns nothing. The last frame earns no bonus: its extra balls count for themselves.
/// </summary>
public sealed class FrameBook
{
    public const int Frames = 4;
    private const int LastFrame = Frames - 1;
    private const int Rack = 10;

    public readonly record struct Ball(int value, int pins);

    private readonly List<Ball>[] _balls = Enumerable.Range(0, Frames).Select(_ => new List<Ball>()).ToArray();
    private readonly int[] _paid = new int[Frames];

    public void Clear()
    {
        foreach (var f in _balls) f.Clear();
        Array.Clear(_paid);
    }

    /// <summary>Ball <paramref name="index"/> of a frame was judged (again, when a late pin changes it).</summary>
    public void Record(int frame, int index, int value, int pins)
    {
        if (frame is < 0 or >= Frames || index < 0) return;
        var balls = _balls[frame];
        while (balls.Count <= index) balls.Add(default);
        balls[index] = new Ball(value, pins);
    }

    public IReadOnlyList<Ball> BallsOf(int frame) => frame is >= 0 and < Frames ? _balls[frame] : Array.Empty<Ball>();

    public bool IsStrike(int frame) => BallsOf(frame) is { Count: > 0 } b && b[0].pins >= Rack;

    public bool IsSpare(int frame) => !IsStrike(frame) && BallsOf(frame) is { Count: > 1 } b && b[0].pins + b[1].pins >= Rack;

    /// <summary>Ball <paramref name="index"/> of the frame is thrown at a fresh rack: the first ball, or a last-frame ball after all ten fell.</summary>
    public bool FreshRack(int frame, int index)
    {
        if (index == 0) return true;
        if (frame != LastFrame) return false;
        // The last frame's rack is set again after its second ball whatever it felled.
        return index == 2 || IsStrike(frame);
    }

    /// <summary>The last frame earns its third ball with a strike or a spare.</summary>
    public bool EarnsThirdBall(int frame) => frame == LastFrame && (IsStrike(frame) || IsSpare(frame));

    /// <summary>The bonus a frame has earned with the balls judged so far.</summary>
    public int Earned(int frame)
    {
        if (frame is < 0 or >= LastFrame) return 0;
        int owed = IsStrike(frame) ? 2 : IsSpare(frame) ? 1 : 0;
        int sum = 0;
        for (int g = frame + 1; g < Frames && owed > 0; g++)
            foreach (var ball in _balls[g])
            {
                if (owed == 0) break;
                sum += ball.value;
                owed--;
            }
        return sum;
    }

    /// <summary>What each frame is owed beyond what it has been paid, marked as paid now.</summary>
    public List<(int frame, int amount)> Settle()
    {
        var due = new List<(int, int)>();
        for (int f = 0; f < LastFrame; f++)
        {
            int amount = Earned(f) - _paid[f];
            if (amount == 0) continue;
            _paid[f] += amount;
            due.Add((f, amount));
        }
        return due;
    }
}
