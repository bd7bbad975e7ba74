using Engine.Desktop;

namespace Engine.Tests.Window;

/// <summary>
/// One window for all window tests of a run (raylib keeps one window per process). Opened on first use;
/// closed when the run ends.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    private DesktopHost? _host;

    public DesktopHost Host
    {
        get
        {
            if (_host is not null) return _host;
            var options = new DesktopOptions { Title = "render tests", Width = 1280, Height = 720, Vsync = false, Resizable = false, ScreenshotKey = false };
            if (!DesktopHost.TryCreate(options, out _host, out var error)) throw new InvalidOperationException(error);
            return _host!;
        }
    }

    /// <summary>Sets the window's size and runs frames until the game sees it.</summary>
    public void EnsureSize(int width, int height)
    {
        _ = Host;
        if (Screen.width == width && Screen.height == height && Raylib_cs.Raylib.GetScreenWidth() == width) return;
        Raylib_cs.Raylib.SetWindowSize(width, height);
        for (int i = 0; i < 20 && (Screen.width != width || Screen.height != height); i++) Host.Step();
    }

    /// <summary>Runs <paramref name="frames"/> frames and returns the picture of the last one (RGBA, rows from the top).</summary>
    public Picture Render(int frames)
    {
        Picture? picture = null;
        for (int i = 0; i < frames; i++)
        {
            if (i == frames - 1) Host.GrabNextFrame((px, w, h) => picture = new Picture(px, w, h));
            Host.Step();
        }
        return picture ?? throw new InvalidOperationException("no picture was grabbed");
    }

    public void Dispose() => _host?.Dispose();
}

[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture> { }

/// <summary>A grabbed frame with lookups in the engine's screen space (pixels from the lower-left).</summary>
public sealed class Picture
{
    public Picture(byte[] rgba, int width, int height)
    {
        Rgba = rgba;
        Width = width;
        Height = height;
    }

    public byte[] Rgba { get; }
    public int Width { get; }
    public int Height { get; }

    public Color At(float x, float yFromBottom)
    {
        int px = Math.Clamp((int)x, 0, Width - 1);
        int py = Math.Clamp(Height - 1 - (int)yFromBottom, 0, Height - 1);
        int i = (py * Width + px) * 4;
        return Color.FromBytes(Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    /// <summary>Mean brightness (0..1) of a small square around a point.</summary>
    public float Brightness(float x, float y, int radius = 3)
    {
        float sum = 0f;
        int n = 0;
        for (int dy = -radius; dy <= radius; dy++)
            for (int dx = -radius; dx <= radius; dx++)
            {
                var c = At(x + dx, y + dy);
                sum += (c.r + c.g + c.b) / 3f;
                n++;
            }
        return sum / n;
    }

    public void Save(string path) => ScreenCapture.WritePng(path, Rgba, Width, Height, bottomUp: false);
}
