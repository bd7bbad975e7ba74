using Engine;
using Game;

namespace Game.Tests.Audio;

/// <summary>A first scene holding the audio manager, as the game's first scene does, and a host that runs it.</summary>
internal static class SoundScenes
{
    public const string First = "sound-first";

    public static HeadlessHost Start(Action? alsoInFirst = null)
    {
        Runtime.ResetApplication();
        SceneManager.Register(First, () =>
        {
            SoundManagerSetup.AddTo();
            alsoInFirst?.Invoke();
        });
        var host = new HeadlessHost();
        host.LoadScene(First);
        host.Step();
        return host;
    }

    public static soundManager Manager => soundManager.instance ?? throw new InvalidOperationException("no audio manager");

    /// <summary>The plays of a clip that are heard now.</summary>
    public static List<AudioRecord> Playing(AudioClip? clip) => AudioLog.Playing().Where(r => r.clip == clip).ToList();

    public static List<AudioRecord> Plays(AudioClip? clip) => AudioLog.records.Where(r => r.clip == clip).ToList();
}
