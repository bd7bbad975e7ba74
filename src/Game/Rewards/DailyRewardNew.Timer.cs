using System.Collections;
using Engine;

namespace Game;

public sealed partial class DailyRewardNew
{
    /// <summary>The claim control is up and "You can Claim Now" shows.</summary>
    private bool ready;

    /// <summary>Time left before the next claim; zero or less when a claim is due.</summary>
    private static TimeSpan Remaining() => DateTimeExtension_New.GetSavedDate_New(PrefKeys.SavedDate) - WallClock.Now;

    /// <summary>
    /// The countdown. The saved date is read again every second: the spin wheel shares it, so a spin
    /// made while the menu is up moves this wait too, and the claim control goes away until it ends.
    /// </summary>
    private IEnumerator CheckTimer()
    {
        ready = false;
        if (Remaining() > TimeSpan.Zero)
        {
            claim?.SetActive(false);
            daily_rewardpannel?.SetActive(false);
        }
        var aSecond = WaitForSeconds.Shared(1f);
        while (true)
        {
            var left = Remaining();
            if (left > TimeSpan.Zero)
            {
                if (ready)
                {
                    claim?.SetActive(false);
                    ready = false;
                }
                if (timeDues is not null) timeDues.text = RewardTexts.Wait(left);
            }
            else if (!ready) ReadyStep();
            yield return aSecond;
        }
    }

    private void ReadyStep()
    {
        ready = true;
        updateUi();
        claim?.SetActive(true);
        if (PlayerPrefs.GetInt(PrefKeys.RewardDay) >= Days) daily_rewardpannel?.SetActive(false);
        else if (PlayerPrefs.GetInt(PrefKeys.MenuTutorial) == 1) daily_rewardpannel?.SetActive(true);
        if (timeDues is not null) timeDues.text = RewardTexts.ClaimNow;
    }
}
