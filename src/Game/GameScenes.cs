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
        SceneManager.Register(First, WithSaveNotice(StartScene.Build));
        SceneManager.Register(Splash, WithSaveNotice(SplashScene.Build));
        SceneManager.Register(Menu, WithSaveNotice(MenuScene.Build));
        SceneManager.Register(Gameplay, WithSaveNotice(() => GameplayScene.Build()));
    }

    /// <summary>Whichever scene a run starts in, the stored picture choices hold and a refused save is told on screen.</summary>
    private static Action WithSaveNotice(Action build) => () =>
    {
        DisplaySettings.ApplyPicture();
        build();
        SaveNotice.Ensure();
    };
}
