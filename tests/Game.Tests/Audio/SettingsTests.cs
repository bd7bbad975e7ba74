/*
 * Exercises the audio settings panel, the sound on/off switch, the component that holds sources at
 * a stored volume and the proximity speaker, all on a headless host. A test registers a scene
 * callback that builds its objects, loads the scene and steps the host, so the components have run
 * before anything is asserted. Preferences, the listener volume, the scene registry and the audio
 * log are static, so each test begins with a reset, directly or through Start. A preference that
 * the first frame should read has to be written between that reset and the load.
 */
using System.Numerics;
using Engine;
using Game;
using static Game.Tests.Audio.SoundScenes;

namespace Game.Tests.Audio;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which the static engine state needs: a
/// reset by another class midway would change the volumes asserted here.
/// </summary>
[Collection("Runtime")]
public class SettingsTests
{
    /// <summary>The panel as a scene holds it: two sliders whose change events are bound to the panel's operations.</summary>
    private static settings Panel()
    {
        var go = new GameObject("SettingsPanel");
        var s = go.AddComponent<settings>();
        s.vol = new GameObject("vol").AddComponent<Slider>();
        s.music = new GameObject("music").AddComponent<Slider>();
        // The operations take no argument, so the event's value is dropped. Both sliders are
        // assigned before either event is bound, so no change can reach the panel while one of
        // them is still null.
        s.vol.onValueChanged.AddListener(_ => s.changeVolume());
        s.music.onValueChanged.AddListener(_ => s.changeMusic());
        return s;
    }

