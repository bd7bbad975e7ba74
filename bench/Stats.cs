/*
 * Reduces timing samples to percentiles by sorting a copy, so the caller's list keeps its order,
 * and converts stopwatch ticks to time units.
 */
namespace Bench;

/// <summary>Order statistics of a sample (nearest rank), the way the targets are stated.</summary>
public static class Stats
{
    public static double Median(IReadOnlyList<double> xs) => Percentile(xs, 50);

    public static double P99(IReadOnlyList<double> xs) => Percentile(xs, 99);

    public static double Percentile(IReadOnlyList<double> xs, double p)
    {
        if (xs.Count == 0) return double.NaN;
        var sorted = xs.OrderBy(x => x).ToArray();
        // For 150 samples, p = 99 gives 148.5, so rank 149 and index 148; an even count's median
        // is the lower middle value, not an average.
        int rank = (int)Math.Ceiling(p / 100.0 * sorted.Length);
        // Rank counts from 1; p = 0 gives rank 0, which the clamp turns into the smallest sample.
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    public static double Micros(long ticks) => ticks * 1e6 / System.Diagnostics.Stopwatch.Frequency;

    public static double Millis(long ticks) => ticks * 1e3 / System.Diagnostics.Stopwatch.Frequency;
}
