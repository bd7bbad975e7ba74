/*
 * Steps a headless host through the first scene and checks when it gives way to the splash. Both
 * tests reset the runtime and register the scenes before loading; one then runs game time, the
 * other real time with the time scale at zero.
 */
using Engine;

namespace Game.Tests;

[Collection("Runtime")]
public class FirstSceneTests
{
    [Fact]
    public void TheFirstSceneHandsOverToTheSplashAfterFivePointTwoSecondsOfGameTime()
    {
        Runtime.ResetApplication();
        GameScenes.RegisterAll();
        var host = new HeadlessHost();
        host.LoadScene(GameScenes.First);

        // The wait is bracketed: 5.1 s is still short of 5.2 s, and 5.1 + 0.15 = 5.25 s is just
        // past it.
        host.RunSeconds(5.1f);
        Assert.Equal(GameScenes.First, SceneManager.GetActiveScene().name);
        host.RunSeconds(0.15f);
        Assert.Equal(GameScenes.Splash, SceneManager.GetActiveScene().name);

        // The device was classed once, in the first scene, and the classifier came along.
        Assert.True(EngineObject.IsAlive(GraphicQuality.Instance));
        Assert.Single(EventLog.RecentNames, n => n.EndsWith("_device"));
    }

    [Fact]
    public void AFrozenFirstSceneWaitsBecauseTheWaitIsInGameTime()
    {
        Runtime.ResetApplication();
        GameScenes.RegisterAll();
        var host = new HeadlessHost();
        host.LoadScene(GameScenes.First);
        Time.timeScale = 0f;
        // Ten real seconds is nearly twice the wait, so a wait counted in real time would have
        // handed over by now.
        host.RunRealSeconds(10f);
        Assert.Equal(GameScenes.First, SceneManager.GetActiveScene().name);
    }
}
