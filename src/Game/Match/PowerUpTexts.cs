namespace Game;

/// <summary>The marks the match's power-up buttons and pin counts show.</summary>
public static class PowerUpTexts
{
    public const string On = "ON";
    public const string Times2 = "\u00d72";
}
