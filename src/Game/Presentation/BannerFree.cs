using Engine;

namespace Game;

/// <summary>
/// On a screen that needs the top edge to itself (the gameplay screen's score, level bar and score card):
/// takes the menu's top advertisement banner down while the screen is up. The menu asks for it again on
/// its first frame.
/// </summary>
public sealed class BannerFree : Behaviour
{
    protected override void OnEnable() => AdsManager.Instance?.HideTopBanner();
}
