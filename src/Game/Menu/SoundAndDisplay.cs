using Engine;

namespace Game;

/// <summary>
/// The settings panel's switches beside the sliders: the sound on/off pair (which shows the one that
/// changes the sound as it is now), full screen, the window size, the lane's reflection and vertical sync.
/// </summary>
public sealed class SoundAndDisplay : Behaviour
{
    public MenuScript? menuScript;
    public Toggle? fullscreen;
    public Toggle? vsync;
    public Toggle? reflection;
    public Text? windowSize;

    protected override void OnEnable()
    {
        if (menuScript is not null)
        {
            bool silent = AudioListener.volume <= 0f;
            menuScript.audioon?.SetActive(silent);
            menuScript.audiooff?.SetActive(!silent);
        }
        fullscreen?.SetIsOnWithoutNotify(DisplaySettings.Fullscreen || Screen.fullScreen);
        vsync?.SetIsOnWithoutNotify(DisplaySettings.Vsync);
        reflection?.SetIsOnWithoutNotify(DisplaySettings.LaneReflection);
        ShowSize(DisplaySettings.WindowSize ?? (Screen.width, Screen.height));
    }

    public void ChangeFullscreen()
    {
        soundManager.Live?.ButtonClickSound();
        if (fullscreen is not null) DisplaySettings.Fullscreen = fullscreen.isOn;
    }

    public void ChangeVsync()
    {
        soundManager.Live?.ButtonClickSound();
        if (vsync is not null) DisplaySettings.Vsync = vsync.isOn;
    }

    public void ChangeReflection()
    {
        soundManager.Live?.ButtonClickSound();
        if (reflection is not null) DisplaySettings.LaneReflection = reflection.isOn;
    }

    public void NextWindowSize()
    {
        soundManager.Live?.ButtonClickSound();
        ShowSize(DisplaySettings.NextSize());
    }

    private void ShowSize((int width, int height) size)
    {
        if (windowSize is not null) windowSize.text = $"{MenuTexts.SettingsWindow}: {DisplaySettings.SizeText(size)}";
    }
}
