namespace Game;

/// <summary>The short first scene that hands over to the splash.</summary>
public static class StartScene
{
    public static void Build() { }
}
