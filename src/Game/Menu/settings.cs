using Engine;

namespace Game;

/// <summary>
/// The settings panel: an effects slider that sets the master volume (so at 0 everything is silent,
/// music included) and a music slider that sets the music source. Both values are saved.
/// Bind the sliders' change events to <see cref="changeVolume"/> and <see cref="changeMusic"/>.
/// </summary>
public sealed class settings : Behaviour
{
    public static settings? instance;

    static settings() => Runtime.OnApplicationReset(() => instance = null);

    public Slider? vol;
    public Slider? music;

    /// <summary>The stored effects (master) volume, "volume".</summary>
    public float myvolume
    {
        get => PlayerPrefs.GetFloat(PrefKeys.volume, PrefDefaults.volume);
        set => PlayerPrefs.SetFloat(PrefKeys.volume, value);
    }

    /// <summary>The stored music volume, "myMusic".</summary>
    public float myMusic
    {
        get => PlayerPrefs.GetFloat(PrefKeys.myMusic, PrefDefaults.myMusic);
        set => PlayerPrefs.SetFloat(PrefKeys.myMusic, value);
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Shows the stored values; a slider bound to its change operation applies it at once.</summary>
    protected override void Start()
    {
        if (vol is not null) vol.value = myvolume;
        if (music is not null) music.value = myMusic;
    }

    public void changeVolume()
    {
        if (vol is null) return;
        myvolume = vol.value;
        AudioListener.volume = vol.value;
    }

    public void setVolume() => AudioListener.volume = myvolume;

    public void changeMusic()
    {
        if (music is null) return;
        myMusic = music.value;
        setMusic();
    }

    public void setMusic()
    {
        if (soundManager.Live?.bgAudioSource is { } music) music.volume = myMusic;
    }
}
