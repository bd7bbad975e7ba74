using Engine;

namespace Game;

/// <summary>The menu's calls into the audio manager: each is skipped while no audio manager exists.</summary>
public static class MenuSound
{
    public static soundManager? Manager => EngineObject.IsAlive(soundManager.instance) ? soundManager.instance : null;

    public static void Click() => Manager?.ButtonClickSound();

    public static void Back() => Manager?.BackClickSound();

    public static void Play() => Manager?.PlayClickSound();

    public static void MenuMusic()
    {
        if (Manager is { } sound) sound.Play_Bg_Sound(sound.menuClip);
    }

    /// <summary>Builds the audio manager into a scene that can start the game when none came before it.</summary>
    public static void EnsureManager()
    {
        if (Manager is null) SoundManagerSetup.AddTo();
    }
}
