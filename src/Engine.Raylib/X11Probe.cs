using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Asks the X server named by DISPLAY whether it answers, before the window library tries: that
/// library cannot recover from a display that names no server and takes the process down with it.
/// </summary>
internal static class X11Probe
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, string?> Answers = new(StringComparer.Ordinal);

    /// <summary>
    /// Why the display cannot be reached, or null when it answered (or cannot be asked here). Asked once
    /// a process for each display: a window that is open already holds its own connection.
    /// </summary>
    public static string? WhyUnreachable(string display)
    {
        lock (Gate)
        {
            if (!Answers.TryGetValue(display, out var answer)) Answers[display] = answer = Ask(display);
            return answer;
        }
    }

    private static string? Ask(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib)) return null;
        try
        {
            if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open)
                || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close))
                return null;
            var connection = OpenDisplay(open, display);
            if (connection == IntPtr.Zero) return $"the display '{display}' (DISPLAY) does not answer: no X server is running there";
            CloseDisplay(close, connection);
            return null;
        }
        finally
        {
            NativeLibrary.Free(lib);
        }
    }

    private static unsafe IntPtr OpenDisplay(IntPtr fn, string display)
    {
        var name = Marshal.StringToCoTaskMemUTF8(display);
        try
        {
            return ((delegate* unmanaged<IntPtr, IntPtr>)fn)(name);
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }

    private static unsafe void CloseDisplay(IntPtr fn, IntPtr connection) => ((delegate* unmanaged<IntPtr, int>)fn)(connection);
}
