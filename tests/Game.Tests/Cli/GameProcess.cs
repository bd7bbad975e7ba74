using System.Diagnostics;

namespace Game.Tests;

/// <summary>
/// Starts the real executable (the Bowling.dll beside the tests) as a child process, with its XDG
/// folders inside a temporary folder so that nothing lands in the home folder.
/// </summary>
public sealed class GameProcess
{
    public static string Dll => Path.Combine(AppContext.BaseDirectory, "Bowling.dll");

    private static string DotnetHost =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } p && File.Exists(p) ? p : "dotnet";

    public static ProcessStartInfo StartInfo(string home, IEnumerable<string> args, IDictionary<string, string?>? env = null)
    {
        var psi = new ProcessStartInfo(DotnetHost)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(Dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data-home");
        psi.Environment["XDG_STATE_HOME"] = Path.Combine(home, "state-home");
        psi.Environment["XDG_CACHE_HOME"] = Path.Combine(home, "cache-home");
        if (env is not null)
            foreach (var (k, v) in env)
            {
                if (v is null) psi.Environment.Remove(k);
                else psi.Environment[k] = v;
            }
        return psi;
    }

    /// <summary>Runs to the end; fails the test if the game has not ended within <paramref name="timeoutSeconds"/> (two minutes).</summary>
    public static (int exit, string stdout, string stderr) Run(string home, IEnumerable<string> args, IDictionary<string, string?>? env = null, int timeoutSeconds = 120)
    {
        using var p = Process.Start(StartInfo(home, args, env))!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail("the game did not end");
        }
        p.WaitForExit();
        return (p.ExitCode, stdout.Result, stderr.Result);
    }
}
