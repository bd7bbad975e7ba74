using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Game.Tests.Bench;

/// <summary>
/// The performance harness still runs against the current game and emits every key it promises.
/// Only its tiny workload is run, and no figure is judged: the tests never time anything.
/// </summary>
public class BenchSmokeTests
{
    private static readonly string[] Keys =
    {
        "physicsRatio10", "physicsRatio100", "stepP99Micros10", "stepP99Micros100", "bytesPerFrame", "headlessSpeedup",
        "frameMsMedian", "frameMsP99", "drawCalls", "drawCalls100", "drawListMs", "startupSeconds", "peakMemoryMB",
        "rawStepP99Micros10", "rawStepP99Micros100", "frameVsBare", "bytesPerFrameWithEvents",
    };

    /// <summary>Figures measured in the harness's own process, so present even in the tiny run (bytes may be 0).</summary>
    private static readonly string[] InProcess =
        { "physicsRatio10", "physicsRatio100", "stepP99Micros10", "stepP99Micros100", "headlessSpeedup", "rawStepP99Micros10", "rawStepP99Micros100" };

    /// <summary>bench/bin/CONFIG/net10.0/Bench.dll of the same build as these tests (the solution builds both).</summary>
    private static string BenchDll()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = dir.Name, configuration = dir.Parent!.Name;
        var root = dir.Parent!.Parent!.Parent!.Parent!.Parent!.FullName;
        return Path.Combine(root, "bench", "bin", configuration, framework, "Bench.dll");
    }

    [Fact]
    public async Task TheQuickRunPrintsOneObjectWithExactlyThePromisedKeys()
    {
        var dll = BenchDll();
        Assert.True(File.Exists(dll), $"the harness is not built at {dll}");
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(dll);
        psi.ArgumentList.Add("--quick");
        psi.ArgumentList.Add("--json");
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        using (var limit = new CancellationTokenSource(TimeSpan.FromMinutes(5)))
        {
            try { await p.WaitForExitAsync(limit.Token); }
            catch (OperationCanceledException) { p.Kill(entireProcessTree: true); }
        }
        await p.WaitForExitAsync();
        string output = await stdout, errors = await stderr;
        Assert.True(p.ExitCode == 0, errors);

        var json = JsonNode.Parse(output)!.AsObject();
        Assert.Equal(Keys.OrderBy(k => k), json.Select(kv => kv.Key).OrderBy(k => k));
        // The in-process measures have figures even in the tiny run; the ones that need child processes are null there.
        foreach (var k in InProcess) Assert.True(json[k] is not null && (double)json[k]! > 0, $"{k} has no figure");
        foreach (var k in new[] { "bytesPerFrame", "bytesPerFrameWithEvents" })
            Assert.True(json[k] is not null && (double)json[k]! >= 0, $"{k} has no figure");
    }
}
