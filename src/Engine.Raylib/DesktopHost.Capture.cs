using Raylib_cs;

namespace Engine.Desktop;

public sealed partial class DesktopHost
{
    private readonly List<ScreenCapture.Request> _captures = new();

    /// <summary>Writes the finished picture (3D, canvases and the immediate-mode pass) for every request of this frame.</summary>
    private unsafe void FulfilCaptures()
    {
        if (ScreenCapture.TakePending(_captures) == 0) return;
        var img = Raylib.LoadImageFromScreen();
        try
        {
            var bytes = new ReadOnlySpan<byte>(img.Data, img.Width * img.Height * 4);
            foreach (var req in _captures)
            {
                bool ok = ScreenCapture.WritePng(req.Path, bytes, img.Width, img.Height, bottomUp: false);
                if (ok) Debug.Log($"Screenshot written: {req.Path}");
                req.Done?.Invoke(ok);
            }
        }
        finally
        {
            Raylib.UnloadImage(img);
            _captures.Clear();
        }
    }

    private readonly List<Action<byte[], int, int>> _grabs = new();

    /// <summary>Hands the next finished picture (RGBA, rows from the top) to <paramref name="onPixels"/> (tests read it).</summary>
    public void GrabNextFrame(Action<byte[], int, int> onPixels) => _grabs.Add(onPixels);

    private void FulfilGrabs()
    {
        if (_grabs.Count == 0) return;
        try
        {
            var (pixels, width, height) = ReadScreen();
            foreach (var g in _grabs) g(pixels, width, height);
        }
        finally
        {
            _grabs.Clear();
        }
    }

    /// <summary>The picture drawn so far into the back buffer (RGBA, rows from the top).</summary>
    internal static unsafe (byte[] rgba, int width, int height) ReadScreen()
    {
        var img = Raylib.LoadImageFromScreen();
        try
        {
            return (new ReadOnlySpan<byte>(img.Data, img.Width * img.Height * 4).ToArray(), img.Width, img.Height);
        }
        finally
        {
            Raylib.UnloadImage(img);
        }
    }
}
