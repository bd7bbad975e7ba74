using Engine;

namespace Game;

public sealed partial class MenuScript
{
    /// <summary>The sound on/off pair: only the one that changes the sound as it is now is shown.</summary>
    public GameObject? audioon, audiooff;

    public void OnAudioon()
    {
        soundManager.Live?.ButtonClickSound();
        soundManager.OnAudioon(audioon, audiooff);
    }

    public void OnAudiooff() => soundManager.OnAudiooff(audioon, audiooff);
}
