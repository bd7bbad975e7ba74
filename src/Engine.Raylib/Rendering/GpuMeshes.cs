/*
 * Holds GPU copies of engine meshes in a static cache keyed by mesh object. Get returns a mesh's
 * entry, and when the mesh's version differs from the stored one it releases the old parts and has
 * Upload split the mesh and Build fill and send each part. Sweep frees entries whose last use is
 * too old, and Shutdown frees the rest. The raylib calls need the graphics context, so Shutdown
 * must run before the window closes.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Engine.Desktop;

/// <summary>
/// The uploaded copies of the engine's meshes, made again when a mesh's version moves on. Raylib indexes
/// with 16 bits, so a bigger mesh (joined scenery) is uploaded in parts.
/// </summary>
internal static unsafe class GpuMeshes
{
    /// <summary>
    /// With at most 65535 vertices, a part's indices run from 0 to 65534, so the ushort cast in
    /// Build loses nothing.
    /// </summary>
    private const int MaxVerticesPerPart = 65535;
    /// <summary>
    /// With Sweep called every frame, an entry goes 601 to 720 frames after its last Get: last used
    /// at frame 119, it goes at 720; at 120, it stays until 840.
    /// </summary>
    private const int EvictAfterFrames = 600;

    internal sealed class Entry
    {
        public int Version;
        /// <summary>
        /// Runs parallel to PartSubMesh: the same index in both describes one part.
        /// </summary>
        public RlMesh[] Parts = Array.Empty<RlMesh>();
        /// <summary>The submesh each part draws.</summary>
        public int[] PartSubMesh = Array.Empty<int>();
        public long LastUsed;
    }

    private static readonly Dictionary<Mesh, Entry> Cache = new(ReferenceEqualityComparer.Instance);
    private static readonly List<Mesh> Evict = new();

    public static Entry Get(Mesh mesh, long frame)
    {
        if (!Cache.TryGetValue(mesh, out var e))
        {
            e = new Entry { Version = -1 };
            Cache[mesh] = e;
        }
        if (e.Version != mesh.version)
        {
            // Must come before Upload, which overwrites Parts and would lose the only handles to
            // the old buffers.
            Release(e);
            Upload(mesh, e);
            // Recorded even when Upload found nothing to send, so an empty mesh is not tried again
            // until its version changes.
            e.Version = mesh.version;
        }
        e.LastUsed = frame;
        return e;
    }

    /// <summary>Frees meshes no renderer drew for a while (meshes made and dropped by game code).</summary>
    public static void Sweep(long frame)
    {
        if (frame % 120 != 0) return;
        foreach (var (m, e) in Cache)
            if (frame - e.LastUsed > EvictAfterFrames) Evict.Add(m);
        foreach (var m in Evict)
        {
            Release(Cache[m]);
            Cache.Remove(m);
        }
        Evict.Clear();
    }

    public static void Shutdown()
    {
        foreach (var e in Cache.Values) Release(e);
        Cache.Clear();
    }

    private static void Release(Entry e)
    {
        foreach (var p in e.Parts) Raylib.UnloadMesh(p);
        e.Parts = Array.Empty<RlMesh>();
        e.PartSubMesh = Array.Empty<int>();
    }

    private static void Upload(Mesh mesh, Entry e)
    {
        var verts = mesh.VertexSpan;
        var all = mesh.TriangleSpan;
        if (verts.Length == 0 || all.Length == 0) return;
        // Build reads tangents without a fallback, so there must be exactly one per vertex; any
        // other count is recomputed.
        var tangents = mesh.TangentSpan.Length == verts.Length
            ? mesh.TangentSpan.ToArray()
            : Mesh.ComputeTangents(verts, mesh.NormalSpan, mesh.UvSpan, all);

        var parts = new List<RlMesh>();
        var owners = new List<int>();
        if (mesh.subMeshCount == 1 && verts.Length <= MaxVerticesPerPart)
        {
            var identity = new int[verts.Length];
            for (int i = 0; i < identity.Length; i++) identity[i] = i;
            parts.Add(Build(mesh, tangents, identity, all));
            owners.Add(0);
        }
        else
        {
            // Each submesh (and each run of a big one) gets its own vertex numbering, within 16-bit indices.
            var map = new Dictionary<int, int>();
            // Maps a part's vertex number back to the mesh's; map is the inverse. Triangles 7,9,12
            // and 9,12,20 give used 7,9,12,20 and local 0,1,2,1,2,3.
            var used = new List<int>();
            var local = new List<int>();
            for (int sub = 0; sub < mesh.subMeshCount; sub++)
            {
                var (start, count) = mesh.SubMeshRange(sub);
                var tris = all.Slice(start, count);
                for (int t = 0; t < tris.Length; t += 3)
                {
                    // Assumes three new vertices, so a triangle never straddles two parts: the
                    // part closes once it holds 65533. Vertices shared across the cut are copied
                    // into both.
                    if (used.Count + 3 > MaxVerticesPerPart)
                    {
                        parts.Add(Build(mesh, tangents, used.ToArray(), local.ToArray()));
                        owners.Add(sub);
                        map.Clear(); used.Clear(); local.Clear();
                    }
                    for (int k = 0; k < 3; k++)
                    {
                        int v = tris[t + k];
                        if (!map.TryGetValue(v, out int li))
                        {
                            li = used.Count;
                            map[v] = li;
                            used.Add(v);
                        }
                        local.Add(li);
                    }
                }
                // An empty submesh yields no part, so part and submesh numbers can differ.
                if (local.Count > 0)
                {
                    parts.Add(Build(mesh, tangents, used.ToArray(), local.ToArray()));
                    owners.Add(sub);
                }
                map.Clear(); used.Clear(); local.Clear();
            }
        }
        e.Parts = parts.ToArray();
        e.PartSubMesh = owners.ToArray();
    }

    /// <summary>
    /// Uses raylib's allocator because UnloadMesh later frees these arrays with raylib's own.
    /// </summary>
    private static T* Alloc<T>(int count) where T : unmanaged => (T*)Raylib.MemAlloc((uint)(count * sizeof(T)));

    /// <param name="source">For each vertex of the part, the index of the mesh vertex it copies.</param>
    private static RlMesh Build(Mesh mesh, Vector4[] tangents, int[] source, ReadOnlySpan<int> indices)
    {
        var verts = mesh.VertexSpan;
        var normals = mesh.NormalSpan;
        var uvs = mesh.UvSpan;
        var colors = mesh.ColorSpan;
        int n = source.Length;
        var m = new RlMesh { VertexCount = n, TriangleCount = indices.Length / 3 };
        m.Vertices = Alloc<float>(n * 3);
        m.Normals = Alloc<float>(n * 3);
        m.TexCoords = Alloc<float>(n * 2);
        m.Tangents = Alloc<float>(n * 4);
        m.Colors = Alloc<byte>(n * 4);
        m.Indices = Alloc<ushort>(indices.Length);
        for (int i = 0; i < n; i++)
        {
            int s = source[i];
            var p = verts[s];
            m.Vertices[i * 3] = p.X; m.Vertices[i * 3 + 1] = p.Y; m.Vertices[i * 3 + 2] = p.Z;
            var nn = s < normals.Length ? normals[s] : Vector3.UnitY;
            m.Normals[i * 3] = nn.X; m.Normals[i * 3 + 1] = nn.Y; m.Normals[i * 3 + 2] = nn.Z;
            var uv = s < uvs.Length ? uvs[s] : Vector2.Zero;
            m.TexCoords[i * 2] = uv.X; m.TexCoords[i * 2 + 1] = uv.Y;
            var tg = tangents[s];
            m.Tangents[i * 4] = tg.X; m.Tangents[i * 4 + 1] = tg.Y; m.Tangents[i * 4 + 2] = tg.Z; m.Tangents[i * 4 + 3] = tg.W;
            var c = s < colors.Length ? colors[s] : Color.white;
            m.Colors[i * 4] = c.R8; m.Colors[i * 4 + 1] = c.G8; m.Colors[i * 4 + 2] = c.B8; m.Colors[i * 4 + 3] = c.A8;
        }
        for (int i = 0; i < indices.Length; i++) m.Indices[i] = (ushort)indices[i];
        // Passed by reference because raylib writes the buffer ids into m, which UnloadMesh needs
        // later.
        Raylib.UploadMesh(ref m, false);
        return m;
    }
}
