using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A control prompt with an optional second line: the pill grows to hold the line while it is shown and
/// shrinks back round its title when the line is hidden, so no empty band is left under the title.
/// </summary>
public sealed class PromptPill : Behaviour
{
    public RectTransform? title;

    /// <summary>The holder of the second line; the line counts as shown while any child in it is on.</summary>
    public Transform? detail;

    public float titleHeight = 70f, detailHeight = 40f;

    private bool? _tall;

    protected override void LateUpdate()
    {
        bool tall = detail is not null && detail.gameObject.activeSelf && AnyChildOn(detail);
        if (_tall == tall || GetComponent<RectTransform>() is not { } rt) return;
        _tall = tall;
        float height = titleHeight + (tall ? detailHeight : 0f);
        rt.sizeDelta = new Vector2(rt.sizeDelta.X, height);
        if (title is not null) title.anchoredPosition = new Vector2(title.anchoredPosition.X, tall ? detailHeight / 2f : 0f);
    }

    private static bool AnyChildOn(Transform t)
    {
        for (int i = 0; i < t.childCount; i++)
            if (t.GetChild(i).gameObject.activeSelf) return true;
        return false;
    }
}
