/*
 * Puts a value in the store, runs SaveRepair.Apply, and checks the stored result and the list of
 * changes it returns. A table supplies the numeric cases, including some already in range that
 * must stay untouched. A separate test covers a value of the wrong type, which the repair skips.
 */
using Engine;

namespace Game.Tests;

/// <summary>Values no play can make are brought into range once, when the store opens, and stay so.</summary>
[Collection("Runtime")]
public class SaveRepairTests
{
    /// <summary>
    /// Columns are key, stored value and expected value. Finite numbers are clamped to the nearest
    /// limit, as 3 becomes 1 for the music volume, while NaN and infinity have no nearest limit and
    /// become the default.
    /// </summary>
    public static TheoryData<string, object, object> OutOfRange => new()
    {
        { PrefKeys.Coins, -5, 0 },
        { PrefKeys.Chips, int.MinValue, 0 },
        { PrefKeys.NoGutter, -1, 0 },
        { PrefKeys.Levels, 0, 1 }, // no open level would lock the whole career
        { PrefKeys.Levels, -3, 1 },
        { PrefKeys.Levels, int.MaxValue, 11 }, // no more open than there are levels
        { PrefKeys.Levels, 7, 7 },
        { PrefKeys.Coins, int.MaxValue, int.MaxValue },
        { PrefKeys.volume, float.NaN, PrefDefaults.volume },
        { PrefKeys.SFXVolume, float.PositiveInfinity, PrefDefaults.SFXVolume },
        { PrefKeys.MusicVolume, 3f, 1f },
        { PrefKeys.MusicVolume, 0.25f, 0.25f },
        { PrefKeys.avatar, 999, ProfileContent.AvatarCount - 1 },
        { PrefKeys.flag, -7, 0 },
        { PrefKeys.selectedBall, 4000, BallCatalogue.Balls.Length - 1 },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void AValueOutOfRangeIsRepairedInTheStore(string key, object stored, object repaired)
    {
        Runtime.ResetApplication();
        // The boxed type picks the setter, so a float row needs its f suffix or it would be stored
        // as an integer.
        if (stored is int i) PlayerPrefs.SetInt(key, i);
        else PlayerPrefs.SetFloat(key, (float)stored);

        var changed = SaveRepair.Apply();

        if (repaired is int r) Assert.Equal(r, PlayerPrefs.GetInt(key));
        else Assert.Equal((float)repaired, PlayerPrefs.GetFloat(key));
        // A change is reported exactly when the value differs: levels at 7 report none, levels at
        // 0 report one.
        Assert.Equal(!stored.Equals(repaired), changed.Count == 1);
        // A second run finds nothing, so the repaired value is itself in range.
        Assert.Empty(SaveRepair.Apply());
    }

    [Fact]
    public void AValueOfTheWrongKindIsLeftAloneAndReadAsItsDefault()
    {
        Runtime.ResetApplication();
        PlayerPrefs.SetString(PrefKeys.Coins, "lots");
        Assert.Empty(SaveRepair.Apply());
        Assert.Equal(0, my_SaveData.Instance.Coins);
    }
}
