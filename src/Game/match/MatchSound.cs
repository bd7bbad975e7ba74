namespace Game;

/// <summary>
/// The match's calls into the audio manager. Every call is skipped while no audio manager exists,
/// and the game has none yet, so each of these does nothing until it arrives.
/// </summary>
internal static class MatchSound
{
    public static void StopBackground() { }
    public static void PlayGameplayMusic(bool egypt) { }
    public static void SetMasterVolume(float volume) { }
    public static void StopSounds() { }
    public static void PlayVocal(string clip) { }
    public static void PlayBackground(string clip) { }
    public static void PlayLane(string clip) { }
    public static void Play(string effect) { }
}
