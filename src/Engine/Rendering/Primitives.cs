namespace ComicTennis.Engine;

/// <summary>
/// Simple solids built on the CPU, centred on the origin with y up, counter-clockwise front faces,
/// smooth normals within each surface and uvs in 0..1. Round solids put their axis along y.
/// </summary>
public static class Primitives
{
    /// <summary>A cube of edge <paramref name="size"/>; faces keep their own normals, so it outlines by scale.</summary>
    public static Mesh Cube(float size = 1f) => Box(new Vector3(size), "Cube");

    /// <summary>A box with the given edge lengths; faces keep their own normals, so it outlines by scale.</summary>
    public static Mesh Box(Vector3 size, string name = "Box")
    {
        var h = size * 0.5f;
        var verts = new Vector3[24];
        var norms = new Vector3[24];
        var uvs = new Vector2[24];
        var idx = new ushort[36];
        // Each face: normal, and two in-plane axes whose cross product is the normal.
        Span<Vector3> n = stackalloc Vector3[6] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        for (int f = 0; f < 6; f++)
        {
            var normal = n[f];
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.Cross(Vector3.UnitY, normal);
            var v = Vector3.Cross(normal, u);
            int b = f * 4;
            for (int k = 0; k < 4; k++)
            {
                float su = (k == 1 || k == 2) ? 1 : -1;
                float sv = k >= 2 ? 1 : -1;
                verts[b + k] = (normal + u * su + v * sv) * h;
                norms[b + k] = normal;
                uvs[b + k] = new Vector2((su + 1) * 0.5f, (1 - sv) * 0.5f);
            }
            int t = f * 6;
            idx[t] = (ushort)b; idx[t + 1] = (ushort)(b + 1); idx[t + 2] = (ushort)(b + 2);
            idx[t + 3] = (ushort)b; idx[t + 4] = (ushort)(b + 2); idx[t + 5] = (ushort)(b + 3);
        }
        return new Mesh(name, verts, norms, idx, uvs) { outlineByScale = true };
    }

    /// <summary>A UV sphere about the origin.</summary>
    public static Mesh Sphere(float radius = 0.5f, int rings = 16, int slices = 24)
    {
        rings = Math.Max(rings, 3);
        var b = new Builder(Math.Max(slices, 3));
        var prof = new List<ProfilePoint>(rings + 1);
        for (int i = 0; i <= rings; i++)
        {
            float a = -MathF.PI / 2 + MathF.PI * i / rings;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            prof.Add(new ProfilePoint(radius * c, radius * s, c, s, (float)i / rings));
        }
        b.Lathe(prof);
        return b.Build("Sphere");
    }

    /// <summary>An upright cylinder about the origin, from -height/2 to +height/2.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int slices = 24, bool caps = true)
    {
        float h = height * 0.5f;
        var b = new Builder(Math.Max(slices, 3));
        b.Lathe(new List<ProfilePoint> { new(radius, -h, 1, 0, 0), new(radius, h, 1, 0, 1) });
        if (caps) { b.Cap(radius, h, true); b.Cap(radius, -h, false); }
        return b.Build("Cylinder");
    }

    /// <summary>A capsule <paramref name="height"/> tall overall (at least its diameter).</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int slices = 24, int capRings = 8)
    {
        capRings = Math.Max(capRings, 2);
        float half = MathF.Max(height * 0.5f - radius, 0f);
        float total = 2 * (half + radius);
        var b = new Builder(Math.Max(slices, 3));
        var prof = new List<ProfilePoint>(2 * capRings + 2);
        for (int i = 0; i <= capRings; i++)
        {
            float a = -MathF.PI / 2 + MathF.PI / 2 * i / capRings;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            float y = -half + radius * s;
            prof.Add(new ProfilePoint(radius * c, y, c, s, (y + total * 0.5f) / total));
        }
        for (int i = 0; i <= capRings; i++)
        {
            float a = MathF.PI / 2 * i / capRings;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            float y = half + radius * s;
            prof.Add(new ProfilePoint(radius * c, y, c, s, (y + total * 0.5f) / total));
        }
        b.Lathe(prof);
        return b.Build("Capsule");
    }

