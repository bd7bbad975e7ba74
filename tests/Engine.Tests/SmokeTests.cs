/*
 * Boots a one-object scene on the headless host, steps ten frames and checks the frame counter and
 * the object lookup.
 */
using Engine;

namespace Engine.Tests;

public class SmokeTests
{
    [Fact]
    public void EmptySceneRunsFrames()
    {
        Runtime.ResetApplication();
        SceneManager.Register("empty", () => new GameObject("a"));
        var host = new HeadlessHost();
        host.LoadScene("empty");
        host.Step(10);
        Assert.Equal(10, Time.frameCount);
        Assert.NotNull(GameObject.Find("a"));
    }
}
