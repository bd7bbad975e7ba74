using System.Numerics;

namespace Engine;

/// <summary>
/// Position, rotation and scale of an object, relative to its parent. World values are cached and
/// recomputed when the object or one of its parents moves. Rotations are standard quaternions; Euler
/// angles are in degrees and apply about z, then x, then y.
/// </summary>
public sealed class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    internal readonly List<Transform> children = new();

    private bool _worldDirty = true;
    private Vector3 _worldPosition;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Vector3 _lossyScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;

    /// <summary>
    /// Grows by one every time this transform's world pose changes (itself or a parent); bodies compare it. It is
    /// the sum of this transform's own changes and its parents', so that a moving parent (a pin written back by
    /// the physics each step) need not visit its children to tell them.
    /// </summary>
    internal uint poseStamp
    {
        get
        {
            uint s = _ownStamp;
            for (var p = _parent; p is not null; p = p._parent) s += p._ownStamp;
            return s;
        }
    }

    private uint _ownStamp;

    /// <summary>The parent's stamp when the world values were last worked out: any other value means a parent moved since.</summary>
    private uint _parentSeen;

    /// <summary>Changes whenever this transform's world pose may have changed (its own or a parent's): a watcher that saw one value has seen the pose.</summary>
    public uint poseVersion => poseStamp;

    /// <summary>The transform of a user-interface element: where game code puts it is news for the layout.</summary>
    internal bool uiElement
    {
        get => _uiElement;
        set
        {
            _uiElement = value;
            if (value) TellParentsOfUi();
        }
    }

    private bool _uiElement;

    /// <summary>Some user-interface element lies below: moving this transform moves it (never cleared; a stale one only costs a hit-test memo).</summary>
    private bool _uiInside;

    private void TellParentsOfUi()
    {
        for (var p = _parent; p is not null && !p._uiInside; p = p._parent) p._uiInside = true;
    }
    internal bool uiMoveListed;
    internal bool uiShowListed;

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public IReadOnlyList<Transform> Children => children;

    public int GetSiblingIndex() => _parent is null ? 0 : _parent.children.IndexOf(this);

    public void SetAsLastSibling()
    {
        if (_parent is null) return;
        _parent.children.Remove(this);
        _parent.children.Add(this);
    }

    public void SetAsFirstSibling()
    {
        if (_parent is null) return;
        _parent.children.Remove(this);
        _parent.children.Insert(0, this);
    }

    /// <summary>Finds a descendant by name or by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.children)
                if (c.gameObject.name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, _parent)) return;
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException("a transform cannot become a child of its own descendant");

        Vector3 wp = position;
        Quaternion wr = rotation;
        Vector3 ws = lossyScale;

        uint stampBefore = poseStamp;
        var go = gameObject;
        var oldScene = go.scene;
        if (_parent is null) oldScene?.RemoveRoot(go);
        else _parent.children.Remove(this);

        _parent = newParent;
        if (newParent is null)
        {
            // An object taken off a parent stays in the scene it was in.
            oldScene?.AddRoot(go);
        }
        else
        {
            newParent.children.Add(this);
        }

        if (worldPositionStays)
        {
            if (newParent is null)
            {
                _localPosition = wp;
                _localRotation = wr;
                _localScale = ws;
            }
            else
            {
                var inv = Quaternion.Inverse(newParent.rotation);
                _localRotation = Quaternion.Normalize(inv * wr);
                var ps = newParent.lossyScale;
                _localScale = new Vector3(SafeDiv(ws.X, ps.X), SafeDiv(ws.Y, ps.Y), SafeDiv(ws.Z, ps.Z));
                _localPosition = newParent.InverseTransformPoint(wp);
            }
        }
        HierarchyVersion++;
        Reparented(stampBefore);
        Runtime.Current.OnParentChanged(go, oldScene);
    }

    /// <summary>Goes up on every change of any parent, so that caches of what lies above an object can tell they are stale.</summary>
    internal static int HierarchyVersion { get; private set; }

    /// <summary>Links under a parent keeping local values, with no scene bookkeeping (the cloner places the tree itself).</summary>
    internal void LinkUnder(Transform newParent)
    {
        uint stampBefore = poseStamp;
        _parent = newParent;
        newParent.children.Add(this);
        HierarchyVersion++;
        Reparented(stampBefore);
    }

    /// <summary>
    /// Under a new parent the sum of the parents' stamps is another: this transform's own part is set so that its
    /// stamp (and so each child's) still goes up by exactly one, and no watcher can take the new place for one it saw.
    /// </summary>
    private void Reparented(uint stampBefore)
    {
        MarkDirty();
        _ownStamp += stampBefore + 1 - poseStamp;
        if (_uiElement || _uiInside) TellParentsOfUi();
    }

    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    // ---- local values ----

    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; Changed(); }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); Changed(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; Changed(); }
    }

    public Vector3 localEulerAngles
    {
        get => MathUtil.ToEuler(_localRotation);
        set => localRotation = MathUtil.Euler(value);
    }

    // ---- world values ----

    public Vector3 position
    {
        get { UpdateWorld(); return _worldPosition; }
        set
        {
            _localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
            Changed();
        }
    }

    public Quaternion rotation
    {
        get { UpdateWorld(); return _worldRotation; }
        set
        {
            var q = Quaternion.Normalize(value);
            _localRotation = _parent is null ? q : Quaternion.Normalize(Quaternion.Inverse(_parent.rotation) * q);
            Changed();
        }
    }

    public Vector3 eulerAngles
    {
        get => MathUtil.ToEuler(rotation);
        set => rotation = MathUtil.Euler(value);
    }

    public Vector3 lossyScale
    {
        get { UpdateWorld(); return _lossyScale; }
    }

    public Matrix4x4 localToWorldMatrix
    {
        get { UpdateWorld(); return _localToWorld; }
    }

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(localToWorldMatrix, out var inv);
            return inv;
        }
    }

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = MathUtil.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 right
    {
        get => Vector3.Transform(Vector3.UnitX, rotation);
        set => rotation = MathUtil.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 up
    {
        get => Vector3.Transform(Vector3.UnitY, rotation);
        set => rotation = MathUtil.FromToRotation(Vector3.UnitY, value);
    }

    /// <summary>Sets world position and rotation together (one change for the cache and for bodies).</summary>
    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        var q = Quaternion.Normalize(worldRotation);
        if (_parent is null)
        {
            _localPosition = worldPosition;
            _localRotation = q;
        }
        else
        {
            _localPosition = _parent.InverseTransformPoint(worldPosition);
            _localRotation = Quaternion.Normalize(Quaternion.Inverse(_parent.rotation) * q);
        }
        Changed();
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);

    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        UpdateWorld();
        var d = Vector3.Transform(world - _worldPosition, Quaternion.Inverse(_worldRotation));
        var s = _lossyScale;
        return new Vector3(SafeDiv(d.X, s.X), SafeDiv(d.Y, s.Y), SafeDiv(d.Z, s.Z));
    }

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(rotation));

    public void Translate(Vector3 delta, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.Self) position += TransformDirection(delta);
        else position += delta;
    }

    public void Translate(float x, float y, float z, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);

    /// <summary>Turns by Euler angles in degrees, about the object's own axes (or the world's).</summary>
    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        var q = MathUtil.Euler(eulerDegrees);
        if (relativeTo == Space.Self) localRotation = _localRotation * q;
        else rotation = q * rotation;
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 axis, float angleDegrees, Space relativeTo = Space.Self)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angleDegrees * MathUtil.Deg2Rad);
        if (relativeTo == Space.Self) localRotation = _localRotation * q;
        else rotation = q * rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float angleDegrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angleDegrees * MathUtil.Deg2Rad);
        var p = position;
        SetPositionAndRotation(point + Vector3.Transform(p - point, q), q * rotation);
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var dir = worldPoint - position;
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = MathUtil.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    // ---- cache ----

    /// <summary>Game code set this transform's pose.</summary>
    private void Changed()
    {
        if (uiElement) UiLayout.Moved(this);
        MarkDirty();
    }

    private void MarkDirty()
    {
        if (_uiElement || _uiInside) UiHitMemo.Posed();
        _worldDirty = true;
        _ownStamp++;
    }

    private void UpdateWorld()
    {
        uint parentStamp = _parent?.poseStamp ?? 0;
        if (!_worldDirty && parentStamp == _parentSeen) return;
        if (_parent is null)
        {
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            var p = _parent;
            p.UpdateWorld();
            _worldRotation = Quaternion.Normalize(p._worldRotation * _localRotation);
            _lossyScale = p._lossyScale * _localScale;
            _worldPosition = p._worldPosition + Vector3.Transform(_localPosition * p._lossyScale, p._worldRotation);
        }
        _localToWorld = Matrix4x4.CreateScale(_lossyScale) * Matrix4x4.CreateFromQuaternion(_worldRotation) * Matrix4x4.CreateTranslation(_worldPosition);
        _worldDirty = false;
        _parentSeen = parentStamp;
    }
}

public enum Space
{
    World,
    Self,
}
