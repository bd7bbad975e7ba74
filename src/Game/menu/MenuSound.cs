namespace Game;

/// <summary>
/// The menu's one way to the audio manager: clicks and the menu music. The calls are skipped while no
/// audio manager exists, as every caller of it must; the audio manager arrives with the sound work,
/// and these calls then go to its click, back, play and menu-music operations.
/// </summary>
public static class MenuSound
{
    public static void Click() { }

    public static void Back() { }

    public static void Play() { }

    public static void MenuMusic() { }
}
