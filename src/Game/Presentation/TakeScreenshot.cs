using Engine;

namespace Game;

/// <summary>The developer's screenshot key: each press of F9 writes the next free numbered picture.</summary>
public sealed class TakeScreenshot : Behaviour
{
    private static string? _folder;

    /// <summary>Where the pictures go: the game's screenshots folder, as the desktop host's own key (a test may move it).</summary>
    public static string Folder
    {
        get => _folder ?? AppPaths.ScreenshotFolder;
        set => _folder = value;
    }

    public int count;

    /// <summary>The file the last press asked for (null before the first).</summary>
    public string? lastPath;

    static TakeScreenshot() => Runtime.OnApplicationReset(() => _folder = null);

    // While this is on, the host's own key stands aside so one press is one picture.
    protected override void OnEnable() => ScreenCapture.screenshotKeyHandlers++;

    protected override void OnDisable() => ScreenCapture.screenshotKeyHandlers = Math.Max(0, ScreenCapture.screenshotKeyHandlers - 1);

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.F9)) return;
        string path;
        do path = Path.Combine(Folder, $"screenshot{++count}.png");
        while (File.Exists(path));
        lastPath = path;
        ScreenCapture.CaptureScreenshot(path);
    }
}
