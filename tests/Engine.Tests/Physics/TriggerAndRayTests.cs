using ComicTennis.Engine;
using static ComicTennis.Tests.PhysicsFixture;

namespace ComicTennis.Tests;

public class TriggerAndRayTests
{
    [Fact]
    public void A_trigger_reports_each_entry_once_to_both_objects_and_never_pushes()
    {
        using var world = new World();
        Floor();
        var zone = Box("Zone", new Vector3(0, 1, 0), new Vector3(2, 0.5f, 2), trigger: true);
        var zoneProbe = zone.gameObject.AddComponent<ContactProbe>();
        var ball = Ball(new Vector3(0, 2, 0), Vector3.Zero, bounciness: 0);
        var ballProbe = ball.gameObject.AddComponent<ContactProbe>();
        var twin = Ball(new Vector3(5, 2, 0), Vector3.Zero, bounciness: 0);

        world.host.Step(60);
        Assert.Equal(1, zoneProbe.Count("trigger"));
        Assert.Equal(1, ballProbe.Count("trigger"));
        Assert.Equal("Ball", zoneProbe.seen[0].other);
        Assert.Equal("Zone", ballProbe.seen[0].other);
        // Falling through the zone, the ball keeps pace with one that fell in the open.
        Assert.Equal(twin.transform.position.Y, ball.transform.position.Y, 4);

        // A ball that stays inside is not entering again; one that leaves and comes back is.
        ball.isKinematic = true;
        ball.position = new Vector3(0, 1, 0);
        world.host.Step(60);
        Assert.Equal(2, zoneProbe.Count("trigger"));
        ball.position = new Vector3(0, 3, 0);
        world.host.Step(2);
        ball.position = new Vector3(0, 1, 0);
        world.host.Step(2);
        Assert.Equal(3, zoneProbe.Count("trigger"));

        // Resizing the zone around the ball is no new entry.
        zone.transform.localScale = new Vector3(1.5f, 1.5f, 1.5f);
        zone.size = new Vector3(2, 0.6f, 2);
        world.host.Step(2);
        Assert.Equal(3, zoneProbe.Count("trigger"));

        // A disabled trigger hears nothing; enabled again, the ball inside counts as a new entry.
        zone.enabled = false;
        world.host.Step(5);
        Assert.Equal(3, zoneProbe.Count("trigger"));
        zone.enabled = true;
        world.host.Step(2);
        Assert.Equal(4, zoneProbe.Count("trigger"));
        Assert.Equal(0, zoneProbe.Count("collision"));
    }

    [Fact]
    public void A_resting_kinematic_trigger_hears_a_static_box_moved_onto_it_off_and_back()
    {
        using var world = new World();
        var reach = Ball(new Vector3(0, 1, 0), Vector3.Zero, gravity: false);
        reach.isKinematic = true;
        reach.GetComponent<SphereCollider>().OrFail().isTrigger = true;
        var probe = reach.gameObject.AddComponent<ContactProbe>();
        var wall = Box("Wall", new Vector3(4, 1, 0), new Vector3(1, 1, 1));
        world.host.Step(10);
        Assert.Equal(0, probe.Count("trigger"));
        // Only the box moves; the trigger stands still through it all. Beside the corner the bounds
        // meet but the shapes do not, so only the exact test can tell the two places apart.
        var beside = new Vector2(0.58f, 1.58f);
        var touching = new Vector2(0.5f, 1.5f);
        foreach (var (at, entries) in new[] { (beside, 0), (touching, 1), (beside, 1), (touching, 2), (new Vector2(4, 1), 2), (new Vector2(0, 1), 3) })
        {
            wall.transform.position = new Vector3(at.X, at.Y, 0);
            world.host.Step(3);
            Assert.Equal(entries, probe.Count("trigger"));
        }
        Assert.Equal(new Vector3(0, 1, 0), reach.transform.position);
    }

    [Fact]
    public void A_callback_that_destroys_its_object_stops_the_other_reports_of_that_object()
    {
        using var world = new World();
        Box("ZoneA", new Vector3(0, 1, 0), new Vector3(2, 0.5f, 2), trigger: true);
        Box("ZoneB", new Vector3(0, 1, 0), new Vector3(2, 0.5f, 2), trigger: true);
        var ball = Ball(new Vector3(0, 2, 0), Vector3.Zero);
        var killer = ball.gameObject.AddComponent<DestroyOnTrigger>();
        world.host.Step(60);
        Assert.Equal(1, killer.calls);
        Assert.False(ball.gameObject.IsAlive);
    }

    sealed class DestroyOnTrigger : Component
    {
        public int calls;
        protected override void OnTriggerEnter(Collider other) { calls++; EngineObject.DestroyImmediate(gameObject); }
    }

    [Fact]
    public void A_ray_hits_the_nearest_collider_on_its_layers_and_passes_through_triggers()
    {
        const int CLICKABLE = 8;
        using var world = new World();
        var floor = Floor(layer: CLICKABLE);
        Box("Cloud", new Vector3(0, 2, 0), new Vector3(4, 1, 4), trigger: true, layer: CLICKABLE);
        var post = Box("Post", new Vector3(3, 1, 0), new Vector3(0.2f, 2, 0.2f));

        Assert.True(Physics.Raycast(new Vector3(0, 5, 0), new Vector3(0, -2, 0), out var hit, 100, 1 << CLICKABLE));
        Assert.Same(floor, hit.collider);
        Assert.Same(floor.gameObject, hit.gameObject);
        Assert.Equal(5f, hit.distance, 3);
        Assert.True(Vector3.Distance(hit.point, Vector3.Zero) < 1e-3f);
        Assert.True(Vector3.Distance(hit.normal, Vector3.UnitY) < 1e-3f);

        var sideways = new Ray(new Vector3(0, 1, 0), Vector3.UnitX);
        Assert.True(Physics.Raycast(sideways, out hit));
        Assert.Same(post, hit.collider);
        Assert.Equal(2.9f, hit.distance, 3);
        Assert.False(Physics.Raycast(sideways, out _, 100, 1 << CLICKABLE));
        Assert.False(Physics.Raycast(new Vector3(0, 5, 0), Vector3.UnitY * -1, out _, 4.5f, 1 << CLICKABLE));
        Assert.False(Physics.Raycast(new Vector3(0, 5, 0), Vector3.Zero, out _));

        // A static collider follows its transform, also for a ray cast in the same frame.
        post.transform.position = new Vector3(1.5f, 1, 0);
        Assert.True(Physics.Raycast(sideways, out hit));
        Assert.Equal(1.4f, hit.distance, 3);
    }
}
