namespace Engine;

/// <summary>
/// A set of root objects. A scene is "live" once activated: only then do its behaviours wake and run.
/// Each scene owns its physics world.
/// </summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();
    internal bool isLive;
    internal bool unloaded;

    public string name { get; }

    /// <summary>Build order number; -1 for the scene that holds objects kept across loads.</summary>
    public int buildIndex { get; }

    /// <summary>Per-scene data of engine systems (the physics world, the canvas list...).</summary>
    internal readonly Dictionary<Type, object> systems = new();

    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public bool isLoaded => isLive && !unloaded;

    public IReadOnlyList<GameObject> GetRootGameObjects() => roots;

    internal void AddRoot(GameObject go)
    {
        if (!roots.Contains(go)) roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal T GetSystem<T>(Func<Scene, T> create) where T : class
    {
        if (!systems.TryGetValue(typeof(T), out var s))
        {
            s = create(this);
            systems[typeof(T)] = s;
        }
        return (T)s;
    }

    internal T? FindSystem<T>() where T : class => systems.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Every object of the scene, parents before children, in creation order.</summary>
    internal IEnumerable<GameObject> AllObjects()
    {
        var list = new List<GameObject>();
        CollectAll(list);
        return list;
    }

    /// <summary>Appends every object of the scene to <paramref name="into"/>, parents before children.</summary>
    internal void CollectAll(List<GameObject> into)
    {
        for (int i = 0; i < roots.Count; i++) Collect(roots[i], into);
    }

    internal static void Collect(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        var ch = go.transform.children;
        for (int i = 0; i < ch.Count; i++) Collect(ch[i].gameObject, into);
    }

    internal static List<GameObject> Walk(GameObject go)
    {
        var list = new List<GameObject>();
        Collect(go, list);
        return list;
    }

    public override string ToString() => name;
}

/// <summary>A scene being loaded in the background; it holds at 0.9 until activation is allowed.</summary>
public sealed class AsyncOperation : YieldInstruction
{
    internal string sceneName = "";
    internal Scene? staged;
    internal int framesBuilding;

    public float progress { get; internal set; }
    public bool isDone { get; internal set; }

    /// <summary>While false the loaded scene waits at progress 0.9 and the old scene goes on.</summary>
    public bool allowSceneActivation { get; set; } = true;

    public event Action<AsyncOperation>? completed;

    internal void RaiseCompleted() => completed?.Invoke(this);
}
