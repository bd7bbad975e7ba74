namespace Engine;

/// <summary>Pointer handling of the canvases and the immediate-mode pass. (Filled by the user-interface layer.)</summary>
internal static class UiSystem
{
    public static void ProcessPointer() { }

    public static void BeginGui() { }

    public static void EndGui() { }

    public static void Reset() { }

    /// <summary>Screen point (pixels from the lower-left) at which a click reaches the active, interactable element of that object name.</summary>
    public static bool TryGetClickPoint(string objectName, out System.Numerics.Vector2 point)
    {
        point = default;
        return false;
    }

    /// <summary>Object names of the active, interactable buttons, toggles, sliders and text fields.</summary>
    public static IReadOnlyList<string> InteractableNames() => Array.Empty<string>();
}
