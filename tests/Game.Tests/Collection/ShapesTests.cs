/*
 * Checks that each solid's low-detail mesh has at most half the triangles of the full mesh and
 * still fills the same bounding box.
 */
using System.Numerics;
using ComicTennis.Collection;
using ComicTennis.Engine;

namespace ComicTennis.Tests;

public class ShapesTests
{
    public static TheoryData<string> Solids => new() { "Sphere", "Capsule", "Cylinder", "Cone", "Torus" };

    /// <summary>
    /// The torus is the fallback, so a name added to Solids without its own case here would be
    /// tested as a torus.
    /// </summary>
    static Mesh Of(string name) => name switch
    {
        "Sphere" => Shapes.Sphere,
        "Capsule" => Shapes.Capsule,
        "Cylinder" => Shapes.Cylinder,
        "Cone" => Shapes.Cone,
        _ => Shapes.Torus,
    };

    [Theory]
    [MemberData(nameof(Solids))]
    public void A_solid_drawn_small_keeps_its_size_in_far_fewer_facets(string name)
    {
        var full = Of(name);
        var low = full.lowDetail.OrFail();
        Assert.Equal(Shapes.LowDetailBelowPixels, full.lowDetailBelowPixels);
        Assert.True(low.triangleCount * 2 <= full.triangleCount, $"{low.triangleCount} of {full.triangleCount} triangles");
        // Same box, so a part does not grow or shrink when it changes its facets.
        var (a0, a1) = full.Bounds(); var (b0, b1) = low.Bounds();
        // Each of the two box corners may shift by less than 0.03, which leaves room for coarser
        // facets.
        Assert.True(Vector3.Distance(a0, b0) < 0.03f && Vector3.Distance(a1, b1) < 0.03f, $"{a0}..{a1} against {b0}..{b1}");
    }
}
