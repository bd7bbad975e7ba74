using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Keeps the heads-up display readable in any window shape. The screen is laid out for 1920×1080 from
/// the middle; this ties each corner and edge element to its own edge, so a wider, narrower or
/// portrait window moves it with that edge instead of off the screen. In a portrait window the level
/// bar drops under the top row and the shot clock, since the top row is too narrow for it.
/// </summary>
public sealed class HudFit : Behaviour
{
    private static readonly Vector2 Reference = new(1920f, 1080f);

    /// <summary>How far from the middle (in reference units) an element must be to belong to an edge.</summary>
    private static readonly Vector2 EdgeBand = new(480f, 270f);

    /// <summary>Where the level bar sits in a portrait window, from the top edge.</summary>
    private const float PortraitLevelBarY = -330f;

    /// <summary>The play screen's boxes (each a child of this group) and, among them, the level bar.</summary>
    public Transform? hud;
    public RectTransform? levelBar;

    private Vector2 _levelBarLandscape;
    private bool? _portrait;

    protected override void Start()
    {
        if (hud is null) return;
        for (int i = 0; i < hud.childCount; i++)
        {
            var child = hud.GetChild(i).gameObject;
            // Animated elements move between positions of their own; they keep the middle anchor.
            if (child.GetComponent<Animator>() is not null) continue;
            if (child.GetComponent<RectTransform>() is not { } rt || rt.anchorMin != rt.anchorMax || rt.anchorMin != new Vector2(0.5f)) continue;
            var anchor = EdgeAnchor(rt.anchoredPosition);
            if (anchor == new Vector2(0.5f)) continue;
            var at = rt.anchoredPosition - (anchor - new Vector2(0.5f)) * Reference;
            rt.anchorMin = rt.anchorMax = anchor;
            rt.anchoredPosition = at;
            if (rt == levelBar) _levelBarLandscape = at;
        }
        Fit();
    }

    protected override void Update() => Fit();

    /// <summary>The edge an element at <paramref name="at"/> (from the middle, reference units) belongs to; the middle is (0.5, 0.5).</summary>
    public static Vector2 EdgeAnchor(Vector2 at) => new(
        at.X < -EdgeBand.X ? 0f : at.X > EdgeBand.X ? 1f : 0.5f,
        at.Y < -EdgeBand.Y ? 0f : at.Y > EdgeBand.Y ? 1f : 0.5f);

    private void Fit()
    {
        bool portrait = Screen.height > Screen.width;
        if (_portrait == portrait) return;
        _portrait = portrait;
        if (levelBar is not null)
            levelBar.anchoredPosition = portrait ? new Vector2(_levelBarLandscape.X, PortraitLevelBarY) : _levelBarLandscape;
    }
}
