using System.Numerics;

namespace Engine;

/// <summary>
/// Triangles with per-vertex data, held on the CPU. Every change bumps <see cref="version"/>; the draw
/// backend uploads the mesh again when the version it holds is older.
/// </summary>
public sealed class Mesh : EngineObject
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Vector2[] _uv = Array.Empty<Vector2>();
    private Vector4[] _tangents = Array.Empty<Vector4>();
    private Color[] _colors = Array.Empty<Color>();
    private int[] _triangles = Array.Empty<int>();
    // Submesh i owns the indices [_subStarts[i], _subStarts[i + 1]) of _triangles; one material draws each.
    private int[] _subStarts = { 0, 0 };

    public Mesh() { }

    public Mesh(string name) => this.name = name;

    /// <summary>Grows on every change; the backend compares it with the copy it uploaded.</summary>
    public int version { get; private set; } = 1;

    /// <summary>Bounds in the mesh's own space.</summary>
    public Bounds bounds { get; set; }

    /// <summary>
    /// A coarser shape of the same outline and submeshes, which the backend draws where the detail cannot be seen:
    /// into the sun's shadow map and the floor's blurred mirror. Many copies of a finely turned body cost a
    /// software renderer their vertices and triangles again in every pass.
    /// </summary>
    public Mesh? lowDetail { get; set; }

    /// <summary>Meshes keep their data on the CPU after upload, so code can always read them back.</summary>
    public bool isReadable => true;

    public int vertexCount => _vertices.Length;

    public Vector3[] vertices
    {
        get => (Vector3[])_vertices.Clone();
        set { _vertices = Copy(value); Touch(); }
    }

    public Vector3[] normals
    {
        get => (Vector3[])_normals.Clone();
        set { _normals = Copy(value); Touch(); }
    }

    public Vector2[] uv
    {
        get => (Vector2[])_uv.Clone();
        set { _uv = Copy(value); Touch(); }
    }

    public Vector4[] tangents
    {
        get => (Vector4[])_tangents.Clone();
        set { _tangents = Copy(value); Touch(); }
    }

    public Color[] colors
    {
        get => (Color[])_colors.Clone();
        set { _colors = Copy(value); Touch(); }
    }

    public int[] triangles
    {
        get => (int[])_triangles.Clone();
        set
        {
            foreach (var i in value ?? Array.Empty<int>())
                if ((uint)i >= (uint)_vertices.Length)
                    throw new ArgumentOutOfRangeException(nameof(value), $"triangle index {i} is outside the {_vertices.Length} vertices");
            if ((value?.Length ?? 0) % 3 != 0) throw new ArgumentException("triangle indices come in threes");
            _triangles = Copy(value);
            _subStarts = new[] { 0, _triangles.Length };
            Touch();
        }
    }

    // Read-only views for the backend and the mesh tools, without a copy per read.
    internal ReadOnlySpan<Vector3> VertexSpan => _vertices;
    internal ReadOnlySpan<Vector3> NormalSpan => _normals;
    internal ReadOnlySpan<Vector2> UvSpan => _uv;
    internal ReadOnlySpan<Vector4> TangentSpan => _tangents;
    internal ReadOnlySpan<Color> ColorSpan => _colors;
    internal ReadOnlySpan<int> TriangleSpan => _triangles;

    public int triangleCount => _triangles.Length / 3;

    /// <summary>Parts of the mesh drawn with the renderer's materials in turn (material i draws submesh i).</summary>
    public int subMeshCount
    {
        get => _subStarts.Length - 1;
        set
        {
            value = Math.Max(1, value);
            var starts = new int[value + 1];
            for (int i = 0; i <= value; i++)
                starts[i] = i < _subStarts.Length ? _subStarts[i] : _triangles.Length;
            starts[value] = _triangles.Length;
            _subStarts = starts;
            Touch();
        }
    }

    public int[] GetTriangles(int submesh)
    {
        var (start, count) = SubMeshRange(submesh);
        return _triangles.AsSpan(start, count).ToArray();
    }

    /// <summary>Replaces the triangles of one submesh (the count grows to hold it).</summary>
    public void SetTriangles(int[] triangles, int submesh)
    {
        ArgumentNullException.ThrowIfNull(triangles);
        if (triangles.Length % 3 != 0) throw new ArgumentException("triangle indices come in threes");
        foreach (var i in triangles)
            if ((uint)i >= (uint)_vertices.Length)
                throw new ArgumentOutOfRangeException(nameof(triangles), $"triangle index {i} is outside the {_vertices.Length} vertices");
        if (submesh < 0) throw new ArgumentOutOfRangeException(nameof(submesh));
        if (submesh >= subMeshCount) subMeshCount = submesh + 1;
        var parts = new List<int[]>();
        for (int k = 0; k < subMeshCount; k++) parts.Add(k == submesh ? triangles : GetTriangles(k));
        var all = new List<int>();
        var starts = new int[parts.Count + 1];
        for (int k = 0; k < parts.Count; k++)
        {
            starts[k] = all.Count;
            all.AddRange(parts[k]);
        }
        starts[parts.Count] = all.Count;
        _triangles = all.ToArray();
        _subStarts = starts;
        Touch();
    }

    /// <summary>Where a submesh's indices lie in the whole index list.</summary>
    internal (int start, int count) SubMeshRange(int submesh)
    {
        if ((uint)submesh >= (uint)subMeshCount) throw new ArgumentOutOfRangeException(nameof(submesh));
        return (_subStarts[submesh], _subStarts[submesh + 1] - _subStarts[submesh]);
    }

    private static T[] Copy<T>(T[]? a) => a is null ? Array.Empty<T>() : (T[])a.Clone();

    private void Touch() => version++;

    /// <summary>Marks the mesh changed (after editing arrays obtained elsewhere).</summary>
    public void MarkModified() => Touch();

    /// <summary>Sets every array at once without the index check order problem of setting them one by one.</summary>
    public void SetData(Vector3[] vertices, int[] triangles, Vector3[]? normals = null, Vector2[]? uv = null, Color[]? colors = null)
    {
        _vertices = Copy(vertices);
        this.triangles = triangles;
        _normals = Copy(normals);
        _uv = Copy(uv);
        _colors = Copy(colors);
        _tangents = Array.Empty<Vector4>();
        if (_normals.Length != _vertices.Length) RecalculateNormals();
        RecalculateBounds();
        Touch();
    }

    public void Clear()
    {
        _vertices = Array.Empty<Vector3>();
        _normals = Array.Empty<Vector3>();
        _uv = Array.Empty<Vector2>();
        _tangents = Array.Empty<Vector4>();
        _colors = Array.Empty<Color>();
        _triangles = Array.Empty<int>();
        _subStarts = new[] { 0, 0 };
        bounds = default;
        Touch();
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0) { bounds = default; return; }
        Vector3 lo = _vertices[0], hi = _vertices[0];
        foreach (var v in _vertices)
        {
            lo = Vector3.Min(lo, v);
            hi = Vector3.Max(hi, v);
        }
        var b = new Bounds();
        b.SetMinMax(lo, hi);
        bounds = b;
    }

    /// <summary>Area-weighted vertex normals from the triangles (shared vertices come out smooth).</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[_vertices.Length];
        for (int t = 0; t + 2 < _triangles.Length; t += 3)
        {
            int a = _triangles[t], b = _triangles[t + 1], c = _triangles[t + 2];
            var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (int i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        _normals = n;
        Touch();
    }

    /// <summary>Tangents along +u for normal mapping; w is the handedness of the bitangent.</summary>
    public void RecalculateTangents()
    {
        _tangents = ComputeTangents(_vertices, _normals, _uv, _triangles);
        Touch();
    }

    /// <summary>Tangents for the given data; meshes without texture coordinates get any tangent square to the normal.</summary>
    internal static Vector4[] ComputeTangents(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> uv, ReadOnlySpan<int> triangles)
    {
        int count = vertices.Length;
        var tan = new Vector3[count];
        var bit = new Vector3[count];
        bool haveUv = uv.Length == count;
        if (haveUv)
            for (int t = 0; t + 2 < triangles.Length; t += 3)
            {
                int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
                Vector3 e1 = vertices[b] - vertices[a], e2 = vertices[c] - vertices[a];
                Vector2 d1 = uv[b] - uv[a], d2 = uv[c] - uv[a];
                float det = d1.X * d2.Y - d2.X * d1.Y;
                if (MathF.Abs(det) < 1e-12f) continue;
                float r = 1f / det;
                var sdir = (e1 * d2.Y - e2 * d1.Y) * r;
                var tdir = (e2 * d1.X - e1 * d2.X) * r;
                tan[a] += sdir; tan[b] += sdir; tan[c] += sdir;
                bit[a] += tdir; bit[b] += tdir; bit[c] += tdir;
            }
        var result = new Vector4[count];
        for (int i = 0; i < count; i++)
        {
            var nrm = i < normals.Length ? normals[i] : Vector3.UnitY;
            var tg = tan[i] - nrm * Vector3.Dot(nrm, tan[i]);
            if (tg.LengthSquared() < 1e-20f)
                tg = Vector3.Cross(nrm, MathF.Abs(nrm.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX);
            tg = Vector3.Normalize(tg);
            float w = Vector3.Dot(Vector3.Cross(nrm, tg), bit[i]) < 0f ? -1f : 1f;
            result[i] = new Vector4(tg, w);
        }
        return result;
    }

    /// <summary>A deep copy (a renderer's own mesh, or a base for editing).</summary>
    public Mesh Copy()
    {
        var m = new Mesh(name)
        {
            _vertices = Copy(_vertices),
            _normals = Copy(_normals),
            _uv = Copy(_uv),
            _tangents = Copy(_tangents),
            _colors = Copy(_colors),
            _triangles = Copy(_triangles),
            _subStarts = Copy(_subStarts),
        };
        m.bounds = bounds;
        return m;
    }

    /// <summary>Joins meshes, each moved by its matrix, into this mesh of one submesh (static scenery drawn in one call).</summary>
    public void CombineMeshes(IReadOnlyList<(Mesh mesh, Matrix4x4 transform)> parts)
    {
        int vCount = 0, iCount = 0;
        foreach (var (m, _) in parts) { vCount += m.vertexCount; iCount += m._triangles.Length; }
        var verts = new Vector3[vCount];
        var norms = new Vector3[vCount];
        var uvs = new Vector2[vCount];
        var cols = new Color[vCount];
        var tris = new int[iCount];
        bool anyColor = false;
        int vo = 0, io = 0;
        foreach (var (m, mat) in parts)
        {
            Matrix4x4.Invert(mat, out var inv);
            var normalMat = Matrix4x4.Transpose(inv);
            for (int i = 0; i < m.vertexCount; i++)
            {
                verts[vo + i] = Vector3.Transform(m._vertices[i], mat);
                var nn = i < m._normals.Length ? Vector3.TransformNormal(m._normals[i], normalMat) : Vector3.UnitY;
                norms[vo + i] = nn.LengthSquared() > 0f ? Vector3.Normalize(nn) : Vector3.UnitY;
                uvs[vo + i] = i < m._uv.Length ? m._uv[i] : Vector2.Zero;
                cols[vo + i] = i < m._colors.Length ? m._colors[i] : Color.white;
            }
            anyColor |= m._colors.Length > 0;
            // A mirroring matrix turns the winding inside out: put it back.
            bool flip = mat.GetDeterminant() < 0f;
            for (int t = 0; t < m._triangles.Length; t += 3)
            {
                tris[io + t] = m._triangles[t] + vo;
                tris[io + t + 1] = m._triangles[flip ? t + 2 : t + 1] + vo;
                tris[io + t + 2] = m._triangles[flip ? t + 1 : t + 2] + vo;
            }
            vo += m.vertexCount;
            io += m._triangles.Length;
        }
        _vertices = verts;
        _normals = norms;
        _uv = uvs;
        _colors = anyColor ? cols : Array.Empty<Color>();
        _triangles = tris;
        _subStarts = new[] { 0, tris.Length };
        _tangents = Array.Empty<Vector4>();
        RecalculateBounds();
        Touch();
    }
}
