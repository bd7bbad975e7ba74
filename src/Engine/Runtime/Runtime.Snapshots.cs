namespace Engine;

public sealed partial class Runtime
{
    // Switching an object on or off walks copies of its tree and of each object's components, since the
    // hooks it calls may add, remove or switch objects meanwhile. The copies are kept for the next switch
    // (one for each switch made from inside another's hooks), so a pin or a marker going out makes no garbage.
    private readonly Stack<List<GameObject>> _freeTrees = new();
    private readonly Stack<List<Component>> _freeComponentLists = new();

    private List<GameObject> CopyOfTree(GameObject go)
    {
        var list = _freeTrees.Count > 0 ? _freeTrees.Pop() : new List<GameObject>();
        Scene.Collect(go, list);
        return list;
    }

    private List<Component> ComponentList() => _freeComponentLists.Count > 0 ? _freeComponentLists.Pop() : new List<Component>();

    private void GiveBack(List<GameObject> tree)
    {
        tree.Clear();
        _freeTrees.Push(tree);
    }

    private void GiveBack(List<Component> components)
    {
        components.Clear();
        _freeComponentLists.Push(components);
    }
}
