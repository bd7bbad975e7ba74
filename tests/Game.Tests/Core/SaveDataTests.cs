/*
 * Checks my_SaveData, the facade over PlayerPrefs: its defaults, the stored keys behind its
 * properties, and its static allCashUpdate event. Each test starts from a reset, because the store
 * and the listeners are shared across the class. Values are written on one side and read on the
 * other, so the facade and the store are compared directly.
 */
using Engine;

namespace Game.Tests;

[Collection("Runtime")]
public class SaveDataTests
{
    [Fact]
    public void AFreshInstallHasOneLevelOpenThroughTheFacadeButZeroOnDirectReads()
    {
        Runtime.ResetApplication();
        Assert.Equal(1, my_SaveData.Instance.UnlockLevels);
        // Read after the facade, this also shows that the facade's default of 1 is returned
        // without being stored. Code that reads the key directly has to cope with 0.
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.Levels));
        Assert.Equal(1, my_SaveData.Instance.Level);
        Assert.Equal(1, my_SaveData.Instance.ModeID);
        Assert.Equal(0.5f, my_SaveData.Instance.music);
        Assert.Equal(1, my_SaveData.Instance.CurrentLevel);
        Assert.Same(my_SaveData.instance, my_SaveData.Instance);
    }

    public static TheoryData<string, string> DistinctKeys => new()
    {
        { PrefKeys.RemoveAds, PrefKeys.removeads },
        { PrefKeys.Level, PrefKeys.Levels },
        { PrefKeys.Coins, PrefKeys.TotalCash },
        { PrefKeys.spike, PrefKeys.SpinTutStatus },
    };

    [Theory]
    [MemberData(nameof(DistinctKeys))]
    public void KeysThatLookAlikeAreDifferentKeys(string a, string b)
    {
        Runtime.ResetApplication();
        PlayerPrefs.SetInt(a, 1);
        // Both directions are covered: writing a must not create b, and writing b must not change
        // a.
        Assert.False(PlayerPrefs.HasKey(b));
        PlayerPrefs.SetInt(b, 2);
        Assert.Equal(1, PlayerPrefs.GetInt(a));
    }

    [Fact]
    public void TheFacadeReadsAndWritesTheCatalogueKeys()
    {
        Runtime.ResetApplication();
        var s = my_SaveData.Instance;
        s.checkAd = 1;
        s.UnlockLevels = 5;
        s.ModeID = 3;
        s.selectedBall = 2;
        // Literal names are used here because they are what a player's save holds; changing a
        // constant's text would leave stored values unread.
        Assert.Equal(1, PlayerPrefs.GetInt("removeads"));
        Assert.False(PlayerPrefs.HasKey("RemoveAds"));
        Assert.Equal(5, PlayerPrefs.GetInt("Levels"));
        Assert.Equal(3, PlayerPrefs.GetInt("playMode"));
        Assert.Equal(2, PlayerPrefs.GetInt("selectedBall"));
        Assert.Equal("UnlockedBall3", PrefKeys.UnlockedBall(3));
        Assert.Equal("ballsselected0", PrefKeys.ballsselected(0));
    }

    [Fact]
    public void CashListenersHearFacadeWritesOfCoinsAndChipsAfterTheWrite()
    {
        Runtime.ResetApplication();
        var seen = new List<int>();
        // The listener records the stored coins, so the list shows both that it was called and
        // that the write came first.
        my_SaveData.allCashUpdate += () => seen.Add(PlayerPrefs.GetInt(PrefKeys.Coins));

        my_SaveData.Instance.Coins = 40;
        my_SaveData.Instance.Chips = 3;
        PlayerPrefs.SetInt(PrefKeys.Coins, 99); // straight through the store: no notification

        // The first 40 comes from the Coins write, the second from the Chips write with coins
        // unchanged. A 99 would mean that direct writes notify too.
        Assert.Equal(new[] { 40, 40 }, seen);
    }

    [Fact]
    public void ListenersCanBeAddedAndRemovedFromManyThreadsAtOnce()
    {
        Runtime.ResetApplication();
        int calls = 0;
        var handlers = Enumerable.Range(0, 2000).Select(_ => (Action)(() => Interlocked.Increment(ref calls))).ToArray();
        Parallel.ForEach(handlers, h => my_SaveData.allCashUpdate += h);
        // Of 2000 handlers 1500 are removed, so 500 calls must remain; an add or remove lost in a
        // race changes that number. The delegates share one method and target and so compare
        // equal, which is why the count is checked and not which ones are left.
        Parallel.ForEach(handlers.Skip(500), h => my_SaveData.allCashUpdate -= h);

        my_SaveData.Instance.Coins = 1;

        Assert.Equal(500, calls);
    }
}
