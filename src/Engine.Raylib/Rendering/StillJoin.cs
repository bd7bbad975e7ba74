using System.Numerics;

namespace Engine.Desktop;

/// <summary>
/// The lone copies that keep still and that a pass accepts, joined into one mesh for a pass that needs only
/// their shape (depth), not their materials. A member that moves, changes or goes away has the mesh made again
/// at once, so the pass never sees a stale shape; newcomers wait at most half a second, drawing on their own
/// meanwhile, so that things that stop and start often do not have it made every frame.
/// </summary>
internal sealed class StillJoin
{
    private const int StillAfterFrames = 2;
    private const int RejoinAfterFrames = 30;

    public readonly Mesh Mesh;
    public readonly HashSet<DrawList.Batch> Members = new(ReferenceEqualityComparer.Instance);
    /// <summary>The layers the members are on, one bit each.</summary>
    public int Layers { get; private set; }

    private readonly Func<DrawList.Batch, bool> _accepts;
    private readonly List<(Mesh, Matrix4x4)> _parts = new();
    private long _lastJoinFrame = -RejoinAfterFrames;
    private bool _valid;

    public StillJoin(string name, Func<DrawList.Batch, bool> accepts)
    {
        Mesh = new Mesh(name);
        _accepts = accepts;
    }

    private bool IsMember(DrawList.Batch b) =>
        b.Listed && b.Count == 1 && b.StillFrames >= StillAfterFrames && b.Mesh.subMeshCount == 1 && _accepts(b);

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
        _parts.Clear();
        int layers = 0;
        foreach (var b in batches)
        {
            if (!IsMember(b)) continue;
            Members.Add(b);
            layers |= 1 << b.Layer;
            _parts.Add((b.Mesh, Matrix4x4.Transpose(b.Transforms[0])));
        }
        _valid = _parts.Count >= 2;
        if (_valid) Mesh.CombineMeshes(_parts);
        else Members.Clear();
        Layers = _valid ? layers : 0;
        _parts.Clear();
        _lastJoinFrame = frame;
        return _valid;
    }
}
