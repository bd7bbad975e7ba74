using System.Reflection;

namespace Engine;

/// <summary>Delayed calls of a behaviour's parameterless method by name, in game time.</summary>
internal sealed class Invoker
{
    private sealed class Call
    {
        public required Behaviour Owner;
        public required string Name;
        public required Action Action;
        public double Due;
        public float Repeat;
        public bool Cancelled;
    }

    private readonly List<Call> _calls = new();
    private static readonly Dictionary<(Type, string), MethodInfo?> Methods = new();

    public void Add(Behaviour owner, string name, float delay, float repeat)
    {
        var m = Resolve(owner.GetType(), name);
        if (m is null)
        {
            Debug.LogError($"{owner.GetType().Name}: no method named {name} to call later");
            return;
        }
        Runtime.Changes++;
        var action = (Action)Delegate.CreateDelegate(typeof(Action), owner, m);
        _calls.Add(new Call { Owner = owner, Name = name, Action = action, Due = Time.timeAsDouble + Math.Max(0f, delay), Repeat = repeat });
    }

    private static MethodInfo? Resolve(Type t, string name)
    {
        lock (Methods)
        {
            if (!Methods.TryGetValue((t, name), out var m))
            {
                for (var c = t; c is not null && m is null; c = c.BaseType)
                    m = c.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m is not null && m.ReturnType != typeof(void)) m = null;
                Methods[(t, name)] = m;
            }
            return m;
        }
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
            if (c.Owner.owner.activeInHierarchy) c.Action();
        }
        if (any) _calls.RemoveAll(static c => c.Cancelled);
    }
}
