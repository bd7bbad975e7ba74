using System.Diagnostics;

namespace Bowling.Stress;

/// <summary>A copy of the game started by the stress run: this same executable, with its XDG folders in a scratch folder.</summary>
internal static class StressChild
{
    private static string Dotnet =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } p && File.Exists(p) ? p : Environment.ProcessPath ?? "dotnet";

    private static string GameDll => typeof(StressChild).Assembly.Location;

    /// <summary>The game with ARGS; with <paramref name="window"/>, on a virtual screen when this machine has no display.</summary>
    public static ProcessStartInfo Start(string home, IEnumerable<string> args, bool window = false)
    {
        var psi = new ProcessStartInfo { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        if (window && !display)
        {
            psi.FileName = "xvfb-run";
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", Dotnet }) psi.ArgumentList.Add(a);
        }
        else psi.FileName = Dotnet;
        // "dotnet Bowling.dll": the host itself may be the apphost, which takes no dll.
        if (!psi.FileName.EndsWith("Bowling", StringComparison.Ordinal)) psi.ArgumentList.Add(GameDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data-home");
        psi.Environment["XDG_STATE_HOME"] = Path.Combine(home, "state-home");
        psi.Environment["XDG_CACHE_HOME"] = Path.Combine(home, "cache-home");
        return psi;
    }

    /// <summary>Runs to the end (killed after <paramref name="timeoutSeconds"/>): the exit code and both outputs.</summary>
    public static (int exit, string stdout, string stderr) Run(ProcessStartInfo psi, int timeoutSeconds)
    {
        using var p = Process.Start(psi)!;
        var o = p.StandardOutput.ReadToEndAsync();
        var e = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000)) p.Kill(entireProcessTree: true);
        p.WaitForExit();
        return (p.ExitCode, o.Result, e.Result);
    }

    /// <summary>Crash reports the runs under <paramref name="home"/> left.</summary>
    public static string[] CrashReports(string home)
    {
        var state = Path.Combine(home, "state-home");
        return Directory.Exists(state) ? Directory.GetFiles(state, "crash-*.txt", SearchOption.AllDirectories) : Array.Empty<string>();
    }

    public static string Scratch(string what) => Directory.CreateTempSubdirectory($"bowling-stress-{what}-").FullName;

    public static void Remove(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>The short hash the save trace prints for a file's bytes.</summary>
    public static string Hash(byte[] bytes) => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bytes))[..16];
}
