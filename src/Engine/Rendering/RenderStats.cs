namespace Engine;

/// <summary>What the last drawn frame cost, for the benchmark and the debug overlay.</summary>
public static class RenderStats
{
    /// <summary>Draw calls issued in the last frame, the shadow pass included.</summary>
    public static int DrawCalls { get; internal set; }

    /// <summary>Draw calls of the shadow pass alone.</summary>
    public static int ShadowDrawCalls { get; internal set; }

    /// <summary>Mesh copies drawn (an instanced call counts each copy).</summary>
    public static int Instances { get; internal set; }

    public static int Triangles { get; internal set; }

    /// <summary>Milliseconds of CPU time spent building the draw list (gathering, culling, sorting, batching).</summary>
    public static double DrawListMs { get; internal set; }

    /// <summary>Milliseconds of CPU time of the whole 3D pass (issuing the calls included).</summary>
    public static double DrawPassMs { get; internal set; }

    /// <summary>Bytes the 3D pass put on the heap in the last frame (zero once every mesh and texture is uploaded).</summary>
    public static long DrawPassAllocatedBytes { get; internal set; }
}
