using System.Globalization;
using System.Text;
using Xunit.Abstractions;

namespace Game.Tests.Lane;

/// <summary>
/// The aim sweep: 21 aims from one edge of the lane to the other, each thrown once at a fresh rack.
/// A report of how the lane plays (its table goes to the test output and to a file beside the tests),
/// with the few things a well-tuned lane must give.
/// </summary>
[Collection("Runtime")]
public sealed class AimSweepReport(ITestOutputHelper output)
{
    private static readonly float[] Aims = Enumerable.Range(0, 21).Select(i => -0.5f + i * 0.05f).ToArray();

    [Fact]
    public void TouchThrowSweep()
    {
        var rows = Aims.Select(a => ThrowRun.Once(a, touch: true)).ToList();
        Write("touch", rows);
        Assert.All(rows, r => Assert.True(r.Thrown));
        foreach (var edge in new[] { rows[0], rows[^1] })
        {
            Assert.True(edge.Gutter, $"aim {edge.Aim} should end in a gutter");
            Assert.Equal(0, edge.PinsDown);
        }
        var centre = rows.Where(r => MathF.Abs(r.Aim) <= 0.1001f).ToList();
        Assert.True(centre.Average(r => r.PinsDown) >= 7.0, $"centre aims average {centre.Average(r => r.PinsDown):0.0} pins");
        Assert.Contains(rows, r => r.PinsDown == 10);
        Assert.All(rows, r => Assert.NotNull(r.SecondsToPit));
    }

    [Fact]
    public void PointerReleaseSweep()
    {
        var rows = Aims.Select(a => ThrowRun.Once(a, touch: false)).ToList();
        Write("release", rows);
        foreach (var st in ThrowRun.Stalls) output.WriteLine(st);
        Assert.All(rows, r => Assert.True(r.Thrown));
        // Every release throw reaches the pit inside the roll limit.
        Assert.All(rows, r => Assert.True(r.SecondsToPit is < LaneTuning.RollLimit, $"aim {r.Aim}: pit after {r.SecondsToPit}"));
    }

    private void Write(string name, List<ThrowResult> rows)
    {
        var sb = new StringBuilder();
        sb.AppendLine($"| aim (lane widths) | pins down | seconds to pit | gutter | left standing |  ({name} throw)");
        sb.AppendLine("|---|---|---|---|---|");
        foreach (var r in rows)
            sb.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {r.Aim:+0.00;-0.00;0.00} | {r.PinsDown} | {(r.SecondsToPit is { } s ? s.ToString("0.00", CultureInfo.InvariantCulture) : "null")} | {(r.Gutter ? "yes" : "no")} | {r.Standing} |"));
        var centre = rows.Where(r => MathF.Abs(r.Aim) <= 0.1001f).ToList();
        sb.AppendLine(string.Create(CultureInfo.InvariantCulture, $"centre (|aim| ≤ 0.1) average: {centre.Average(r => r.PinsDown):0.0}; strikes: {rows.Count(r => r.PinsDown == 10)}"));
        output.WriteLine(sb.ToString());
        File.WriteAllText(Path.Combine(AppContext.BaseDirectory, $"aim-sweep-{name}.md"), sb.ToString());
    }
}
