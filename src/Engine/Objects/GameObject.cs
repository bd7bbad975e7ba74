namespace Engine;

/// <summary>
/// A scene object: a name, a tag, a layer, an active flag, a transform and a list of components.
/// <c>new GameObject()</c> joins the scene being built or the active scene;
/// <see cref="CreateTemplate"/> makes an object outside every scene, for cloning.
/// </summary>
public sealed partial class GameObject : EngineObject
{
    internal readonly List<Component> components = new(4);

    /// <summary>Counts the changes of <see cref="components"/>: answers taken from the list are kept until it moves.</summary>
    internal uint componentsVersion;
    internal Scene? scene;
    private bool _activeSelf = true;
    private string _tag = "Untagged";

    public Transform transform { get; }

    public string tag
    {
        get => _tag;
        set
        {
            var t = string.IsNullOrEmpty(value) ? "Untagged" : value;
            if (t == _tag) return;
            Untag();
            _tag = t;
            if (t != "Untagged") Tagged.Add(this);
        }
    }

    /// <summary>Physics and rendering layer, 0 to 31.</summary>
    public int layer;

    public GameObject(string name = "GameObject") : this(name, SceneManager.SceneForNewObjects) { }

    public GameObject(string name, params Type[] componentTypes) : this(name)
    {
        foreach (var t in componentTypes) AddComponent(t);
    }

    private GameObject(string name, Scene? targetScene)
    {
        this.name = name;
        transform = new Transform { owner = this };
        components.Add(transform);
        scene = targetScene;
        targetScene?.AddRoot(this);
    }

    /// <summary>An object that belongs to no scene: its behaviours never run; clone it with Instantiate.</summary>
    public static GameObject CreateTemplate(string name) => new(name, (Scene?)null);

    /// <summary>Leaves the tag index (the object is removed; its tag still reads as it was).</summary>
    internal void Untag()
    {
        if (_tag != "Untagged") Tagged.Remove(this);
    }

    /// <summary>The objects of each tag other than "Untagged", in no order; removed ones are dropped as they are met.</summary>
    private static class Tagged
    {
        private static readonly Dictionary<string, List<GameObject>> ByTag = new(StringComparer.Ordinal);

        static Tagged() => Runtime.OnApplicationReset(ByTag.Clear);

        public static void Add(GameObject go)
        {
            if (!ByTag.TryGetValue(go._tag, out var list)) ByTag[go._tag] = list = new List<GameObject>(2);
            list.Add(go);
        }

        public static void Remove(GameObject go)
        {
            if (ByTag.TryGetValue(go._tag, out var list)) list.Remove(go);
        }

        /// <summary>Appends the active objects of the live scenes with this tag, in no order.</summary>
        public static void CollectLive(string tag, List<GameObject> into)
        {
            if (!ByTag.TryGetValue(tag, out var list)) return;
            for (int i = list.Count - 1; i >= 0; i--)
            {
                var go = list[i];
                if (go.destroyed) { list.RemoveAt(i); continue; }
                if (go.scene is not null && SceneManager.IsLive(go.scene) && go.activeInHierarchy) into.Add(go);
            }
        }

        /// <summary>The one active object of a live scene with this tag (null: none), unless there are several.</summary>
        public static GameObject? OnlyLive(string tag, out bool several)
        {
            several = false;
            if (!ByTag.TryGetValue(tag, out var list)) return null;
            GameObject? found = null;
            for (int i = list.Count - 1; i >= 0; i--)
            {
                var go = list[i];
                if (go.destroyed) { list.RemoveAt(i); continue; }
                if (go.scene is null || !SceneManager.IsLive(go.scene) || !go.activeInHierarchy) continue;
                if (found is not null) { several = true; return null; }
                found = go;
            }
            return found;
        }
    }

    public Scene? Scene => scene;

    public bool activeSelf => _activeSelf;

    /// <summary>Active itself and all of its parents.</summary>
    public bool activeInHierarchy
    {
        get
        {
            for (var t = transform; t is not null; t = t.parent)
                if (!t.gameObject._activeSelf) return false;
            return true;
        }
    }

