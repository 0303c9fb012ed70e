/*
 * Fires balls fast enough to cross a thin box between two steps and checks that the contact is
 * still found. Each case puts up one box with a ContactProbe, sends 36 balls at it one after
 * another from varied angles and distances, and compares where each ball ended with how many
 * entries the probe gained. A second test checks the speed left after a head-on bounce.
 */
using ComicTennis.Engine;
using static ComicTennis.Tests.PhysicsFixture;

namespace ComicTennis.Tests;

public class FastBallTests
{
    public enum Target { Floor, Net, ThinTrigger }

    public static TheoryData<Target, float> Shots => new()
    {
        { Target.Floor, 30f }, { Target.Floor, 40f },
        { Target.Net, 30f }, { Target.Net, 40f }, { Target.Net, 60f },
        { Target.ThinTrigger, 40f }, { Target.ThinTrigger, 60f },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void A_fast_ball_never_passes_through_the_floor_or_the_net_and_a_thin_trigger_sees_it_pass(Target target, float speed)
    {
        using var world = new World();
        // The floor's top is at y = 0 and the upright boxes are centred on z = 0, so the sign of
        // one coordinate tells which side a ball is on.
        var wall = target switch
        {
            Target.Floor => Box("Floor", new Vector3(0, -0.025f, 0), new Vector3(30, 0.05f, 30), tag: "Ground"),
            Target.Net => Box("Net", new Vector3(0, 0.5f, 0), new Vector3(12, 1, 0.05f)),
            _ => Box("Line", new Vector3(0, 0.5f, 0), new Vector3(12, 1, 0.01f), trigger: true),
        };
        var probe = wall.gameObject.AddComponent<ContactProbe>();
        var failures = new List<string>();
        for (int i = 0; i < 36; i++)
        {
            // Angles from steep to grazing, and start points spread over a step's travel.
            float angle = (10 + i * 2.2f) * MathUtil.Deg2Rad;
            // Gives the five values -0.3 to 0.3 in turn, while lead grows from 0 to about 0.61.
            float skew = (i % 5 - 2) * 0.15f;
            float lead = i * 0.0173f;
            Vector3 start, velocity;
            if (target == Target.Floor)
            {
                start = new Vector3(skew, 1 + lead, -3);
                velocity = speed * Vector3.Normalize(new Vector3(skew * 0.2f, -MathF.Sin(angle), MathF.Cos(angle)));
            }
            else
            {
                start = new Vector3(skew, 0.5f, -2 - lead);
                velocity = speed * Vector3.Normalize(new Vector3(MathF.Cos(angle) * skew, 0, MathF.Sin(angle)));
            }
            // No gravity, so the path is straight and the angle at the box is the one chosen
            // above.
            var ball = Ball(start, velocity, bounciness: 0.7f, gravity: false);
            // The probe collects entries from all shots, so only the growth since this point
            // belongs to this ball.
            int before = probe.seen.Count;
            world.host.Step(20);
            var p = ball.transform.position;
            bool through = target == Target.Floor ? p.Y < 0 : p.Z > 0;
            int reports = probe.seen.Count - before;
            if (target == Target.ThinTrigger)
            {
                // A trigger must let the ball through and still report it exactly once; for the
                // solid boxes passing through is itself the failure.
                if (!through || reports != 1) failures.Add($"shot {i}: through={through} entries={reports}");
            }
            else if (through || reports != 1) failures.Add($"shot {i}: ended at {p}, contacts={reports}");
            // Removed at once so that it cannot hit the box or a later ball and add to the next
            // count.
            EngineObject.DestroyImmediate(ball.gameObject);
        }
        // Failures are gathered first, so one run names each bad shot instead of stopping at the
        // first.
        Assert.Empty(failures);
    }

    [Fact]
    public void A_bounce_at_the_fastest_shot_keeps_its_restitution()
    {
        using var world = new World();
        Box("Net", new Vector3(0, 0.5f, 0), new Vector3(12, 1, 0.05f));
        var ball = Ball(new Vector3(0, 0.5f, -2), new Vector3(0, 0, 40), gravity: false);
        world.host.Step(10);
        // The ball's default bounciness of 0.7 turns 40 into 28 the other way; the range allows
        // -28.8 to -27.2.
        Assert.InRange(ball.velocity.Z, -40 * 0.72f, -40 * 0.68f);
    }
}
