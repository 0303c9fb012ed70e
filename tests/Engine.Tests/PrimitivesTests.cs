/*
 * Checks the meshes that Primitives generates: winding, normals, texture coordinates, sizes, the
 * vertex limit of Combine, and the choice of a low-detail mesh. Solids feeds one mesh at a time to
 * the facing test, so a new shape is covered by adding a row there. The tests work on mesh data
 * alone and need no World.
 */
using ComicTennis.Engine;
using System.Numerics;
using Xunit;

namespace ComicTennis.Tests;

public class PrimitivesTests
{
    /// <summary>
    /// The mirrored cube in Combine is there for its winding: a scale of -1 on one axis turns
    /// triangles inside out, so Combine has to reverse their index order for the facing test to
    /// pass.
    /// </summary>
    public static IEnumerable<object[]> Solids() => new[]
    {
        new object[] { Primitives.Cube(1f) },
        new object[] { Primitives.Box(new Vector3(2, 1, 0.5f)) },
        new object[] { Primitives.Sphere(0.5f, 12, 16) },
        new object[] { Primitives.Cylinder(0.5f, 2f, 16) },
        new object[] { Primitives.Capsule(0.3f, 1.8f, 16, 6) },
        new object[] { Primitives.Cone(0.5f, 1f, 16) },
        new object[] { Primitives.Torus(1f, 0.25f, 24, 10) },
        new object[] { Primitives.Plane(2f, 3f) },
        new object[] { Primitives.Disc(1f, 20) },
        new object[] { Primitives.Combine(
            (Primitives.Sphere(0.5f), Primitives.TRS(new Vector3(0, 1, 0))),
            (Primitives.Cube(1f), Matrix4x4.CreateScale(-1, 2, 1))) },
    };

    // Every triangle must face the way its vertex normals point, or back-face culling eats it
    // and the outline hull shows through.
    [Theory, MemberData(nameof(Solids))]
    public void FacesPointOutwardWithUnitNormalsAndUvs(Mesh m)
    {
        Assert.Equal(m.vertices.Length, m.normals.Length);
        Assert.NotNull(m.uvs);
        Assert.Equal(m.vertices.Length, m.uvs.Length);
        Assert.Equal(0, m.indices.Length % 3);
        foreach (var n in m.normals) Assert.InRange(n.Length(), 0.999f, 1.001f);
        foreach (var uv in m.uvs) { Assert.InRange(uv.X, 0f, 1f); Assert.InRange(uv.Y, 0f, 1f); }
        int checkedFaces = 0;
        for (int i = 0; i < m.indices.Length; i += 3)
        {
            int a = m.indices[i], b = m.indices[i + 1], c = m.indices[i + 2];
            Assert.True(a < m.vertices.Length && b < m.vertices.Length && c < m.vertices.Length);
            // The cross product points to the side from which a, b, c run counter-clockwise, and
            // its length is twice the triangle's area, so a near-zero length marks a triangle
            // without a direction.
            var face = Vector3.Cross(m.vertices[b] - m.vertices[a], m.vertices[c] - m.vertices[a]);
            if (face.LengthSquared() < 1e-12f) continue; // collapsed at a pole
            // Only the sign of the dot product counts, so the sum needs no normalising, and smooth
            // normals that lean away from the flat face still pass.
            var avg = m.normals[a] + m.normals[b] + m.normals[c];
            Assert.True(Vector3.Dot(face, avg) > 0, $"{m.name}: triangle {i / 3} faces inward");
            checkedFaces++;
        }
        // Keeps a mesh made only of collapsed triangles from passing unchecked.
        Assert.True(checkedFaces > 0);
    }

    [Fact]
    public void SizesMatchTheirArguments()
    {
        // The height of 2 includes both round caps; were they added on top, the ends would lie at
        // ±1.25.
        var (min, max) = Primitives.Capsule(0.25f, 2f).Bounds();
        Assert.Equal(-1f, min.Y, 3); Assert.Equal(1f, max.Y, 3); Assert.Equal(0.25f, max.X, 3);
        (min, max) = Primitives.Cube(2f).Bounds();
        Assert.Equal(new Vector3(-1), min); Assert.Equal(new Vector3(1), max);
        Assert.True(Primitives.Cube(1f).outlineByScale);
        (min, max) = Primitives.Torus(1f, 0.2f).Bounds();
        // The first radius runs to the middle of the tube: 1 + 0.2 = 1.2 outwards, and only the
        // tube's 0.2 upwards, as the ring lies flat.
        Assert.Equal(1.2f, max.X, 3); Assert.Equal(0.2f, max.Y, 3);
    }

    [Fact]
    public void CombineRefusesMoreVerticesThanSixteenBitIndicesReach()
    {
        // A sphere of 120 by 200 has about 24,000 vertices, so two would still fit below 65,536
        // and the third goes over.
        var big = Primitives.Sphere(1f, 120, 200);
        Assert.Throws<ArgumentException>(() => Primitives.Combine((big, Matrix4x4.Identity), (big, Matrix4x4.Identity), (big, Matrix4x4.Identity)));
    }

    [Theory]
    // Radius 0.1 at 10 units with 1000 pixels per unit at distance one: 10 pixels on screen.
    [InlineData(0.1f, 10f, 1000f, 20f, true)]
    [InlineData(0.1f, 4f, 1000f, 20f, false)]   // 25 pixels
    [InlineData(0.1f, 5f, 1000f, 20f, false)]   // 20 pixels: at the line, the full mesh
    [InlineData(0.1f, 0f, 1000f, 20f, false)]   // at the eye
    [InlineData(0.1f, float.NaN, 1000f, 20f, false)]
    public void A_mesh_gives_way_to_its_low_detail_only_below_its_screen_size(float radius, float distance, float pixelsPerUnit, float below, bool low)
    {
        var full = Primitives.Sphere(0.5f, 14, 20);
        // Without a low-detail mesh the full one is returned however small it appears, here 1
        // pixel for a radius of 0.1.
        Assert.Same(full, full.ForScreenSize(radius, 100f, pixelsPerUnit));
        full.lowDetail = Primitives.Sphere(0.5f, 7, 12);
        full.lowDetailBelowPixels = below;
        // The size comes from the radius passed in, not from the mesh's own 0.5. A NaN distance
        // makes comparisons false, and that outcome must lead to the full mesh.
        Assert.Same(low ? full.lowDetail : full, full.ForScreenSize(radius, distance, pixelsPerUnit));
    }
}
