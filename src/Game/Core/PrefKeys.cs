namespace Game;

/// <summary>
/// Every key of the preference store, spelt exactly as stored: the player's saved progress is read
/// back through these texts, so they never change. Keys differ in case on purpose ("RemoveAds" and
/// "removeads", "Level" and "Levels" are different keys).
/// </summary>
public static class PrefKeys
{
    // Currencies and purchases
    public const string Coins = "Coins";
    public const string Chips = "Chips";
    public const string TotalCash = "TotalCash";
    public const string RemoveAds = "RemoveAds";
    public const string NoGutter = "NoGutter";
    public const string BallSizeUp = "BallSizeUp";
    public const string twoPins = "twoPins";
    public const string GhostBall = "GhostBall";
    public const string TwoBalls = "TwoBalls";
    public const string UnlockedBallPrefix = "UnlockedBall";
    public const string ballsselectedPrefix = "ballsselected";
    public const string selectedBall = "selectedBall";

    /// <summary>The value of an <see cref="UnlockedBall"/> key once the ball is unlocked.</summary>
    public const string Purchased = "Purchased";

    /// <summary>"UnlockedBall" + ball id: "Purchased" once that ball is unlocked.</summary>
    public static string UnlockedBall(int id) => UnlockedBallPrefix + id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>"ballsselected" + n (n = 0 to 4): 1 when ball n of the menu's shelf is owned.</summary>
    public static string ballsselected(int n) => ballsselectedPrefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // Progress
    public const string Levels = "Levels";
    public const string playMode = "playMode";
    public const string bestScore = "bestScore";
    public const string spike = "spike";
    public const string slash = "slash";
    public const string hund = "hund";

    // Tutorial and first-run flags (0 until set, then 1)
    public const string tutorial = "tutorial";
    public const string MenuTutorial = "MenuTutorial";
    public const string ballPick = "ballPick";
    public const string throwball = "throwball";
    public const string BallSwipe = "BallSwipe";
    public const string SpinTutStatus = "SpinTutStatus";
    public const string SpinFirstTime = "SpinFirstTime";
    public const string Splash = "Splash";
    public const string gdpr = "gdpr";
    public const string rateus = "rateus";

    // Timers and rewards
    public const string SavedDate = "SavedDate";
    public const string LastRewardTime = "LastRewardTime";
    public const string MyFreeSpins = "MyFreeSpins";
    public const string RewardDay = "RewardDay";
    public const string adsleft = "adsleft";
    public const string SelectedButtonIndex = "SelectedButtonIndex";

    /// <summary>
    /// The "SavedDate" text whose wait has paid its free spin (empty for no saved date), so that opening
    /// the spin panel again after a wait is over pays that wait once, not once per opening.
    /// </summary>
    public const string SpinTimerCollected = "SpinTimerCollected";

    // Audio, graphics and profile
    public const string volume = "volume";
    public const string myMusic = "myMusic";
    public const string MusicVolume = "MusicVolume";
    public const string SFXVolume = "SFXVolume";
    public const string floor1 = "floor1";
    public const string floor2 = "floor2";
    public const string avatar = "avatar";
    public const string flag = "flag";
    public const string greetings = "greetings";
    public const string name = "name";
    public const string Gender = "Gender";
    public const string open = "open";
    public const string AvatarAtFirst = "AvatarAtFirst";
    public const string FistTimeAvatarOnly = "FistTimeAvatarOnly";
    public const string LevelNo = "LevelNo";
    public const string LevelsUnlocked = "LevelsUnlocked";
    public const string ModeSelected = "ModeSelected";
    public const string Player1 = "Player1";
    public const string Player2 = "Player2";

    // The desktop's own settings: the window, the picture and the keys
    public const string Fullscreen = "Fullscreen";
    public const string WindowWidth = "WindowWidth";
    public const string WindowHeight = "WindowHeight";
    public const string Vsync = "Vsync";
    public const string LaneReflection = "LaneReflection";
    public const string KeyAimLeft = "KeyAimLeft";
    public const string KeyAimRight = "KeyAimRight";
    public const string KeyThrow = "KeyThrow";
    public const string KeyPause = "KeyPause";

    // Read and written only through my_SaveData
    public const string removeads = "removeads";
    public const string selectedMode = "selectedMode";
    public const string music = "music";
    public const string Level = "Level";
}
