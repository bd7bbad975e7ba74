/*
 * Runs GraphicQuality in a small registered scene and checks the class it gives the device, the
 * time it does so and the event it logs. The memory size is overridden after the reset and before
 * the scene loads, so the component sees the test's value. Results are read from the component's
 * static Instance and from EventLog.
 */
using Engine;

namespace Game.Tests;

[Collection("Runtime")]
public class GraphicQualityTests
{
    /// <summary>
    /// Rows sit on the edges of the classes, whose lower bounds are 824 times 1, 2, 3, 4, 6, 8 and
    /// 12. For example 1647 is still level 1, and 1648 = 2 × 824 is level 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "1_gb_device")]
    [InlineData(823, 0, "1_gb_device")]
    [InlineData(824, 1, "2_gb_device")]
    [InlineData(1647, 1, "2_gb_device")]
    [InlineData(1648, 2, "3_gb_device")]
    [InlineData(2471, 2, "3_gb_device")]
    [InlineData(2472, 3, "4_gb_device")]
    [InlineData(3296, 4, "6_gb_device")]
    [InlineData(4943, 4, "6_gb_device")]
    [InlineData(4944, 5, "8_gb_device")]
    [InlineData(6592, 6, "12_gb_device")]
    [InlineData(9887, 6, "12_gb_device")]
    [InlineData(9888, 7, "high_device")]
    [InlineData(64000, 7, "high_device")]
    public void TheDeviceIsClassedByItsMemoryAndReportsItsClassOnce(int memoryMB, int level, string eventName)
    {
        Runtime.ResetApplication();
        DeviceInfo.OverrideSystemMemoryMB(memoryMB);
        SceneManager.ClearRegistry();
        SceneManager.Register("q", () => new GameObject("quality").AddComponent<GraphicQuality>());
        var host = new HeadlessHost();
        host.LoadScene("q");
        var q = GraphicQuality.Instance!;

        // Classification falls between 1.4 s and 1.6 s after the load; until then readers get
        // level 0 and no event.
        host.RunSeconds(1.4f);
        Assert.Equal(0, q.detectedQualityLevel);
        Assert.False(q.highdevice, "a reader before the classification sees a low-end device");
        Assert.Empty(EventLog.RecentNames);

        host.RunSeconds(0.2f);
        Assert.Equal(level, q.detectedQualityLevel);
        Assert.Equal(memoryMB >= 2472, q.highdevice);
        host.RunSeconds(3f);
        // The whole list is compared after three more seconds, so a second report would fail.
        Assert.Equal(new[] { eventName }, EventLog.RecentNames);
    }

    [Fact]
    public void TheComponentSurvivesSceneLoads()
    {
        Runtime.ResetApplication();
        SceneManager.ClearRegistry();
        SceneManager.Register("q", () => new GameObject("quality").AddComponent<GraphicQuality>());
        SceneManager.Register("other", () => new GameObject("other"));
        var host = new HeadlessHost();
        host.LoadScene("q");
        // No time has been run yet, so the single event below shows that the pending
        // classification still finishes after its scene is replaced.
        SceneManager.LoadScene("other");
        host.RunSeconds(2f);
        Assert.True(EngineObject.IsAlive(GraphicQuality.Instance));
        Assert.Single(EventLog.RecentNames);
    }
}
