/*
 * Tests how a Rigidbody moves and collides, and how it enters and leaves the physics world, by
 * stepping a headless World whose frames last a sixtieth of a second. A test builds shapes with
 * the fixture's helpers, advances frames with world.host.Step, then compares transforms,
 * velocities and recorded contacts with figures worked out by hand. Contacts are read from
 * ContactProbe components, which must be attached before the step in which the hit happens. The
 * last two tests count bodies through the static PhysicsWorld, whose contents follow the World
 * created last.
 */
using ComicTennis.Engine;
using static ComicTennis.Tests.PhysicsFixture;

namespace ComicTennis.Tests;

public class RigidbodyTests
{
    [Fact]
    public void A_ball_falls_under_gravity_and_bounces_keeping_its_restitution_and_both_objects_hear_of_it_after_the_step()
    {
        using var world = new World();
        var floor = Floor();
        var floorProbe = floor.gameObject.AddComponent<ContactProbe>();
        var ball = Ball(new Vector3(0, 2, 0), Vector3.Zero);
        var ballProbe = ball.gameObject.AddComponent<ContactProbe>();

        world.host.Step(30);
        // Half a second of free fall: y = 2 - g t^2 / 2, less half a step of the integrator's lead.
        Assert.InRange(ball.transform.position.Y, 2 - 9.81f * 0.125f - 0.02f, 2 - 9.81f * 0.125f + 0.01f);
        Assert.InRange(ball.velocity.Y, -9.81f * 0.5f - 0.01f, -9.81f * 0.5f + 0.01f);

        // Holds the speed from before the frame in which the contact is reported, since by then
        // the ball's own velocity has already turned round. Sixty frames bound the search; the
        // fall takes about 37 in all, 30 of which have passed.
        float lastVy = 0;
        for (int i = 0; i < 60 && ballProbe.Count("collision") == 0; i++) { lastVy = ball.velocity.Y; world.host.Step(); }
        Assert.Single(ballProbe.seen);
        var hit = ballProbe.seen[0];
        Assert.Equal("Floor", hit.other);
        Assert.True(Vector3.Distance(hit.normal, Vector3.UnitY) < 1e-3f, $"normal {hit.normal}");
        Assert.True(Vector3.Distance(hit.point, Vector3.Zero) < 0.05f, $"point {hit.point}");
        // Other minus own velocity: the floor comes up at the falling ball.
        Assert.InRange(hit.relative.Y, -lastVy - 0.3f, -lastVy + 0.3f);
        // Delivered after the step: the ball already flies up again, at 0.7 of its speed.
        Assert.InRange(hit.velocityNow.Y / -lastVy, 0.65f, 0.75f);
        // The same contact seen from the floor: it names the ball, and its normal points the
        // opposite way.
        var other = Assert.Single(floorProbe.seen);
        Assert.Equal(("collision", "Ball"), (other.kind, other.other));
        Assert.True(Vector3.Distance(other.normal, -Vector3.UnitY) < 1e-3f);

        // Every later bounce is reported once and keeps the same ratio of speeds.
        float peak = 0;
        // Rebound speed is 0.7 of impact speed and height goes with its square, so a drop from 2
        // comes back to about 2 * 0.49 = 0.98. The rebound lasts some 52 frames and the one after
        // it about 37, so these 80 frames hold just one more contact, which makes two.
        for (int i = 0; i < 80; i++) { world.host.Step(); peak = MathF.Max(peak, ball.transform.position.Y); }
        Assert.InRange(peak, 2 * 0.49f - 0.08f, 2 * 0.49f + 0.08f);
        Assert.Equal(2, ballProbe.Count("collision"));
    }

    [Fact]
    public void A_kinematic_ball_stands_still_and_keeps_a_velocity_set_meanwhile_for_when_it_is_dynamic_again()
    {
        using var world = new World();
        var ball = Ball(new Vector3(0, 3, 0), new Vector3(0, 0, -5));
        world.host.Step(10);
        // The ball must be moving here, or the zero read after the switch would prove nothing.
        Assert.NotEqual(Vector3.Zero, ball.velocity);

        ball.isKinematic = true;
        Assert.Equal(Vector3.Zero, ball.velocity);
        var frozenAt = ball.transform.position;
        world.host.Step(60);
        Assert.Equal(frozenAt, ball.transform.position);

        var shot = new Vector3(2, 4, -8);
        // Set while kinematic, this must neither move the ball nor be lost: it takes effect once
        // isKinematic is cleared.
        ball.velocity = shot;
        world.host.Step(5);
        Assert.Equal(frozenAt, ball.transform.position);
        ball.isKinematic = false;
        world.host.Step();
        // One frame of flight with gravity from the first step on.
        Assert.True(Vector3.Distance(ball.velocity, shot + Physics.gravity / 60f) < 1e-3f, $"velocity {ball.velocity}");
        // Plain motion over one frame, s = vt + gt²/2 with t = 1/60. Stepping the same frame in
        // quarters drops the ball about 0.0003 further, well within the tolerance.
        var expected = frozenAt + shot / 60f + Physics.gravity * (0.5f / 3600f);
        Assert.True(Vector3.Distance(ball.transform.position, expected) < 2e-3f, $"position {ball.transform.position}");
    }