    [Fact]
    public void EffectsSliderAtZeroSilencesEverythingMusicIncluded()
    {
        // Filled in by the scene callback; Start loads and steps before it returns, so the panel
        // exists by the time it is dereferenced.
        settings? panel = null;
        var host = Start(() => panel = Panel());
        var sm = Manager;
        sm.Play_Bg_Sound(sm.menuClip);
        sm.Bowling_Lane_Sound(sm.timerClip);
        host.Step();
        // Both sounds are audible first, so the zeros below come from the slider.
        Assert.All(AudioLog.Playing(), r => Assert.True(r.volume > 0f));

        // Assigning the value raises the change event bound in Panel. The click comes after it, to
        // show that a sound started at zero is silent too.
        panel!.vol!.value = 0f;
        sm.ButtonClickSound();
        host.Step();

        Assert.Equal(0f, AudioListener.volume);
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0f, PlayerPrefs.GetFloat(PrefKeys.volume, -1f));
        // The music, the looping timer and the click: silenced sounds go on running and stay in
        // the list with volume 0.
        Assert.Equal(3, AudioLog.Playing().Count);
        Assert.All(AudioLog.Playing(), r => Assert.Equal(0f, r.volume));
    }

    [Fact]
    public void MusicSliderSetsAndStoresTheMusicVolumeOnly()
    {
        settings? panel = null;
        var host = Start(() => panel = Panel());
        var sm = Manager;
        panel!.music!.value = 0.25f;
        Assert.Equal(0.25f, sm.bgAudioSource!.volume);
        Assert.Equal(0.25f, PlayerPrefs.GetFloat(PrefKeys.myMusic));
        Assert.Equal(1f, sm.randomAudioSource!.volume);
        Assert.Equal(PrefDefaults.volume, AudioListener.volume, 3);

        // Now the other direction: the stored values change without the sliders moving, and
        // setMusic and setVolume have to read them from the preferences and apply them.
        PlayerPrefs.SetFloat(PrefKeys.myMusic, 0.9f);
        panel.setMusic();
        Assert.Equal(0.9f, sm.bgAudioSource.volume);
        PlayerPrefs.SetFloat(PrefKeys.volume, 0.7f);
        panel.setVolume();
        Assert.Equal(0.7f, AudioListener.volume);
    }

    [Fact]
    public void PanelShowsTheStoredValuesAndAppliesThemOnItsFirstFrame()
    {
        // Start would reset and load in one go, leaving no moment to store the values that the
        // first frame reads, so the scene is set up by hand.
        Runtime.ResetApplication();
        // Two different values, so that a mix-up of the two keys would show.
        PlayerPrefs.SetFloat(PrefKeys.volume, 0.2f);
        PlayerPrefs.SetFloat(PrefKeys.myMusic, 0.35f);
        settings? panel = null;
        SceneManager.Register("panel", () => { SoundManagerSetup.AddTo(); panel = Panel(); });
        var host = new HeadlessHost();
        host.LoadScene("panel");
        host.Step();
        Assert.Same(panel, settings.instance);
        Assert.Equal(0.2f, panel!.vol!.value);
        Assert.Equal(0.35f, panel.music!.value);
        Assert.Equal(0.2f, AudioListener.volume);
        Assert.Equal(0.35f, soundManager.instance!.bgAudioSource!.volume);
        Assert.Equal((0.2f, 0.35f), (panel.myvolume, panel.myMusic));
    }

    [Fact]
    public void WithoutAnAudioManagerTheMusicSettingChangesNothingAndTheVolumeStillApplies()
    {
        Runtime.ResetApplication();
        settings? panel = null;
        SceneManager.Register("bare", () => panel = Panel());
        var host = new HeadlessHost();
        host.LoadScene("bare");
        host.Step();
        // There is no music source to set, yet the listener must store 0.4 and not throw. The
        // volume needs no manager, since it goes to the static AudioListener.
        panel!.music!.value = 0.4f;
        Assert.Equal(0.4f, PlayerPrefs.GetFloat(PrefKeys.myMusic));
        panel.vol!.value = 0.1f;
        Assert.Equal(0.1f, AudioListener.volume);
        Assert.Null(soundManager.instance);
    }

    [Fact]
    public void SoundOffThenOnGivesFullVolumeWhateverTheStoredSetting()
    {
        GameObject? on = null, off = null;
        var host = Start(() =>
        {
            on = new GameObject("audioon");
            off = new GameObject("audiooff");
            off.SetActive(false);
        });
        // Preference and listener both start at 0.3, neither 0 nor 1, so their paths can be told
        // apart: the listener goes 0.3, 0, 1 while the preference stays at 0.3.
        PlayerPrefs.SetFloat(PrefKeys.volume, 0.3f);
        AudioListener.volume = 0.3f;
        GlobalGameHandler.issound = true;

        soundManager.OnAudiooff(on, off);
        Assert.Equal((false, 0f, true, false), (GlobalGameHandler.issound, AudioListener.volume, on!.activeSelf, off!.activeSelf));

        soundManager.OnAudioon(on, off);
        Assert.Equal((true, 1f, false, true), (GlobalGameHandler.issound, AudioListener.volume, on.activeSelf, off.activeSelf));
        Assert.Equal(0.3f, PlayerPrefs.GetFloat(PrefKeys.volume));

        // it is the master volume: music already playing follows it
        Manager.Play_Bg_Sound(Manager.menuClip);
        soundManager.OnAudiooff(on, off);
        host.Step();
        Assert.Equal(0f, Assert.Single(Playing(Manager.menuClip)).volume);
    }

    /// <summary>
    /// Columns are isMusic, isSFX, the stored level (null for none) and the volume expected. With
    /// nothing stored, music falls back to 0.8 and effects to 1. The last row stores 0.2 but
    /// expects 0.5, the volume the scene gave the sources.
    /// </summary>
    public static IEnumerable<object[]> Handlers => new[]
    {
        new object[] { true, false, null!, 0.8f },
        new object[] { true, true, null!, 0.8f },
        new object[] { false, true, null!, 1f },
        new object[] { true, false, 0.3f, 0.3f },
        new object[] { false, true, 0.6f, 0.6f },
        new object[] { false, false, 0.2f, 0.5f },
    };

    /// <summary>Music wins over effects when both flags are up; with neither the sources keep their own volume.</summary>
    [Theory]
    [MemberData(nameof(Handlers))]
    public void VolumeApplierHoldsItsSourcesAtTheStoredLevel(bool isMusic, bool isSFX, float? stored, float expected)
    {
        Runtime.ResetApplication();
        // Picks the key in the order the handler should: music first, then effects. The row
        // without a flag stores a level as well, so its unchanged volume shows that the level is
        // ignored, not absent.
        if (stored is { } v) PlayerPrefs.SetFloat(isMusic ? PrefKeys.MusicVolume : isSFX ? PrefKeys.SFXVolume : PrefKeys.MusicVolume, v);
        AudioSource[] sources = Array.Empty<AudioSource>();
        SceneManager.Register("handler", () =>
        {
            var go = new GameObject("speaker");
            // Two sources on one object, so the handler has to reach both; their 0.5 differs from
            // every level in the table that it could apply.
            sources = new[] { go.AddComponent<AudioSource>(), go.AddComponent<AudioSource>() };
            foreach (var s in sources) s.volume = 0.5f;
            var h = go.AddComponent<AudioSourceVolumeHandler>();
            h.isMusic = isMusic;
            h.isSFX = isSFX;
        });
        var host = new HeadlessHost();
        host.LoadScene("handler");
        host.Step(2);
        Assert.All(sources, s => Assert.Equal(expected, s.volume, 3));
        sources[0].volume = 0.05f; // anything else that moves it is overruled the next frame, when a flag is up
        host.Step();
        Assert.Equal(isMusic || isSFX ? expected : 0.05f, sources[0].volume, 3);
    }

    [Fact]
    public void ProximitySoundPlaysOnlyNearThePlayer()
    {
        Runtime.ResetApplication();
        GameObject? player = null, speaker = null;
        SceneManager.Register("near", () =>
        {
            // Nothing hands the player to the speaker; the component is expected to find this
            // object by itself.
            player = new GameObject("player") { tag = "Player" };
            speaker = new GameObject("speaker");
            speaker.transform.position = new Vector3(0, 0, 20);
            var placed = speaker.AddComponent<AudioSource>(); // what the scene put there is replaced
            var t = speaker.AddComponent<threedsound>();
            t.audioSource = placed;
        });
        var host = new HeadlessHost();
        host.LoadScene("near");
        host.Step();
        var sound = speaker!.GetComponent<threedsound>()!;
        Assert.Same(player, sound.targetObject);
        // The placed source was added first, so index 0 stands for it, and the component must be
        // using another one.
        Assert.NotSame(speaker.GetComponents<AudioSource>()[0], sound.audioSource);
        Assert.False(sound.audioSource!.isPlaying);

        // The speaker is at z = 20, so the distance now equals the threshold exactly, which still
        // counts as near.
        player!.transform.position = new Vector3(0, 0, 20 - sound.distanceThreshold);
        host.Step();
        Assert.True(sound.audioSource.isPlaying);
        host.Step();
        // A second frame within range must not start the sound again.
        Assert.Single(AudioLog.records, r => r.sourceName == "speaker");

        // The distance is now 20 - 12.9 = 7.1, which has to be out of range and stop the sound.
        player.transform.position = new Vector3(0, 0, 12.9f);
        host.Step();
        Assert.False(sound.audioSource.isPlaying);
    }

    [Fact]
    public void ProximitySoundWithoutAPlayerDoesNothing()
    {
        Runtime.ResetApplication();
        SceneManager.Register("alone", () => new GameObject("speaker").AddComponent<threedsound>());
        var host = new HeadlessHost();
        host.LoadScene("alone");
        // With no player to find, the frames have to pass without an exception, a target or a
        // single play.
        host.Step(5);
        Assert.Null(GameObject.Find("speaker")!.GetComponent<threedsound>()!.targetObject);
        Assert.Empty(AudioLog.records);
    }
}
