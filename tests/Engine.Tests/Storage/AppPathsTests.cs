/*
 * Checks how the data, cache and state folders are derived from the XDG variables and HOME, with
 * the application name as the last path segment. Each test saves the process-wide variables it
 * changes, sets its own values, reads the folders and puts the old values back in a finally block.
 * The runtime is reset first, so a folder set by an earlier case does not carry over.
 */
namespace Engine.Tests;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters here because environment
/// variables and runtime statics are shared by the whole process.
/// </summary>
[Collection("Runtime")]
public class AppPathsTests
{
    // The folders are named after the application the host names; the runtime knows no name of its own.
    static AppPathsTests() => AppPaths.AppName = "some-game";

    public static TheoryData<string?, string> DataFolders => new()
    {
        { "/srv/xdg-data", "/srv/xdg-data/some-game" },
        // A relative value is not a base folder under the XDG rules: the default applies.
        { "relative/data", "/home/tester/.local/share/some-game" },
        { "", "/home/tester/.local/share/some-game" },
        { null, "/home/tester/.local/share/some-game" },
    };

    [Theory]
    [MemberData(nameof(DataFolders))]
    public void TheDataFolderFollowsXdgDataHome(string? xdg, string expected)
    {
        if (OperatingSystem.IsWindows()) return;
        // The application name is set once, in the static constructor, so it has to survive this
        // reset.
        Runtime.ResetApplication();
        var keepXdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var keepHome = Environment.GetEnvironmentVariable("HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            Environment.SetEnvironmentVariable("HOME", "/home/tester");
            Assert.Equal(expected, AppPaths.DataFolder);
            // An explicit folder is used exactly as given: no application name is appended, and it
            // wins over XDG_DATA_HOME.
            AppPaths.SetDataFolder("/elsewhere/data");
            Assert.Equal("/elsewhere/data", AppPaths.DataFolder);
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", keepXdg);
            Environment.SetEnvironmentVariable("HOME", keepHome);
            Runtime.ResetApplication();
        }
    }

    [Fact]
    public void CacheAndStateHaveTheirOwnXdgFolders()
    {
        if (OperatingSystem.IsWindows()) return;
        Runtime.ResetApplication();
        var keep = (Environment.GetEnvironmentVariable("XDG_CACHE_HOME"), Environment.GetEnvironmentVariable("XDG_STATE_HOME"), Environment.GetEnvironmentVariable("HOME"));
        try
        {
            Environment.SetEnvironmentVariable("HOME", "/home/tester");
            // Setting null removes the variable, so the defaults under HOME apply.
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", null);
            Environment.SetEnvironmentVariable("XDG_STATE_HOME", null);
            Assert.Equal("/home/tester/.cache/some-game", AppPaths.CacheFolder);
            Assert.Equal("/home/tester/.local/state/some-game", AppPaths.StateFolder);
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", "/c");
            Environment.SetEnvironmentVariable("XDG_STATE_HOME", "/s");
            Assert.Equal("/c/some-game", AppPaths.CacheFolder);
            Assert.Equal("/s/some-game", AppPaths.StateFolder);
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", keep.Item1);
            Environment.SetEnvironmentVariable("XDG_STATE_HOME", keep.Item2);
            Environment.SetEnvironmentVariable("HOME", keep.Item3);
        }
    }
}
