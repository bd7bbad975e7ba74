using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The shadow map needs only depth, not materials: the lone pieces of scenery that keep still are joined
/// into one mesh and drawn into the shadow map in one call. A member that moves (or goes away) has the mesh
/// made again at once, so the map never shows a stale shape; newcomers wait at most half a second, drawing
/// on their own meanwhile, so that things that stop and start often do not have it made every frame.
/// </summary>
internal sealed partial class DrawPass
{
    private const int StillAfterFrames = 2;
    private const int RejoinAfterFrames = 30;

    private readonly Mesh _stillCasters = new("still shadow casters");
    private readonly HashSet<DrawList.Batch> _joined = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Mesh, Matrix4x4)> _joinParts = new();
    private long _lastJoinFrame = -RejoinAfterFrames;
    private bool _joinedValid;

    private static bool IsStillCaster(DrawList.Batch b) =>
        b.Listed && (b.Flags & DrawList.CastFlag) != 0 && b.Count == 1 && b.StillFrames >= StillAfterFrames && b.Mesh.subMeshCount == 1;

    /// <summary>Brings the joined mesh up to date; true when it stands in for its members this frame.</summary>
    private bool PrepareStillCasters()
    {
        bool stale = false;
        foreach (var b in _joined)
            if (!IsStillCaster(b) || b.Transforms[0] != b.LastPlace) { stale = true; break; }
        int newcomers = 0;
        foreach (var b in _list.Opaque)
            if (IsStillCaster(b) && !_joined.Contains(b)) newcomers++;

        bool rejoin = stale || (newcomers > 0 && _frame - _lastJoinFrame >= RejoinAfterFrames);
        if (!rejoin) return _joinedValid;

        _joined.Clear();
        _joinParts.Clear();
        foreach (var b in _list.Opaque)
        {
            if (!IsStillCaster(b)) continue;
            _joined.Add(b);
            _joinParts.Add((b.Mesh, Matrix4x4.Transpose(b.Transforms[0])));
        }
        _joinedValid = _joinParts.Count >= 2;
        if (_joinedValid) _stillCasters.CombineMeshes(_joinParts);
        else _joined.Clear();
        _joinParts.Clear();
        _lastJoinFrame = _frame;
        return _joinedValid;
    }

    private int DrawStillCasters()
    {
        var gpu = GpuMeshes.Get(_stillCasters, _frame);
        var identity = Matrix4x4.Identity;
        foreach (var part in gpu.Parts) Raylib.DrawMesh(part, _depth.Material, identity);
        return gpu.Parts.Length;
    }
}
