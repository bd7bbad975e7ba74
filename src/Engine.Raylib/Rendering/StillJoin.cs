using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Engine.Desktop;

/// <summary>
/// The lone copies that keep still and that a pass accepts, joined into one mesh for a pass that needs only
/// their shape (depth), not their materials. A member that moves, changes or goes away has the mesh made again
/// at once, so the pass never sees a stale shape; newcomers wait at most half a second, drawing on their own
/// meanwhile, so that things that stop and start often do not have it made every frame.
/// </summary>
/// <remarks>
/// Pins that come to rest join it once or twice a throw. The joined positions are written straight into the
/// uploaded buffers, which keep the size of the biggest join so far: a join that fits is written over the old one
/// in place and allocates nothing; only a bigger one makes its part again.
/// </remarks>
internal sealed unsafe class StillJoin : IDisposable
{
    private const int StillAfterFrames = 2;
    private const int RejoinAfterFrames = 30;
    /// <summary>Raylib indexes with 16 bits: a bigger join is drawn in parts.</summary>
    internal const int MaxVerticesPerPart = 65535;

    public readonly HashSet<DrawList.Batch> Members = new(ReferenceEqualityComparer.Instance);
    /// <summary>The layers the members are on, one bit each.</summary>
    public int Layers { get; private set; }

    private readonly Func<DrawList.Batch, bool> _accepts;
    private readonly List<DrawList.Batch> _order = new();
    private readonly List<Part> _parts = new();
    private int _partsUsed;
    private long _lastJoinFrame = -RejoinAfterFrames;
    private bool _valid;

    /// <summary>One uploaded run of members, with room for <see cref="VertexRoom"/> vertices and <see cref="IndexRoom"/> indices.</summary>
    private sealed class Part
    {
        public RlMesh Mesh;
        public int VertexRoom, IndexRoom;
        public bool Uploaded;
    }

    public StillJoin(Func<DrawList.Batch, bool> accepts) => _accepts = accepts;

    /// <summary>The parts the join is drawn in now.</summary>
    internal int Parts => _partsUsed;

    /// <summary>Vertices joined now, over all parts.</summary>
    internal int VertexCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _partsUsed; i++) n += _parts[i].Mesh.VertexCount;
            return n;
        }
    }

    // A mesh too big for a part of its own keeps drawing on its own.
    private bool IsMember(DrawList.Batch b) =>
        b.Listed && b.Count == 1 && b.StillFrames >= StillAfterFrames && b.Mesh.subMeshCount == 1
        && b.Mesh.vertexCount <= MaxVerticesPerPart && _accepts(b);

    /// <summary>Brings the joined mesh up to date; true when it stands in for its members this frame.</summary>
    public bool Prepare(List<DrawList.Batch> batches, long frame)
    {
        bool stale = false;
        foreach (var b in Members)
            if (!IsMember(b) || b.Transforms[0] != b.LastPlace) { stale = true; break; }
        int newcomers = 0;
        foreach (var b in batches)
            if (IsMember(b) && !Members.Contains(b)) newcomers++;

        bool rejoin = stale || (newcomers > 0 && frame - _lastJoinFrame >= RejoinAfterFrames);
        if (!rejoin) return _valid;

        Members.Clear();
        _order.Clear();
        int layers = 0;
        foreach (var b in batches)
        {
            if (!IsMember(b)) continue;
            Members.Add(b);
            _order.Add(b);
            layers |= 1 << b.Layer;
        }
        _valid = _order.Count >= 2;
        if (_valid) Join();
        else
        {
            Members.Clear();
            _partsUsed = 0;
        }
        Layers = _valid ? layers : 0;
        _lastJoinFrame = frame;
        return _valid;
    }

    /// <summary>Draws the joined shape with <paramref name="material"/>; the number of calls it took.</summary>
    public int Draw(RlMaterial material)
    {
        var identity = Matrix4x4.Identity;
        for (int i = 0; i < _partsUsed; i++) Raylib.DrawMesh(_parts[i].Mesh, material, identity);
        return _partsUsed;
    }

    /// <summary>The members in runs of whole meshes that fit a part, each written into its part's buffers.</summary>
    private void Join()
    {
        _partsUsed = 0;
        int first = 0;
        while (first < _order.Count)
        {
            int vertices = 0, indices = 0, end = first;
            while (end < _order.Count)
            {
                var mesh = _order[end].Mesh;
                if (end > first && vertices + mesh.vertexCount > MaxVerticesPerPart) break;
                vertices += mesh.vertexCount;
                indices += mesh.TriangleSpan.Length;
                end++;
            }
            Fill(PartWithRoom(_partsUsed, vertices, indices), first, end, vertices, indices);
            _partsUsed++;
            first = end;
        }
    }

    private Part PartWithRoom(int index, int vertices, int indices)
    {
        if (index == _parts.Count) _parts.Add(new Part());
        var part = _parts[index];
        if (part.Uploaded && part.VertexRoom >= vertices && part.IndexRoom >= indices) return part;
        Release(part);
        part.VertexRoom = Math.Max(part.VertexRoom, vertices);
        part.IndexRoom = Math.Max(part.IndexRoom, indices);
        var m = new RlMesh { VertexCount = part.VertexRoom, TriangleCount = part.IndexRoom / 3 };
        m.Vertices = (float*)Raylib.MemAlloc((uint)(part.VertexRoom * 3 * sizeof(float)));
        m.Indices = (ushort*)Raylib.MemAlloc((uint)(part.IndexRoom * sizeof(ushort)));
        Raylib.UploadMesh(ref m, true);
        part.Mesh = m;
        part.Uploaded = true;
        return part;
    }

    private void Fill(Part part, int first, int end, int vertices, int indices)
    {
        var positions = new Span<Vector3>(part.Mesh.Vertices, vertices);
        var triangles = new Span<ushort>(part.Mesh.Indices, indices);
        int vo = 0, io = 0;
        for (int k = first; k < end; k++)
        {
            var mesh = _order[k].Mesh;
            var place = Matrix4x4.Transpose(_order[k].Transforms[0]);
            var source = mesh.VertexSpan;
            for (int i = 0; i < source.Length; i++) positions[vo + i] = Vector3.Transform(source[i], place);
            // A mirroring matrix turns the winding inside out: put it back.
            bool flip = place.GetDeterminant() < 0f;
            var tris = mesh.TriangleSpan;
            for (int t = 0; t + 2 < tris.Length; t += 3)
            {
                triangles[io + t] = (ushort)(tris[t] + vo);
                triangles[io + t + 1] = (ushort)(tris[flip ? t + 2 : t + 1] + vo);
                triangles[io + t + 2] = (ushort)(tris[flip ? t + 1 : t + 2] + vo);
            }
            vo += source.Length;
            io += tris.Length;
        }
        Raylib.UpdateMeshBuffer(part.Mesh, 0, part.Mesh.Vertices, vertices * 3 * sizeof(float), 0);
        Rlgl.UpdateVertexBufferElements(part.Mesh.VboId[RlMesh.VboIdIndexIndices], part.Mesh.Indices, indices * sizeof(ushort), 0);
        part.Mesh.VertexCount = vertices;
        part.Mesh.TriangleCount = indices / 3;
    }

    private static void Release(Part part)
    {
        if (!part.Uploaded) return;
        Raylib.UnloadMesh(part.Mesh);
        part.Mesh = default;
        part.Uploaded = false;
    }

    public void Dispose()
    {
        foreach (var part in _parts) Release(part);
        _parts.Clear();
        _partsUsed = 0;
        Members.Clear();
        _valid = false;
    }
}
