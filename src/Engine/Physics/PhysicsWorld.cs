using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace ComicTennis.Engine;

/// <summary>
/// The run's physics world: made when the first collider or body arrives, stepped by
/// <see cref="PhysicsStep"/>, thrown away on reset. One fixed step runs pose sync, one or more engine
/// steps (more when a fast body is near something it could pass through), pose write-back, and then
/// the step's contact and trigger callbacks.
/// </summary>
internal static partial class PhysicsWorld
{
    /// <summary>A fast body moves at most this fraction of its smallest half extent per engine step near other shapes.</summary>
    const float MAX_TRAVEL_FRACTION = 0.5f;
    const int MAX_SUBDIVISIONS = 16;

    /// <summary>The physics of one run: its world, bodies, and the step's bookkeeping.</summary>
    internal sealed class State
    {
        public World? world;
        public readonly List<BodyLink> links = new(64);
        public readonly Dictionary<ulong, Collider> byShape = new(64);
        public readonly List<IDynamicTreeProxy> queryHits = new(16);
        public readonly List<Collider> scratch = new(4);
        // Transform writes counted when the last step wrote its poses back; equal now, no transform has moved since.
        public uint writesAtSync;
        public bool synced;
        public readonly Dictionary<PairKey, OverlapMemo> overlapMemo = new(16);
        public readonly List<PairKey> memoScratch = new(4);
        public HashSet<PairKey> overlapping = new(32), overlappedBefore = new(32);
        public readonly List<(Collider a, Collider b)> overlapOrder = new(32);
        public readonly List<PendingEvent> pending = new(32);
        public readonly Collision collisionA = new(), collisionB = new();
        public ulong forgetId;
        public readonly List<ulong> carriedPartners = new(8);
        public Vector3 gravity = Physics.DefaultGravity;
        public int rayMask;

        /// <summary>Lets go of the bodies and the engine's world, once the run is over.</summary>
        public void Dispose()
        {
            foreach (var link in links)
            {
                if (link.rb != null) link.rb.link = null;
                foreach (var c in link.colliders) { c.link = null; c.shape = null; }
            }
            links.Clear();
            byShape.Clear();
            world?.Dispose();
            world = null;
        }
    }

    static State S => EngineRun.Current.physics;
    static World? world { get => S.world; set => S.world = value; }
    static List<BodyLink> links => S.links;
    static Dictionary<ulong, Collider> byShape => S.byShape;
    static List<IDynamicTreeProxy> queryHits => S.queryHits;
    static List<Collider> scratch => S.scratch;
    static readonly Action<float> stepDelegate = Step;

    internal static World? Current => world;
    internal static int BodyCount => links.Count;

