namespace Engine;

/// <summary>
/// The switched-on behaviours, kept per frame phase: for each phase the ones that have its hook, in the order
/// they were switched on. A phase walks its own list instead of every behaviour of the scene.
/// </summary>
internal sealed class LiveBehaviours
{
    private static readonly HookMask[] Phases = { HookMask.FixedUpdate, HookMask.Update, HookMask.LateUpdate, HookMask.OnGUI };

    private readonly List<Behaviour?>[] _lists = Phases.Select(_ => new List<Behaviour?>(64)).ToArray();
    private readonly int[] _holes = new int[Phases.Length];

    public int Count { get; private set; }

    /// <summary>Called for a behaviour as it is switched on.</summary>
    public void Add(Behaviour b)
    {
        Count++;
        for (int p = 0; p < Phases.Length; p++)
            if ((b.hooks & Phases[p]) != 0) _lists[p].Add(b);
    }

    /// <summary>Called for a behaviour as it is switched off; its places stay empty until the next compaction.</summary>
    public void Remove(Behaviour b)
    {
        Count--;
        for (int p = 0; p < Phases.Length; p++)
        {
            if ((b.hooks & Phases[p]) == 0) continue;
            int i = _lists[p].IndexOf(b);
            if (i < 0) continue;
            _lists[p][i] = null;
            _holes[p]++;
        }
    }

    /// <summary>
    /// Copies the phase's behaviours into <paramref name="buffer"/> (grown as needed) and returns how many;
    /// <paramref name="compact"/> allows closing the empty places first (no pass is walking the lists).
    /// </summary>
    public int Snapshot(HookMask phase, ref Behaviour?[] buffer, bool compact)
    {
        int p = Array.IndexOf(Phases, phase);
        var list = _lists[p];
        if (compact && _holes[p] > 64)
        {
            list.RemoveAll(static b => b is null);
            _holes[p] = 0;
        }
        if (buffer.Length < list.Count) buffer = new Behaviour?[list.Count * 2];
        int n = 0;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is { } b) buffer[n++] = b;
        return n;
    }
}
