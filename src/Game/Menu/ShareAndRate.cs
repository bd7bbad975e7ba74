using System.Collections;
using Engine;

namespace Game;

/// <summary>The menu's share, rate and more-games buttons.</summary>
public sealed class ShareAndRate : Behaviour
{
    public GameObject? NetCheckingPanel;
    public string subject = BuildSettings.ShareSubject;
    public string body = BuildSettings.ShareBody;

    /// <summary>Shares the text once the machine can reach the internet; otherwise says why not.</summary>
    public void OnAndroidTextSharingClick()
    {
        if (DeviceInfo.InternetReachability != NetworkReachability.NotReachable) StartCoroutine(ShareText());
        else NetCheckingPanel?.SetActive(true);
    }

    public void RateUs() => Browser.OpenUrl(BuildSettings.StorePageUrl);

    public void MoreGames() => Browser.OpenUrl(BuildSettings.MakerListingUrl);

    private IEnumerator ShareText()
    {
        yield return WaitForEndOfFrame.Instance;
        MenuShare.Offer(subject, body);
    }
}
