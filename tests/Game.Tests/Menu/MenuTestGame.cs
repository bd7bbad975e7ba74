using Engine;
using Game;

namespace Game.Tests.Menu;

/// <summary>A fresh application with every scene registered, driven headless at 60 frames a second.</summary>
internal sealed class MenuTestGame
{
    public readonly HeadlessHost Host;

    public MenuTestGame(int width = 1920, int height = 1080, int fps = 60)
    {
        Runtime.ResetApplication();
        Debug.EchoToConsole = false;
        GameScenes.RegisterAll();
        Host = new HeadlessHost(1f / fps, width, height);
    }

    public string Scene => SceneManager.GetActiveScene().name;

    public void Load(string scene)
    {
        Host.LoadScene(scene);
        Host.Step();
    }

    public GameObject Object(string name) => GameObject.Find(name) ?? throw new Xunit.Sdk.XunitException($"no object {name}");

    public bool Shown(string name) => GameObject.Find(name) is { } go && go.activeInHierarchy;

    public T Component<T>() where T : Component => EngineObject.FindObjectOfType<T>() ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name}");

    /// <summary>Clicks a button by object name; fails the test when it is not on screen and usable.</summary>
    public void Click(string name)
    {
        if (!Host.Click(name)) throw new Xunit.Sdk.XunitException($"{name} cannot be clicked; usable: {string.Join(", ", HeadlessHost.InteractableNames())}");
    }

    /// <summary>Closes a house card if one is up, as a player would once its close button works.</summary>
    public void DismissAd()
    {
        var ads = AdsManager.Instance;
        if (ads is null || ads.showing == AdCardKind.None) return;
        Host.RunUntil(() => ads.CanCloseCard, 600);
        Click("AdClose");
    }

    public void RunReal(float seconds) => Host.RunRealSeconds(seconds);

    public bool RunUntil(Func<bool> condition, float maxRealSeconds) =>
        Host.RunUntil(condition, (int)(maxRealSeconds * 60f) + 1);
}
