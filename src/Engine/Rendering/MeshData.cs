/*
 * Gathers vertices and triangle indices, then turns them into a Mesh. Add appends to the three
 * vertex lists together and returns the new index, which callers hand to Triangle or Quad; those
 * write to the submesh selected at that moment.
 */
using System.Numerics;

namespace Engine;

/// <summary>Growing vertex and index lists for the mesh tools.</summary>
internal sealed class MeshData
{
    public readonly List<Vector3> Positions = new();
    public readonly List<Vector3> Normals = new();
    public readonly List<Vector2> Uvs = new();
    /// <summary>
    /// Starts with one list so that Triangle works before SubMesh is set.
    /// </summary>
    private readonly List<List<int>> _subMeshes = new() { new List<int>() };

    /// <summary>The submesh new triangles go to.</summary>
    public int SubMesh
    {
        get => _subIndex;
        set
        {
            // Negative values become 0, and gaps get empty lists: 3 on a new instance leaves lists
            // 0 to 3.
            _subIndex = Math.Max(0, value);
            while (_subMeshes.Count <= _subIndex) _subMeshes.Add(new List<int>());
        }
    }

    private int _subIndex;

    public int Count => Positions.Count;

    public int Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        Positions.Add(position);
        Normals.Add(normal);
        Uvs.Add(uv);
        return Positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        var list = _subMeshes[_subIndex];
        list.Add(a);
        list.Add(b);
        list.Add(c);
    }

    /// <summary>Two triangles a-b-c and a-c-d.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    public Mesh ToMesh(string name)
    {
        var m = new Mesh(name);
        m.SetData(Positions.ToArray(), _subMeshes.SelectMany(l => l).ToArray(), Normals.ToArray(), Uvs.ToArray());
        m.RecalculateTangents();
        // With several submeshes, each index list is also assigned to its own slot.
        if (_subMeshes.Count > 1)
            for (int i = 0; i < _subMeshes.Count; i++) m.SetTriangles(_subMeshes[i].ToArray(), i);
        return m;
    }
}
