using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// A collider made of a triangle list. On a moving body (or with <see cref="convex"/>) it is the convex hull of
/// the vertices; on a static object it is the triangles themselves.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private int[] _triangles = Array.Empty<int>();
    private bool _convex;
    private Mesh? _mesh;

    /// <summary>The mesh whose vertices and triangles make the shape; like a scene file, later edits of the mesh need it assigned again.</summary>
    public Mesh? sharedMesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            if (value is null) SetMesh(Array.Empty<Vector3>(), Array.Empty<int>());
            else SetMesh(value.vertices, value.triangles);
        }
    }

    /// <summary>Use the convex hull even on a static object (a trigger volume always does).</summary>
    public bool convex
    {
        get => _convex;
        set { _convex = value; Changed(); }
    }

    /// <summary>The vertices and the triangle index list (three indices per triangle) in the object's own frame.</summary>
    public void SetMesh(Vector3[] vertices, int[] triangles)
    {
        _vertices = vertices ?? Array.Empty<Vector3>();
        _triangles = triangles ?? Array.Empty<int>();
        _hull = null;
        Changed();
    }

    public IReadOnlyList<Vector3> vertices => _vertices;

    public IReadOnlyList<int> triangles => _triangles;

    internal override Vector3 LocalHalfExtents
    {
        get
        {
            if (_vertices.Length == 0) return Vector3.Zero;
            var min = _vertices[0];
            var max = min;
            foreach (var v in _vertices)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
            return (max - min) * 0.5f;
        }
    }

    /// <summary>The mesh's own centre of its bounds; the shapes are built about the object's origin.</summary>
    internal override bool ShapesInObjectFrame => true;

    // The last hull built, shared by copies of this collider: building one measures its volume and inertia,
    // which is far too slow to repeat each time a rack of pins is set up or a pin's collider changes.
    private (Vector3[] vertices, Vector3 scale, Vector3 center, PointCloudShape shape)? _hull;

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        if (_vertices.Length == 0) return new SphereShape(PhysicsWorld.MinExtent);
        if (_hull is { } h && ReferenceEquals(h.vertices, _vertices) && h.scale == scale && h.center == center)
            return h.shape.Clone();
        var points = new JVector[_vertices.Length];
        for (int i = 0; i < points.Length; i++) points[i] = (JVector)(_vertices[i] * scale + center);
        var shape = new PointCloudShape(points);
        _hull = (_vertices, scale, center, shape);
        return shape.Clone();
    }

    internal override RigidBodyShape[] CreateShapes(Vector3 scale, bool forMovingBody)
    {
        if (forMovingBody || _convex || isTrigger || _triangles.Length < 3 || _vertices.Length < 3)
            return new[] { CreateShape(scale) };
        var points = new JVector[_vertices.Length];
        for (int i = 0; i < points.Length; i++) points[i] = (JVector)(_vertices[i] * scale + center);
        var mesh = new TriangleMesh(points, _triangles, ignoreDegenerated: true);
        return TriangleShape.CreateAllShapes(mesh).ToArray<RigidBodyShape>();
    }
}
