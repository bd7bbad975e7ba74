/*
 * Starts the real game headless as a child process, waits until its store is open and Game.dll is
 * mapped, then searches its memory maps for raylib. After that it sends SIGTERM and expects exit
 * code Ok and a report with at least one frame counted.
 */
using System.Runtime.InteropServices;
using System.Text.Json;
using Bowling;

namespace Game.Tests;

/// <summary>A headless game process while it runs: what it has loaded, and how it ends on a signal.</summary>
[Collection("Runtime")]
public class HeadlessProcessTests
{
    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int SendSignal(int pid, int signal);

    private const int SIGTERM = 15;

    [Fact]
    public async Task AHeadlessRunLoadsNoNativeLibraryAndEndsCleanlyOnSigterm()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var home = new TempFolder();
        var data = home.File("data");
        var report = home.File("report.json");
        using var child = System.Diagnostics.Process.Start(GameProcess.StartInfo(home.Path, new[] { "--headless", "--data-dir", data, "--report", report }))!;
        // Reading starts at once because a full stderr pipe would block the child; the text
        // becomes the failure message for the exit code.
        var stderr = child.StandardError.ReadToEndAsync();
        var lockFile = Path.Combine(data, "prefs.lock");

        // The lock file appears once the store is open; the frames start right after.
        string maps = "";
        // Polls up to 600 times at 50 ms, about 30 seconds, and stops early if the child exits.
        for (int i = 0; i < 600 && !child.HasExited; i++)
        {
            await Task.Delay(50);
            if (!File.Exists(lockFile)) continue;
            maps = File.ReadAllText($"/proc/{child.Id}/maps");
            if (maps.Contains("Game.dll")) break;
        }
        Assert.Contains("Game.dll", maps);
        // Lets the game run on a little, so that a library loaded after Game.dll also shows in the
        // second reading.
        await Task.Delay(300);
        maps = File.ReadAllText($"/proc/{child.Id}/maps");
        Assert.DoesNotContain("raylib", maps, StringComparison.OrdinalIgnoreCase);

        Assert.Equal(0, SendSignal(child.Id, SIGTERM));
        Assert.True(child.WaitForExit(60_000), "the game did not end on SIGTERM");
        Assert.True(child.ExitCode == ExitCodes.Ok, await stderr);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        Assert.True(doc.RootElement.GetProperty("frames").GetInt64() > 0);
    }
}
