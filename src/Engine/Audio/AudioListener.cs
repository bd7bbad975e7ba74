namespace Engine;

/// <summary>The ears of the scene (for sources with a spatial blend), and the global volume and pause.</summary>
public sealed class AudioListener : Behaviour
{
    private static float _volume = 1f;

    static AudioListener() => Runtime.OnApplicationReset(() => { _volume = 1f; pause = false; });

    /// <summary>The master volume, 0 to 1, over every source.</summary>
    public static float volume
    {
        get => _volume;
        set => _volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>Pauses every source (except those that ignore it); they go on where they were when it is lifted.</summary>
    public static bool pause { get; set; }

    internal static AudioListener? Active => FindObjectOfType<AudioListener>();
}
