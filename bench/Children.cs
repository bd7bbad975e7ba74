using System.Diagnostics;

namespace Bench;

/// <summary>
/// Child processes: the harness itself in its drawing mode, and the game's own executable. Those that
/// need a screen get a virtual one (xvfb-run) when there is no display.
/// </summary>
public static class Children
{
    public static string Dotnet =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } p && File.Exists(p) ? p : "dotnet";

    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "Bowling.dll");

    public static string BenchDll => Path.Combine(AppContext.BaseDirectory, "Bench.dll");

    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>dotnet DLL ARGS, on a virtual 1280×720 screen when <paramref name="screen"/> and no display is there; XDG folders under <paramref name="home"/>.</summary>
    public static ProcessStartInfo Start(string dll, IEnumerable<string> args, bool screen, string home)
    {
        var psi = new ProcessStartInfo { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        if (screen && !HasDisplay)
        {
            psi.FileName = "xvfb-run";
            psi.ArgumentList.Add("-a");
            psi.ArgumentList.Add("-s");
            psi.ArgumentList.Add("-screen 0 1280x720x24");
            psi.ArgumentList.Add(Dotnet);
        }
        else psi.FileName = Dotnet;
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data");
        psi.Environment["XDG_STATE_HOME"] = Path.Combine(home, "state");
        psi.Environment["XDG_CACHE_HOME"] = Path.Combine(home, "cache");
        return psi;
    }

    public static string TempHome()
    {
        var d = Path.Combine(Path.GetTempPath(), "bowling-bench-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(d);
        return d;
    }

    /// <summary>Runs to the end (killed after <paramref name="timeoutSeconds"/>); the exit code and the output.</summary>
    public static (int exit, string stdout, string stderr) Run(ProcessStartInfo psi, int timeoutSeconds = 300)
    {
        using var p = Process.Start(psi)!;
        var o = p.StandardOutput.ReadToEndAsync();
        var e = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000)) p.Kill(entireProcessTree: true);
        p.WaitForExit();
        return (p.ExitCode, o.Result, e.Result);
    }
}
