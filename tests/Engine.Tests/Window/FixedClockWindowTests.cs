namespace Engine.Tests.Window;

/// <summary>On the window's fixed clock a frame is one step of game and real time, however long it takes to draw.</summary>
[Collection("Window")]
public sealed class FixedClockWindowTests
{
    private readonly WindowFixture _window;

    public FixedClockWindowTests(WindowFixture window) => _window = window;

    [WindowFact]
    public void EachFrameMovesBothClocksByTheFixedStep()
    {
        var options = _window.Host.Options;
        Runtime.ResetApplication();
        DemoScene.Register();
        SceneManager.LoadSceneNow(DemoScene.Name);
        try
        {
            // Three times the 60 fps frame (within the longest step game time takes): the wall clock gives other figures.
            options.FixedFrameSeconds = 0.05f;
            _window.Host.Step();
            double real0 = Time.realtimeSinceStartupAsDouble, game0 = Time.timeAsDouble;
            for (int i = 0; i < 20; i++) _window.Host.Step();
            Assert.Equal(1.0, Time.realtimeSinceStartupAsDouble - real0, 5);
            Assert.Equal(1.0, Time.timeAsDouble - game0, 5);
        }
        finally
        {
            options.FixedFrameSeconds = 0f;
        }
    }
}
