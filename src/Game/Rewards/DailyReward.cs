using Engine;

namespace Game;

/// <summary>On the daily reward panel: its own music while it is up, the menu's again when it closes.</summary>
public sealed class DailyReward : Behaviour
{
    protected override void OnEnable()
    {
        if (soundManager.Live is { } sound) sound.Play_Bg_Sound(sound.spinClip);
    }

    protected override void OnDisable()
    {
        if (soundManager.Live is { } sound) sound.Play_Bg_Sound(sound.menuClip);
    }
}