    /// <summary>Active in a scene whose objects run (not a template, not a scene still loading).</summary>
    internal bool IsLive => scene is not null && scene.isLive && !destroyed && activeInHierarchy;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || destroyed) return;
        _activeSelf = value;
        if (value) UiLayout.SwitchedOn(transform);
        Runtime.Current.OnActiveChanged(this);
    }

    public bool CompareTag(string t) => _tag == t;

    // ---- components ----

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public Component AddComponent(Type t)
    {
        var c = (Component)(Activator.CreateInstance(t) ?? throw new ArgumentException($"cannot create {t}"));
        Attach(c);
        return c;
    }

    internal void Attach(Component c)
    {
        c.owner = this;
        components.Add(c);
        componentsVersion++;
        c.OnAttached();
        Runtime.Current.OnComponentAdded(c);
    }

    internal void RemoveComponentInternal(Component c)
    {
        if (components.Remove(c)) componentsVersion++;
    }

    public IReadOnlyList<Component> Components => components;

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.destroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        component = c!;
        return c is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>The components of type T into <paramref name="results"/> (cleared first): no array for a caller that asks every frame.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in components)
            if (c is T t && !c.destroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.children)
        {
            if (!includeInactive && !child.gameObject._activeSelf) continue;
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(this, list, includeInactive);
        return list.ToArray();
    }

    private static void CollectInChildren<T>(GameObject go, List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !go._activeSelf) return;
        foreach (var c in go.components)
            if (c is T t && !c.destroyed) list.Add(t);
        foreach (var child in go.transform.children) CollectInChildren(child.gameObject, list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    // ---- finding (live scenes only, active objects only) ----

    public static GameObject? Find(string name)
    {
        var all = SceneManager.RentLiveObjects();
        try
        {
            foreach (var go in all)
                if (go.name == name && go.activeInHierarchy) return go;
            return null;
        }
        finally
        {
            SceneManager.ReturnScratch(all);
        }
    }

    public static GameObject? FindWithTag(string tag) => FindGameObjectWithTag(tag);

    public static GameObject? FindGameObjectWithTag(string tag)
    {
        // Most tags name one object at a time (the ball, the controller): then the index answers without a walk of
        // the scene. With two or more candidates the first in scene order is wanted, which only the walk knows.
        if (tag != "Untagged")
        {
            var only = Tagged.OnlyLive(tag, out bool several);
            if (!several) return only;
        }
        var all = SceneManager.RentLiveObjects();
        try
        {
            foreach (var go in all)
                if (go._tag == tag && go.activeInHierarchy) return go;
            return null;
        }
        finally
        {
            SceneManager.ReturnScratch(all);
        }
    }

    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var found = TagScratch;
        FindGameObjectsWithTag(tag, found);
        var result = found.Count == 0 ? Array.Empty<GameObject>() : found.ToArray();
        found.Clear();
        return result;
    }

    private static readonly List<GameObject> TagScratch = new();

    /// <summary>
    /// The active objects with this tag, in scene order, into <paramref name="results"/> (cleared first): a caller
    /// that looks every frame keeps one list and makes no garbage.
    /// </summary>
    public static void FindGameObjectsWithTag(string tag, List<GameObject> results)
    {
        results.Clear();
        // A tag is on a handful of objects of a scene of thousands: the index gives them without a walk of the scene.
        if (tag != "Untagged")
        {
            Tagged.CollectLive(tag, results);
            SortInSceneOrder(results);
            return;
        }
        var all = SceneManager.RentLiveObjects();
        try
        {
            foreach (var go in all)
                if (go._tag == tag && go.activeInHierarchy) results.Add(go);
        }
        finally
        {
            SceneManager.ReturnScratch(all);
        }
    }

    public static new T? FindObjectOfType<T>() where T : Component
    {
        var all = SceneManager.RentLiveObjects();
        try
        {
            foreach (var go in all)
            {
                if (!go.activeInHierarchy) continue;
                var c = go.GetComponent<T>();
                if (c is not null) return c;
            }
            return null;
        }
        finally
        {
            SceneManager.ReturnScratch(all);
        }
    }

    public static new T[] FindObjectsOfType<T>() where T : Component
    {
        var all = SceneManager.RentLiveObjects();
        try
        {
            var list = new List<T>();
            foreach (var go in all)
            {
                if (!go.activeInHierarchy) continue;
                foreach (var c in go.components)
                    if (c is T t && !c.destroyed) list.Add(t);
            }
            return list.ToArray();
        }
        finally
        {
            SceneManager.ReturnScratch(all);
        }
    }

    /// <summary>Sends a message to every behaviour of this object that has a parameterless method of that name.</summary>
    public void SendMessage(string methodName)
    {
        foreach (var c in components.ToArray())
        {
            if (c is not Behaviour b || c.destroyed) continue;
            var m = b.GetType().GetMethod(methodName, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes);
            m?.Invoke(b, null);
        }
    }
}
