using Game.Scripting;

namespace Bowling;

/// <summary>The windowed game. Kept apart from the headless path, which must not load the native library.</summary>
internal static class DesktopLaunch
{
    /// <summary>Why no window can open here, or null when a display is there to try.</summary>
    public static string? NoDisplayReason()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        bool x11 = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        return x11 || wayland ? null : "there is no display (DISPLAY and WAYLAND_DISPLAY are not set)";
    }

    public static long Run(Options options, string scene, Script? script) =>
        throw new DesktopUnavailable("the window backend is not part of this build yet");
}

/// <summary>The window could not open (no display, no graphics); the run ends with exit code 1.</summary>
internal sealed class DesktopUnavailable(string message) : Exception(message);
