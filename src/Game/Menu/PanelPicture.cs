using Engine;

namespace Game;

/// <summary>
/// A copy of what a panel shows, made of its pictures and texts only: no buttons, no behaviours, nothing
/// that takes a click or a key, and no names a script could mistake for the panel's own.
/// </summary>
public static class PanelPicture
{
    /// <summary>
    /// The copy, at the panel's fade, standing alone: it is built while the panel is being hidden, perhaps
    /// by someone walking the panel's siblings, so whoever places it does so a moment later.
    /// </summary>
    public static GameObject Of(GameObject panel)
    {
        var root = Copy(panel.transform, null, panel.name + "Leaving", isRoot: true);
        var group = root.AddComponent<CanvasGroup>();
        group.alpha = panel.GetComponent<CanvasGroup>()?.alpha ?? 1f;
        group.blocksRaycasts = false;
        group.interactable = false;
        return root;
    }

    private static GameObject Copy(Transform from, Transform? parent, string name, bool isRoot = false)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        if (parent is not null) go.transform.SetParent(parent, false);
        if (from.gameObject.GetComponent<RectTransform>() is { } src)
        {
            rt.anchorMin = src.anchorMin;
            rt.anchorMax = src.anchorMax;
            rt.pivot = src.pivot;
            rt.anchoredPosition = src.anchoredPosition;
            rt.sizeDelta = src.sizeDelta;
        }
        go.transform.localScale = from.localScale;
        go.transform.localRotation = from.localRotation;
        foreach (var c in from.gameObject.Components)
            switch (c)
            {
                case Image { enabled: true } i: CopyImage(i, go.AddComponent<Image>()); break;
                case RawImage { enabled: true } r:
                    var raw = go.AddComponent<RawImage>();
                    raw.texture = r.texture;
                    raw.uvRect = r.uvRect;
                    raw.color = r.color;
                    raw.raycastTarget = false;
                    break;
                case Text { enabled: true } t: CopyText(t, go.AddComponent<Text>()); break;
                case Shadow s:
                    var shadow = s is Outline ? go.AddComponent<Outline>() : go.AddComponent<Shadow>();
                    shadow.effectColor = s.effectColor;
                    shadow.effectDistance = s.effectDistance;
                    break;
                case CanvasGroup g when !isRoot:
                    go.AddComponent<CanvasGroup>().alpha = g.alpha;
                    break;
                case RectMask2D: go.AddComponent<RectMask2D>(); break;
            }
        for (int i = 0; i < from.childCount; i++)
            if (from.GetChild(i) is { gameObject.activeSelf: true } child) Copy(child, go.transform, "Picture");
        return go;
    }

    private static void CopyImage(Image from, Image to)
    {
        to.sprite = from.sprite;
        to.color = from.color;
        to.type = from.type;
        to.border = from.border;
        to.pixelsPerUnitMultiplier = from.pixelsPerUnitMultiplier;
        to.fillMethod = from.fillMethod;
        to.fillOrigin = from.fillOrigin;
        to.fillClockwise = from.fillClockwise;
        to.fillAmount = from.fillAmount;
        to.preserveAspect = from.preserveAspect;
        to.raycastTarget = false;
    }

    private static void CopyText(Text from, Text to)
    {
        to.text = from.text;
        to.color = from.color;
        to.fontSize = from.fontSize;
        to.fontStyle = from.fontStyle;
        to.alignment = from.alignment;
        to.horizontalOverflow = from.horizontalOverflow;
        to.verticalOverflow = from.verticalOverflow;
        to.lineSpacing = from.lineSpacing;
        to.resizeTextForBestFit = from.resizeTextForBestFit;
        to.resizeTextMinSize = from.resizeTextMinSize;
        to.resizeTextMaxSize = from.resizeTextMaxSize;
        to.raycastTarget = false;
    }
}
