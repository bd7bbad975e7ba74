namespace Engine.Tests;

public class DeviceInfoTests
{
    [Theory]
    [InlineData("MemTotal:        8040228 kB\nMemFree:         1234 kB\n", 7851)]
    [InlineData("MemFree: 1 kB\nMemTotal: 2531328 kB\n", 2472)]
    [InlineData("MemTotal: 1048576\n", 1)]
    [InlineData("MemFree: 1 kB\n", null)]
    [InlineData("MemTotal: lots kB\n", null)]
    [InlineData("", null)]
    public void TheMemorySizeIsReadFromTheMemTotalLine(string meminfo, int? expectedMB) =>
        Assert.Equal(expectedMB, DeviceInfo.ParseMemTotalMB(meminfo));

    [Fact]
    public void TheRealMemorySizeIsPlausible()
    {
        // Whatever machine runs the tests has more than 64 MB and less than a petabyte.
        Assert.InRange(DeviceInfo.SystemMemoryMB, 64, 1_000_000_000);
    }
}