    internal static Vector3 V(in JVector v) => new(v.X, v.Y, v.Z);
    internal static JVector J(in Vector3 v) => new(v.X, v.Y, v.Z);
    internal static Quaternion Q(in JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
    internal static JQuaternion J(in Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    static World Ensure()
    {
        if (world is { } existing) return existing;
        var w = new World
        {
            // Sleeping bodies would drop out of trigger checks and then report a second entry on waking.
            AllowDeactivation = false,
            NarrowPhaseFilter = new TriggerFilter(),
            BroadPhaseFilter = new KinematicTriggerFilter(),
        };
        world = w;
        // A court holds a few dozen shapes: reshaping the tree every step costs more than it saves.
        w.DynamicTree.EnableAutomaticOptimization = false;
        ShrinkPairTable(w);
        PhysicsStep.stepper = stepDelegate;
        return w;
    }

    /// <summary>Slots the broad phase's pair table starts with; it grows by itself past half full.</summary>
    internal const int PAIR_TABLE_SLOTS = 256;

    /// <summary>
    /// Every engine step walks every slot of the broad phase's pair table, and the library starts it at
    /// 16,384 slots: most of a step's cost for a court of a dozen bodies (about 50 µs against 9 µs a
    /// frame, measured). The table is empty here and any power of two works, so it starts small. The
    /// library is pinned to the version whose members these are, and a test checks the table's size; a
    /// library without them says so once and keeps its own size.
    /// </summary>
    static void ShrinkPairTable(World w)
    {
        if (w.DynamicTree.HashSetInfo.TotalSize <= PAIR_TABLE_SLOTS || w.DynamicTree.HashSetInfo.Count != 0) return;
        try
        {
            var pairs = pairsField?.GetValue(w.DynamicTree) ?? throw new MissingFieldException(nameof(DynamicTree), "potentialPairs");
            ResizePairTable(pairs, PAIR_TABLE_SLOTS);
        }
        catch (MissingMemberException e)
        {
            if (!pairTableWarned) Log.Warning("[Physics] The physics library's pair table could not be sized (" + e.Message + "); each step costs more.");
            pairTableWarned = true;
        }
    }

    static readonly FieldInfo? pairsField = typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic);
    static bool pairTableWarned;

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "Resize")]
    static extern void ResizePairTable([UnsafeAccessorType("Jitter2.Collision.PairHashSet, Jitter2")] object set, int size);

    internal static Collider? ColliderOf(IDynamicTreeProxy? proxy)
        => proxy is RigidBodyShape s && byShape.TryGetValue(s.ShapeId, out var c) ? c : null;

    internal static Collider? ColliderOf(ulong shapeId) => byShape.TryGetValue(shapeId, out var c) ? c : null;

    // The library grows a body's contact set and partner list on its first contact, which for a new
    // ball falls mid-rally; sizing them when the body is made moves that to the serve. Capacity only:
    // neither the contents nor their order change. The fields are the pinned library's own, reached
    // without reflection; a test makes a body, so a library without them fails there, not silently.
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    static extern ref HashSet<Arbiter> ContactsOf(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    static extern ref List<RigidBody> PartnersOf(RigidBody body);

    internal const int ContactCapacity = 8;

    static void PresizeContactSets(RigidBody body)
    {
        ContactsOf(body).EnsureCapacity(ContactCapacity);
        var partners = PartnersOf(body);
        if (partners.Capacity < ContactCapacity) partners.Capacity = ContactCapacity;
    }

    /// <summary>How many partners a body's list holds before it grows.</summary>
    internal static int PartnerCapacity(RigidBody body) => PartnersOf(body).Capacity;

    static BodyLink CreateLink(GameObject go, Rigidbody? rb)
    {
        var body = Ensure().CreateRigidBody();
        if (rb != null) PresizeContactSets(body);
        var link = new BodyLink(body, go, rb);
        body.Tag = link;
        // Drag is the game's business; the default would slow every ball.
        body.Damping = (0f, body.Damping.Item2);
        if (rb == null) body.MotionType = MotionType.Static;
        else
        {
            body.MotionType = rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
            body.AffectedByGravity = rb.useGravity;
        }
        link.PullPose();
        body.BeginCollide += link.onBegin;
        links.Add(link);
        return link;
    }

    static void DestroyLink(BodyLink link)
    {
        link.body.BeginCollide -= link.onBegin;
        // A link exists only in a world that has been made.
        world?.Remove(link.body);
        links.Remove(link);
    }

    static BodyLink StaticLinkFor(GameObject go)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Collider c && c.link != null && c.link.rb == null) return c.link;
        return CreateLink(go, null);
    }

    internal static void AttachCollider(Collider c)
    {
        if (c.link != null) return;
        var go = c.gameObject;
        var rb = go.GetComponent<Rigidbody>();
        if (rb != null)
        {
            if (rb.link != null) { AddShape(rb.link, c); return; }
            // The body is being enabled in this same pass and takes its colliders then.
            if (rb.enabled && go.activeInHierarchy && !rb.detaching) return;
        }
        AddShape(StaticLinkFor(go), c);
    }

    internal static void DetachCollider(Collider c)
    {
        var link = c.link;
        if (link == null) return;
        RemoveShape(c);
        if (link.rb == null && link.colliders.Count == 0) DestroyLink(link);
        else { link.RefreshMaterial(); link.RefreshMass(); }
    }

    internal static void RebuildShape(Collider c)
    {
        if (c.link is not { } link) return;
        ulong oldId = c.BuiltShape.ShapeId;
        TakeTriggerPairs(oldId);
        RemoveShape(c);
        AddShape(link, c);
        // A trigger that grows around a ball has not been entered again.
        GiveTriggerPairs(c.BuiltShape.ShapeId);
    }

    static void AddShape(BodyLink link, Collider c)
    {
        var scale = c.transform.lossyScale;
        var shape = c.BuildShape(scale);
        c.builtScale = scale;
        c.shape = shape;
        c.link = link;
        link.body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        byShape[shape.ShapeId] = c;
        link.colliders.Add(c);
        link.RefreshMaterial();
        link.RefreshMass();
    }

    static void RemoveShape(Collider c)
    {
        if (c.link is not { } link) return;
        var shape = c.BuiltShape;
        link.body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        byShape.Remove(shape.ShapeId);
        ForgetTriggerPairs(shape.ShapeId);
        link.colliders.Remove(c);
        c.link = null;
        c.shape = null;
    }

    internal static void AttachBody(Rigidbody rb)
    {
        if (rb.link != null) return;
        var go = rb.gameObject;
        var link = CreateLink(go, rb);
        rb.link = link;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Collider c || !c.isActiveAndEnabled) continue;
            if (c.link != null) DetachCollider(c);
            AddShape(link, c);
        }
        link.RefreshMass();
        if (!rb.isKinematic) link.TakeStoredMotion();
    }

    internal static void DetachBody(Rigidbody rb)
    {
        var link = rb.link;
        if (link == null) return;
        if (!rb.isKinematic)
        {
            rb.storedVelocity = link.Velocity;
            rb.storedAngular = link.AngularVelocity;
        }
        scratch.Clear();
        for (int i = link.colliders.Count - 1; i >= 0; i--)
        {
            var c = link.colliders[i];
            RemoveShape(c);
            scratch.Add(c);
        }
        DestroyLink(link);
        rb.link = null;
        // Colliders that stay behind on a live object become static again.
        if (!rb.gameObject.activeInHierarchy) return;
        rb.detaching = true;
        for (int i = scratch.Count - 1; i >= 0; i--)
            if (scratch[i].isActiveAndEnabled) AttachCollider(scratch[i]);
        rb.detaching = false;
        scratch.Clear();
    }

    /// <summary>Pulls moved transforms into their bodies, for queries between steps.</summary>
    internal static void SyncTransforms()
    {
        var links = S.links;
        for (int i = 0; i < links.Count; i++)
        {
            var link = links[i];
            if (link.TransformMoved && !(link.rb != null && link.rb.hasMoveTarget)) link.PullPose();
        }
    }

    static void Step(float dt)
    {
        var s = S;
        var world = s.world;
        var links = s.links;
        if (world == null || dt <= 0) return;
        world.Gravity = J(s.gravity);
        BeforeStep(dt);
        int n = Subdivisions(world, dt);
        float h = dt / n;
        for (int i = 0; i < links.Count; i++)
        {
            var link = links[i];
            if (!link.gravityPending) continue;
            link.gravityPending = false;
            if (link.IsDynamic && link.rb.useGravity) link.Velocity += s.gravity * h;
        }
        for (int i = 0; i < n; i++)
        {
            world.Step(h, false);
            DiffTriggers();
        }
        AfterStep();
        Deliver();
    }

    static uint writesAtSync { get => S.writesAtSync; set => S.writesAtSync = value; }
    static bool synced { get => S.synced; set => S.synced = value; }

    static void BeforeStep(float dt)
    {
        var links = S.links;
        // Between the steps of one frame nothing but the physics moves anything: skip the pose checks.
        bool moved = !synced || Transform.writes != writesAtSync;
        for (int i = 0; i < links.Count; i++)
        {
            var link = links[i];
            var cols = link.colliders;
            if (moved)
                for (int k = 0; k < cols.Count; k++)
                    if (cols[k].transform.lossyScale != cols[k].builtScale) { RebuildShape(cols[k]); k = -1; }
            var rb = link.rb;
            if (rb == null) { if (moved && link.TransformMoved) link.PullPose(); continue; }
            if (rb.isKinematic)
            {
                if (rb.hasRotateTarget) { link.body.Orientation = J(rb.rotateTarget); rb.hasRotateTarget = false; }
                if (rb.hasMoveTarget) link.Velocity = (rb.moveTarget - link.Position) / dt;
                else
                {
                    if (moved && link.TransformMoved) link.PullPose();
                    link.body.Velocity = JVector.Zero;
                }
                link.body.AngularVelocity = JVector.Zero;
                continue;
            }
            if (moved && link.TransformMoved) link.PullPose();
            var push = rb.pendingForce / rb.mass + rb.pendingAcceleration;
            if (push != Vector3.Zero) link.Velocity += push * dt;
            rb.pendingForce = rb.pendingAcceleration = Vector3.Zero;
        }
    }

    static int Subdivisions(World world, float dt)
    {
        var links = S.links;
        int n = 1;
        for (int i = 0; i < links.Count; i++)
        {
            var link = links[i];
            if (!link.IsDynamic || link.colliders.Count == 0) continue;
            float extent = float.MaxValue;
            for (int k = 0; k < link.colliders.Count; k++) extent = MathF.Min(extent, link.colliders[k].minExtent);
            float travel = link.body.Velocity.Length() * dt;
            float allowed = extent * MAX_TRAVEL_FRACTION;
            if (travel <= allowed) continue;
            var box = link.colliders[0].BuiltShape.WorldBoundingBox;
            for (int k = 1; k < link.colliders.Count; k++)
                box = JBoundingBox.CreateMerged(box, link.colliders[k].BuiltShape.WorldBoundingBox);
            var reach = new JVector(travel, travel, travel);
            box = new JBoundingBox(box.Min - reach, box.Max + reach);
            queryHits.Clear();
            world.DynamicTree.Query(queryHits, box);
            bool near = false;
            for (int k = 0; k < queryHits.Count && !near; k++)
                near = queryHits[k] is RigidBodyShape s && s.RigidBody != link.body;
            queryHits.Clear();
            if (near) n = Math.Max(n, Math.Min(MAX_SUBDIVISIONS, (int)MathF.Ceiling(travel / allowed)));
        }
        return n;
    }

    static void AfterStep()
    {
        var links = S.links;
        for (int i = 0; i < links.Count; i++)
        {
            var link = links[i];
            var rb = link.rb;
            if (rb == null) continue;
            if (rb.isKinematic)
            {
                if (!rb.hasMoveTarget) continue;
                rb.hasMoveTarget = false;
                link.body.Velocity = JVector.Zero;
            }
            link.PushPose();
        }
        writesAtSync = Transform.writes;
        synced = true;
    }
}
