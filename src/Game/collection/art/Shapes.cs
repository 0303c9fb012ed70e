namespace ComicTennis.Collection;

/// <summary>Unit solids shared by every model; parts size them with their transform's scale.</summary>
internal static class Shapes
{
    static Mesh? sphere, capsule, cylinder, cone, box, torus, disc, hexRing, quad;

    /// <summary>Diameter 1.</summary>
    public static Mesh Sphere => LazyInitializer.EnsureInitialized(ref sphere, () => WithLowDetail(Primitives.Sphere(0.5f, 14, 20), Primitives.Sphere(0.5f, 7, 12)));
    /// <summary>Diameter 1, height 2, axis y.</summary>
    public static Mesh Capsule => LazyInitializer.EnsureInitialized(ref capsule, () => WithLowDetail(Primitives.Capsule(0.5f, 2f, 16, 6), Primitives.Capsule(0.5f, 2f, 10, 3)));
    /// <summary>Diameter 1, height 1, axis y.</summary>
    public static Mesh Cylinder => LazyInitializer.EnsureInitialized(ref cylinder, () => WithLowDetail(Primitives.Cylinder(0.5f, 1f, 18), Primitives.Cylinder(0.5f, 1f, 8)));
    /// <summary>Base diameter 1, height 1, tip up.</summary>
    public static Mesh Cone => LazyInitializer.EnsureInitialized(ref cone, () => WithLowDetail(Primitives.Cone(0.5f, 1f, 18), Primitives.Cone(0.5f, 1f, 8)));
    public static Mesh Box => LazyInitializer.EnsureInitialized(ref box, () => Primitives.Cube(1f));
    /// <summary>Ring in xz of radius 0.5 and tube 0.1.</summary>
    public static Mesh Torus => LazyInitializer.EnsureInitialized(ref torus, () => WithLowDetail(Primitives.Torus(0.5f, 0.1f, 28, 10), Primitives.Torus(0.5f, 0.1f, 14, 6)));
    /// <summary>A six-sided ring, for machine-made frames.</summary>
    public static Mesh HexRing => LazyInitializer.EnsureInitialized(ref hexRing, () => Primitives.Torus(0.5f, 0.1f, 6, 6));
    /// <summary>Disc of diameter 1 facing +y.</summary>
    public static Mesh Disc => LazyInitializer.EnsureInitialized(ref disc, () => Primitives.Disc(0.5f, 28));

    /// <summary>
    /// Screen radius, pixels, under which a part is drawn in fewer facets: a hand or a nose across a
    /// court is a few pixels wide, where twelve sides still read round and software GL pays per facet.
    /// </summary>
    public const float LowDetailBelowPixels = 20f;

    static Mesh WithLowDetail(Mesh full, Mesh low)
    {
        full.lowDetail = low;
        full.lowDetailBelowPixels = LowDetailBelowPixels;
        return full;
    }

    /// <summary>A 1 x 1 square in the xy plane facing +z; u runs to the viewer's right as seen from the front.</summary>
    public static Mesh Quad => LazyInitializer.EnsureInitialized(ref quad, () => new Mesh("Quad",
        new[] { new Vector3(0.5f, 0.5f, 0), new Vector3(-0.5f, 0.5f, 0), new Vector3(-0.5f, -0.5f, 0), new Vector3(0.5f, -0.5f, 0) },
        new[] { Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ },
        new ushort[] { 0, 1, 2, 0, 2, 3 },
        new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1) }));

    /// <summary>
    /// A patch of a sphere of radius 1 centred on the +z axis: <paramref name="yawSpan"/> degrees wide,
    /// <paramref name="pitchSpan"/> tall, centred at <paramref name="pitch"/> above the equator.
    /// Faces sit on it like paint.
    /// </summary>
    public static Mesh SpherePatch(string name, float pitch, float yawSpan, float pitchSpan, int cols = 10, int rows = 6)
    {
        var verts = new Vector3[(cols + 1) * (rows + 1)];
        var norms = new Vector3[verts.Length];
        var uvs = new Vector2[verts.Length];
        for (int r = 0; r <= rows; r++)
            for (int c = 0; c <= cols; c++)
            {
                float u = (float)c / cols, v = (float)r / rows;
                // u = 0 at the viewer's left, which is the character's +x.
                float yaw = (0.5f - u) * yawSpan * MathUtil.Deg2Rad;
                float p = (pitch + (0.5f - v) * pitchSpan) * MathUtil.Deg2Rad;
                var n = new Vector3(MathF.Sin(yaw) * MathF.Cos(p), MathF.Sin(p), MathF.Cos(yaw) * MathF.Cos(p));
                int i = r * (cols + 1) + c;
                verts[i] = n; norms[i] = n; uvs[i] = new Vector2(u, v);
            }
        var idx = new ushort[cols * rows * 6];
        int k = 0;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                int a = r * (cols + 1) + c, b = a + 1, d = a + cols + 1, e = d + 1;
                idx[k++] = (ushort)a; idx[k++] = (ushort)b; idx[k++] = (ushort)d;
                idx[k++] = (ushort)b; idx[k++] = (ushort)e; idx[k++] = (ushort)d;
            }
        return new Mesh(name, verts, norms, idx, uvs);
    }
}
