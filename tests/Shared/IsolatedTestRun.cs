using System.Runtime.CompilerServices;
using Engine;

namespace Bowling.Testing;

/// <summary>
/// Every test process keeps to its own temporary folders: the data, state, cache, config and pictures
/// folders point inside one that is removed when the process ends, so no test touches the player's
/// real saves, logs or screenshots, and every game started as a child process inherits the same.
/// Warnings and errors that tests provoke on purpose stay in the log's memory, where tests read them,
/// instead of being printed among the runner's output.
/// </summary>
internal static class IsolatedTestRun
{
#pragma warning disable CA2255 // a test assembly is exactly where a module initializer belongs
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Begin()
    {
        var root = Directory.CreateTempSubdirectory("bowling-test-home-").FullName;
        foreach (var (variable, leaf) in new[]
                 {
                     ("XDG_DATA_HOME", "data"), ("XDG_STATE_HOME", "state"), ("XDG_CACHE_HOME", "cache"),
                     ("XDG_CONFIG_HOME", "config"), ("XDG_PICTURES_DIR", "pictures"),
                 })
            Environment.SetEnvironmentVariable(variable, Path.Combine(root, leaf));
        Debug.EchoToConsole = false;
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(root, recursive: true);
            }
            catch (IOException)
            {
            }
        };
    }
}
