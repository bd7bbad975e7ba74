using Engine;

namespace Game;

/// <summary>Registers every scene of the game with its builder.</summary>
public static class GameScenes
{
    public const string First = "Start";
    public const string Splash = "Splash";
    public const string Menu = "menu";
    public const string Gameplay = "Gameplay";

    public static void RegisterAll()
    {
        AppPaths.AppName = BuildSettings.AppName;
        PhysicsTuning.Apply();
        SceneManager.Register(First, StartScene.Build);
        SceneManager.Register(Splash, SplashScene.Build);
        SceneManager.Register(Menu, MenuScene.Build);
        SceneManager.Register(Gameplay, () => GameplayScene.Build());
    }
}
