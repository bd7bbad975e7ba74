using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// Values a save may hold that no play can make (a hand edit, a stray byte, an older game's bug): a
/// negative balance, a count past any use, no open career level, a volume that is not a number. Each
/// is brought into its range once, when the store is opened, and the repaired value is what the store
/// holds from then on, so every screen reads the same sound value.
/// </summary>
public static class SaveRepair
{
    private readonly record struct IntRule(string Key, int Min, Func<int> Max);

    private readonly record struct FloatRule(string Key, float Min, float Max, float Default);

    private static int Largest() => int.MaxValue;

    private static readonly IntRule[] Ints =
    {
        new(PrefKeys.Coins, 0, Largest),
        new(PrefKeys.Chips, 0, Largest),
        new(PrefKeys.TotalCash, 0, Largest),
        new(PrefKeys.NoGutter, 0, Largest),
        new(PrefKeys.BallSizeUp, 0, Largest),
        new(PrefKeys.twoPins, 0, Largest),
        new(PrefKeys.GhostBall, 0, Largest),
        new(PrefKeys.TwoBalls, 0, Largest),
        new(PrefKeys.bestScore, 0, Largest),
        new(PrefKeys.spike, 0, Largest),
        new(PrefKeys.slash, 0, Largest),
        new(PrefKeys.hund, 0, Largest),
        new(PrefKeys.MyFreeSpins, 0, Largest),
        // At least the first level is always open; no more can be open than there are levels.
        new(PrefKeys.Levels, 1, () => LevelTable.Levels.Length),
        // Pictures and balls that exist.
        new(PrefKeys.avatar, 0, () => ProfileContent.AvatarCount - 1),
        new(PrefKeys.flag, 0, () => ProfileContent.FlagCount - 1),
        new(PrefKeys.selectedBall, 0, () => BallCatalogue.Balls.Length - 1),
    };

    private static readonly FloatRule[] Floats =
    {
        new(PrefKeys.volume, 0f, 1f, PrefDefaults.volume),
        new(PrefKeys.myMusic, 0f, 1f, PrefDefaults.myMusic),
        new(PrefKeys.music, 0f, 1f, PrefDefaults.music),
        new(PrefKeys.MusicVolume, 0f, 1f, PrefDefaults.MusicVolume),
        new(PrefKeys.SFXVolume, 0f, 1f, PrefDefaults.SFXVolume),
    };

    /// <summary>Repairs every stored value out of its range; returns what changed ("key: old → new"), also logged in one line.</summary>
    public static IReadOnlyList<string> Apply()
    {
        var changed = new List<string>();
        foreach (var rule in Ints)
        {
            if (!PlayerPrefs.HasKey(rule.Key)) continue;
            int stored = PlayerPrefs.GetInt(rule.Key, rule.Min);
            int fixedValue = Math.Clamp(stored, rule.Min, rule.Max());
            if (fixedValue == stored) continue;
            PlayerPrefs.SetInt(rule.Key, fixedValue);
            changed.Add(string.Create(CultureInfo.InvariantCulture, $"{rule.Key}: {stored} → {fixedValue}"));
        }
        foreach (var rule in Floats)
        {
            if (!PlayerPrefs.HasKey(rule.Key)) continue;
            float stored = PlayerPrefs.GetFloat(rule.Key, rule.Default);
            float fixedValue = float.IsFinite(stored) ? Math.Clamp(stored, rule.Min, rule.Max) : rule.Default;
            if (fixedValue.Equals(stored)) continue;
            PlayerPrefs.SetFloat(rule.Key, fixedValue);
            changed.Add(string.Create(CultureInfo.InvariantCulture, $"{rule.Key}: {stored} → {fixedValue}"));
        }
        if (changed.Count > 0) Debug.LogWarning("Saved values out of range were repaired: " + string.Join(", ", changed));
        return changed;
    }
}