    [Fact]
    public void A_kinematic_body_moved_to_a_target_pushes_a_dynamic_one()
    {
        using var world = new World();
        Floor();
        var pusher = Box("Pusher", new Vector3(-2, 0.5f, 0), Vector3.One);
        var rb = pusher.gameObject.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        var crate = Box("Crate", new Vector3(0, 0.25f, 0), new Vector3(0.5f, 0.5f, 0.5f));
        crate.friction = 0;
        crate.gameObject.AddComponent<Rigidbody>();
        world.host.Step(10);
        for (int i = 0; i < 60; i++)
        {
            // Sixty moves of 2/60 carry the pusher from -2 to 0. Its front face starts at -1.5 and
            // meets the crate's near side at -0.25 after about 38 frames.
            rb.MovePosition(rb.position + new Vector3(2f / 60f, 0, 0));
            world.host.Step();
        }
        Assert.InRange(pusher.transform.position.X, -0.05f, 0.05f);
        // The pusher's face ends at 0.5 and the crate is 0.25 deep from centre to side, so it
        // should stand near 0.75; 0.7 leaves room for slight overlap.
        Assert.True(crate.transform.position.X > 0.7f, $"crate at {crate.transform.position}");
    }

    /// <summary>
    /// Gains are for a unit push on a ball of mass 0.06. Force and Acceleration act for one step of
    /// 1/240 s, not a whole frame: 1 / 240 / 0.06 is about 0.069, while an impulse gives 1 / 0.06,
    /// about 16.7.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 1f / 240f / 0.06f)]
    [InlineData(ForceMode.Acceleration, 1f / 240f)]
    [InlineData(ForceMode.Impulse, 1f / 0.06f)]
    [InlineData(ForceMode.VelocityChange, 1f)]
    public void A_force_changes_velocity_by_its_mode(ForceMode mode, float gain)
    {
        using var world = new World();
        var ball = Ball(new Vector3(0, 5, 0), Vector3.Zero, gravity: false);
        world.host.Step();
        ball.AddForce(new Vector3(1, 0, 0), mode);
        // Three frames instead of one show that the push is spent once and not applied again.
        world.host.Step(3);
        Assert.InRange(ball.velocity.X, gain * 0.999f, gain * 1.001f);
    }

    [Fact]
    public void Bodies_leave_the_world_with_their_objects_and_come_back_with_them()
    {
        using var world = new World();
        var floor = Floor();
        // Collider first and body second, or the other way round: both make one dynamic body.
        var a = new GameObject("A");
        a.transform.position = new Vector3(-1, 1, 0);
        a.AddComponent<SphereCollider>().radius = 0.1f;
        a.AddComponent<Rigidbody>();
        var b = Ball(new Vector3(1, 1, 0), Vector3.Zero, bounciness: 0);
        // The floor and two balls: a collider and a Rigidbody on one object count as a single
        // body.
        Assert.Equal(3, PhysicsWorld.BodyCount);
        world.host.Step(60);
        Assert.InRange(a.transform.position.Y, 0.08f, 0.11f);
        Assert.InRange(b.transform.position.Y, 0.08f, 0.11f);

        floor.gameObject.SetActive(false);
        world.host.Step(30);
        // Half a second without a floor is a fall of about 1.2, from 0.1 to near -1.1.
        Assert.True(b.transform.position.Y < -0.5f);
        floor.gameObject.SetActive(true);
        b.position = new Vector3(1, 1, 0);
        // Without this the ball would keep the speed gained while the floor was away.
        b.velocity = Vector3.Zero;
        world.host.Step(60);
        Assert.InRange(b.transform.position.Y, 0.08f, 0.11f);

        // Without its body a collider stays in the world as a static shape.
        EngineObject.Destroy(b);
        world.host.Step();
        Assert.Equal(3, PhysicsWorld.BodyCount);
        EngineObject.Destroy(b.gameObject);
        EngineObject.Destroy(a.GetComponent<Rigidbody>().OrFail());
        world.host.Step(2);
        // What remains is the floor and A's collider, now static; b's collider went with its
        // object.
        Assert.Equal(2, PhysicsWorld.BodyCount);
    }

    [Fact]
    public void A_scene_unload_and_a_reset_empty_the_world()
    {
        using var world = new World(null, ("Court", _ => { Floor(); Ball(new Vector3(0, 1, 0), Vector3.Zero); }));
        SceneManager.LoadSceneAsync("Court", LoadSceneMode.Additive);
        world.host.Step(2);
        Assert.Equal(2, PhysicsWorld.BodyCount);
        SceneManager.UnloadSceneAsync("Court");
        world.host.Step(2);
        Assert.Equal(0, PhysicsWorld.BodyCount);

        // Leaves a body behind on purpose, so that the zero below shows that creating a new World
        // clears the old one's physics.
        Floor();
        using var next = new World();
        Assert.Equal(0, PhysicsWorld.BodyCount);
        Assert.Null(PhysicsWorld.Current);
    }
}
