namespace ComicTennis.Engine;

/// <summary>
/// Bakes the ink hulls of still surfaces into one mesh per ink colour, each hull already pushed
/// out by its own width, so a whole group's outlines cost one draw instead of one per surface.
/// </summary>
public static class StaticInk
{
    /// <summary>
    /// Bakes the hulls of the active outlined surfaces under <paramref name="root"/>, except those
    /// on or under an object that carries a behaviour (anything that could move or hide them);
    /// the baked surfaces then skip their own hull. Colliders count as still. Returns how many hull draws it saved.
    /// </summary>
    /// <remarks>Call once the group is built and its surfaces placed; the baked hulls follow the root only.</remarks>
    public static int Combine(GameObject root)
    {
        Matrix4x4.Invert(root.transform.localToWorldMatrix, out var toRoot);
        var groups = new Dictionary<Color, List<Surface>>();
        var order = new List<Color>();
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            var m = r.sharedMaterial;
            var mesh = r.mesh;
            if (r is SkinnedMeshRenderer || mesh == null || m == null || !r.enabled || r.inkBaked || mesh.inkHull) continue;
            if (!m.outline || m.outlineWidth <= 0 || mesh.indices == null || mesh.indices.Length == 0) continue;
            if (!Still(r.gameObject, root)) continue;
            if (!groups.TryGetValue(m.outlineColor, out var list)) { groups[m.outlineColor] = list = new List<Surface>(); order.Add(m.outlineColor); }
            list.Add(new Surface(r, mesh, m));
        }
        int saved = 0, made = 0;
        foreach (var ink in order)
        {
            var list = groups[ink];
            if (list.Count < 2) continue;
            int start = 0;
            while (start < list.Count)
            {
                int end = start, vertices = 0;
                while (end < list.Count && vertices + list[end].mesh.vertices.Length <= 65535) vertices += list[end++].mesh.vertices.Length;
                if (end == start) { start++; continue; }
                if (end - start >= 2)
                {
                    var go = new GameObject("Ink " + made++, root.transform);
                    var mr = go.AddComponent<MeshRenderer>();
                    mr.mesh = Bake(list, start, end, toRoot);
                    mr.sharedMaterial = new Material("Ink", ink) { outlineColor = ink, outlineWidth = 0 };
                    for (int i = start; i < end; i++) list[i].renderer.inkBaked = true;
                    saved += end - start - 1;
                }
                start = end;
            }
        }
        return saved;
    }

    static bool Still(GameObject go, GameObject root)
    {
        for (var t = go.transform; t != null && t != root.transform; t = t.parent)
            foreach (var c in t.gameObject.GetComponents<Component>())
                if (c is not MeshRenderer and not Collider) return false;
        return true;
    }

    /// <summary>The hulls as the ink shader would push them: boxes grown about their centre, other shapes along their normals.</summary>
    /// <summary>A surface to bake, with the mesh and material it had when gathered.</summary>
    readonly record struct Surface(MeshRenderer renderer, Mesh mesh, Material material);

    static Mesh Bake(List<Surface> list, int start, int end, in Matrix4x4 toRoot)
    {
        int vCount = 0, iCount = 0;
        for (int i = start; i < end; i++) { vCount += list[i].mesh.vertices.Length; iCount += list[i].mesh.indices.Length; }
        var verts = new Vector3[vCount];
        var norms = new Vector3[vCount];
        var idx = new ushort[iCount];
        int vo = 0, io = 0;
        for (int k = start; k < end; k++)
        {
            var (r, m, material) = list[k];
            float w = material.outlineWidth;
            var world = r.transform.localToWorldMatrix;
            var nm = Matrix4x4.Invert(world, out var inv) ? Matrix4x4.Transpose(inv) : world;
            var (min, max) = m.Bounds();
            var centre = (min + max) * 0.5f;
            var half = Vector3.Max((max - min) * 0.5f, new Vector3(1e-4f));
            float sx = new Vector3(world.M11, world.M12, world.M13).Length();
            float sy = new Vector3(world.M21, world.M22, world.M23).Length();
            float sz = new Vector3(world.M31, world.M32, world.M33).Length();
            var grow = new Vector3(1 + w / MathF.Max(sx * half.X, 1e-5f), 1 + w / MathF.Max(sy * half.Y, 1e-5f), 1 + w / MathF.Max(sz * half.Z, 1e-5f));
            for (int i = 0; i < m.vertices.Length; i++)
            {
                var n = m.normals != null && i < m.normals.Length ? Vector3.TransformNormal(m.normals[i], nm) : Vector3.UnitY;
                float len = n.Length();
                n = len > 1e-12f ? n / len : Vector3.UnitY;
                Vector3 p = m.outlineByScale
                    ? Vector3.Transform(centre + (m.vertices[i] - centre) * grow, world)
                    : Vector3.Transform(m.vertices[i], world) + n * w;
                verts[vo + i] = Vector3.Transform(p, toRoot);
                var rn = Vector3.TransformNormal(n, toRoot);
                float rl = rn.Length();
                norms[vo + i] = rl > 1e-12f ? rn / rl : Vector3.UnitY;
            }
            bool mirrored = (world * toRoot).GetDeterminant() < 0;
            for (int i = 0; i < m.indices.Length; i += 3)
            {
                idx[io + i] = (ushort)(m.indices[i] + vo);
                idx[io + i + 1] = (ushort)(m.indices[i + (mirrored ? 2 : 1)] + vo);
                idx[io + i + 2] = (ushort)(m.indices[i + (mirrored ? 1 : 2)] + vo);
            }
            vo += m.vertices.Length; io += m.indices.Length;
        }
        return new Mesh("Ink", verts, norms, idx) { inkHull = true };
    }
}
