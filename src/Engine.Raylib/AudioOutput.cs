namespace Engine.Desktop;

/// <summary>Plays the engine's audio sources through raylib's audio device. (Filled by the audio layer.)</summary>
internal static class AudioOutput
{
    /// <summary>Opens the audio device; with none the game runs silent (logged once).</summary>
    public static void Init() { }

    /// <summary>Once a frame: start, stop and mix what the sources ask for.</summary>
    public static void Update() { }

    public static void Shutdown() { }
}
