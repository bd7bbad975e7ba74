namespace Engine;

/// <summary>Base of the objects a timed sequence may yield to say how long it waits.</summary>
public abstract class YieldInstruction { }

/// <summary>Waits seconds of game time: it does not end while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    private static readonly WaitCache<WaitForSeconds> Kept = new(static s => new WaitForSeconds(s), static (w, s) => w.seconds = s);

    public float seconds { get; internal set; } = seconds;

    /// <summary>A wait of this length shared by every sequence that asks for it: a wait holds no state of its own.</summary>
    public static WaitForSeconds Shared(float seconds) => Kept.Get(seconds);
}

/// <summary>Waits seconds of real time: it ends also while the game is frozen.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    private static readonly WaitCache<WaitForSecondsRealtime> Kept = new(static s => new WaitForSecondsRealtime(s), static (w, s) => w.seconds = s);

    public float seconds { get; internal set; } = seconds;

    /// <summary>A real-time wait of this length shared by every sequence that asks for it.</summary>
    public static WaitForSecondsRealtime Shared(float seconds) => Kept.Get(seconds);
}

/// <summary>
/// Waits kept by length, so that a sequence's timed pause makes no garbage after its first run. Lengths past
/// the first few dozen (a length worked out at run time, each one new) are made each time, not kept for ever.
/// </summary>
internal sealed class WaitCache<T> where T : YieldInstruction
{
    private const int MaxKept = 64;
    // Room for all it keeps, and the waits themselves made with the cache and given their length when it is
    // first asked for: a length first asked for in the middle of play makes nothing.
    private readonly Dictionary<float, T> _kept = new(MaxKept);
    private readonly Stack<T> _spare = new(MaxKept);
    private readonly Func<float, T> _make;
    private readonly Action<T, float> _retime;

    public WaitCache(Func<float, T> make, Action<T, float> retime)
    {
        (_make, _retime) = (make, retime);
        for (int i = 0; i < MaxKept; i++) _spare.Push(make(0f));
    }

    public T Get(float seconds)
    {
        if (_kept.TryGetValue(seconds, out var w)) return w;
        if (_kept.Count >= MaxKept) return _make(seconds);
        w = _spare.Pop();
        _retime(w, seconds);
        _kept[seconds] = w;
        return w;
    }
}

/// <summary>Resumes after the frame has been drawn and its immediate-mode pass has run.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resumes after the next physics step and its events.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
    public static readonly WaitForFixedUpdate Instance = new();
}

/// <summary>Resumes on the first frame the condition holds (checked once a frame).</summary>
public sealed class WaitUntil(Func<bool> predicate) : YieldInstruction
{
    public Func<bool> predicate { get; } = predicate;
}

/// <summary>Resumes on the first frame the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> predicate) : YieldInstruction
{
    public Func<bool> predicate { get; } = predicate;
}