    /// <summary>A cone with its base at -height/2 and its tip at +height/2.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int slices = 24, bool cap = true)
    {
        float h = height * 0.5f;
        var slant = Vector2.Normalize(new Vector2(height, radius));
        var b = new Builder(Math.Max(slices, 3));
        b.Lathe(new List<ProfilePoint> { new(radius, -h, slant.X, slant.Y, 0), new(0, h, slant.X, slant.Y, 1) });
        if (cap) b.Cap(radius, -h, false);
        return b.Build("Cone");
    }

    /// <summary>A ring lying in the xz plane around the y axis.</summary>
    public static Mesh Torus(float major = 0.5f, float minor = 0.15f, int majorSegments = 32, int minorSegments = 12)
    {
        minorSegments = Math.Max(minorSegments, 3);
        var b = new Builder(Math.Max(majorSegments, 3));
        var prof = new List<ProfilePoint>(minorSegments + 1);
        for (int i = 0; i <= minorSegments; i++)
        {
            float a = -MathF.PI + 2 * MathF.PI * i / minorSegments;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            prof.Add(new ProfilePoint(major + minor * c, minor * s, c, s, (float)i / minorSegments));
        }
        b.Lathe(prof);
        return b.Build("Torus");
    }

    /// <summary>A flat rectangle in the xz plane facing +y.</summary>
    public static Mesh Plane(float width = 1f, float depth = 1f)
    {
        float w = width * 0.5f, d = depth * 0.5f;
        var verts = new[] { new Vector3(-w, 0, -d), new Vector3(-w, 0, d), new Vector3(w, 0, d), new Vector3(w, 0, -d) };
        var norms = new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY };
        var uvs = new[] { new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0) };
        return new Mesh("Plane", verts, norms, new ushort[] { 0, 1, 2, 0, 2, 3 }, uvs);
    }

    /// <summary>A flat round disc in the xz plane facing +y.</summary>
    public static Mesh Disc(float radius = 0.5f, int slices = 32)
    {
        var b = new Builder(Math.Max(slices, 3));
        b.Cap(radius, 0, true);
        return b.Build("Disc");
    }

    /// <summary>One mesh holding every part placed by its matrix (System.Numerics, row vectors).</summary>
    public static Mesh Combine(params (Mesh mesh, Matrix4x4 transform)[] parts) => Combine("Combined", parts);

    /// <summary>One mesh holding every part, each placed by its matrix; texture coordinates only when every part has them.</summary>
    public static Mesh Combine(string name, params (Mesh mesh, Matrix4x4 transform)[] parts)
    {
        int vCount = 0, iCount = 0;
        bool allUv = true, allScale = parts.Length > 0;
        foreach (var (m, _) in parts)
        {
            vCount += m.vertices.Length; iCount += m.indices.Length;
            allUv &= m.uvs != null; allScale &= m.outlineByScale;
        }
        if (vCount > 65535) throw new ArgumentException($"Combined mesh '{name}' would hold {vCount} vertices; the limit is 65,535.");
        var verts = new Vector3[vCount];
        var norms = new Vector3[vCount];
        var uvs = allUv ? new Vector2[vCount] : null;
        var idx = new ushort[iCount];
        int vo = 0, io = 0;
        foreach (var (m, t) in parts)
        {
            // Normals follow the inverse transpose so non-uniform scale keeps them perpendicular.
            var nm = Matrix4x4.Invert(t, out var inv) ? Matrix4x4.Transpose(inv) : t;
            bool mirrored = t.GetDeterminant() < 0;
            for (int i = 0; i < m.vertices.Length; i++)
            {
                verts[vo + i] = Vector3.Transform(m.vertices[i], t);
                var n = m.normals != null && i < m.normals.Length ? Vector3.TransformNormal(m.normals[i], nm) : Vector3.UnitY;
                float len = n.Length();
                norms[vo + i] = len > 1e-12f ? n / len : Vector3.UnitY;
                if (uvs != null && m.uvs != null) uvs[vo + i] = m.uvs[i];
            }
            for (int i = 0; i < m.indices.Length; i += 3)
            {
                idx[io + i] = (ushort)(m.indices[i] + vo);
                // A mirroring transform turns the winding inside out; swap to keep front faces outward.
                idx[io + i + 1] = (ushort)(m.indices[i + (mirrored ? 2 : 1)] + vo);
                idx[io + i + 2] = (ushort)(m.indices[i + (mirrored ? 1 : 2)] + vo);
            }
            vo += m.vertices.Length; io += m.indices.Length;
        }
        return new Mesh(name, verts, norms, idx, uvs) { outlineByScale = allScale };
    }

    /// <summary>Shorthand for a part's placement: scale, then rotate, then move.</summary>
    public static Matrix4x4 TRS(Vector3 position, Quaternion rotation, Vector3 scale)
        => Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    /// <summary>A translation matrix.</summary>
    public static Matrix4x4 TRS(Vector3 position) => Matrix4x4.CreateTranslation(position);

    readonly record struct ProfilePoint(float r, float y, float nr, float ny, float v);

    sealed class Builder
    {
        readonly int slices;
        readonly List<Vector3> verts = new();
        readonly List<Vector3> norms = new();
        readonly List<Vector2> uvs = new();
        readonly List<ushort> idx = new();

        public Builder(int slices) => this.slices = slices;

        /// <summary>Revolves a profile (bottom to top on the outside) about y.</summary>
        public void Lathe(List<ProfilePoint> profile)
        {
            int baseIndex = verts.Count;
            int cols = slices + 1;
            foreach (var p in profile)
            {
                for (int j = 0; j <= slices; j++)
                {
                    float a = 2 * MathF.PI * j / slices;
                    float c = MathF.Cos(a), s = MathF.Sin(a);
                    verts.Add(new Vector3(p.r * c, p.y, p.r * s));
                    var n = new Vector3(p.nr * c, p.ny, p.nr * s);
                    norms.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
                    uvs.Add(new Vector2((float)j / slices, 1 - p.v));
                }
            }
            for (int i = 0; i + 1 < profile.Count; i++)
            {
                for (int j = 0; j < slices; j++)
                {
                    int a = baseIndex + i * cols + j, b = a + 1, c = a + cols, d = c + 1;
                    Tri(a, c, b); Tri(b, c, d);
                }
            }
        }

        /// <summary>A flat disc at height y facing up or down.</summary>
        public void Cap(float radius, float y, bool up)
        {
            int centre = verts.Count;
            var n = up ? Vector3.UnitY : -Vector3.UnitY;
            verts.Add(new Vector3(0, y, 0)); norms.Add(n); uvs.Add(new Vector2(0.5f, 0.5f));
            for (int j = 0; j <= slices; j++)
            {
                float a = 2 * MathF.PI * j / slices;
                float c = MathF.Cos(a), s = MathF.Sin(a);
                verts.Add(new Vector3(radius * c, y, radius * s)); norms.Add(n);
                uvs.Add(new Vector2(0.5f + 0.5f * c, 0.5f + 0.5f * s));
            }
            for (int j = 0; j < slices; j++)
            {
                int p = centre + 1 + j, q = p + 1;
                if (up) Tri(centre, q, p); else Tri(centre, p, q);
            }
        }

        void Tri(int a, int b, int c) { idx.Add((ushort)a); idx.Add((ushort)b); idx.Add((ushort)c); }

        public Mesh Build(string name) => new(name, verts.ToArray(), norms.ToArray(), idx.ToArray(), uvs.ToArray());
    }
}
