namespace Engine;

/// <summary>The application as a whole: a request to quit, which the host honours after the current frame.</summary>
public static class Application
{
    static Application() => Runtime.OnApplicationReset(() => QuitRequested = false);

    /// <summary>True once something asked the game to end; the host saves and exits after the frame.</summary>
    public static bool QuitRequested { get; private set; }

    public static void Quit() => QuitRequested = true;
}
