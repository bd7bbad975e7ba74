using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// How the C library's allocator keeps memory it is given back. The graphics driver takes and frees buffers of a
/// few megabytes while it draws each frame; by default the allocator hands each one back to the system at once
/// and maps fresh zeroed pages for the next, so the drawing thread pays page faults for every frame's buffers
/// (about a third of its time in a busy frame). Buffers up to 32 MB come from the heap instead, and its top is
/// returned only once 64 MB lie free there; the window's peak memory does not grow by it.
/// </summary>
internal static partial class NativeHeap
{
    private const int TrimThreshold = -1, MmapThreshold = -3;
    private const int KeepBelowBytes = 32 << 20, TrimAboveBytes = 64 << 20;

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int param, int value);

    /// <summary>Set once, before the window's driver starts allocating. Elsewhere than glibc it does nothing.</summary>
    public static void KeepFrameBuffers()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            Mallopt(MmapThreshold, KeepBelowBytes);
            Mallopt(TrimThreshold, TrimAboveBytes);
        }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
    }
}
