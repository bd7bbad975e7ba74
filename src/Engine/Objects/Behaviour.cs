using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// A component that runs. The runtime calls its hooks in this order:
/// <list type="number">
/// <item><see cref="Awake"/> when it is created on an active object, or when its object first becomes active;</item>
/// <item><see cref="OnEnable"/> each time it becomes enabled on an active object;</item>
/// <item><see cref="Start"/> once, before its first <see cref="FixedUpdate"/> or <see cref="Update"/>;</item>
/// <item>each physics step: <see cref="FixedUpdate"/>, then the step, then the trigger and contact events;</item>
/// <item><see cref="OnMouseDown"/>/<see cref="OnMouseDrag"/>/<see cref="OnMouseUp"/> for the collider under the pointer;</item>
/// <item><see cref="Update"/> every frame, then due timed sequences and delayed calls, then <see cref="LateUpdate"/>;</item>
/// <item><see cref="OnGUI"/> in the immediate-mode pass after drawing;</item>
/// <item><see cref="OnDisable"/> when it stops being enabled-and-active, <see cref="OnDestroy"/> when its object is removed.</item>
/// </list>
/// </summary>
public abstract partial class Behaviour : Component
{
    private bool _enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool isActiveAndEnabledFlag;
    internal readonly HookMask hooks;

    protected Behaviour()
    {
        hooks = HookMaskCache.Get(GetType());
    }

    /// <summary>Turning a behaviour off calls <see cref="OnDisable"/> at once; it gets no further updates.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Runtime.Current.RefreshEnabled(this);
        }
    }

    public bool isActiveAndEnabled => isActiveAndEnabledFlag;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnGUI() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }

    protected internal virtual void OnMouseDown() { }
    protected internal virtual void OnMouseDrag() { }
    protected internal virtual void OnMouseUp() { }

    // ---- timed sequences ----

    public Coroutine StartCoroutine(IEnumerator routine) => Runtime.Current.Coroutines.Start(this, routine);

    /// <summary>Starts a parameterless iterator method of this behaviour by name.</summary>
    public Coroutine? StartCoroutine(string methodName)
    {
        var m = GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (m is null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
        {
            Debug.LogError($"{GetType().Name}: no timed sequence named {methodName}");
            return null;
        }
        return StartCoroutine((IEnumerator)m.Invoke(this, null)!);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) Runtime.Current.Coroutines.Stop(routine);
    }

    public void StopCoroutine(IEnumerator? routine)
    {
        if (routine is not null) Runtime.Current.Coroutines.Stop(this, routine);
    }

    public void StopAllCoroutines() => Runtime.Current.Coroutines.StopAll(this);

    // ---- delayed calls by name (game time) ----

    public void Invoke(string methodName, float delay) => Runtime.Current.Invoker.Add(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        Runtime.Current.Invoker.Add(this, methodName, delay, repeatRate);

    public void CancelInvoke() => Runtime.Current.Invoker.Cancel(this, null);

    public void CancelInvoke(string methodName) => Runtime.Current.Invoker.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => Runtime.Current.Invoker.IsPending(this, methodName);

    public bool IsInvoking() => Runtime.Current.Invoker.IsPending(this, null);

    public static void print(object? message) => Debug.Log(message);
}

/// <summary>Which hooks a behaviour type overrides, found once per type so that the frame skips the rest.</summary>
[Flags]
internal enum HookMask
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
    OnGUI = 8,
    Trigger = 16,
    Collision = 32,
    Mouse = 64,
}

internal static class HookMaskCache
{
    private static readonly ConcurrentDictionary<Type, HookMask> Cache = new();

    public static HookMask Get(Type t) => Cache.GetOrAdd(t, Compute);

    private static bool Overrides(Type t, string name)
    {
        for (var c = t; c is not null && c != typeof(Behaviour); c = c.BaseType)
        {
            var m = c.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            if (m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }

    private static HookMask Compute(Type t)
    {
        var mask = HookMask.None;
        if (Overrides(t, nameof(Behaviour.FixedUpdate))) mask |= HookMask.FixedUpdate;
        if (Overrides(t, nameof(Behaviour.Update))) mask |= HookMask.Update;
        if (Overrides(t, nameof(Behaviour.LateUpdate))) mask |= HookMask.LateUpdate;
        if (Overrides(t, nameof(Behaviour.OnGUI))) mask |= HookMask.OnGUI;
        if (Overrides(t, nameof(Behaviour.OnTriggerEnter)) || Overrides(t, nameof(Behaviour.OnTriggerExit))) mask |= HookMask.Trigger;
        if (Overrides(t, nameof(Behaviour.OnCollisionEnter)) || Overrides(t, nameof(Behaviour.OnCollisionStay)) || Overrides(t, nameof(Behaviour.OnCollisionExit))) mask |= HookMask.Collision;
        if (Overrides(t, nameof(Behaviour.OnMouseDown)) || Overrides(t, nameof(Behaviour.OnMouseDrag)) || Overrides(t, nameof(Behaviour.OnMouseUp))) mask |= HookMask.Mouse;
        return mask;
    }
}
