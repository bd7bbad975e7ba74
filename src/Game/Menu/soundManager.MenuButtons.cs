using Engine;

namespace Game;

public sealed partial class soundManager
{
    /// <summary>
    /// The menu's sound-on button (the menu binds its own operation to this): sound is on for the next
    /// match, the master volume goes to full (not to the stored setting), and the button pair swaps.
    /// Works with or without an audio manager.
    /// </summary>
    public static void OnAudioon(GameObject? audioon, GameObject? audiooff)
    {
        GlobalGameHandler.issound = true;
        AudioListener.volume = 1f;
        audioon?.SetActive(false);
        audiooff?.SetActive(true);
    }

    /// <summary>The menu's sound-off button: silence now and at the next match start; the button pair swaps back.</summary>
    public static void OnAudiooff(GameObject? audioon, GameObject? audiooff)
    {
        GlobalGameHandler.issound = false;
        AudioListener.volume = 0f;
        audioon?.SetActive(true);
        audiooff?.SetActive(false);
    }
}
