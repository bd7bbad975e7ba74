namespace Bench;

public static class Harness
{
    public static int Main(string[] args)
    {
        var ten = StepBench.Run(false, 2);
        Console.WriteLine($"ten: med {ten.Median:F0} p99 {ten.P99:F0} raw {ten.RawMedian:F0}/{ten.RawP99:F0} ratio {ten.Ratio:F2} bodies {ten.Bodies}");
        var hun = StepBench.Run(true, 2);
        Console.WriteLine($"hundred: med {hun.Median:F0} p99 {hun.P99:F0} raw {hun.RawMedian:F0}/{hun.RawP99:F0} ratio {hun.Ratio:F2} bodies {hun.Bodies}");
        return 0;
    }
}
