using System.Diagnostics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The game in a desktop window: samples the devices once a frame, runs the runtime's frame, draws the
/// cameras, the canvases and the immediate-mode pass, fulfils screenshot requests and shows the frame.
/// Raylib's own Esc-to-quit, F12 capture and frame pacing are not used: Esc belongs to the game, pictures
/// are written where they are asked for, and the host paces the frames itself.
/// </summary>
public sealed partial class DesktopHost : IFrameOutput, IDisposable
{
    private static bool _windowOpen;

    private readonly DesktopOptions _options;
    private readonly DrawPass _draw;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _lastFrame;
    private bool _disposed;
    private bool _quitRequested;

    private readonly int _refreshRate;

    private DesktopHost(DesktopOptions options, DrawPass draw)
    {
        _options = options;
        _draw = draw;
        int hz = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        _refreshRate = hz is >= 30 and <= 500 ? hz : 60;
    }

    /// <summary>Why no window can open here (no display), or null when one can.</summary>
    public static string? WhyNoWindow()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (string.IsNullOrEmpty(display) && !wayland)
            return "there is no display (DISPLAY and WAYLAND_DISPLAY are not set)";
        // On Wayland the window library asks the compositor itself; only an X-only session is probed.
        return wayland || string.IsNullOrEmpty(display) ? null : X11Probe.WhyUnreachable(display);
    }

    public static bool CanOpenWindow => WhyNoWindow() is null;

    /// <summary>Opens the window. False, with the reason in <paramref name="error"/>, when it cannot.</summary>
    public static bool TryCreate(DesktopOptions options, out DesktopHost? host, out string? error)
    {
        host = null;
        error = WhyNoWindow();
        if (error is not null) return false;
        if (_windowOpen)
        {
            error = "A window is already open in this process";
            return false;
        }
        NativeHeap.KeepFrameBuffers();
        UiFonts.BeginLookup();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = (ConfigFlags)0;
        if (options.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (options.Vsync) flags |= ConfigFlags.VSyncHint;
        if (options.Hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Math.Max(64, options.Width), Math.Max(64, options.Height), options.Title);
        if (!Raylib.IsWindowReady())
        {
            error = "The window could not be opened (no usable graphics)";
            return false;
        }
        _windowOpen = true;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 240);
        host = new DesktopHost(options, new DrawPass(options.Draw));
        if (options.Fullscreen) host.ToggleFullscreen();
        Screen.ReportFullScreen(host._fullscreen);
        Screen.vSync = options.Vsync;
        ScreenCapture.HasBackend = true;
        Clipboard.Read = () => Raylib.GetClipboardText_() ?? "";
        Clipboard.Write = text => Raylib.SetClipboardText(text);
        Browser.Opener = new SystemBrowserOpener();
        UiPainter.Init();
        AudioOutput.Init();
        return true;
    }

    public DesktopOptions Options => _options;

    /// <summary>False when copies of a mesh draw one call each (instancing unavailable or switched off).</summary>
    public bool InstancingActive => _draw.InstancingActive;

    /// <summary>True once the window's close button (or Alt+F4) was used, or <see cref="Quit"/> was called.</summary>
    public bool CloseRequested => _quitRequested || Raylib.WindowShouldClose();

    public void Quit() => _quitRequested = true;

    /// <summary>Gives the window a new size in pixels, as a player dragging its edge would (at least the window's minimum).</summary>
    public void Resize(int width, int height) => Raylib.SetWindowSize(Math.Max(320, width), Math.Max(240, height));

    /// <summary>
    /// Changes the sampled input before the frame reads it (a script runner injects its pointer and keys here).
    /// </summary>
    public Func<InputSnapshot, InputSnapshot>? InputFilter { get; set; }

    /// <summary>Called after every frame has been shown.</summary>
    public event Action? AfterFrame;

    /// <summary>Runs frames until the window closes or <paramref name="perFrame"/> returns false.</summary>
    public void Run(Func<bool>? perFrame = null)
    {
        while (!CloseRequested)
        {
            Step();
            if (perFrame is not null && !perFrame()) break;
        }
    }

    /// <summary>One frame: sample, run the runtime's frame (which draws through this host), pace. False once closing.</summary>
    public bool Step()
    {
        if (CloseRequested) return false;
        double now = _clock.Elapsed.TotalSeconds;
        float dt = _options.FixedFrameSeconds > 0f ? _options.FixedFrameSeconds : _lastFrame == 0 ? 1f / 60f : (float)(now - _lastFrame);
        _lastFrame = now;

        ApplyScreenRequest();
        var snapshot = SampleInput();
        HandleHostKeys(snapshot);
        if (InputFilter is not null) snapshot = InputFilter(snapshot);
        Runtime.Current.Frame(dt, snapshot, this);
        AudioOutput.Update();
        Pace();
        AfterFrame?.Invoke();
        return !CloseRequested;
    }

    private void Pace()
    {
        // A clock that does not follow the wall has nothing to hold the frames to.
        if (!_options.Paced || _options.FixedFrameSeconds > 0f) return;
        int fps = _options.TargetFps > 0 ? _options.TargetFps : Time.targetFrameRate > 0 ? Time.targetFrameRate : 0;
        // A virtual screen does not wait for a refresh; hold vsync's rate by the clock so a frame is not drawn for nothing.
        if (fps <= 0 && _options.Vsync) fps = _refreshRate;
        if (fps <= 0) return;
        double frame = 1.0 / fps;
        double spent = _clock.Elapsed.TotalSeconds - _lastFrame;
        if (spent < frame) Raylib.WaitTime(frame - spent);
    }

    private int _shotNumber;

    private bool _fullscreen;

    /// <summary>Applies the window change the game asked for, and tells the game the full-screen state.</summary>
    private void ApplyScreenRequest()
    {
        if (Screen.Requested is { } want)
        {
            Screen.Requested = null;
            if (want.fullscreen != _fullscreen) ToggleFullscreen();
            if (!_fullscreen && want.width > 0 && want.height > 0) Raylib.SetWindowSize(Math.Max(320, want.width), Math.Max(240, want.height));
        }
        Screen.ReportFullScreen(_fullscreen);
    }

    private void ToggleFullscreen()
    {
        Raylib.ToggleBorderlessWindowed();
        _fullscreen = !_fullscreen;
    }

    private void HandleHostKeys(InputSnapshot s)
    {
        if (s.KeysPressed.Contains(KeyCode.F11)) ToggleFullscreen();
        if (_options.ScreenshotKey && ScreenCapture.screenshotKeyHandlers == 0 && s.KeysPressed.Contains(KeyCode.F9))
        {
            string path;
            do path = Path.Combine(_options.ScreenshotFolder, $"screenshot{++_shotNumber}.png");
            while (File.Exists(path));
            ScreenCapture.CaptureScreenshot(path);
        }
    }

    // ---- IFrameOutput ----

    void IFrameOutput.RenderFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        _draw.Render(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        UiPainter.PaintCanvases();
    }

    void IFrameOutput.RenderGuiAndPresent()
    {
        UiPainter.PaintGui();
        Rlgl.DrawRenderBatchActive();
        FulfilCaptures();
        FulfilGrabs();
        // The frame is shown without EndDrawing, whose built-in F12 capture writes into the working folder.
        Raylib.SwapScreenBuffer();
        Raylib.PollInputEvents();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        ScreenCapture.HasBackend = false;
        Clipboard.Read = null;
        Clipboard.Write = null;
        Browser.Opener = new RecordingBrowserOpener();
        AudioOutput.Shutdown();
        UiPainter.Shutdown();
        _draw.Dispose();
        GpuMeshes.Shutdown();
        GpuTextures.Shutdown();
        Raylib.CloseWindow();
        _windowOpen = false;
    }
}
