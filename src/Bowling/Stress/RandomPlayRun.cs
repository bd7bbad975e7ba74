using System.Globalization;

namespace Bowling.Stress;

/// <summary>
/// Random clicks, drags and keys across every scene from the first one, headless and in a window: no
/// exception, no crash report, and never stuck (the "monkey" script command fails when nothing
/// changes for minutes).
/// </summary>
internal static class RandomPlayRun
{
    public static StressResult Run(double headlessSeconds, double windowSeconds, int seed, TextWriter log)
    {
        // Several shorter runs side by side rather than one long one: each starts from a fresh install,
        // the first screens included, and a fault is found with its own seed.
        const double Slice = 600;
        var slices = new List<(bool window, double seconds, int seed)>();
        foreach (var (window, total) in new[] { (false, headlessSeconds), (true, windowSeconds) })
            for (double done = 0; done < total; done += Slice)
                slices.Add((window, Math.Min(Slice, total - done), seed + slices.Count));
        var runs = slices.Select(s => Task.Run(() => Slice1(s.window, s.seconds, s.seed, log))).ToArray();
        Task.WaitAll(runs);
        return new StressResult("random input", string.Create(CultureInfo.InvariantCulture, $"{headlessSeconds / 60:0.#} min headless, {windowSeconds / 60:0.#} min in a window"),
            runs.SelectMany(r => r.Result).ToList(), $"{slices.Count} runs from a fresh install through every scene");
    }

    private static List<string> Slice1(bool window, double seconds, int s, TextWriter log)
    {
        var faults = new List<string>();
        var home = StressChild.Scratch("random");
        try
        {
            var script = Path.Combine(home, "monkey.txt");
            File.WriteAllText(script, string.Create(CultureInfo.InvariantCulture, $"monkey {seconds} {s}\nquit\n"));
            var args = new List<string> { "--data-dir", Path.Combine(home, "data"), "--seed", s.ToString(CultureInfo.InvariantCulture), "--script", script };
            if (window) args.AddRange(new[] { "--no-vsync", "--frames", ((long)(seconds * 400)).ToString(CultureInfo.InvariantCulture) });
            else args.Insert(0, "--headless");
            var (exit, _, stderr) = StressChild.Run(StressChild.Start(home, args, window), (int)(seconds * 4 + 300));
            var where = $"{(window ? "window" : "headless")} seed {s}";
            // The window run ends at the script's end or its frame cap; both are a clean 0.
            if (exit != 0) faults.Add($"{where}: exit {exit}: {LastLines(stderr)}");
            foreach (var crash in StressChild.CrashReports(home)) faults.Add($"{where}: a crash report: {File.ReadLines(crash).Skip(6).FirstOrDefault()}");
            log.WriteLine($"stress: random play, {where}, {seconds:0} s: {(exit == 0 ? "ok" : "exit " + exit)}");
        }
        finally
        {
            StressChild.Remove(home);
        }
        return faults;
    }

    private static string LastLines(string text) => string.Join(" / ", text.Trim().Split('\n').TakeLast(2));
}
