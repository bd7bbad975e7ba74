using Process = System.Diagnostics.Process;
using Engine;
using Xunit.Abstractions;

namespace Game.Tests;

/// <summary>
/// The store survives being killed: the real executable writes and saves in a loop (hidden
/// --store-stress mode) and prints each counter whose save has returned; it is killed with SIGKILL at
/// random moments, and after each kill the store must open cleanly and hold at least that counter,
/// with the keys written beside it. BOWLING_KILLS sets the number of kills (the README's stress run).
/// </summary>
[Collection("Runtime")]
public class StoreKillTests(ITestOutputHelper output)
{
    [Fact]
    public void EverySaveThatReturnedIsThereAfterAKill()
    {
        int kills = int.TryParse(Environment.GetEnvironmentVariable("BOWLING_KILLS"), out int k) && k > 0 ? k : 10;
        int seed = Environment.TickCount;
        var random = new Random(seed);
        using var home = new TempFolder();
        var data = home.File("data");
        long savesSeen = 0;
        int stored = 0;
        int killedBeforeFirstSave = 0;

        for (int round = 1; round <= kills; round++)
        {
            Runtime.ResetApplication();
            Debug.ClearRecent();
            int lastPrinted = 0;
            using var child = Process.Start(GameProcess.StartInfo(home.Path, new[] { "--store-stress", "--data-dir", data }))!;
            using var firstLine = new ManualResetEventSlim();
            child.OutputDataReceived += (_, e) =>
            {
                if (e.Data is null || !int.TryParse(e.Data, out int n)) return;
                Volatile.Write(ref lastPrinted, n);
                firstLine.Set();
            };
            child.BeginOutputReadLine();
            // Most kills land in the middle of the save loop; some land while the process is still starting.
            if (random.Next(10) > 0) firstLine.Wait(TimeSpan.FromSeconds(60));
            Thread.Sleep(random.Next(0, 40));
            child.Kill();
            child.WaitForExit();
            if (Volatile.Read(ref lastPrinted) == 0) killedBeforeFirstSave++;
            // A child killed before its first save leaves the previous round's counter.
            int printed = Math.Max(Volatile.Read(ref lastPrinted), stored);
            savesSeen += printed - stored;

            PlayerPrefs.Open(data);
            try
            {
                Assert.DoesNotContain(Debug.RecentLines, l => l.level == LogLevel.Error);
                int n = PlayerPrefs.GetInt("stress.n");
                string context = $"round {round}, seed {seed}: printed {printed}, stored {n}";
                Assert.True(n >= printed, context);
                Assert.True(n <= printed + 1, context + " (at most the one save in flight may be there beyond it)");
                stored = n;
                if (n > 0)
                {
                    Assert.Equal("v" + n, PlayerPrefs.GetString("stress.s" + (n % 16)));
                    Assert.Equal(n * 0.5f, PlayerPrefs.GetFloat("stress.half"));
                }
            }
            finally
            {
                PlayerPrefs.Close();
            }
        }
        Runtime.ResetApplication();
        output.WriteLine($"{kills} kills ({killedBeforeFirstSave} before the first save of their process), {savesSeen} saves confirmed, seed {seed}");
    }
}
