namespace Engine.Procedural;

/// <summary>Textures and sprites made by code, kept by a key of their parameters so each is made once.</summary>
internal static class ProceduralCache
{
    private static readonly Dictionary<string, object> Items = new(StringComparer.Ordinal);

    public static T Get<T>(string key, Func<T> make) where T : class
    {
        lock (Items)
        {
            if (Items.TryGetValue(key, out var o) && o is T t) return t;
        }
        var made = make();
        lock (Items) Items[key] = made;
        return made;
    }

    public static int Count
    {
        get { lock (Items) return Items.Count; }
    }
}
