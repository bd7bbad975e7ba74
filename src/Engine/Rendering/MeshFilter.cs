namespace Engine;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    private Mesh? _mesh;
    private bool _ownsMesh;

    /// <summary>The mesh as assigned, shared with other filters that hold it.</summary>
    public Mesh? sharedMesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            _ownsMesh = false;
        }
    }

    /// <summary>This filter's own mesh: a copy of the shared one, made on first read, so edits touch nothing else.</summary>
    public Mesh? mesh
    {
        get
        {
            if (_mesh is not null && !_ownsMesh)
            {
                _mesh = _mesh.Copy();
                _ownsMesh = true;
            }
            return _mesh;
        }
        set
        {
            _mesh = value;
            _ownsMesh = value is not null;
        }
    }

    internal override void OnCloned(Component original)
    {
        // A clone shares the mesh until it asks for its own.
        _ownsMesh = false;
    }
}
