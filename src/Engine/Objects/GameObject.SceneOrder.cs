namespace Engine;

/// <summary>
/// Scene order without a walk of the scene: the kept scene's objects before the active scene's, roots in
/// their order, each object before its children and its children in their order.
/// </summary>
public sealed partial class GameObject
{
    /// <summary>A few objects of the live scenes put into scene order (an insertion sort: they mostly come in order already).</summary>
    internal static void SortInSceneOrder(List<GameObject> objects)
    {
        for (int i = 1; i < objects.Count; i++)
        {
            var go = objects[i];
            int j = i - 1;
            for (; j >= 0 && SceneOrder(objects[j], go) > 0; j--) objects[j + 1] = objects[j];
            objects[j + 1] = go;
        }
    }

    /// <summary>Negative when <paramref name="a"/> comes first in scene order, positive when <paramref name="b"/> does.</summary>
    internal static int SceneOrder(GameObject a, GameObject b)
    {
        if (ReferenceEquals(a, b)) return 0;
        // The kept scene is the one numbered -1; of the live scenes the other is the active one.
        int ra = a.scene!.buildIndex == -1 ? 0 : 1, rb = b.scene!.buildIndex == -1 ? 0 : 1;
        if (ra != rb) return ra - rb;
        Transform ta = a.transform, tb = b.transform;
        int da = Depth(ta), db = Depth(tb);
        for (; da > db; da--)
        {
            ta = ta.parent!;
            if (ReferenceEquals(ta, tb)) return 1;
        }
        for (; db > da; db--)
        {
            tb = tb.parent!;
            if (ReferenceEquals(tb, ta)) return -1;
        }
        while (!ReferenceEquals(ta.parent, tb.parent))
        {
            ta = ta.parent!;
            tb = tb.parent!;
        }
        if (ta.parent is { } p) return p.children.IndexOf(ta) - p.children.IndexOf(tb);
        var roots = a.scene.roots;
        return roots.IndexOf(ta.gameObject) - roots.IndexOf(tb.gameObject);
    }

    private static int Depth(Transform t)
    {
        int d = 0;
        for (var p = t.parent; p is not null; p = p.parent) d++;
        return d;
    }
}
