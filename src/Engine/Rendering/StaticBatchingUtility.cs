using System.Numerics;

namespace Engine;

/// <summary>
/// Joins still scenery into one mesh per material so that it draws in one call. The joined meshes hang
/// under the root (so they move with it) and the source renderers are switched off; their colliders stay.
/// Hiding a source object afterwards does not hide its part of the joined mesh.
/// </summary>
public static class StaticBatchingUtility
{
    public static int Combine(GameObject root)
    {
        var groups = new Dictionary<Material, List<(Mesh, Matrix4x4)>>();
        var sources = new List<MeshRenderer>();
        Matrix4x4.Invert(root.transform.localToWorldMatrix, out var toRoot);
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.enabled || r.MaterialCount != 1 || r.sharedMaterial is not { } mat) continue;
            if (r.sharedMaterial.transparent) continue;
            var mesh = r.Filter?.sharedMesh;
            if (mesh is null || mesh.vertexCount == 0 || mesh.subMeshCount != 1) continue;
            if (!groups.TryGetValue(mat, out var list)) groups[mat] = list = new();
            list.Add((mesh, r.transform.localToWorldMatrix * toRoot));
            sources.Add(r);
        }
        int made = 0;
        foreach (var (mat, parts) in groups)
        {
            if (parts.Count < 2) continue;
            var combined = new Mesh($"Combined {mat.name}");
            combined.CombineMeshes(parts);
            var go = new GameObject($"Combined {mat.name}");
            go.transform.SetParent(root.transform, false);
            go.AddComponent<MeshFilter>().sharedMesh = combined;
            var mr = go.AddComponent<MeshRenderer>();
            mr.sharedMaterial = mat;
            made++;
        }
        foreach (var r in sources)
            if (groups[r.sharedMaterial!].Count >= 2) r.enabled = false;
        return made;
    }
}
