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
    /// The phase's behaviours in order, with empty places (null) where some were switched off since the last
    /// compaction; <paramref name="compact"/> allows closing those places first (no pass is walking the lists).
    /// The span is the list's own: the caller copies it before running any hook.
    /// </summary>
    public ReadOnlySpan<Behaviour?> Phase(HookMask phase, bool compact)
    {
        int p = PhaseIndex(phase);
        var list = _lists[p];
        if (compact && _holes[p] > 64)
        {
            list.RemoveAll(static b => b is null);
            _holes[p] = 0;
        }
        return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list);
    }

    private static int PhaseIndex(HookMask phase) => phase switch
    {
        HookMask.FixedUpdate => 0,
        HookMask.Update => 1,
        HookMask.LateUpdate => 2,
        HookMask.OnGUI => 3,
        _ => throw new ArgumentOutOfRangeException(nameof(phase)),
    };
}
