using System.Collections;
using Engine;

namespace Game;

public sealed partial class spintimer
{
    /// <summary>
    /// The 24-hour wait in "SavedDate": a countdown while it runs, one free spin when it is over. The
    /// spin of one wait is given once: the saved date it was given for is kept, so opening the panel again
    /// before the next spin adds nothing more.
    /// </summary>
    public IEnumerator CheckTimer()
    {
        var left = Remaining();
        if (left <= TimeSpan.Zero && timeText is not null) timeText.text = RewardTexts.CollectReward;
        while (left > TimeSpan.Zero)
        {
            if (timeText is not null) timeText.text = RewardTexts.Wait(left);
            yield return WaitForSeconds.Shared(1f);
            left = Remaining();
        }
        if (spinButton is not null) spinButton.interactable = true;
        lockImg?.SetActive(false);
        string wait = WaitCollected();
        if (!PlayerPrefs.HasKey(PrefKeys.SpinTimerCollected) || PlayerPrefs.GetString(PrefKeys.SpinTimerCollected) != wait)
        {
            PlayerPrefs.SetString(PrefKeys.SpinTimerCollected, wait);
            AddSpin();
            PlayerPrefs.Save();
            Payout.Record("free spin: the day's wait is over");
        }
        if (timeText is not null) timeText.text = RewardTexts.CollectReward;
    }

    private static TimeSpan Remaining() => DateTimeExtension.GetSavedDate(PrefKeys.SavedDate) - WallClock.Now;

    /// <summary>Which wait a timer spin belongs to: the saved date's text, empty when there is none.</summary>
    private static string WaitCollected() => PlayerPrefs.GetString(PrefKeys.SavedDate);

    /// <summary>A spin has started: the first after the panel was made, or after a granted spin, starts the 24-hour wait.</summary>
    public void onclick()
    {
        if (ispining)
        {
            ispining = false;
            if (spinButton is not null) spinButton.interactable = false;
            lockImg?.SetActive(true);
            WallClock.Now.AddMinutes(1440).SaveDate(PrefKeys.SavedDate);
            StopAllCoroutines();
            StartCoroutine(CheckTimer());
        }
        int spins = PlayerPrefs.GetInt(PrefKeys.MyFreeSpins) - 1;
        PlayerPrefs.SetInt(PrefKeys.MyFreeSpins, spins);
        if (spins <= 0) Timmer?.SetActive(true);
    }

    /// <summary>A rewarded advertisement for a spin was watched to its end.</summary>
    public void GetFreeSpin()
    {
        soundManager.Live?.ButtonClickSound();
        GrantBoughtSpin();
        Payout.Record("free spin: watched a video");
    }

    /// <summary>Buys a spin for coins, or says that the coins are short.</summary>
    public void watchtospin()
    {
        soundManager.Live?.ButtonClickSound();
        int missing = Purse.Shortfall(Currency.Coins, RewardTables.SpinPrice);
        if (Purse.TrySpend(Currency.Coins, RewardTables.SpinPrice))
        {
            GrantBoughtSpin();
            Payout.Record($"free spin: bought for {RewardTables.SpinPrice} coins");
        }
        else if (NotEnoughCoinsPanel?.GetComponent<ShortBalance>() is { } notice) notice.Show(Currency.Coins, missing);
        else NotEnoughCoinsPanel?.SetActive(true);
    }

    private void GrantBoughtSpin()
    {
        ShowCoins();
        ispining = true;
        AddSpin();
        PlayerPrefs.Save();
        if (timeText is not null) timeText.text = RewardTexts.CollectReward;
        StopAllCoroutines();
        CoinsToAdd = -1;
        if (RewardImage is not null)
        {
            RewardImage.sprite = rewardSprites.Count > 2 ? rewardSprites[2] : null;
            SpinWheelManager.SizeToPicture(RewardImage);
        }
        if (CongratsPanelTitle is not null) CongratsPanelTitle.text = RewardTexts.FreeSpinTitle;
        if (CongratsRewardText is not null) CongratsRewardText.text = RewardTexts.FreeSpinText;
        congratspanel?.SetActive(true);
    }

    /// <summary>The wheel has stopped: the result panel comes up half a second later.</summary>
    public void panelon() => StartCoroutine(PanelOn());

    private IEnumerator PanelOn()
    {
        yield return WaitForSeconds.Shared(0.5f);
        congratspanel?.SetActive(true);
        if (wheel is null || !wheel.sorry) confetti?.SetActive(true);
    }

    /// <summary>The result panel's button: back to the menu, with the coins flying in and counting up after a coin prize.</summary>
    public void ClaimSpinRewardButton()
    {
        soundManager.Live?.ButtonClickSound();
        congratspanel?.SetActive(false);
        confetti?.SetActive(false);
        if (CoinsToAdd <= 0)
        {
            ToMenu();
            return;
        }
        CoinsAttractor?.SetActive(true);
        if (CoinsAttractor is not null && CoinsAttractor.transform.childCount > 0 && CoinsAttractor.transform.GetChild(0).GetComponent<CoinFlight>() is { } flight) flight.Play();
        if (wheel is not null && wheel.isCoins) StartCoroutine(CountUp());
        StartCoroutine(MenuAfterCoins());
    }

    private IEnumerator MenuAfterCoins()
    {
        yield return WaitForSecondsRealtime.Shared(2.5f);
        ToMenu();
    }

    /// <summary>Display only: counts the shown balance up by one a frame, then shows the true balance.</summary>
    private IEnumerator CountUp()
    {
        yield return WaitForSeconds.Shared(1.5f);
        int target = my_SaveData.Instance.Coins;
        int c = target - CoinsToAdd;
        for (int i = 0; i < 201; i++)
        {
            c++;
            if (CoinsDisplayText is not null) CoinsDisplayText.text = c.ToString(System.Globalization.CultureInfo.InvariantCulture);
            yield return null;
        }
        if (CoinsDisplayText is not null) CoinsDisplayText.text = target.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void back()
    {
        soundManager.Live?.ButtonClickSound();
        ToMenu();
    }

    /// <summary>Lets the next result show its confetti again.</summary>
    public void soundmainmenu()
    {
        if (wheel is not null) wheel.sorry = false;
    }

    /// <summary>Bound to the coin effect's end; there is nothing to do.</summary>
    public void CloseCoinsEffect()
    {
    }

    private void ToMenu()
    {
        CoinsAttractor?.SetActive(false);
        if (SpinWheel is not null) StartCoroutine(BasicFunctions.WaitForAnimationEndTime(SpinWheel, Menu, "SpinWheelPanel_out"));
    }
}
