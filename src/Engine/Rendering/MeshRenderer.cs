namespace Engine;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on its object with its materials (one per submesh; one submesh here).</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? _filter;

    /// <summary>The filter on the same object, found once.</summary>
    internal MeshFilter? Filter
    {
        get
        {
            if (_filter is null || !IsAlive(_filter)) _filter = GetComponent<MeshFilter>();
            return _filter;
        }
    }

    internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        _filter = null;
    }

    /// <summary>World bounds of the drawn mesh.</summary>
    public Bounds bounds
    {
        get
        {
            var mesh = Filter?.sharedMesh;
            if (mesh is null) return new Bounds(transform.position, System.Numerics.Vector3.Zero);
            return mesh.bounds.Transformed(transform.localToWorldMatrix);
        }
    }
}
