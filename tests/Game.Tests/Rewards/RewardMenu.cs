using Engine;
using Game.Tests.Menu;

namespace Game.Tests.Rewards;

/// <summary>The menu scene with its reward panels, as a returning player meets it, and helpers to drive them.</summary>
internal sealed class RewardMenu
{
    public readonly MenuTestGame G;

    public RewardMenu(Action? before = null, int fps = 60, bool tutorialDone = true)
    {
        G = new MenuTestGame();
        G.Host.FrameSeconds = 1f / fps;
        if (tutorialDone) PlayerPrefs.SetInt(PrefKeys.MenuTutorial, 1);
        before?.Invoke();
        G.Load(GameScenes.Menu);
        G.Host.Step(2);
        G.DismissAd();
    }

    public int Coins => PlayerPrefs.GetInt(PrefKeys.Coins);
    public int Chips => PlayerPrefs.GetInt(PrefKeys.Chips);
    public int Spins => PlayerPrefs.GetInt(PrefKeys.MyFreeSpins);

    public DailyRewardNew Daily => G.Component<DailyRewardNew>();

    public string TimeDues => Daily.timeDues!.text;

    public string DailyText => Daily.rewardText!.text;

    public bool Shown(string name) => G.Shown(name);

    /// <summary>Moves the clock and lets the once-a-second countdowns see it.</summary>
    public void Clock(double hours)
    {
        WallClock.Shift(TimeSpan.FromHours(hours));
        G.RunReal(1.1f);
    }

    public void OpenDaily()
    {
        if (!Shown("DailyRewardPanel"))
        {
            if (Shown("MainMenuPanel")) G.Click("DailyButton");
            else G.Object("DailyRewardPanel").SetActive(true);
        }
        G.RunReal(MenuMotion.Seconds + 0.1f);
    }

    /// <summary>Claims the day's reward and closes the popup, back to the menu.</summary>
    public void Claim()
    {
        OpenDaily();
        G.Click("ClaimButton");
        G.Host.Step();
        Assert.True(Shown("DailyRewardPopup"));
        G.Click("DailyCollect");
        G.RunReal(MenuMotion.Seconds + 0.1f);
        Assert.False(Shown("DailyRewardPanel"));
        Assert.True(Shown("MainMenuPanel"));
    }

    public void OpenWheel()
    {
        if (!Shown("SpinWheelPanel")) G.Click("SpinButton");
        G.RunReal(MenuMotion.Seconds + 0.1f);
        if (Shown("SpinTutorialPanel")) G.Click("SpinTutorialNo");
        G.Host.Step();
    }

    /// <summary>Spins with a wheel on which only <paramref name="segment"/> can win, up to the result panel.</summary>
    public SpinWheelManager SpinTo(int segment)
    {
        OpenWheel();
        var wm = G.Component<SpinWheelManager>();
        for (int i = 0; i < wm.items.Count; i++) wm.items[i].chance = i == segment ? 1 : 0;
        G.Click("SpinWheelSpin");
        Assert.True(G.RunUntil(() => Shown("CongratsPanel"), 20f), "the result panel came up");
        return wm;
    }

    /// <summary>Presses a reward button and ends the card: watched to its end, or closed at once.</summary>
    public void Video(string button, bool watch)
    {
        G.Click(button);
        var ads = AdsManager.Instance!;
        Assert.Equal(AdCardKind.Rewarded, ads.showing);
        if (watch) G.RunReal(ads.rewardedSeconds + 0.2f);
        else G.Click("AdClose");
        G.Host.Step();
        Assert.Equal(AdCardKind.None, ads.showing);
    }
}
