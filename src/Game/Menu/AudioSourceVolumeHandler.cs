using Engine;

namespace Game;

/// <summary>Holds every audio source of its object at the music or the effects volume of the store, every frame.</summary>
public sealed class AudioSourceVolumeHandler : Behaviour
{
    public bool isMusic;
    public bool isSFX;

    private AudioSource[] sources = Array.Empty<AudioSource>();

    protected override void Start() => sources = GetComponents<AudioSource>();

    protected override void Update()
    {
        float? v = isMusic ? PlayerPrefs.GetFloat(PrefKeys.MusicVolume, PrefDefaults.MusicVolume)
            : isSFX ? PlayerPrefs.GetFloat(PrefKeys.SFXVolume, PrefDefaults.SFXVolume)
            : null;
        if (v is null) return;
        foreach (var s in sources)
            if (IsAlive(s)) s.volume = v.Value;
    }
}
