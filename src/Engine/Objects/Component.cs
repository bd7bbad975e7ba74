namespace Engine;

/// <summary>A part of a <see cref="GameObject"/>. Plain components hold data; <see cref="Behaviour"/>s also run.</summary>
public abstract class Component : EngineObject
{
    internal GameObject? owner;

    public GameObject gameObject => owner ?? throw new InvalidOperationException("component is not attached");

    public Transform transform => gameObject.transform;

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string t) => gameObject.CompareTag(t);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    /// <summary>Called by the runtime right after the component joins its object (before Awake). For engine components.</summary>
    internal virtual void OnAttached() { }

    /// <summary>Called when the component is taken off its object or the object is removed. For engine components.</summary>
    internal virtual void OnDetached() { }

    /// <summary>Called after a clone's fields were copied and remapped, before it joins a scene.</summary>
    internal virtual void OnCloned(Component original) { }

    /// <summary>The object became active or inactive in its scene (engine components track this).</summary>
    internal virtual void OnActiveChanged(bool activeAndLive) { }

    /// <summary>The object's transform changed (engine components that mirror it, such as bodies).</summary>
    internal virtual void OnTransformChanged() { }
}
