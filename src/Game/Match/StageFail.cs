/*
 * Requests an ad and logs the failed level whenever the panel is enabled.
 */
using Engine;
using G = Game.GlobalGameHandler;

namespace Game;

/// <summary>The fail panel.</summary>
public sealed class StageFail : Behaviour
{
    protected override void OnEnable()
    {
        AdsManager.Instance?.ShowInterstialAds();
        // Level_number goes in unreduced, whereas StageClear logs one less.
        AnalyticsEvents.Log("level_failed_" + G.Level_number);
    }
}
