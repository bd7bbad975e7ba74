/*
 * Measures a mono signal in one pass: its level, and the steps between neighbouring samples
 * against which the jump from a loop's end to its start can be judged.
 */
namespace Game.Tests.Audio;

/// <summary>Level and continuity figures of a mono signal.</summary>
internal readonly record struct SignalFigures(double seconds, float peak, float rms, float seamStep, float typicalStep, float largestStep)
{
    /// <summary>
    /// For {0, 1, 0} the peak is 1, the rms √(1/3) ≈ 0.577, the typical step √(2/2) = 1 and the
    /// seam step 0.
    /// </summary>
    public static SignalFigures Of(float[] x, int rate)
    {
        double sum = 0, stepSum = 0;
        float peak = 0, largest = 0;
        for (int i = 0; i < x.Length; i++)
        {
            peak = MathF.Max(peak, MathF.Abs(x[i]));
            sum += (double)x[i] * x[i];
            if (i > 0)
            {
                float d = MathF.Abs(x[i] - x[i - 1]);
                stepSum += (double)d * d;
                largest = MathF.Max(largest, d);
            }
        }
        // Keeps the divisor above zero, so an empty signal gives zero levels and not NaN.
        int n = Math.Max(1, x.Length);
        float seam = x.Length > 1 ? MathF.Abs(x[0] - x[^1]) : 0f;
        return new((double)x.Length / rate, peak, (float)Math.Sqrt(sum / n), seam, (float)Math.Sqrt(stepSum / Math.Max(1, n - 1)), largest);
    }

    /// <summary>
    /// Full scale, 1, is 0 dB and 0.5 about -6 dB.
    /// </summary>
    public static double Db(float v) => v <= 0 ? double.NegativeInfinity : 20 * Math.Log10(v);

    public override string ToString() =>
        $"{seconds,7:0.000} s  peak {peak:0.000} ({Db(peak),6:0.0} dBFS)  rms {rms:0.000} ({Db(rms),6:0.0} dBFS)  seam step {seamStep:0.0000} (typical {typicalStep:0.0000}, largest {largestStep:0.0000})";
}
