namespace Engine.Desktop;

/// <summary>How the desktop window opens and paces its frames.</summary>
public sealed class DesktopOptions
{
    public string Title = "Game";
    public int Width = 1280;
    public int Height = 720;
    public bool Resizable = true;
    public bool Fullscreen;
    /// <summary>Wait for the display's refresh before showing a frame.</summary>
    public bool Vsync = true;
    /// <summary>Frames a second to hold to (0: the display's rate with vsync, unlimited without).</summary>
    public int TargetFps;
    /// <summary>False: never wait between frames, whatever rate the game asks for; a frame then costs only its work (the bench measures it so).</summary>
    public bool Paced = true;
    /// <summary>
    /// Seconds the clock moves each frame whatever the wall clock says (0: the wall clock). Drawing on a
    /// virtual screen can take longer than a whole panel's entrance; on this clock a script's screenshots
    /// catch every motion at the moments it names, as the headless host's clock does.
    /// </summary>
    public float FixedFrameSeconds;
    /// <summary>Start with the window hidden (tests that only read pictures).</summary>
    public bool Hidden;
    /// <summary>F9 writes a numbered screenshot into <see cref="ScreenshotFolder"/>.</summary>
    public bool ScreenshotKey = true;
    public string ScreenshotFolder = AppPaths.ScreenshotFolder;
    public DrawSettings Draw = new();
}
