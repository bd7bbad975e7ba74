using Engine;

namespace Game;

/// <summary>The sweeper's switch, for its animation to call at the end of a sweep.</summary>
public sealed class PinCleaner : Behaviour
{
    public GameObject? pinsCleaner;

    public void Disable_Pin_Clear() => pinsCleaner?.SetActive(false);
}
