namespace Engine;

/// <summary>
/// An image kept on the CPU as 8-bit RGBA, row 0 at the bottom (as texture coordinates count).
/// Pixel edits reach the screen after <see cref="Apply"/>, which bumps <see cref="version"/>.
/// </summary>
public sealed class Texture2D : EngineObject
{
    private byte[] _rgba;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a texture needs a positive size");
        this.width = width;
        this.height = height;
        _rgba = new byte[width * height * 4];
    }

    public int width { get; private set; }
    public int height { get; private set; }

    public TextureWrapMode wrapMode { get; set; } = TextureWrapMode.Repeat;
    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;

    /// <summary>Mipmaps are built on upload when set.</summary>
    public bool mipmaps { get; set; } = true;

    /// <summary>Grows on every <see cref="Apply"/>; the backend uploads again when it holds an older one.</summary>
    public int version { get; private set; } = 1;

    /// <summary>The pixels, 4 bytes per pixel, rows from the bottom. For the backend and encoders.</summary>
    internal byte[] RawRgba => _rgba;

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
        int i = (y * width + x) * 4;
        _rgba[i] = c.R8;
        _rgba[i + 1] = c.G8;
        _rgba[i + 2] = c.B8;
        _rgba[i + 3] = c.A8;
    }

    public Color GetPixel(int x, int y)
    {
        x = Wrap(x, width);
        y = Wrap(y, height);
        int i = (y * width + x) * 4;
        return Color.FromBytes(_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
    }

    /// <summary>Bilinear sample at texture coordinates (0..1, wrapped or clamped by <see cref="wrapMode"/>).</summary>
    public Color GetPixelBilinear(float u, float v)
    {
        float fx = u * width - 0.5f, fy = v * height - 0.5f;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        var a = Color.Lerp(GetPixel(x0, y0), GetPixel(x0 + 1, y0), tx);
        var b = Color.Lerp(GetPixel(x0, y0 + 1), GetPixel(x0 + 1, y0 + 1), tx);
        return Color.Lerp(a, b, ty);
    }

    private int Wrap(int i, int n) => wrapMode == TextureWrapMode.Clamp ? Math.Clamp(i, 0, n - 1) : ((i % n) + n) % n;

    /// <summary>Every pixel, rows from the bottom.</summary>
    public Color[] GetPixels()
    {
        var result = new Color[width * height];
        for (int i = 0; i < result.Length; i++)
            result[i] = Color.FromBytes(_rgba[i * 4], _rgba[i * 4 + 1], _rgba[i * 4 + 2], _rgba[i * 4 + 3]);
        return result;
    }

    public void SetPixels(Color[] colors)
    {
        if (colors.Length != width * height) throw new ArgumentException($"expected {width * height} pixels, got {colors.Length}");
        for (int i = 0; i < colors.Length; i++)
        {
            var c = colors[i];
            _rgba[i * 4] = c.R8;
            _rgba[i * 4 + 1] = c.G8;
            _rgba[i * 4 + 2] = c.B8;
            _rgba[i * 4 + 3] = c.A8;
        }
    }

    /// <summary>Raw RGBA bytes, rows from the bottom.</summary>
    public void SetPixelData(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != _rgba.Length) throw new ArgumentException($"expected {_rgba.Length} bytes, got {rgba.Length}");
        rgba.CopyTo(_rgba);
    }

    public byte[] GetPixelData() => (byte[])_rgba.Clone();

    public void Fill(Color c)
    {
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                SetPixel(x, y, c);
    }

    public void Reinitialize(int newWidth, int newHeight)
    {
        if (newWidth <= 0 || newHeight <= 0) throw new ArgumentOutOfRangeException(nameof(newWidth));
        width = newWidth;
        height = newHeight;
        _rgba = new byte[width * height * 4];
        version++;
    }

    public void Apply() => version++;

    /// <summary>The image as a PNG file's bytes.</summary>
    public byte[] EncodeToPNG() => PngEncoder.Encode(_rgba, width, height, bottomUp: true);

    /// <summary>A one-pixel texture of one colour (white for "no texture" in the shader).</summary>
    public static Texture2D Solid(Color c, string name = "")
    {
        var t = new Texture2D(1, 1) { name = name };
        t.SetPixel(0, 0, c);
        t.Apply();
        return t;
    }

    private static Texture2D? _white;
    private static Texture2D? _black;
    private static Texture2D? _normal;

    public static Texture2D whiteTexture => _white ??= Solid(Color.white, "white");
    public static Texture2D blackTexture => _black ??= Solid(Color.black, "black");

    /// <summary>A flat normal map (0.5, 0.5, 1).</summary>
    public static Texture2D flatNormalTexture => _normal ??= Solid(new Color(0.5f, 0.5f, 1f), "flat normal");
}
