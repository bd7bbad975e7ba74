namespace Engine;

/// <summary>
/// The scene registry. Scenes are registered by name with a builder that makes their objects.
/// Loads are applied at the end of the frame in which they are requested; the old scene's objects are
/// removed (OnDisable, OnDestroy), the new one is built and then woken (Awake, OnEnable) in creation order.
/// Objects moved to the kept scene with DontDestroyOnLoad survive every load.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, (int index, Action build)> Builders = new();
    private static readonly List<string> Order = new();
    private static Scene? _active;
    private static Scene? _persistent;
    private static Scene? _building;
    private static string? _pendingLoad;
    private static readonly List<AsyncOperation> Async = new();
    private static readonly List<string> LoadedLog = new();

    /// <summary>Names of the scenes loaded so far, in order.</summary>
    public static IReadOnlyList<string> LoadHistory => LoadedLog;

    /// <summary>Raised after a scene has been built and woken.</summary>
    public static event Action<Scene>? sceneLoaded;

    public static void Register(string name, Action build)
    {
        if (!Builders.ContainsKey(name)) Order.Add(name);
        Builders[name] = (Order.IndexOf(name), build);
    }

    public static bool IsRegistered(string name) => Builders.ContainsKey(name);

    public static IReadOnlyList<string> RegisteredScenes => Order;

    public static Scene GetActiveScene() => _active ??= new Scene("Untitled", -2) { isLive = true };

    internal static Scene? ActiveOrNull => _active;

    internal static Scene Persistent => _persistent ??= new Scene("DontDestroyOnLoad", -1) { isLive = true };

    /// <summary>Where <c>new GameObject()</c> goes: the scene being built, or else the active scene.</summary>
    internal static Scene SceneForNewObjects => _building ?? GetActiveScene();

    /// <summary>Requests a plain load; it happens at the end of this frame.</summary>
    public static void LoadScene(string name)
    {
        if (!Builders.ContainsKey(name))
        {
            Debug.LogError($"Scene '{name}' is not registered and cannot be loaded");
            return;
        }
        _pendingLoad = name;
    }

    public static void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= Order.Count)
        {
            Debug.LogError($"No scene with build index {buildIndex}");
            return;
        }
        LoadScene(Order[buildIndex]);
    }

    /// <summary>Builds the scene over the next frames; it reports 0.9 when ready and waits for activation.</summary>
    public static AsyncOperation LoadSceneAsync(string name)
    {
        var op = new AsyncOperation { sceneName = name };
        if (!Builders.ContainsKey(name))
        {
            Debug.LogError($"Scene '{name}' is not registered and cannot be loaded");
            return op; // never completes: the caller's loading screen stays up
        }
        Async.Add(op);
        return op;
    }

    internal static void MoveToPersistent(GameObject root)
    {
        if (root.scene == Persistent) return;
        root.scene?.RemoveRoot(root);
        foreach (var go in Scene.Walk(root)) go.scene = Persistent;
        Persistent.AddRoot(root);
    }

    private static readonly Stack<List<GameObject>> ScratchLists = new();

    /// <summary>
    /// All objects of the live scenes, the kept scene first, then the active one, in a pooled list:
    /// give it back with <see cref="ReturnScratch"/>. Finding by name or tag every frame then allocates nothing.
    /// </summary>
    /// <summary>Is this scene one whose objects <see cref="RentLiveObjects"/> gives?</summary>
    internal static bool IsLive(Scene s) => ReferenceEquals(s, _persistent) || (ReferenceEquals(s, _active) && s.isLive);

    internal static List<GameObject> RentLiveObjects()
    {
        var list = ScratchLists.Count > 0 ? ScratchLists.Pop() : new List<GameObject>(256);
        _persistent?.CollectAll(list);
        if (_active is not null && _active.isLive) _active.CollectAll(list);
        return list;
    }

    internal static void ReturnScratch(List<GameObject> list)
    {
        list.Clear();
        ScratchLists.Push(list);
    }

    internal static IEnumerable<Scene> LiveScenes()
    {
        if (_persistent is not null) yield return _persistent;
        if (_active is not null && _active.isLive) yield return _active;
    }

    /// <summary>The end-of-frame point: advance background loads, then apply a requested load.</summary>
    internal static void ApplyPending(Runtime rt)
    {
        for (int i = 0; i < Async.Count; i++)
        {
            var op = Async[i];
            if (op.staged is null)
            {
                op.staged = Build(op.sceneName);
                op.progress = 0.3f;
                continue;
            }
            // Building is done in one go; the bar climbs over a few frames so a screen can show it.
            if (op.progress < 0.9f)
            {
                op.progress = MathF.Min(0.9f, op.progress + 0.3f);
                continue;
            }
            if (op.allowSceneActivation && _pendingLoad is null)
            {
                Async.RemoveAt(i);
                i--;
                Activate(rt, op.staged, op.sceneName);
                op.progress = 1f;
                op.isDone = true;
                op.RaiseCompleted();
                DropOtherAsync(rt);
                return;
            }
        }
        if (_pendingLoad is not null)
        {
            var name = _pendingLoad;
            _pendingLoad = null;
            DropOtherAsync(rt);
            Activate(rt, Build(name), name);
        }
    }

    private static void DropOtherAsync(Runtime rt)
    {
        foreach (var op in Async)
            if (op.staged is not null) rt.DiscardScene(op.staged);
        Async.Clear();
    }

    private static Scene Build(string name)
    {
        var (index, build) = Builders[name];
        var scene = new Scene(name, index);
        var previous = _building;
        _building = scene;
        try
        {
            build();
        }
        finally
        {
            _building = previous;
        }
        return scene;
    }

    private static void Activate(Runtime rt, Scene scene, string name)
    {
        var old = _active;
        if (old is not null) rt.UnloadScene(old);
        _active = scene;
        scene.isLive = true;
        LoadedLog.Add(name);
        rt.WakeScene(scene);
        sceneLoaded?.Invoke(scene);
    }

    /// <summary>Loads a scene at once, outside the frame (host start-up and tests).</summary>
    public static void LoadSceneNow(string name)
    {
        if (!Builders.ContainsKey(name)) throw new ArgumentException($"Scene '{name}' is not registered");
        _pendingLoad = null;
        DropOtherAsync(Runtime.Current);
        Activate(Runtime.Current, Build(name), name);
    }

    internal static bool HasPendingLoad => _pendingLoad is not null;

    internal static void Reset()
    {
        _active = null;
        _persistent = null;
        _building = null;
        _pendingLoad = null;
        Async.Clear();
        LoadedLog.Clear();
        sceneLoaded = null;
    }

    /// <summary>Forgets every registered scene (tests that register their own).</summary>
    public static void ClearRegistry()
    {
        Builders.Clear();
        Order.Clear();
    }
}
