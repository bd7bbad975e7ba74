namespace Engine.Desktop;

/// <summary>Paints the canvases and the immediate-mode pass with raylib. (Filled by the user-interface layer.)</summary>
internal static class UiPainter
{
    /// <summary>Once, after the window opened: fonts and textures the painter needs.</summary>
    public static void Init() { }

    /// <summary>The canvases of the live scenes, after the 3D cameras have drawn.</summary>
    public static void PaintCanvases() { }

    /// <summary>What the immediate-mode pass asked for this frame.</summary>
    public static void PaintGui() { }

    public static void Shutdown() { }
}
