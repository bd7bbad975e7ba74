using Engine;

namespace Game;

/// <summary>
/// The save-data facade: each property reads or writes one key of the store directly. Writing
/// <see cref="Coins"/> or <see cref="Chips"/> raises <see cref="allCashUpdate"/>; writes to "Coins"
/// made straight through the store raise nothing.
/// </summary>
public sealed class my_SaveData
{
    public static my_SaveData instance = new();

    public static my_SaveData Instance => instance;

    private static readonly object ListenersLock = new();
    private static Action? _cash;
    private static Action? _gems;

    /// <summary>Raised after every write of Coins or Chips through this facade; adding and removing are safe from any thread.</summary>
    public static event Action? allCashUpdate
    {
        add { lock (ListenersLock) _cash += value; }
        remove { lock (ListenersLock) _cash -= value; }
    }

    /// <summary>Never raised by the game; code may still listen to it.</summary>
    public static event Action? allGemsUpdate
    {
        add { lock (ListenersLock) _gems += value; }
        remove { lock (ListenersLock) _gems -= value; }
    }

    /// <summary>The chosen level index, stored by the level selection; nothing reads it.</summary>
    public int CurrentLevel = 1;

    public int CurrentPlayer;

    static my_SaveData() => Runtime.OnApplicationReset(() =>
    {
        instance = new my_SaveData();
        lock (ListenersLock) _cash = _gems = null;
    });

    private static void RaiseCash()
    {
        Action? listeners;
        lock (ListenersLock) listeners = _cash;
        listeners?.Invoke();
    }

    public int Coins
    {
        get => PlayerPrefs.GetInt(PrefKeys.Coins);
        set
        {
            PlayerPrefs.SetInt(PrefKeys.Coins, value);
            RaiseCash();
        }
    }

    public int Chips
    {
        get => PlayerPrefs.GetInt(PrefKeys.Chips);
        set
        {
            PlayerPrefs.SetInt(PrefKeys.Chips, value);
            RaiseCash();
        }
    }

    public int checkAd
    {
        get => PlayerPrefs.GetInt(PrefKeys.removeads);
        set => PlayerPrefs.SetInt(PrefKeys.removeads, value);
    }

    public int selectedBall
    {
        get => PlayerPrefs.GetInt(PrefKeys.selectedBall);
        set => PlayerPrefs.SetInt(PrefKeys.selectedBall, value);
    }

    public int selectedMode
    {
        get => PlayerPrefs.GetInt(PrefKeys.selectedMode);
        set => PlayerPrefs.SetInt(PrefKeys.selectedMode, value);
    }

    public float music
    {
        get => PlayerPrefs.GetFloat(PrefKeys.music, PrefDefaults.music);
        set => PlayerPrefs.SetFloat(PrefKeys.music, value);
    }

    public int Level
    {
        get => PlayerPrefs.GetInt(PrefKeys.Level, PrefDefaults.Level);
        set => PlayerPrefs.SetInt(PrefKeys.Level, value);
    }

    public int UnlockLevels
    {
        get => PlayerPrefs.GetInt(PrefKeys.Levels, PrefDefaults.Levels);
        set => PlayerPrefs.SetInt(PrefKeys.Levels, value);
    }

    public int ModeID
    {
        get => PlayerPrefs.GetInt(PrefKeys.playMode, PrefDefaults.playMode);
        set => PlayerPrefs.SetInt(PrefKeys.playMode, value);
    }
}
