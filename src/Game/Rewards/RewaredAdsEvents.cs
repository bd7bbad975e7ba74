using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// One per screen with reward buttons: asks the wrapper for a rewarded advertisement, and runs the
/// screen's own actions each time one is watched to its end.
/// </summary>
public sealed class RewaredAdsEvents : Behaviour
{
    public EventList onRewardedAdsDisplayed = new();

    private Action? listener;
    private AdsManager? listeningTo;

    public void ShowRewaredAd() => AdsManager.Instance?.ShowRewardedAds();

    public void OnRewardedAdsDisplayed() => onRewardedAdsDisplayed.Invoke();

    protected override void OnEnable() => StartCoroutine(ListenSoon());

    protected override void OnDisable()
    {
        if (listener is not null) listeningTo?.OnUserEarnedReward.RemoveListener(listener);
        listeningTo = null;
    }

    // The wrapper of a scene that is starting may not be up yet in the first frame.
    private IEnumerator ListenSoon()
    {
        yield return WaitForSeconds.Shared(1f);
        if (AdsManager.Instance is not { } ads || !EngineObject.IsAlive(ads) || listeningTo is not null) yield break;
        listener ??= OnRewardedAdsDisplayed;
        ads.OnUserEarnedReward.AddListener(listener);
        listeningTo = ads;
    }
}
