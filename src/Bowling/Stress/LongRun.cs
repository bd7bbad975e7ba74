/*
 * Writes a play script with memory commands spread through it, runs it in one child game through
 * StressChild, and parses the figures the child prints. Averages from the early matches are then
 * compared with averages from the late ones, and growth past a margin becomes a fault. Problems
 * are collected as text in the returned StressResult, so one failed check does not stop the
 * others.
 */
using System.Globalization;
using System.Text;

namespace Bowling.Stress;

/// <summary>
/// Many matches in a row in one process (a clear, a restart, again): no exception, and the live
/// objects, the managed heap and the resident memory flat between the first and the last hundred.
/// </summary>
internal static class LongRun
{
    /// <summary>
    /// Heap and Rss are in bytes; the messages divide them by 1e6 to show MB.
    /// </summary>
    private readonly record struct Sample(int Match, int Objects, long Heap, long Rss);

    public static StressResult Run(int matches, TextWriter log)
    {
        var faults = new List<string>();
        var home = StressChild.Scratch("long");
        var samples = new List<Sample>();
        try
        {
            // About fifty samples however long the run: 500 matches give one every 10, while 12
            // matches give one after each.
            int every = Math.Max(1, matches / 50);
            var script = new StringBuilder();
            for (int m = 1; m <= matches; m++)
            {
                script.Append("replay\n");
                // Match 1 is sampled too, so the early window has a figure from the very start.
                if (m % every == 0 || m == 1) script.Append(CultureInfo.InvariantCulture, $"memory {m}\n");
            }
            var path = Path.Combine(home, "long.txt");
            File.WriteAllText(path, script.ToString());
            // The limit is an hour; a child killed at that point still returns its output so far,
            // so its samples are read below.
            var (exit, stdout, stderr) = StressChild.Run(StressChild.Start(home, new[]
            {
                "--headless", "--data-dir", Path.Combine(home, "data"), "--scene", "Gameplay", "--level", "0", "--script", path,
            }), 60 * 60);
            if (exit != 0) faults.Add($"exit {exit}: {stderr.Trim().Split('\n').LastOrDefault()}");
            // Must come before the finally block, which deletes the folder holding the reports.
            foreach (var crash in StressChild.CrashReports(home)) faults.Add("a crash report was written: " + crash);
            foreach (var line in stdout.Split('\n'))
            {
                var w = line.Trim().Split(' ');
                if (w.Length != 5 || w[0] != "memory") continue;
                // Takes what follows the '='; with no '=' IndexOf gives -1, so the whole word is
                // parsed.
                int Field(int i) => int.Parse(w[i][(w[i].IndexOf('=') + 1)..], CultureInfo.InvariantCulture);
                long Long(int i) => long.Parse(w[i][(w[i].IndexOf('=') + 1)..], CultureInfo.InvariantCulture);
                samples.Add(new Sample(int.Parse(w[1], CultureInfo.InvariantCulture), Field(2), Long(3), Long(4)));
            }
        }
        finally
        {
            StressChild.Remove(home);
        }

        if (samples.Count < 2) return new StressResult("long run", $"{matches} matches", faults.Append("no memory figures came back").ToList(), "");
        int reached = samples[^1].Match;
        if (reached < matches) faults.Add($"only {reached} of {matches} matches were played");
        // A fifth of the run: for 500 matches, samples up to 100 are compared with those above
        // 400.
        int window = Math.Max(1, matches / 5);
        var first = samples.Where(s => s.Match <= window).ToArray();
        var last = samples.Where(s => s.Match > reached - window).ToArray();
        if (first.Length == 0) first = samples.Take(1).ToArray();
        double objA = first.Average(s => s.Objects), objB = last.Average(s => s.Objects);
        double heapA = first.Average(s => s.Heap), heapB = last.Average(s => s.Heap);
        double rssA = first.Average(s => s.Rss), rssB = last.Average(s => s.Rss);
        // Flat means no growth with the matches: a little noise from the collector and the allocator is not a leak.
        if (objB > objA * 1.02 + 5) faults.Add($"live objects grew from {objA:0} to {objB:0}");
        // The fixed part keeps small heaps from failing on noise: from 10 MB the limit is 14.5 MB.
        if (heapB > heapA * 1.25 + 2_000_000) faults.Add($"the managed heap grew from {heapA / 1e6:0.0} MB to {heapB / 1e6:0.0} MB");
        if (rssB > rssA * 1.25 + 20_000_000) faults.Add($"resident memory grew from {rssA / 1e6:0} MB to {rssB / 1e6:0} MB");
        log.WriteLine($"stress: long run of {reached} matches done");
        return new StressResult("long run", $"{matches} matches", faults, string.Create(CultureInfo.InvariantCulture,
            $"first / last {window}: objects {objA:0} / {objB:0}, managed heap {heapA / 1e6:0.0} / {heapB / 1e6:0.0} MB, resident {rssA / 1e6:0} / {rssB / 1e6:0} MB"));
    }
}
