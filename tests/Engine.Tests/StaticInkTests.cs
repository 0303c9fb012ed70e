/*
 * Checks that StaticInk.Combine gathers the outlines of still surfaces into one hull mesh, and
 * that StaticBatching.Combine can then merge the surfaces themselves. The order matters: cubes
 * with outlines of their own are left out of batches, and baking their ink first lifts that. A
 * surface without an outline and one below an object with a behaviour are there to show what the
 * baking leaves alone.
 */
using ComicTennis.Engine;

namespace ComicTennis.Tests;

public class StaticInkTests
{
    /// <summary>
    /// An empty component is enough: its presence on a parent is what keeps the cube below it from
    /// being baked.
    /// </summary>
    sealed class Mover : Component { }

    [Fact]
    public void Still_outlines_bake_into_one_hull_pushed_out_by_their_width_and_the_boxes_then_merge()
    {
        using var world = new World();
        var root = new GameObject("Stands");
        root.transform.position = new Vector3(10, 0, 0);
        var paint = new Material("Paint", Color.white) { outlineWidth = 0.1f };
        var plain = new Material("Plain", Color.red) { outline = false };
        MeshRenderer Add(string name, Mesh mesh, Material m, Vector3 at, Vector3 scale, Transform? parent = null)
        {
            var go = new GameObject(name, parent ?? root.transform);
            go.transform.localPosition = at;
            go.transform.localScale = scale;
            var r = go.AddComponent<MeshRenderer>(); r.mesh = mesh; r.sharedMaterial = m;
            return r;
        }
        var box1 = Add("Box1", Primitives.Cube(1), paint, Vector3.Zero, new Vector3(2, 1, 1));
        var box2 = Add("Box2", Primitives.Cube(1), paint, new Vector3(0, 0, 5), Vector3.One);
        var ball = Add("Ball", Primitives.Sphere(0.5f, 4, 8), paint, new Vector3(0, 3, 0), Vector3.One);
        var floor = Add("Floor", Primitives.Cube(1), plain, Vector3.Zero, Vector3.One);
        var arm = new GameObject("Arm", root.transform);
        arm.AddComponent<Mover>();
        var moving = Add("Hand", Primitives.Cube(1), paint, Vector3.Zero, Vector3.One, arm.transform);

        // Three outlines go into one hull, which fits the 2 returned as the number of draws saved.
        Assert.Equal(2, StaticInk.Combine(root));
        Assert.True(box1.inkBaked); Assert.True(box2.inkBaked); Assert.True(ball.inkBaked);
        // Unoutlined surfaces have no ink to bake, and what a behaviour may move keeps its own hull.
        Assert.False(floor.inkBaked); Assert.False(moving.inkBaked);

        var ink = root.GetComponentsInChildren<MeshRenderer>().Find(r => r.mesh?.inkHull == true);
        Assert.NotNull(ink);
        Assert.Equal(box1.mesh.OrFail().vertices.Length * 2 + ball.mesh.OrFail().vertices.Length, ink.mesh.OrFail().vertices.Length);
        // The wide box grows by the width in world units on every axis, not by its scale.
        var (min, max) = ink.mesh.OrFail().Bounds();
        var wmin = Vector3.Transform(min, ink.transform.localToWorldMatrix);
        var wmax = Vector3.Transform(max, ink.transform.localToWorldMatrix);
        // The wide box reaches 1 from its centre and the outline adds 0.1, giving 1.1; an outline
        // stretched by the box's scale of 2 would give 1.2.
        AssertNear(new Vector3(10 - 1.1f, -0.6f, -0.6f), wmin);
        // The top comes from the ball, 3 + 0.5 + 0.1 = 3.6, and the far side from the second box,
        // 5 + 0.5 + 0.1 = 5.6.
        AssertNear(new Vector3(10 + 1.1f, 3.6f, 5.6f), wmax);

        // With their ink baked, the boxes no longer need draws of their own.
        Assert.Equal(2, StaticBatching.Combine(root));
        Assert.False(box1.enabled); Assert.False(box2.enabled); Assert.False(ball.enabled);
        // The moving cube is also enabled and uses the same material, so the name is needed to
        // tell the batch from it.
        var merged = root.GetComponentsInChildren<MeshRenderer>().Find(r => r.enabled && r.sharedMaterial == paint && r.gameObject.name.StartsWith("Batch"));
        Assert.NotNull(merged);
        // The batch carries the mark on, since the outlines of its parts are already in the ink
        // hull.
        Assert.True(merged.inkBaked);
        Assert.True(moving.enabled);
        Assert.True(ink.enabled);
    }

    /// <summary>
    /// Allows for the rounding that scaling, offsetting and transforming the corners brings in.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
