using Engine;
using Game.Content.Audio;

namespace Game;

/// <summary>
/// Builds the audio manager into the scene being built, as a scene file would hold it: the manager object,
/// its four sources on child objects named after their fields, and every clip. Call it from the first
/// scene's builder; the manager then survives every load. Building it also starts the background synthesis
/// of the sounds, so they are ready long before the menu needs them.
/// </summary>
public static class SoundManagerSetup
{
    /// <summary>Builds the audio manager into a scene that can start the game when none came before it.</summary>
    public static void EnsureManager()
    {
        if (soundManager.Live is null) AddTo();
    }

    public static soundManager AddTo()
    {
        var go = new GameObject("soundManager");
        var sm = go.AddComponent<soundManager>();
        sm.randomAudioSource = Source(go, "randomAudioSource", loop: false);
        sm.bgAudioSource = Source(go, "bgAudioSource", loop: true);
        sm.gameplaySfx = Source(go, "gameplaySfx", loop: true);
        sm.gameplayhighlowSfx = Source(go, "gameplayhighlowSfx", loop: false);

        AudioClip C(string name) => SoundBank.Get(name);
        sm.buttonClickSound = C(SoundCatalogue.buttonClick);
        sm.backButtonSound = C(SoundCatalogue.back);
        sm.homeButtonSound = C(SoundCatalogue.home);
        sm.nextButtonSound = C(SoundCatalogue.next);
        sm.restartButtonSound = C(SoundCatalogue.restart);
        sm.playCLip = C(SoundCatalogue.play);
        sm.spinCLick = C(SoundCatalogue.spinClick);
        sm.selectBall = C(SoundCatalogue.selectBall);

        sm.menuClip = C(SoundCatalogue.menu);
        sm.clubGpClip = C(SoundCatalogue.clubGp);
        sm.egyptGpClip = C(SoundCatalogue.egyptGp);
        sm.spinClip = C(SoundCatalogue.spin);
        sm.profileClip = C(SoundCatalogue.profile);

        sm.winClip = C(SoundCatalogue.win);
        sm.loseClip = C(SoundCatalogue.lose);
        sm.cheerClip = C(SoundCatalogue.cheer);
        sm.strikeClip = C(SoundCatalogue.strike);
        sm.spareClip = C(SoundCatalogue.spare);
        sm.splitClip = C(SoundCatalogue.split);
        sm.openClip = C(SoundCatalogue.open);
        sm.amazing = SoundCatalogue.amazing.Select(C).ToList();

        sm.ballY = C(SoundCatalogue.ballY);
        sm.ballX = C(SoundCatalogue.ballX);
        sm.bowlLane = C(SoundCatalogue.bowlLane);
        sm.pinDrop = C(SoundCatalogue.pinDrop);
        sm.timerClip = C(SoundCatalogue.timer);
        sm.alramClip = C(SoundCatalogue.alarm);
        sm.ballDrop = C(SoundCatalogue.ballDrop);
        sm.gutterClip = C(SoundCatalogue.gutter);
        AudioClip[] Band(int b) => Enumerable.Range(0, SoundEffects.ClackPitches.Length).Select(v => C(SoundCatalogue.PinHit(b, v))).ToArray();
        sm.pinHitSoft = Band(0);
        sm.pinHitMedium = Band(1);
        sm.pinHitHard = Band(2);
        return sm;
    }

    private static AudioSource Source(GameObject owner, string name, bool loop)
    {
        var child = new GameObject(name);
        child.transform.SetParent(owner.transform, false);
        var src = child.AddComponent<AudioSource>();
        src.playOnAwake = false;
        src.loop = loop;
        return src;
    }
}
