namespace Engine.Procedural;

/// <summary>Smooth value noise that tiles with a given period, and its fractal sum.</summary>
public static class Noise
{
    private static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    /// <summary>Value noise in 0..1 at (x, y); it repeats every <paramref name="period"/> cells when that is above zero.</summary>
    public static float Value(float x, float y, int seed, int period = 0)
    {
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float tx = Smooth(x - xi), ty = Smooth(y - yi);
        int x1 = xi + 1, y1 = yi + 1;
        if (period > 0)
        {
            xi = ((xi % period) + period) % period; yi = ((yi % period) + period) % period;
            x1 = ((x1 % period) + period) % period; y1 = ((y1 % period) + period) % period;
        }
        float a = Hash(xi, yi, seed), b = Hash(x1, yi, seed), c = Hash(xi, y1, seed), d = Hash(x1, y1, seed);
        return (a + (b - a) * tx) + ((c + (d - c) * tx) - (a + (b - a) * tx)) * ty;
    }

    /// <summary>Fractal sum of <paramref name="octaves"/> layers, 0..1; tiles over 0..1 at <paramref name="cells"/> cells.</summary>
    public static float Fractal(float u, float v, int cells, int octaves, int seed)
    {
        float sum = 0f, amp = 0.5f, norm = 0f;
        int c = Math.Max(1, cells);
        for (int o = 0; o < octaves; o++)
        {
            sum += Value(u * c, v * c, seed + o * 31, c) * amp;
            norm += amp;
            amp *= 0.5f;
            c *= 2;
        }
        return sum / norm;
    }
}
