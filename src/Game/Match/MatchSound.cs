using Engine;

namespace Game;

/// <summary>The match's calls into the audio manager; each is skipped while no audio manager exists.</summary>
internal static class MatchSound
{
    private static soundManager? Manager => EngineObject.IsAlive(soundManager.instance) ? soundManager.instance : null;

    public static void StopBackground() => Manager?.Stop_BG_Sound();

    public static void PlayGameplayMusic(bool egypt)
    {
        if (Manager is { } m) m.Play_Bg_Sound(egypt ? m.egyptGpClip : m.clubGpClip);
    }

    public static void SetMasterVolume(float volume) => AudioListener.volume = volume;

    public static void StopSounds() => Manager?.Stop_Sound();

    /// <summary>A commentary or result clip, picked from the manager by what it says.</summary>
    public static void PlayVocal(Func<soundManager, AudioClip?> clip)
    {
        if (Manager is { } m) m.play_vocal_Sounds(clip(m));
    }

    public static void PlayBackground(Func<soundManager, AudioClip?> clip)
    {
        if (Manager is { } m) m.Play_Bg_Sound(clip(m));
    }

    public static void PlayLane(Func<soundManager, AudioClip?> clip)
    {
        if (Manager is { } m) m.Bowling_Lane_Sound(clip(m));
    }

    public static void Click() => Manager?.ButtonClickSound();
    public static void Restart() => Manager?.RestartClickSound();
    public static void Home() => Manager?.HomeClickSound();
    public static void Next() => Manager?.NextClickSound();
    public static void Select() => Manager?.SelectSound();
    public static void PinDrop() => Manager?.Pin_Drop_Sound();

    /// <summary>A new ball may make the rack's crash again.</summary>
    public static void AllowPinDrop()
    {
        if (Manager is { } m) m.soundOk = true;
    }

    /// <summary>Whether the audio manager is there (the shot clock's warnings go with its sounds).</summary>
    public static bool Present => Manager is not null;
}
