using System.Numerics;

namespace Engine;

internal static partial class UiSystem
{
    /// <summary>Screen point (pixels from the lower-left) at which a click reaches the active, interactable element of that object name.</summary>
    public static bool TryGetClickPoint(string objectName, out Vector2 point)
    {
        UiLayout.LayoutAll();
        foreach (var s in Selectable.AllLive().ToArray())
        {
            if (s.gameObject.name != objectName || !s.IsInteractable()) continue;
            if (FindReachablePoint(s, out point)) return true;
        }
        if (ImmediateGui.TryGetButtonPoint(objectName, out point)) return true;
        point = default;
        return false;
    }

    /// <summary>Can the pointer reach the control somewhere (nothing drawn over all of it)?</summary>
    internal static bool Reachable(Selectable s) => FindReachablePoint(s, out _);

    /// <summary>A point of the control's rectangle where the topmost element belongs to the control (its centre when free).</summary>
    private static bool FindReachablePoint(Selectable s, out Vector2 point)
    {
        var r = s.rectTransform.GetScreenRect();
        const int n = 5;
        // Centre first, then a grid across the rectangle.
        var candidates = new List<Vector2> { r.center };
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
                candidates.Add(new Vector2(r.x + r.width * (i + 0.5f) / n, r.y + r.height * (j + 0.5f) / n));
        foreach (var p in candidates)
        {
            var hit = Raycast(p);
            if (hit is not null && ReferenceEquals(FindUp<Selectable>(hit), s))
            {
                point = p;
                return true;
            }
        }
        point = default;
        return false;
    }

    /// <summary>Object names of the active, interactable buttons, toggles, sliders and text fields that a click can reach (none covered by another panel).</summary>
    public static IReadOnlyList<string> InteractableNames()
    {
        UiLayout.LayoutAll();
        var names = new List<string>();
        foreach (var s in Selectable.AllLive())
        {
            if (!s.IsInteractable() || s.GetComponentInParent<Canvas>() is null) continue;
            if (s is Button or Toggle or Slider or InputField && FindReachablePoint(s, out _)) names.Add(s.gameObject.name);
        }
        return names;
    }

    /// <summary>
    /// When an active, interactable control of that name exists but no click can reach it, the name of
    /// what lies over its centre (the panel that must close first); otherwise null.
    /// </summary>
    public static string? CoveringName(string objectName)
    {
        UiLayout.LayoutAll();
        foreach (var s in Selectable.AllLive().ToArray())
        {
            if (s.gameObject.name != objectName || !s.IsInteractable() || FindReachablePoint(s, out _)) continue;
            var top = Raycast(s.rectTransform.GetScreenRect().center);
            if (top is null) continue;
            var panel = top.transform.parent?.gameObject;
            return panel is null || panel.GetComponent<Canvas>() is not null ? top.name : $"{top.name} of {panel.name}";
        }
        return null;
    }

    /// <summary>The interactable controls of the canvases, then the labels of the immediate-mode buttons of the last pass.</summary>
    public static IReadOnlyList<string> InteractableNamesWithGui() =>
        InteractableNames().Concat(ImmediateGui.ButtonLabels()).Distinct().ToList();
}
