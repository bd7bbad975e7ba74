using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// The daily reward: seven days of prizes, one claim a day. A claim pays the prize of the day on offer
/// and starts a 24-hour wait stored in "SavedDate", the date the spin wheel's free spin shares. After
/// the seventh prize the panel no longer opens by itself.
/// </summary>
public sealed partial class DailyRewardNew : Behaviour
{
    /// <summary>One entry per day; children 0 (on offer), 1 and 2 (claimed) are its markers.</summary>
    public List<GameObject> daysReward = new();
    public List<Sprite?> rewardSprite = new();
    public Image? TargetSprite;
    public Text? timeDues;
    public Text? rewardText;
    public GameObject? daily_rewardpannel;
    public GameObject? rewardPannel;
    public GameObject? avatarPanel;
    public GameObject? claim;

    /// <summary>The days of the sequence.</summary>
    public const int Days = 7;

    protected override void Start()
    {
        updateUi();
        StartCoroutine(CheckTimer());
    }

    public void onCalim()
    {
        soundManager.Live?.ButtonClickSound();
        // Hidden at once: a second press in the same second would be a second claim.
        claim?.SetActive(false);
        ready = false;
        WallClock.Now.AddMinutes(1440).SaveDate_New(PrefKeys.SavedDate);
        int day = PlayerPrefs.GetInt(PrefKeys.RewardDay);
        if (day >= 0 && day < RewardTables.Daily.Length)
        {
            var prize = RewardTables.Daily[day];
            Payout.Coins(prize.Coins);
            Payout.Chips(prize.Chips);
            if (prize.UnlockAllBalls) unlockAllBalls();
            if (rewardText is not null) rewardText.text = prize.Text;
            Payout.Record($"daily day {day + 1}: {prize.Text}");
        }
        PlayerPrefs.SetInt(PrefKeys.RewardDay, day + 1);
        // The day just claimed shows as claimed at once, not only when the next one comes round.
        updateUi();
        rewardPannel?.SetActive(true);
        AnalyticsEvents.Log("claim_daily_reward");
    }

    public void CloseReward()
    {
        soundManager.Live?.ButtonClickSound();
        rewardPannel?.SetActive(false);
        if (daily_rewardpannel is not null) StartCoroutine(BasicFunctions.WaitForAnimationEndTime(daily_rewardpannel, avatarPanel, "DailyRewardout"));
    }

    /// <summary>Clears the wait at once (a developer's control).</summary>
    public void Advance1day()
    {
        PlayerPrefs.DeleteKey(PrefKeys.SavedDate);
        StopAllCoroutines();
        updateUi();
        StartCoroutine(CheckTimer());
    }

    /// <summary>Stores "Purchased" for every ball id that the last day unlocks.</summary>
    public void unlockAllBalls()
    {
        for (int id = RewardTables.UnlockAllFirstBall; id <= RewardTables.UnlockAllLastBall; id++)
            PlayerPrefs.SetString(PrefKeys.UnlockedBall(id), PrefKeys.Purchased);
    }

    /// <summary>Claimed days show markers 1 and 2, the day on offer marker 0, later days none.</summary>
    public void updateUi()
    {
        int day = PlayerPrefs.GetInt(PrefKeys.RewardDay);
        for (int i = 0; i < daysReward.Count; i++)
        {
            var t = daysReward[i].transform;
            for (int c = 0; c < t.childCount && c < 3; c++) t.GetChild(c).gameObject.SetActive(false);
            if (i <= day) Marker(t, claimed: true);
            if (i == day)
            {
                Marker(t, claimed: false);
                if (TargetSprite is not null && i < rewardSprite.Count) TargetSprite.sprite = rewardSprite[i];
            }
        }
    }

    private static void Marker(Transform day, bool claimed)
    {
        if (day.childCount < 3) return;
        day.GetChild(0).gameObject.SetActive(!claimed);
        day.GetChild(1).gameObject.SetActive(claimed);
        day.GetChild(2).gameObject.SetActive(claimed);
    }

    public static string GetFormattedTime(TimeSpan span) => RewardTexts.GetFormattedTime(span);
}
