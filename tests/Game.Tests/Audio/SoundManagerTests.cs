/*
 * Checks the audio manager by what its calls leave behind: the tests load a scene that holds it,
 * call its operations and read the fields of its sources or the audio log. Loop, pitch and volume
 * can be read straight after a call, while the log is read only after the host has stepped.
 * Playing gives what is heard at that moment and so proves that a sound has stopped; Plays also
 * counts finished sounds and so proves how often one was started. The manager is a static instance
 * that outlives scene loads, so each test resets the application first, mostly through Start.
 */
using System.Numerics;
using Engine;
using Game;
using static Game.Tests.Audio.SoundScenes;

namespace Game.Tests.Audio;

/// <summary>
/// Same collection as the other classes that use the static engine state, so that they take turns.
/// </summary>
[Collection("Runtime")]
public class SoundManagerTests
{
    [Fact]
    public void ManagerSurvivesLoadsAndASecondOneRemovesItselfWhileTheMusicGoesOn()
    {
        var host = Start();
        var first = Manager;
        first.Play_Bg_Sound(first.menuClip);
        host.Step(3);
        var music = Assert.Single(Playing(first.menuClip));

        // This scene brings a manager of its own; the three frames after the load give the
        // newcomer time to remove itself before managers are counted.
        SceneManager.Register("menu-with-manager", () => SoundManagerSetup.AddTo());
        host.LoadScene("menu-with-manager");
        host.Step(3);

        Assert.Same(first, soundManager.instance);
        Assert.Single(GameObject.FindObjectsOfType<soundManager>());
        // the very same play is still running: not stopped, not restarted
        Assert.Same(music, Assert.Single(Playing(first.menuClip)));
        Assert.Equal("bgAudioSource", music.sourceName);
    }

    /// <summary>The scene set-up gives the manager every source and clip; each clip already has its final length.</summary>
    [Fact]
    public void SetupFillsEverySourceAndClip()
    {
        Start();
        var sm = Manager;
        // Reflection also covers a source or clip field added later, without a change here.
        foreach (var f in typeof(soundManager).GetFields().Where(f => !f.IsStatic))
        {
            var v = f.GetValue(sm);
            // A null value matches none of the type patterns, so the last case goes by the
            // declared field type instead. Arrays must hold 6 clips and lists 3, whichever field
            // they are in.
            switch (v)
            {
                case AudioSource src: Assert.False(src.playOnAwake, f.Name); break;
                case AudioClip clip: Assert.True(clip.samples > 0, $"{f.Name} is empty"); break;
                case AudioClip[] band: Assert.Equal(6, band.Length); break;
                case List<AudioClip> list: Assert.Equal(3, list.Count); break;
                case null when f.FieldType == typeof(AudioClip) || f.FieldType == typeof(AudioSource): Assert.Fail($"{f.Name} is not set"); break;
            }
        }
        Assert.True(sm.menuClip!.length >= 30f);
        Assert.NotSame(sm.bgAudioSource!.gameObject, sm.randomAudioSource!.gameObject);
    }

    [Fact]
    public void FirstFrameSetsTheMasterVolumeFromTheStoredSetting()
    {
        Runtime.ResetApplication();
        // Has to be stored before the load, because the first frame reads it.
        PlayerPrefs.SetFloat(PrefKeys.volume, 0.3f);
        SceneManager.Register(First, () => SoundManagerSetup.AddTo());
        var host = new HeadlessHost();
        host.LoadScene(First);
        host.Step();
        Assert.Equal(0.3f, AudioListener.volume, 3);

        // Start resets the application, so this time nothing is stored and the default applies.
        Start();
        Assert.Equal(PrefDefaults.volume, AudioListener.volume, 3);
    }

    [Fact]
    public void PinDropPlaysOncePerBall()
    {
        var host = Start();
        var sm = Manager;
        // soundOk works as a latch: the first call plays and lowers it, the second finds it down
        // and does nothing. It has to be raised again before another drop is heard.
        sm.Pin_Drop_Sound();
        sm.Pin_Drop_Sound();
        host.Step();
        Assert.Single(Plays(sm.pinDrop));
        Assert.False(sm.soundOk);

        sm.soundOk = true; // the next ball comes into play
        sm.Pin_Drop_Sound();
        host.Step();
        // Plays includes sounds that have ended, so 2 means one per ball whether or not the first
        // is still heard.
        Assert.Equal(2, Plays(sm.pinDrop).Count);
        Assert.All(Plays(sm.pinDrop), r => Assert.Equal("randomAudioSource", r.sourceName));
    }

