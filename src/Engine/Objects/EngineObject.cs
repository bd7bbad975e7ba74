namespace Engine;

/// <summary>
/// Base of everything that lives in a scene: game objects and their components.
/// A destroyed object compares equal to <c>null</c>, so stale references held by game code
/// read as "gone" instead of crashing.
/// </summary>
public abstract class EngineObject
{
    private string _name = "";

    public string name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>True once the end-of-frame removal has taken the object out of its scene.</summary>
    internal bool destroyed;

    /// <summary>True between <see cref="Destroy(EngineObject?, float)"/> and the removal at frame end.</summary>
    internal bool destroyQueued;

    internal EngineObject ShallowCopy() => (EngineObject)MemberwiseClone();

    public static bool IsAlive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] EngineObject? obj) => obj is not null && !obj.destroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.destroyed;
        bool bNull = b is null || b.destroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? obj) => IsAlive(obj);

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && destroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{name} ({GetType().Name})";

    /// <summary>Removes the object at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (!IsAlive(obj)) return;
        if (delay > 0f) Runtime.Current.ScheduleDestroy(obj!, Time.time + delay);
        else Runtime.Current.QueueDestroy(obj!);
    }

    /// <summary>Removes the object now. Only for code that builds or tears down scenes outside the frame.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!IsAlive(obj)) return;
        Runtime.Current.DestroyNow(obj!);
    }

    public static T Instantiate<T>(T original) where T : EngineObject =>
        Cloner.Instantiate(original, null, null, null, false);

    public static T Instantiate<T>(T original, Transform? parent) where T : EngineObject =>
        Cloner.Instantiate(original, null, null, parent, false);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) where T : EngineObject =>
        Cloner.Instantiate(original, position, rotation, null, true);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent) where T : EngineObject =>
        Cloner.Instantiate(original, position, rotation, parent, true);

    public static void DontDestroyOnLoad(EngineObject obj)
    {
        GameObject? go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go is not null) SceneManager.MoveToPersistent(go.transform.root.gameObject);
    }

    public static T? FindObjectOfType<T>() where T : Component => GameObject.FindObjectOfType<T>();

    public static T[] FindObjectsOfType<T>() where T : Component => GameObject.FindObjectsOfType<T>();
}
