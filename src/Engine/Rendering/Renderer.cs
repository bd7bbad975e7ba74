namespace Engine;

public enum ShadowCastingMode
{
    Off,
    On,
    TwoSided,
    ShadowsOnly,
}

/// <summary>Something the draw pass draws with materials. Drawn while enabled on an active object.</summary>
public abstract class Renderer : Behaviour
{
    private Material?[] _materials = new Material?[1];
    private bool _ownsMaterial;

    public ShadowCastingMode shadowCastingMode = ShadowCastingMode.On;
    public bool receiveShadows = true;

    /// <summary>Drawn once more, upside down, into the reflection of a glossy floor (material float "_Reflection").</summary>
    public bool reflectedInFloor;

    /// <summary>Above zero: the floor darkens softly around the body's foot, out to about this radius.</summary>
    public float contactShadowRadius;

    /// <summary>Sorts transparent renderers of the same queue (higher later).</summary>
    public int sortingOrder;

    public bool castShadows
    {
        get => shadowCastingMode != ShadowCastingMode.Off;
        set => shadowCastingMode = value ? ShadowCastingMode.On : ShadowCastingMode.Off;
    }

    /// <summary>The first material as assigned, shared with every renderer that holds it.</summary>
    public Material? sharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (_materials.Length == 0) _materials = new Material?[1];
            _materials[0] = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>
    /// This renderer's own first material: a copy of the shared one, made on first read, so that changing it
    /// leaves other renderers alone. (A renderer with its own material no longer draws in a batch with others.)
    /// </summary>
    public Material? material
    {
        get
        {
            var shared = sharedMaterial;
            if (shared is not null && !_ownsMaterial)
            {
                _materials[0] = new Material(shared) { name = shared.name + " (Instance)" };
                _ownsMaterial = true;
            }
            return sharedMaterial;
        }
        set
        {
            sharedMaterial = value;
        }
    }

    public Material?[] sharedMaterials
    {
        get => (Material?[])_materials.Clone();
        set
        {
            _materials = value is null ? new Material?[1] : (Material?[])value.Clone();
            _ownsMaterial = false;
        }
    }

    public Material?[] materials
    {
        get
        {
            _ = material;
            return (Material?[])_materials.Clone();
        }
        set => sharedMaterials = value;
    }

    internal Material? MaterialAt(int i) => i < _materials.Length ? _materials[i] : _materials.Length > 0 ? _materials[^1] : null;

    internal int MaterialCount => _materials.Length;

    public bool isVisible => isActiveAndEnabled;

    protected internal override void OnEnable() => RenderRegistry.Add(this);

    protected internal override void OnDisable() => RenderRegistry.Remove(this);

    internal override void OnCloned(Component original)
    {
        // The copied field points at the same array: give the clone its own.
        _materials = (Material?[])_materials.Clone();
        if (_ownsMaterial && _materials[0] is { } m) _materials[0] = new Material(m) { name = m.name };
    }
}
