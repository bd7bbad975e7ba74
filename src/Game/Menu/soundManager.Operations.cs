using Engine;

namespace Game;

public sealed partial class soundManager
{
    /// <summary>Puts the clip into the music source and starts it, replacing the current music. The result jingles play once; everything else loops.</summary>
    public void Play_Bg_Sound(AudioClip? bgClip)
    {
        if (bgAudioSource is null) return;
        bgAudioSource.clip = bgClip;
        bgAudioSource.loop = bgClip is not null && bgClip != winClip && bgClip != loseClip;
        bgAudioSource.Play();
    }

    public void Stop_BG_Sound() => bgAudioSource?.Stop();

    /// <summary>Puts the clip into the lane channel and starts it; the roll and the clock sounds loop there.</summary>
    public void Bowling_Lane_Sound(AudioClip? clips)
    {
        if (gameplaySfx is null) return;
        EndRoll();
        gameplaySfx.clip = clips;
        gameplaySfx.loop = clips is not null && (clips == bowlLane || clips == timerClip || clips == alramClip);
        gameplaySfx.Play();
    }

    public void Stop_Sound()
    {
        EndRoll();
        gameplaySfx?.Stop();
    }

    public void FX_Pitch_Sound(AudioClip? clips)
    {
        if (gameplayhighlowSfx is null) return;
        gameplayhighlowSfx.clip = clips;
        gameplayhighlowSfx.Play();
    }

    public void FX_Pitch_Stop() => gameplayhighlowSfx?.Stop();

    /// <summary>Plays a clip once beside whatever plays (two banners at once are both heard).</summary>
    public void play_vocal_Sounds(AudioClip? clips) => randomAudioSource?.PlayOneShot(clips);

    public void playRandomSound(AudioClip? Sound) => randomAudioSource?.PlayOneShot(Sound);

    /// <summary>The crash of the rack, once per ball: the match controller raises <see cref="soundOk"/> for each new ball.</summary>
    public void Pin_Drop_Sound()
    {
        if (!soundOk) return;
        randomAudioSource?.PlayOneShot(pinDrop);
        soundOk = false;
    }

    public void ButtonClickSound() => randomAudioSource?.PlayOneShot(buttonClickSound);

    public void BackClickSound() => randomAudioSource?.PlayOneShot(backButtonSound);

    public void HomeClickSound() => randomAudioSource?.PlayOneShot(homeButtonSound);

    public void NextClickSound() => randomAudioSource?.PlayOneShot(nextButtonSound);

    public void RestartClickSound() => randomAudioSource?.PlayOneShot(restartButtonSound);

    public void PlayClickSound() => randomAudioSource?.PlayOneShot(playCLip);

    public void SpinClickSound() => randomAudioSource?.PlayOneShot(spinCLick);

    public void SelectSound() => randomAudioSource?.PlayOneShot(selectBall);

    /// <summary>The effects volume: the one-shot source.</summary>
    public void SetSoundFx(float volume)
    {
        if (randomAudioSource is not null) randomAudioSource.volume = volume;
    }

    /// <summary>The music volume: the music source and the lane channel.</summary>
    public void SetMusicFx(float volume)
    {
        if (bgAudioSource is not null) bgAudioSource.volume = volume;
        laneVolume = Math.Clamp(float.IsNaN(volume) ? 0f : volume, 0f, 1f);
        if (gameplaySfx is not null) gameplaySfx.volume = laneVolume;
    }
}
