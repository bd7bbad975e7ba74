using Engine;

namespace Game;

/// <summary>
/// Darkens the screen behind each dialog while it is up, so the dialog reads on its own. The dim sits
/// just under its dialog among the canvas's children and follows the dialog's shown state.
/// </summary>
public sealed class DialogDim : Behaviour
{
    private readonly List<(GameObject dialog, GameObject dim)> _pairs = new();

    /// <summary>Places a dim under <paramref name="dialog"/> (a child of this canvas).</summary>
    public void Add(GameObject dialog, Color colour)
    {
        var parent = dialog.transform.parent;
        if (parent is null) return;
        var dim = new GameObject(dialog.name + "Dim");
        var rt = dim.AddComponent<RectTransform>();
        dim.transform.SetParent(parent, false);
        rt.Stretch();
        var img = dim.AddComponent<Image>();
        img.color = colour;
        // Only a look: what may be pressed behind a dialog is the match's business (pause stays usable over the clear panel).
        img.raycastTarget = false;
        PlaceUnder(dim.transform, dialog.transform);
        dim.SetActive(dialog.activeSelf);
        _pairs.Add((dialog, dim));
    }

    protected override void LateUpdate()
    {
        foreach (var (dialog, dim) in _pairs)
            if (EngineObject.IsAlive(dialog) && EngineObject.IsAlive(dim) && dim.activeSelf != dialog.activeSelf) dim.SetActive(dialog.activeSelf);
    }

    /// <summary>The dim was added last; the dialog and everything after it move behind it, keeping their order.</summary>
    private static void PlaceUnder(Transform dim, Transform dialog)
    {
        var parent = dialog.parent!;
        var after = Enumerable.Range(dialog.GetSiblingIndex(), parent.childCount - dialog.GetSiblingIndex())
            .Select(parent.GetChild).Where(t => t != dim).ToList();
        foreach (var t in after) t.SetAsLastSibling();
    }
}
