namespace Engine;

/// <summary>Per-frame audio bookkeeping. (Filled by the audio layer.)</summary>
internal static class AudioSystem
{
    public static void LateFrame() { }

    public static void Reset() { }
}
