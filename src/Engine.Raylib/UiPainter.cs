using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Paints the canvases and the immediate-mode pass with raylib.</summary>
internal static class UiPainter
{
    private static bool _ready;

    /// <summary>Once, after the window opened: the fonts, the text measurer and the clipboard.</summary>
    public static void Init()
    {
        if (_ready) return;
        _ready = true;
        _ = UiFonts.RegularPath;
        UiSystem.TextMeasurer = new RaylibTextMeasurer();
        _ = UiTextures.Blank;
    }

    /// <summary>The canvases of the live scenes, after the 3D cameras have drawn.</summary>
    public static void PaintCanvases()
    {
        if (!_ready) Init();
        CanvasPainter.PaintAll();
    }

    /// <summary>What the immediate-mode pass asked for this frame.</summary>
    public static void PaintGui()
    {
        if (!_ready) Init();
        GuiPainter.PaintAll();
    }

    public static void Shutdown()
    {
        if (!_ready) return;
        _ready = false;
        UiSystem.TextMeasurer = EstimatedTextMeasurer.Instance;
        UiFonts.Shutdown();
        UiTextures.Shutdown();
    }
}
