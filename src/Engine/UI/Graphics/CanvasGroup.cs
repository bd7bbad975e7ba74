namespace Engine;

/// <summary>Fades a whole panel, and can make everything under it not interactable or let the pointer through.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float alpha
    {
        get => _alpha;
        set
        {
            float a = Math.Clamp(value, 0f, 1f);
            // A group faded out entirely hides its elements from the pointer unless it blocks it.
            if ((a <= 0f) != (_alpha <= 0f)) UiHitMemo.Touch();
            _alpha = a;
        }
    }

    public bool interactable = true;

    public bool blocksRaycasts
    {
        get => _blocksRaycasts;
        set
        {
            if (_blocksRaycasts != value) UiHitMemo.Touch();
            _blocksRaycasts = value;
        }
    }

    /// <summary>When set, the groups above this one do not count.</summary>
    public bool ignoreParentGroups
    {
        get => _ignoreParentGroups;
        set
        {
            if (_ignoreParentGroups != value) UiHitMemo.Touch();
            _ignoreParentGroups = value;
        }
    }

    private bool _blocksRaycasts = true, _ignoreParentGroups;

    /// <summary>
    /// The object's group, as <see cref="GameObject.GetComponent{T}"/> finds it. Every selectable asks for the groups
    /// above it each frame; a test against this sealed type is a plain compare, where the generic search calls the
    /// runtime's cast helper for each component.
    /// </summary>
    private static CanvasGroup? On(GameObject go)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is CanvasGroup g && !g.destroyed) return g;
        return null;
    }

    /// <summary>The product of the alphas of the groups from this object up.</summary>
    internal static float AlphaOf(Transform? t)
    {
        float a = 1f;
        for (; t is not null; t = t.parent)
        {
            var g = On(t.gameObject);
            if (g is null) continue;
            a *= g._alpha;
            if (g.ignoreParentGroups) break;
        }
        return a;
    }

    internal static bool Interactable(Transform? t)
    {
        for (; t is not null; t = t.parent)
        {
            var g = On(t.gameObject);
            if (g is null) continue;
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }

    internal static bool BlocksRaycasts(Transform? t)
    {
        for (; t is not null; t = t.parent)
        {
            var g = On(t.gameObject);
            if (g is null) continue;
            if (!g.blocksRaycasts) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }
}
