using ComicTennis.Engine;
using static ComicTennis.Tests.PhysicsFixture;

namespace ComicTennis.Tests;

public class PhysicsRunTests
{
    /// <summary>Keeps a ball in play: each time it settles it is struck again in a seeded direction.</summary>
    sealed class Rally : Component
    {
        public Rigidbody ball = null!;
        public System.Random rng = null!;
        public Counter counter = null!;
        public int strikes, contactsAtStrike;
        protected override void Update()
        {
            // Struck on the rise after its second contact, or when it has come to rest.
            bool settled = ball.transform.position.Y < 0.3f && MathF.Abs(ball.velocity.Y) < 1f;
            if (!settled && (counter.contacts < contactsAtStrike + 2 || ball.velocity.Y <= 0)) return;
            contactsAtStrike = counter.contacts;
            float side = (float)rng.NextDouble() * 2 - 1;
            float depth = ball.transform.position.Z > 0 ? -1 : 1;
            ball.velocity = new Vector3(side * 2, 5 + (float)rng.NextDouble() * 3, depth * (6 + (float)rng.NextDouble() * 6));
            strikes++;
        }
    }

    /// <summary>Counts callbacks without allocating.</summary>
    sealed class Counter : Component
    {
        public int contacts, entries;
        public readonly HashSet<string> met = new();
        protected override void OnCollisionEnter(Collision collision) { contacts++; met.Add(collision.gameObject.name); }
        protected override void OnTriggerEnter(Collider other) => entries++;
    }

    static Counter rallyCounter = null!;

    static void BuildCourt(int seed, out Rally rally)
    {
        Floor();
        Box("Net", new Vector3(0, 0.5f, 0), new Vector3(12, 1, 0.05f));
        for (int i = 0; i < 12; i++)
        {
            float x = (i % 4 - 1.5f) * 6, z = (i / 4 - 1) * 10;
            Box("Out " + i, new Vector3(x, 1, z), new Vector3(3, 2, 3), trigger: true).gameObject.AddComponent<Counter>();
        }
        var ball = Ball(new Vector3(0, 1, 8), Vector3.Zero, bounciness: 0.8f);
        rallyCounter = ball.gameObject.AddComponent<Counter>();
        // Back walls keep the rally on the court.
        Box("Back", new Vector3(0, 4, 13), new Vector3(30, 8, 0.5f));
        Box("Front", new Vector3(0, 4, -13), new Vector3(30, 8, 0.5f));
        var sweeper = Box("Sweeper", new Vector3(-8, 0.5f, 0), new Vector3(1, 1, 1), trigger: true);
        var rb = sweeper.gameObject.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        rb.gameObject.AddComponent<Sweep>();
        rally = new GameObject("Rally").AddComponent<Rally>();
        rally.ball = ball;
        rally.counter = rallyCounter;
        rally.rng = new System.Random(seed);
    }

    /// <summary>A kinematic trigger that goes to and fro, as a character's reach does.</summary>
    sealed class Sweep : Component
    {
        Rigidbody rb = null!;
        protected override void Start() => rb = GetComponent<Rigidbody>().OrFail();
        protected override void Update() => rb.MovePosition(new Vector3(8 * MathF.Sin(Time.time), 0.5f, 0));
    }

    static ulong PathHash(int seed, int frames)
    {
        Rally? rally = null;
        using var world = new World(_ => BuildCourt(seed, out rally));
        Assert.NotNull(rally);
        var ball = rally.ball;
        ulong hash = 1469598103934665603UL;
        for (int f = 0; f < frames; f++)
        {
            world.host.Step();
            var p = ball.transform.position;
            var v = ball.velocity;
            foreach (float x in new[] { p.X, p.Y, p.Z, v.X, v.Y, v.Z })
                hash = (hash ^ BitConverter.SingleToUInt32Bits(x)) * 1099511628211UL;
        }
        Assert.True(rally.strikes > frames / 200, $"only {rally.strikes} strikes");
        return hash;
    }

    [Fact]
    public void The_same_seed_gives_the_same_ball_path()
    {
        Assert.Equal(PathHash(7, 900), PathHash(7, 900));
        Assert.NotEqual(PathHash(7, 300), PathHash(8, 300));
    }

    // Run alone: tests beside it delay the runtime's recompiling, whose one-off allocations would land in the count.
    [Collection(ProcessTests.Name)]
    public sealed class SteadyFrames
    {
        [Fact]
        public void A_rally_with_a_dozen_triggers_steps_without_allocating()
        {
            Rally? rally = null;
            using var world = new World(_ => BuildCourt(3, out rally));
            Assert.NotNull(rally);
            // The engine makes a contact record the first time two shapes meet; let every pair meet first.
            Assert.True(world.host.RunUntil(() => rallyCounter.met.IsSupersetOf(["Floor", "Net", "Back", "Front"]), 20000));
            world.host.Step(60);
            int strikes = rally.strikes, contacts = rallyCounter.contacts, entries = rallyCounter.entries;
            long before = GC.GetAllocatedBytesForCurrentThread();
            world.host.Step(1000);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(rally.strikes > strikes + 5, "the rally went on");
            Assert.True(rallyCounter.contacts > contacts + 5 && rallyCounter.entries > entries, "callbacks were delivered");
            Assert.Equal(0, allocated);
        }
    }

    [Fact]
    public void The_broad_phase_starts_with_a_small_pair_table_and_grows_it_with_every_contact_still_found()
    {
        using var world = new World();
        var floor = Floor();
        int Slots() => PhysicsWorld.Current.OrFail().DynamicTree.HashSetInfo.TotalSize;
        Assert.Equal(PhysicsWorld.PAIR_TABLE_SLOTS, Slots());
        // The pinned library's members behind the small table and the presized contact lists are still there.
        var first = Ball(new Vector3(40, 3, 40), Vector3.Zero, gravity: false);
        Assert.NotNull(first.link);
        Assert.True(PhysicsWorld.PartnerCapacity(first.link!.body) >= PhysicsWorld.ContactCapacity);
        // More balls over the floor than a small table holds pairs: it must grow, losing none.
        var probes = new List<ContactProbe>();
        for (int x = 0; x < 14; x++)
            for (int z = 0; z < 14; z++)
            {
                var ball = Ball(new Vector3(x * 0.5f - 3.5f, 0.4f, z * 0.5f - 3.5f), Vector3.Zero, bounciness: 0f);
                probes.Add(ball.gameObject.AddComponent<ContactProbe>());
            }
        world.host.Step(60);
        Assert.True(Slots() > PhysicsWorld.PAIR_TABLE_SLOTS, $"table of {Slots()} slots");
        Assert.All(probes, p =>
        {
            Assert.Equal(1, p.Count("collision"));
            Assert.InRange(p.transform.position.Y, BALL_RADIUS - 0.02f, BALL_RADIUS + 0.02f);
        });
    }
}
