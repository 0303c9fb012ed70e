/*
 * Keeps a ball in play over a small court and times the headless frame, physics included. Build
 * lays out the floor, net, triggers, ball and two reach spheres, then hands the moving bodies to a
 * Rally component. On every Update, Rally moves the spheres to the ball's X position and hits the
 * ball back when it is low and far from the net, so the load does not die away. Run leaves warm-up
 * and timing to FrameSamples.
 */
using System.Diagnostics;
using System.Numerics;
using ComicTennis.Engine;

namespace ComicTennis.Bench;

/// <summary>
/// The headless frame with a court's physics: a ball in a rally over a floor and a net, a dozen
/// static triggers and two kinematic trigger spheres that follow the ball as the characters' reach does.
/// </summary>
public sealed class PhysicsBench : IBench
{
    public string Name => "physics";

    const int Triggers = 12;
    const int Frames = 5000;
    const double WarmupSeconds = 2.0;

    sealed class Rally : Component
    {
        public Rigidbody ball = null!;
        public Rigidbody[] reach = null!;
        /// <summary>
        /// A fixed seed gives the same sequence of strikes in every run, which keeps runs
        /// comparable.
        /// </summary>
        readonly Random rng = new(42);
        protected override void Update()
        {
            var p = ball.transform.position;
            for (int i = 0; i < reach.Length; i++)
                reach[i].MovePosition(new Vector3(p.X, 1f, i == 0 ? 10f : -10f));
            // Strike back hard whenever the ball comes down near a baseline, as a player would.
            if (ball.velocity.Y > 0 || p.Y > 1.2f || MathF.Abs(p.Z) < 6f) return;
            float side = (float)rng.NextDouble() * 2 - 1;
            // The sign of Z sends the ball towards the other side: struck at Z = 8, it leaves with
            // a Z speed between -25 and -35.
            ball.velocity = new Vector3(side * 2f, 4f + (float)rng.NextDouble() * 2f, -MathF.Sign(p.Z) * (25f + (float)rng.NextDouble() * 10f));
        }
    }

    static BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    static void Build()
    {
        Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), false).gameObject.tag = "Ground";
        Box("Net", new Vector3(0, 0.5f, 0), new Vector3(12, 1, 0.05f), false);
        // Twelve boxes form a grid of four columns (X = -18, -6, 6, 18) and three rows (Z = -16,
        // 0, 16); i = 5 lands at X = -6, Z = 0.
        for (int i = 0; i < Triggers; i++)
            Box("Out " + i, new Vector3((i % 4 - 1.5f) * 12f, 1f, (i / 4 - 1) * 16f), new Vector3(4, 2, 4), true);
        var ballObject = new GameObject("Ball") { tag = "Ball" };
        // This start already meets Rally's strike test, being below 1.2 high and more than 6 from
        // the net, so the rally needs no separate serve.
        ballObject.transform.position = new Vector3(0, 1, 8);
        var sphere = ballObject.AddComponent<SphereCollider>();
        sphere.radius = 0.1f;
        sphere.bounciness = 0.7f;
        var ball = ballObject.AddComponent<Rigidbody>();
        ball.mass = 0.06f;
        var rally = new GameObject("Rally").AddComponent<Rally>();
        rally.ball = ball;
        rally.reach = new Rigidbody[2];
        for (int i = 0; i < 2; i++)
        {
            var go = new GameObject("Reach " + i);
            var s = go.AddComponent<SphereCollider>();
            s.radius = 1.5f;
            s.isTrigger = true;
            rally.reach[i] = go.AddComponent<Rigidbody>();
            // Kinematic, because Rally places these bodies itself through MovePosition.
            rally.reach[i].isKinematic = true;
        }
    }

    public int Run(string[] args)
    {
        using var host = new HeadlessHost(() => SceneManager.Register("Bench", _ => Build()), BenchData.Folder);
        host.Boot("Bench");
        var f = FrameSamples.Take(host, Frames, WarmupSeconds, 600);
        // Steps per frame assume 60 frames a second; a fixed step of 1/120 s would print 2, and
        // rounding hides float error.
        Console.WriteLine($"triggers={Triggers} steps_per_frame={MathF.Round(1f / 60f / Time.fixedDeltaTime)} frames={Frames} p10_us={f.P10:0.0} p90_us={f.P90:0.0}");
        Console.WriteLine($"frame_us={f.Median:0.0} alloc_bytes_per_frame={f.allocPerFrame}");
        return 0;
    }
}
