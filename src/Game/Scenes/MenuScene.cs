namespace Game;

/// <summary>The main menu with its 3D backdrop and panels.</summary>
public static class MenuScene
{
    public static void Build() { }
}
