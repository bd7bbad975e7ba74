using System.Diagnostics;
using Engine;
using Game;
using Debug = Engine.Debug;

namespace Bowling.Stress;

/// <summary>
/// Kills at random moments while the game plays headless (throws, level ends, scene loads): after each,
/// the store opens cleanly, its file is the last save that had returned or the one in flight, and the
/// levels reached and the coins never go backwards.
/// </summary>
internal static class KillRun
{
    /// <summary>A career played from level 0: each level played out, then replayed or retried (each clear and each load saves).</summary>
    private static string PlayScript()
    {
        var s = new System.Text.StringBuilder();
        for (int i = 0; i < 60; i++) s.Append("replay\n");
        return s.ToString();
    }

    /// <summary>The store is opened in this process to check it, one folder at a time.</summary>
    private static readonly object StoreGate = new();

    /// <summary>Kills on a few data folders side by side, each folder's kills one after another.</summary>
    public static StressResult Run(int kills, int seed, TextWriter log)
    {
        int lanes = Math.Clamp(kills / 50, 1, 4);
        var results = Enumerable.Range(0, lanes)
            .Select(lane => Task.Run(() => RunLane(kills / lanes + (lane < kills % lanes ? 1 : 0), seed + lane * 7919, log)))
            .ToArray();
        Task.WaitAll(results);
        var faults = results.SelectMany(r => r.Result.faults).ToList();
        long saves = results.Sum(r => r.Result.saves);
        return new StressResult("kills while playing", lanes == 1 ? $"{kills} kills" : $"{kills} kills on {lanes} data folders", faults,
            $"{saves} saves returned before a kill; at the end Levels {string.Join("/", results.Select(r => r.Result.levels))}, Coins {string.Join("/", results.Select(r => r.Result.coins))}");
    }

    private static (List<string> faults, long saves, int levels, int coins) RunLane(int kills, int seed, TextWriter log)
    {
        var random = new Random(seed);
        var home = StressChild.Scratch("kills");
        var data = Path.Combine(home, "data");
        var script = Path.Combine(home, "play.txt");
        File.WriteAllText(script, PlayScript());
        var faults = new List<string>();
        long savesReturned = 0;
        int levels = 0, coins = 0;
        string? lastFileHash = null;
        try
        {
            for (int round = 1; round <= kills; round++)
            {
                var saved = new List<string>();
                var inFlight = new List<string>();
                var gate = new object();
                using var child = Process.Start(StressChild.Start(home, new[]
                {
                    "--headless", "--save-trace", "--data-dir", data, "--scene", "Gameplay", "--level", "0", "--seed", round.ToString(System.Globalization.CultureInfo.InvariantCulture), "--script", script,
                }))!;
                child.OutputDataReceived += (_, e) =>
                {
                    if (e.Data is not { } line) return;
                    lock (gate)
                    {
                        if (line.StartsWith("saving ", StringComparison.Ordinal)) inFlight.Add(line[7..]);
                        else if (line.StartsWith("saved ", StringComparison.Ordinal))
                        {
                            saved.Add(line[6..]);
                            inFlight.Clear();
                        }
                    }
                };
                child.ErrorDataReceived += (_, _) => { };
                child.BeginOutputReadLine();
                child.BeginErrorReadLine();
                // Most kills land in play; a few while the game is still starting.
                Thread.Sleep(random.Next(10) == 0 ? random.Next(0, 300) : random.Next(300, 4000));
                child.Kill();
                child.WaitForExit();

                string? lastSaved;
                string[] flight;
                lock (gate)
                {
                    savesReturned += saved.Count;
                    lastSaved = saved.Count > 0 ? saved[^1] : lastFileHash;
                    flight = inFlight.ToArray();
                }
                var file = Path.Combine(data, "prefs.json");
                string? onDisk = File.Exists(file) ? StressChild.Hash(File.ReadAllBytes(file)) : null;
                if (onDisk != lastSaved && !flight.Contains(onDisk))
                    faults.Add($"kill {round}: the file is {onDisk ?? "gone"}, the last save that returned was {lastSaved ?? "none"}");
                lastFileHash = onDisk;

                lock (StoreGate)
                {
                Runtime.ResetApplication();
                Debug.ClearRecent();
                PlayerPrefs.Open(data);
                try
                {
                    if (Debug.RecentLines.FirstOrDefault(l => l.level == LogLevel.Error) is { text: { } error })
                        faults.Add($"kill {round}: the store opened with an error: {error}");
                    int l = PlayerPrefs.GetInt(PrefKeys.Levels), c = PlayerPrefs.GetInt(PrefKeys.Coins);
                    if (l < levels || c < coins) faults.Add($"kill {round}: went backwards: Levels {levels} → {l}, Coins {coins} → {c}");
                    levels = Math.Max(levels, l);
                    coins = Math.Max(coins, c);
                }
                finally
                {
                    PlayerPrefs.Close();
                    Runtime.ResetApplication();
                }
                }
                if (round % 100 == 0) log.WriteLine($"stress: {round} kills, {savesReturned} saves, {faults.Count} faults");
            }
            foreach (var crash in StressChild.CrashReports(home)) faults.Add("a crash report was written: " + crash);
        }
        finally
        {
            StressChild.Remove(home);
        }
        return (faults, savesReturned, levels, coins);
    }
}

/// <summary>One row of the stress table.</summary>
internal sealed record StressResult(string Part, string Size, IReadOnlyList<string> Faults, string Figures);
