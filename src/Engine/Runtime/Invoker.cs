using System.Reflection;

namespace Engine;

/// <summary>
/// Delayed calls of a behaviour's parameterless method by name, in game time. The name is looked up
/// once per type and turned into a delegate that takes the behaviour, so a call asked for in play
/// (the ball leaving the deck, a pin falling) costs a table look-up instead of binding a method.
/// </summary>
internal sealed class Invoker
{
    private sealed class Call
    {
        public Behaviour Owner = null!;
        public string Name = "";
        public Action<Behaviour> Run = null!;
        public double Due;
        public float Repeat;
        public bool Cancelled;
    }

    private readonly List<Call> _calls = new();
    // Finished calls are kept for the next ones, so that asking for a call makes no garbage.
    private readonly Stack<Call> _free = new();
    // Keyed by the type alone, the names scanned after: a table keyed by type and name together spent
    // 10-15 µs in its shared generic hashing on the one look-up a throw makes, against about 2 µs this way.
    private static readonly Dictionary<Type, Named[]> Methods = new();
    private static readonly MethodInfo OpenBinder =
        typeof(Invoker).GetMethod(nameof(BindOpen), BindingFlags.NonPublic | BindingFlags.Static)!;

    public void Add(Behaviour owner, string name, float delay, float repeat)
    {
        var run = Resolve(owner.GetType(), name);
        if (run is null)
        {
            Debug.LogError($"{owner.GetType().Name}: no method named {name} to call later");
            return;
        }
        Runtime.Changes++;
        var c = _free.Count > 0 ? _free.Pop() : new Call();
        c.Owner = owner;
        c.Name = name;
        c.Run = run;
        c.Due = Time.timeAsDouble + Math.Max(0f, delay);
        c.Repeat = repeat;
        c.Cancelled = false;
        _calls.Add(c);
    }

    /// <summary>A type's methods asked for so far, by name (a type is asked for a few names at most).</summary>
    private sealed class Named
    {
        public required string Name;
        public required Action<Behaviour>? Run;
    }

    private static Action<Behaviour>? Resolve(Type t, string name)
    {
        lock (Methods)
        {
            if (Methods.TryGetValue(t, out var known))
                foreach (var k in known)
                    if (ReferenceEquals(k.Name, name) || k.Name == name) return k.Run;
            var run = Find(t, name);
            Methods[t] = [.. known ?? [], new Named { Name = name, Run = run }];
            return run;
        }
    }

    /// <summary>The nearest declaration up the type's bases wins, as a call on the behaviour would find it.</summary>
    private static Action<Behaviour>? Find(Type t, string name)
    {
        MethodInfo? m = null;
        for (var c = t; c is not null && m is null; c = c.BaseType)
            m = c.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
        if (m is null || m.ReturnType != typeof(void)) return null;
        return (Action<Behaviour>)OpenBinder.MakeGenericMethod(m.DeclaringType!).Invoke(null, new object[] { m })!;
    }

    // An open delegate on the declaring type calls a virtual method by the behaviour's own override, as a bound one did.
    private static Action<Behaviour> BindOpen<T>(MethodInfo m) where T : class
    {
        var call = m.CreateDelegate<Action<T>>();
        return b => call((T)(object)b);
    }

    public void Cancel(Behaviour owner, string? name)
    {
        foreach (var c in _calls)
            if (ReferenceEquals(c.Owner, owner) && (name is null || c.Name == name)) c.Cancelled = true;
    }

    public bool IsPending(Behaviour owner, string? name)
    {
        foreach (var c in _calls)
            if (!c.Cancelled && ReferenceEquals(c.Owner, owner) && (name is null || c.Name == name)) return true;
        return false;
    }

    public void Clear() => _calls.Clear();

    /// <summary>Runs every call that is due, in the order the calls were made; calls added meanwhile wait for the next frame.</summary>
    public void RunDue()
    {
        if (_calls.Count == 0) return;
        int n = _calls.Count;
        bool any = false;
        for (int i = 0; i < n; i++)
        {
            var c = _calls[i];
            if (c.Cancelled) { any = true; continue; }
            if (!EngineObject.IsAlive(c.Owner) || c.Owner.owner is null || c.Owner.owner.destroyed) { c.Cancelled = true; any = true; continue; }
            if (Time.timeAsDouble < c.Due - Time.DueTolerance) continue;
            if (c.Repeat > 0f) c.Due += c.Repeat;
            else { c.Cancelled = true; any = true; }
            // Delayed calls run even on a disabled behaviour, but not on an inactive object.
            Runtime.Changes++;
            if (c.Owner.owner.activeInHierarchy) c.Run(c.Owner);
        }
        if (any) Sweep();
    }

    private void Sweep()
    {
        int kept = 0;
        for (int i = 0; i < _calls.Count; i++)
        {
            var c = _calls[i];
            if (!c.Cancelled) _calls[kept++] = c;
            else
            {
                c.Owner = null!;
                c.Run = null!;
                _free.Push(c);
            }
        }
        _calls.RemoveRange(kept, _calls.Count - kept);
    }
}
