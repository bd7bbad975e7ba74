namespace Engine;

/// <summary>The renderers, lights and particle systems that are enabled on active objects, for the draw pass.</summary>
internal static class RenderRegistry
{
    public static readonly List<MeshRenderer> MeshRenderers = new(512);
    public static readonly List<LineRenderer> Lines = new();
    public static readonly List<ParticleSystem> Particles = new();
    public static readonly List<Light> Lights = new();

    /// <summary>Grows whenever the set of mesh renderers changes (the backend regroups its batches then).</summary>
    public static int MeshSetVersion;

    static RenderRegistry() => Runtime.OnApplicationReset(Clear);

    private static void Clear()
    {
        MeshRenderers.Clear();
        Lines.Clear();
        Particles.Clear();
        Lights.Clear();
        MeshSetVersion++;
    }

    public static void Add(Renderer r)
    {
        switch (r)
        {
            case MeshRenderer m:
                if (!MeshRenderers.Contains(m)) { MeshRenderers.Add(m); MeshSetVersion++; }
                break;
            case LineRenderer l:
                if (!Lines.Contains(l)) Lines.Add(l);
                break;
        }
    }

    public static void Remove(Renderer r)
    {
        switch (r)
        {
            case MeshRenderer m:
                if (MeshRenderers.Remove(m)) MeshSetVersion++;
                break;
            case LineRenderer l:
                Lines.Remove(l);
                break;
        }
    }
}
