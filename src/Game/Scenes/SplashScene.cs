namespace Game;

/// <summary>The splash: the one-time acceptance screen and the way to the menu.</summary>
public static class SplashScene
{
    public static void Build() { }
}
