/*
 * Builds a small court under an offset root and checks which renderers StaticBatching.Combine
 * merges. Two spheres sharing a material become one batch and their own renderers are switched
 * off; the sphere with a material to itself and the two cubes stay enabled. The batch is then
 * found by its name under the same root, and its size and place are compared with the originals.
 */
using ComicTennis.Engine;

namespace ComicTennis.Tests;

public class StaticBatchingTests
{
    [Fact]
    public void Surfaces_sharing_a_material_merge_in_place_and_boxes_with_hulls_keep_their_own_draws()
    {
        using var world = new World();
        var root = new GameObject("Court");
        root.transform.position = new Vector3(10, 0, 0);
        var paint = new Material("Paint", Color.white);
        var other = new Material("Other", Color.red);
        MeshRenderer Add(string name, Mesh mesh, Material m, Vector3 at)
        {
            var go = new GameObject(name, root.transform);
            go.transform.localPosition = at;
            var r = go.AddComponent<MeshRenderer>(); r.mesh = mesh; r.sharedMaterial = m;
            return r;
        }
        var a = Add("A", Primitives.Sphere(0.5f, 4, 8), paint, new Vector3(0, 1, 0));
        var b = Add("B", Primitives.Sphere(0.5f, 4, 8), paint, new Vector3(0, 0, 3));
        var lone = Add("Lone", Primitives.Sphere(0.5f, 4, 8), other, Vector3.Zero);
        var box1 = Add("Box1", Primitives.Cube(1), paint, Vector3.Zero);
        var box2 = Add("Box2", Primitives.Cube(1), paint, Vector3.One);

        Assert.Equal(1, StaticBatching.Combine(root));
        Assert.False(a.enabled); Assert.False(b.enabled);
        Assert.True(lone.enabled); Assert.True(box1.enabled); Assert.True(box2.enabled);

        var batch = root.GetComponentsInChildren<MeshRenderer>().Find(r => r.gameObject.name.StartsWith("Batch"));
        Assert.NotNull(batch);
        Assert.Same(paint, batch.sharedMaterial);
        // Both spheres have the same mesh, so the batch holds exactly twice its vertices; the
        // source meshes are still readable after the merge.
        Assert.Equal(a.mesh.OrFail().vertices.Length * 2, batch.mesh.OrFail().vertices.Length);
        // The merged vertices sit where the originals were in the world.
        var (min, max) = batch.mesh.OrFail().Bounds();
        var wmin = Vector3.Transform(min, batch.transform.localToWorldMatrix);
        var wmax = Vector3.Transform(max, batch.transform.localToWorldMatrix);
        // The sphere centres are at (10, 1, 0) and (10, 0, 3) in the world. With a radius of 0.5
        // they span y from -0.5 to 1.5 and z from -0.5 to 3.5.
        Assert.Equal(new Vector3(9.5f, -0.5f, -0.5f), wmin);
        Assert.Equal(new Vector3(10.5f, 1.5f, 3.5f), wmax);
    }
}
