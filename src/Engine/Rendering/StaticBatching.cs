namespace ComicTennis.Engine;

/// <summary>
/// Merges the still surfaces under a root into one mesh per material, since every draw costs
/// on software GL. The merged surfaces stay where they were; their own renderers are switched off.
/// </summary>
public static class StaticBatching
{
    /// <summary>Merges the enabled renderers under <paramref name="root"/> that share a material; returns how many draws it saved.</summary>
    /// <remarks>
    /// Boxes outlined by scale keep their own draws, as a merged hull would crack at their split
    /// edges, unless their ink was baked already (<see cref="StaticInk"/>); baked and unbaked surfaces merge apart.
    /// </remarks>
    public static int Combine(GameObject root)
    {
        var renderers = root.GetComponentsInChildren<MeshRenderer>();
        Matrix4x4.Invert(root.transform.localToWorldMatrix, out var toRoot);
        var groups = new Dictionary<(Material, bool), List<(MeshRenderer r, Mesh mesh)>>();
        var order = new List<(Material, bool)>();
        foreach (var r in renderers)
        {
            var m = r.sharedMaterial;
            var mesh = r.mesh;
            if (r is SkinnedMeshRenderer || mesh == null || m == null || !r.enabled || mesh.inkHull) continue;
            if (mesh.outlineByScale && m.outline && !r.inkBaked) continue;
            var key = (m, r.inkBaked);
            if (!groups.TryGetValue(key, out var list)) { groups[key] = list = new List<(MeshRenderer, Mesh)>(); order.Add(key); }
            list.Add((r, mesh));
        }
        int saved = 0;
        foreach (var key in order)
        {
            var (m, baked) = key;
            var list = groups[key];
            if (list.Count < 2) continue;
            var parts = new List<(Mesh, Matrix4x4)>();
            int vertices = 0, batches = 0;
            for (int i = 0; i <= list.Count; i++)
            {
                bool flush = i == list.Count || vertices + list[i].mesh.vertices.Length > 65535;
                if (flush && parts.Count > 0)
                {
                    var go = new GameObject($"Batch {m.name} {batches++}", root.transform);
                    var mr = go.AddComponent<MeshRenderer>();
                    mr.mesh = Primitives.Combine("Batch " + m.name, parts.ToArray());
                    mr.sharedMaterial = m;
                    mr.inkBaked = baked;
                    saved += parts.Count - 1;
                    parts.Clear(); vertices = 0;
                }
                if (i == list.Count) break;
                var (r, mesh) = list[i];
                parts.Add((mesh, r.transform.localToWorldMatrix * toRoot));
                vertices += mesh.vertices.Length;
                r.enabled = false;
            }
        }
        return saved;
    }
}