    /// <summary>
    /// Each operation with the field that holds its clip. With nameof, a rename breaks the build
    /// and not the reflection lookup at run time.
    /// </summary>
    public static IEnumerable<object[]> Clicks => new[]
    {
        new object[] { nameof(soundManager.ButtonClickSound), nameof(soundManager.buttonClickSound) },
        new object[] { nameof(soundManager.BackClickSound), nameof(soundManager.backButtonSound) },
        new object[] { nameof(soundManager.HomeClickSound), nameof(soundManager.homeButtonSound) },
        new object[] { nameof(soundManager.NextClickSound), nameof(soundManager.nextButtonSound) },
        new object[] { nameof(soundManager.RestartClickSound), nameof(soundManager.restartButtonSound) },
        new object[] { nameof(soundManager.PlayClickSound), nameof(soundManager.playCLip) },
        new object[] { nameof(soundManager.SpinClickSound), nameof(soundManager.spinCLick) },
        new object[] { nameof(soundManager.SelectSound), nameof(soundManager.selectBall) },
    };

    /// <summary>Each click plays its own clip as a one-shot that overlaps the others.</summary>
    [Theory]
    [MemberData(nameof(Clicks))]
    public void ClickOperationsPlayTheirClipOnceOnTheEffectsSource(string operation, string clipField)
    {
        var host = Start();
        var sm = Manager;
        var clip = (AudioClip)typeof(soundManager).GetField(clipField)!.GetValue(sm)!;
        typeof(soundManager).GetMethod(operation)!.Invoke(sm, null);
        // Called again within the same frame: the second click must neither be swallowed nor
        // replace the first.
        typeof(soundManager).GetMethod(operation)!.Invoke(sm, null);
        host.Step();
        var plays = Plays(clip);
        Assert.Equal(2, plays.Count);
        Assert.All(plays, r => Assert.True(r.oneShot && r.sourceName == "randomAudioSource"));
        // Looks at the whole log, to show that no other clip was started alongside.
        Assert.All(AudioLog.records, r => Assert.Same(clip, r.clip));
    }

    [Fact]
    public void BackgroundMusicReplacesItselfLoopsAndTheResultJinglesPlayOnce()
    {
        var host = Start();
        var sm = Manager;
        sm.Play_Bg_Sound(sm.menuClip);
        host.Step();
        Assert.True(sm.bgAudioSource!.loop);
        sm.Play_Bg_Sound(sm.clubGpClip);
        host.Step();
        Assert.Empty(Playing(sm.menuClip));
        Assert.Single(Playing(sm.clubGpClip));

        sm.Play_Bg_Sound(sm.winClip);
        // The win jingle turns off the loop flag that the music before it had set; left on, the
        // jingle would repeat.
        Assert.False(sm.bgAudioSource.loop);
        // Runs 0.2 s past the end of the clip, when a looping source would still be playing.
        host.RunRealSeconds(sm.winClip!.length + 0.2f);
        Assert.Empty(Playing(sm.winClip));

        sm.Play_Bg_Sound(sm.egyptGpClip);
        // Stopped in the frame it was started. The check below goes by source name and not by
        // clip, so nothing at all may be left on the music channel.
        sm.Stop_BG_Sound();
        host.Step();
        Assert.DoesNotContain(AudioLog.Playing(), r => r.sourceName == "bgAudioSource");
    }

    [Fact]
    public void LaneChannelHoldsOneClipAndTheVocalChannelOverlaps()
    {
        var host = Start();
        var sm = Manager;
        sm.Bowling_Lane_Sound(sm.timerClip);
        Assert.True(sm.gameplaySfx!.loop);
        // The same source now gets a clip that must not loop, so the flag has to be set anew for
        // each clip, and the timer has to give way.
        sm.Bowling_Lane_Sound(sm.ballDrop);
        Assert.False(sm.gameplaySfx.loop);
        host.Step();
        Assert.Empty(Playing(sm.timerClip));
        Assert.Single(Playing(sm.ballDrop));
        sm.Stop_Sound();
        host.Step();
        Assert.Empty(Playing(sm.ballDrop));

        sm.FX_Pitch_Sound(sm.ballX);
        host.Step();
        Assert.Single(Playing(sm.ballX));
        sm.FX_Pitch_Stop();
        host.Step();
        Assert.Empty(Playing(sm.ballX));

        // an open and a spare banner started together are both heard
        sm.play_vocal_Sounds(sm.openClip);
        sm.playRandomSound(sm.spareClip);
        host.Step();
        Assert.Single(Playing(sm.openClip));
        Assert.Single(Playing(sm.spareClip));
    }

    [Fact]
    public void EffectAndMusicVolumesGoToTheirSources()
    {
        var host = Start();
        var sm = Manager;
        sm.SetSoundFx(0.4f);
        // Sets two sources, the music and the lane channel, and leaves gameplayhighlowSfx at 1.
        sm.SetMusicFx(0.6f);
        Assert.Equal(0.4f, sm.randomAudioSource!.volume);
        Assert.Equal(0.6f, sm.bgAudioSource!.volume);
        Assert.Equal(0.6f, sm.gameplaySfx!.volume);
        Assert.Equal(1f, sm.gameplayhighlowSfx!.volume);
        sm.Play_Bg_Sound(sm.menuClip);
        host.Step();
        // The log holds the volume as heard: that of the source times the master volume.
        Assert.Equal(0.6f * AudioListener.volume, Assert.Single(Playing(sm.menuClip)).volume, 3);
    }

