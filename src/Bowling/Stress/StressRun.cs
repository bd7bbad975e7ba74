using System.Globalization;

namespace Bowling.Stress;

/// <summary>
/// The stress run (--stress full|quick): kills while playing, damaged saves, random input and a long
/// run of matches, each against the real game in child processes, then one table. "quick" is the
/// short version the tests run.
/// </summary>
internal static class StressRun
{
    private sealed record Sizes(int Kills, double HeadlessSeconds, double WindowSeconds, int Matches);

    private static readonly Dictionary<string, Sizes> BySize = new(StringComparer.Ordinal)
    {
        ["full"] = new(1000, 30 * 60, 10 * 60, 500),
        ["quick"] = new(6, 20, 10, 12),
    };

    public static IReadOnlyCollection<string> SizeNames => BySize.Keys;

    public static int Run(string size, int seed, TextWriter stdout, TextWriter stderr)
    {
        var s = BySize[size];
        var started = DateTime.UtcNow;
        // The parts share nothing but the machine: they run side by side.
        var log = TextWriter.Synchronized(stderr);
        var parts = new[]
        {
            Task.Run(() => KillRun.Run(s.Kills, seed, log)),
            Task.Run(() => DamagedSaveRun.Run(log)),
            Task.Run(() => RandomPlayRun.Run(s.HeadlessSeconds, s.WindowSeconds, seed, log)),
            Task.Run(() => LongRun.Run(s.Matches, log)),
        };
        Task.WaitAll(parts);
        var rows = parts.Select(p => p.Result).ToList();
        stdout.WriteLine(Table(rows, seed, DateTime.UtcNow - started));
        foreach (var row in rows)
            foreach (var fault in row.Faults)
                stdout.WriteLine($"fault: {row.Part}: {fault}");
        return rows.Any(r => r.Faults.Count > 0) ? ExitCodes.StressFaults : ExitCodes.Ok;
    }

    private static string Table(IReadOnlyList<StressResult> rows, int seed, TimeSpan took)
    {
        var head = new[] { "part", "size", "faults", "figures" };
        var cells = rows.Select(r => new[] { r.Part, r.Size, r.Faults.Count.ToString(CultureInfo.InvariantCulture), r.Figures }).ToList();
        var widths = Enumerable.Range(0, head.Length).Select(i => Math.Max(head[i].Length, cells.Max(c => c[i].Length))).ToArray();
        string Line(string[] c) => string.Join(" | ", c.Select((x, i) => x.PadRight(widths[i]))).TrimEnd();
        var lines = new List<string>
        {
            string.Create(CultureInfo.InvariantCulture, $"Bowling stress run — seed {seed}, {took.TotalMinutes:0.0} min"),
            Line(head),
            string.Join("-|-", widths.Select(w => new string('-', w))),
        };
        lines.AddRange(cells.Select(Line));
        return string.Join("\n", lines);
    }
}
