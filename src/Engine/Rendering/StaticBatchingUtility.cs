using System.Numerics;

namespace Engine;

/// <summary>
/// Joins still scenery into one mesh per look so that it draws in one call: renderers whose materials draw
/// alike (<see cref="Material.LooksLike"/>) and that agree on shadows join, even when each has its own material
/// object. The joined meshes hang under the root (so they move with it) and the source renderers are switched
/// off; their colliders stay. Hiding a source object afterwards does not hide its part of the joined mesh.
/// Returns the number of joined meshes made.
/// </summary>
public static class StaticBatchingUtility
{
    private readonly record struct Group(Material Material, bool Casts, bool Receives);

    private sealed class SameLook : IEqualityComparer<Group>
    {
        public static readonly SameLook Instance = new();
        public bool Equals(Group a, Group b) => a.Casts == b.Casts && a.Receives == b.Receives && a.Material.LooksLike(b.Material);
        public int GetHashCode(Group g) => HashCode.Combine(g.Material.LookHash(), g.Casts, g.Receives);
    }

    public static int Combine(GameObject root)
    {
        var groups = new Dictionary<Group, List<(Mesh, Matrix4x4)>>(SameLook.Instance);
        var sources = new List<(MeshRenderer renderer, Group group)>();
        Matrix4x4.Invert(root.transform.localToWorldMatrix, out var toRoot);
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.enabled || r.MaterialCount != 1 || r.sharedMaterial is not { } mat || mat.transparent) continue;
            var mesh = r.Filter?.sharedMesh;
            if (mesh is null || mesh.vertexCount == 0 || mesh.subMeshCount != 1) continue;
            var key = new Group(mat, r.castShadows, r.receiveShadows);
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = new();
            list.Add((mesh, r.transform.localToWorldMatrix * toRoot));
            sources.Add((r, key));
        }
        int made = 0;
        foreach (var (key, parts) in groups)
        {
            if (parts.Count < 2) continue;
            var combined = new Mesh($"Combined {key.Material.name}");
            combined.CombineMeshes(parts);
            var go = new GameObject($"Combined {key.Material.name}");
            go.transform.SetParent(root.transform, false);
            go.AddComponent<MeshFilter>().sharedMesh = combined;
            var mr = go.AddComponent<MeshRenderer>();
            mr.sharedMaterial = key.Material;
            mr.castShadows = key.Casts;
            mr.receiveShadows = key.Receives;
            made++;
        }
        foreach (var (r, key) in sources)
            if (groups[key].Count >= 2) r.enabled = false;
        return made;
    }
}