    /// <summary>The roll is a loop whose pitch and loudness follow the fastest ball on the lane.</summary>
    [Fact]
    public void RollFollowsTheBallSpeedAndTurnsToTheGutterRumble()
    {
        GameObject? ball = null;
        var host = Start(() => ball = new GameObject("ball") { tag = "Ball" });
        var sm = Manager;
        // 0.8 becomes the ceiling for the roll and the level that Stop_Sound has to restore.
        sm.SetMusicFx(0.8f);
        sm.Bowling_Lane_Sound(sm.bowlLane);
        Assert.True(sm.gameplaySfx!.loop);

        // The ball is only moved, so its speed has to be worked out from its position: each frame
        // it advances by speed times the frame length. Forty frames give pitch and volume time to
        // follow the new speed.
        float RollAt(float speed)
        {
            for (int i = 0; i < 40; i++)
            {
                ball!.transform.position += new Vector3(0, 0, speed * host.FrameSeconds);
                host.Step();
            }
            return sm.gameplaySfx.pitch;
        }

        // Declarators run from left to right, so each volume is read after its own RollAt and
        // before the ball changes speed.
        float slowPitch = RollAt(2f), slowVolume = sm.gameplaySfx.volume;
        float fastPitch = RollAt(14f), fastVolume = sm.gameplaySfx.volume;
        Assert.True(fastPitch > slowPitch + 0.2f, $"pitch {slowPitch} -> {fastPitch}");
        Assert.True(fastVolume > slowVolume, $"volume {slowVolume} -> {fastVolume}");
        Assert.True(fastVolume <= 0.8f + 1e-4f, "the music setting caps the roll");

        // The flag alone, without a call to the manager, has to switch the running channel to the
        // gutter clip on the next frame.
        GlobalGameHandler.isgutter = true;
        host.Step();
        Assert.Same(sm.gutterClip, sm.gameplaySfx.clip);
        Assert.Single(Playing(sm.gutterClip));
        Assert.Empty(Playing(sm.bowlLane));

        // The roll has bent the pitch and volume of a source that other lane clips share, so
        // stopping has to put both back, or the next clip would play with the roll's values.
        sm.Stop_Sound();
        Assert.Equal(1f, sm.gameplaySfx.pitch);
        Assert.Equal(0.8f, sm.gameplaySfx.volume, 3);
        host.Step();
        Assert.Empty(Playing(sm.gutterClip));
    }

    /// <summary>
    /// The impact and the index of the band it should come from, 0 for soft to 2 for hard; -1 means
    /// too weak to be heard.
    /// </summary>
    public static IEnumerable<object[]> Hits => new[]
    {
        new object[] { 0.1f, -1 },
        new object[] { 1f, 0 },
        new object[] { 4f, 1 },
        new object[] { 20f, 2 },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void PinKnocksComeFromTheBandOfTheImpact(float impact, int band)
    {
        var host = Start();
        var sm = Manager;
        sm.Pin_Hit_Sound(impact);
        host.Step();
        // The order has to match the band numbers in Hits.
        var bands = new[] { sm.pinHitSoft, sm.pinHitMedium, sm.pinHitHard };
        // Searches all the bands, so a knock from the wrong one is found here and then fails the
        // check against the expected band.
        var plays = AudioLog.records.Where(r => bands.Any(b => b.Contains(r.clip))).ToList();
        if (band < 0)
        {
            Assert.Empty(plays);
            return;
        }
        var play = Assert.Single(plays);
        Assert.Contains(play.clip, bands[band]);
        // Loudness rises in a straight line from a quarter to full at pinHitFullImpact and stays
        // there beyond it. Half that impact gives 0.25 + 0.75 * 0.5 = 0.625, times the master
        // volume.
        Assert.Equal(AudioListener.volume * (0.25f + 0.75f * Math.Clamp(impact / sm.pinHitFullImpact, 0f, 1f)), play.startVolume, 3);
    }

    [Fact]
    public void ARackOfKnocksAtOnceIsThinned()
    {
        var host = Start();
        var sm = Manager;
        // With no step in between, all thirty fall into one window, and only pinHitsPerWindow of
        // them may sound.
        for (int i = 0; i < 30; i++) sm.Pin_Hit_Sound(6f);
        host.Step();
        Assert.Equal(sm.pinHitsPerWindow, AudioLog.records.Count(r => r.oneShot));
        // Long enough for the window to pass, so the next knock is let through and the total rises
        // by exactly one.
        host.RunRealSeconds(0.1f);
        sm.Pin_Hit_Sound(6f);
        host.Step();
        Assert.Equal(sm.pinHitsPerWindow + 1, AudioLog.records.Count(r => r.oneShot));
    }
}
