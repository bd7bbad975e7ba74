namespace Game;

/// <summary>
/// The read defaults of the keys whose default is not the store's own (0, 0 and ""). Callers pass
/// these to the store's reads; the values are part of the saved-data format.
/// </summary>
public static class PrefDefaults
{
    /// <summary>"Levels" through my_SaveData (one career level open); the menu's direct reads use 0.</summary>
    public const int Levels = 1;
    public const int playMode = 1;
    public const int Level = 1;
    public const int Gender = 1;
    public const float volume = 0.5f;
    public const float myMusic = 0.5f;
    public const float music = 0.5f;
    public const float MusicVolume = 0.8f;
    public const float SFXVolume = 1f;

    /// <summary>The name the profile screen shows when none is stored.</summary>
    public const string ProfileName = "PlayerX";
}
