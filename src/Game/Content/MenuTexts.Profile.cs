/*
 * Holds the captions and notes for the profile and settings screens as compile-time constants,
 * with no state or logic. None has a placeholder, so they can be shown exactly as written.
 */
namespace Game;

public static partial class MenuTexts
{
    public const string ProfileAvatar = "AVATAR";
    public const string ProfileCountry = "COUNTRY";
    public const string ProfileName = "NAME";
    public const string ProfileNameHint = "Your name";
    public const string ProfileMale = "Male";
    public const string ProfileFemale = "Female";
    public const string ProfileProgress = "LEVEL PROGRESS";
    /// <summary>
    /// A character rather than a picture, so it appears only if the font that draws it has this
    /// glyph.
    /// </summary>
    public const string Tick = "✓";

    public const string SettingsSound = "SOUND";
    public const string SettingsEffects = "Effects";
    public const string SettingsMusic = "Music";
    public const string SoundOn = "Sound on";
    public const string SoundOff = "Sound off";
    public const string SettingsDisplay = "DISPLAY";
    public const string SettingsFullscreen = "Full screen";
    public const string SettingsWindow = "Window size";
    public const string SettingsVsync = "Vertical sync";
    public const string SettingsReflection = "Lane reflection";
    /// <summary>
    /// Repeats the wording of SettingsVsync by hand; if that caption changes, this sentence must
    /// follow.
    /// </summary>
    public const string SettingsNextStart = "Vertical sync changes from the next start.";
    public const string SettingsKeys = "KEYS";
    public const string KeyAimLeft = "Aim left";
    public const string KeyAimRight = "Aim right";
    public const string KeyThrow = "Throw";
    public const string KeyPause = "Pause";
    public const string KeyPressOne = "Press a key…";
    /// <summary>
    /// Names fixed inputs in plain text, so it must change together with the pause controls.
    /// </summary>
    public const string SettingsEscNote = "Esc and the gamepad's start button always pause too.";
    public const string On = "On";
    public const string Off = "Off";
    public const string Done = "Done";
}
