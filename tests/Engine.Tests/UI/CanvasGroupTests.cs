namespace Engine.Tests;

/// <summary>
/// What the groups above an element decide for it: whether it takes clicks, whether it catches the pointer and
/// how faded it is. The nearest group that counts is found on each object up the tree; a removed group no longer
/// counts, and a group that ignores its parents ends the walk.
/// </summary>
[Collection("Runtime")]
public class CanvasGroupTests
{
    /// <summary>A chain root / middle / leaf, groups put on it by the case, the leaf's answers read after a frame.</summary>
    private static (bool interactable, bool blocks, float alpha) Ask(Action<GameObject, GameObject, GameObject> groups)
    {
        GameObject leaf = null!;
        var host = LifecycleTests.Boot(() =>
        {
            var root = new GameObject("root");
            var middle = new GameObject("middle");
            middle.transform.SetParent(root.transform);
            leaf = new GameObject("leaf");
            leaf.transform.SetParent(middle.transform);
            groups(root, middle, leaf);
        });
        host.Step();
        return (CanvasGroup.Interactable(leaf.transform), CanvasGroup.BlocksRaycasts(leaf.transform), CanvasGroup.AlphaOf(leaf.transform));
    }

    private static CanvasGroup Group(GameObject go, bool interactable = true, bool blocks = true, float alpha = 1f, bool ignoreParents = false)
    {
        var g = go.AddComponent<CanvasGroup>();
        g.interactable = interactable;
        g.blocksRaycasts = blocks;
        g.alpha = alpha;
        g.ignoreParentGroups = ignoreParents;
        return g;
    }

    public static IEnumerable<object[]> Cases()
    {
        yield return new object[] { "no group anywhere", (Action<GameObject, GameObject, GameObject>)((_, _, _) => { }), true, true, 1f };
        yield return new object[] { "a group two levels up switches clicks and the pointer off and fades", (Action<GameObject, GameObject, GameObject>)((r, _, _) => Group(r, interactable: false, blocks: false, alpha: 0.5f)), false, false, 0.5f };
        yield return new object[] { "fades multiply up the tree", (Action<GameObject, GameObject, GameObject>)((r, m, _) => { Group(r, alpha: 0.5f); Group(m, alpha: 0.5f); }), true, true, 0.25f };
        yield return new object[] { "a group that ignores its parents ends the walk", (Action<GameObject, GameObject, GameObject>)((r, m, _) => { Group(r, interactable: false, blocks: false, alpha: 0.5f); Group(m, ignoreParents: true, alpha: 0.8f); }), true, true, 0.8f };
        yield return new object[] { "a removed group no longer counts", (Action<GameObject, GameObject, GameObject>)((_, m, _) => EngineObject.DestroyImmediate(Group(m, interactable: false, blocks: false, alpha: 0.5f))), true, true, 1f };
        yield return new object[] { "a removed group is passed over for the next one on the same object", (Action<GameObject, GameObject, GameObject>)((_, m, _) => { EngineObject.DestroyImmediate(Group(m, alpha: 0.5f)); Group(m, interactable: false, alpha: 0.3f); }), false, true, 0.3f };
        yield return new object[] { "of two groups on one object the first counts", (Action<GameObject, GameObject, GameObject>)((_, _, l) => { Group(l, alpha: 0.6f); Group(l, interactable: false, blocks: false, alpha: 0.1f); }), true, true, 0.6f };
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheGroupsAboveAnElementDecideForIt(string name, Action<GameObject, GameObject, GameObject> groups, bool interactable, bool blocks, float alpha)
    {
        var got = Ask(groups);
        Assert.True((interactable, blocks) == (got.interactable, got.blocks), $"{name}: interactable {got.interactable}, blocks {got.blocks}");
        Assert.Equal(alpha, got.alpha, 4);
    }
}
