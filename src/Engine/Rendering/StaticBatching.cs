namespace ComicTennis.Engine;

/// <summary>
/// Merges the still surfaces under a root into one mesh per material, since every draw costs
/// on software GL. The merged surfaces stay where they were; their own renderers are switched off.
/// </summary>
public static class StaticBatching
{
    /// <summary>Merges the enabled renderers under <paramref name="root"/> that share a material; returns how many draws it saved.</summary>
    /// <remarks>Boxes outlined by scale keep their own draws, as a merged hull would crack at their split edges.</remarks>
    public static int Combine(GameObject root)
    {
        var renderers = root.GetComponentsInChildren<MeshRenderer>();
        Matrix4x4.Invert(root.transform.localToWorldMatrix, out var toRoot);
        var groups = new Dictionary<Material, List<MeshRenderer>>();
        var order = new List<Material>();
        foreach (var r in renderers)
        {
            var m = r.sharedMaterial;
            if (r is SkinnedMeshRenderer || r.mesh == null || m == null || !r.enabled) continue;
            if (r.mesh.outlineByScale && m.outline) continue;
            if (!groups.TryGetValue(m, out var list)) { groups[m] = list = new List<MeshRenderer>(); order.Add(m); }
            list.Add(r);
        }
        int saved = 0;
        foreach (var m in order)
        {
            var list = groups[m];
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
                    saved += parts.Count - 1;
                    parts.Clear(); vertices = 0;
                }
                if (i == list.Count) break;
                var r = list[i];
                parts.Add((r.mesh, r.transform.localToWorldMatrix * toRoot));
                vertices += r.mesh.vertices.Length;
                r.enabled = false;
            }
        }
        return saved;
    }
}
