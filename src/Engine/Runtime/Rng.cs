namespace Engine;

/// <summary>The game's uniform random source; seedable so that runs and tests repeat.</summary>
public static class Rng
{
    private static System.Random _random = new(0);

    public static void Seed(int seed) => _random = new System.Random(seed);

    /// <summary>A whole number from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>; the minimum when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    /// <summary>A number in [0, 1].</summary>
    public static float value => (float)_random.NextDouble();
}
